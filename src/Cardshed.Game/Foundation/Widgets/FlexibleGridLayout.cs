namespace Cardshed.Game;

/// <summary>
/// Lays the children of a panel out in a grid that is sized to the panel. Its rows and columns follow the number of
/// children, hidden ones included, as <see cref="fitType"/> says; the cells take the room that is left after the
/// padding and spacing, or keep <see cref="cellSize"/>. The grid takes no room of its own: give the panel its size.
/// </summary>
public partial class FlexibleGridLayout : LayoutGroup
{
    private Alignment lineDirection;
    private FitType fit;
    private ChildAnchor anchor;
    private Edges inner;
    private int columnCount;
    private int rowCount;
    private Vector2 gap;
    private Vector2 cell;
    private bool fitsX;
    private bool fitsY;
    private bool nudges;

    public Alignment alignment
    {
        get => lineDirection;
        set => Change(ref lineDirection, value);
    }

    public FitType fitType
    {
        get => fit;
        set => Change(ref fit, value);
    }

    /// <summary>Where the block of cells lies when it does not fill the panel.</summary>
    public ChildAnchor childAlignment
    {
        get => anchor;
        set => Change(ref anchor, value);
    }

    /// <summary>Room kept free inside the panel's edges.</summary>
    public Edges padding
    {
        get => inner;
        set => Change(ref inner, value);
    }

    public int columns
    {
        get => columnCount;
        set => Change(ref columnCount, value);
    }

    public int rows
    {
        get => rowCount;
        set => Change(ref rowCount, value);
    }

    public Vector2 spacing
    {
        get => gap;
        set => Change(ref gap, value);
    }

    public Vector2 cellSize
    {
        get => cell;
        set => Change(ref cell, value);
    }

    /// <summary>The cells' width follows the panel. The fitting modes set it, the fixed ones clear it.</summary>
    public bool fitX
    {
        get => fitsX;
        set => Change(ref fitsX, value);
    }

    public bool fitY
    {
        get => fitsY;
        set => Change(ref fitsY, value);
    }

    /// <summary>Moves the cells of an incomplete last line over to the right by half a cell.</summary>
    public bool NudgeLastItemsOver
    {
        get => nudges;
        set => Change(ref nudges, value);
    }

    protected override Vector2 Measure(float width) => Vector2.Zero;

    protected override void Arrange(Rect area)
    {
        if (!Fit(Node.Children.Count))
        {
            return;
        }

        SizeCells(area.Size);
        int line = lineDirection == Alignment.Horizontal ? columnCount : rowCount;
        for (int i = 0; i < Items.Count; i++)
        {
            var spot = Anchored(CellOf(i, line), area.Size);
            Items[i].Place(new Rect(area.Min + spot, cell));
        }
    }

    private static int CeilingOf(int count, int per) => (int)MathF.Ceiling(count / (float)per);

    private static int SideOfSquare(int count) => (int)MathF.Ceiling(MathF.Sqrt(count));

    /// <summary>Chooses the rows and columns. False when there is nothing to lay out, or no cell to put it in.</summary>
    private bool Fit(int count)
    {
        if (count == 0)
        {
            return false;
        }

        switch (fit)
        {
            case FitType.Width:
                (fitsX, fitsY) = (true, true);
                rowCount = columnCount = SideOfSquare(count);
                rowCount = CeilingOf(count, columnCount);
                break;
            case FitType.Height:
                (fitsX, fitsY) = (true, true);
                rowCount = columnCount = SideOfSquare(count);
                columnCount = CeilingOf(count, rowCount);
                break;
            case FitType.FixedRows:
                (fitsX, fitsY) = (false, false);
                if (rowCount > 0)
                {
                    columnCount = CeilingOf(count, rowCount);
                }

                break;
            case FitType.FixedColumns:
                (fitsX, fitsY) = (false, false);
                if (columnCount > 0)
                {
                    rowCount = CeilingOf(count, columnCount);
                }

                break;
            case FitType.FixedBoth:
                (fitsX, fitsY) = (false, false);
                break;
            default:
                (fitsX, fitsY) = (true, true);
                rowCount = columnCount = SideOfSquare(count);
                rowCount = CeilingOf(count, columnCount);
                columnCount = CeilingOf(count, rowCount);
                break;
        }

        return rowCount > 0 && columnCount > 0;
    }

    private void SizeCells(Vector2 panel)
    {
        float columnsShare = columnCount;
        float rowsShare = rowCount;
        float width = (panel.X / columnsShare) - (gap.X / columnsShare * (columnsShare - 1))
            - (inner.Left / columnsShare) - (inner.Right / columnsShare);
        float height = (panel.Y / rowsShare) - (gap.Y / rowsShare * (rowsShare - 1))
            - (inner.Top / rowsShare) - (inner.Bottom / rowsShare);

        // A vertical grid swaps the two, as its lines run the other way.
        var (x, y) = lineDirection == Alignment.Horizontal ? (width, height) : (height, width);
        cell = new Vector2(fitsX && x > 0 ? x : cell.X, fitsY && y > 0 ? y : cell.Y);
    }

    /// <summary>The top left corner of a child's cell, measured from the panel's top left corner.</summary>
    private Vector2 CellOf(int index, int line)
    {
        int lineIndex = index / line;
        int place = index % line;
        float x = ((cell.X + gap.X) * place) + inner.Left;
        float y = ((gap.Y + cell.Y) * lineIndex) + inner.Top;
        if (nudges && lineIndex == Items.Count / line)
        {
            x += (cell.X + inner.Left) / 2;
        }

        return new Vector2(x, y);
    }

    private Vector2 Anchored(Vector2 spot, Vector2 panel)
    {
        float spareX = (panel.X + gap.X + (2 * inner.Left) - (columnCount * (gap.X + cell.X + inner.Left))) / 2;
        float spareY = (panel.Y + gap.Y + (2 * inner.Top) - (rowCount * (gap.Y + cell.Y + inner.Top))) / 2;
        int across = (int)anchor % 3;
        int down = (int)anchor / 3;
        float x = across switch
        {
            0 => spot.X,
            1 => spot.X + spareX,
            _ => panel.X - spot.X - cell.X,
        };
        float y = down switch
        {
            0 => spot.Y,
            1 => spot.Y + spareY,
            _ => panel.Y - spot.Y - cell.Y,
        };
        return new Vector2(x, y);
    }

    private void Change<T>(ref T part, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(part, value))
        {
            part = value;
            Node?.InvalidateLayout();
        }
    }
}
