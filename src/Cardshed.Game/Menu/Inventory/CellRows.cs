namespace Cardshed.Game;

/// <summary>The cells of the inventory and the shop, in rows of three under their content.</summary>
public static class CellRows
{
    public const int PerRow = 3;

    /// <summary>Wide enough that three cells and their gaps fill a page inside its margins.</summary>
    public const float CellWidth = (1080 - 2 * Ui.Margin - (PerRow - 1) * Ui.Gap) / PerRow;

    /// <summary>The row that the next cell goes in: a new one, under the content, before the first and every fourth.</summary>
    public static Node Next(List<Node> rows, Node contentTransform, int cellsSoFar)
    {
        if (cellsSoFar % PerRow == 0)
        {
            var row = Ui.Line(Ui.Gap).Named("Row");
            contentTransform.Add(row);
            rows.Add(row);
        }

        return rows[^1];
    }

    /// <summary>Destroys every row, and the cells with them.</summary>
    public static void Clear(List<Node> rows)
    {
        foreach (var row in rows)
        {
            row.Destroy();
        }

        rows.Clear();
    }
}
