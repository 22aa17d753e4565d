namespace Cardshed.Engine;

// Layout has two passes, both cached: a node is measured for a width, then placed in the room that its parent gives
// it. Without a LayoutGroup, children lie on top of one another. Nothing is laid out until it is drawn or pointed at.
public sealed partial class Node
{
    private float measuredForWidth = float.NaN;
    private Vector2 measured;
    private bool childrenArePlaced;

    public BoxStyle Style
    {
        get;
        set
        {
            field = value;
            InvalidateLayout();
        }
    }

    /// <summary>Where the last layout put the node in its parent's box (origin top left, y down).</summary>
    public Rect Box { get; private set; }

    /// <summary>The node's own box less its padding.</summary>
    public Rect ContentBox => new Rect(Vector2.Zero, Box.Size).Inset(Style.Padding);

    /// <summary>The part of the canvas that the node covers now.</summary>
    public Rect CanvasBounds
    {
        get
        {
            UpdateLayout();
            return new Rect(Vector2.Zero, Box.Size).Transformed(ToCanvas);
        }
    }

    /// <summary>Stops the pointer although the node handles no pointer events.</summary>
    public bool BlocksPointer { get; set; }

    public bool ClipsChildren { get; set; }

    /// <summary>Brings <see cref="Box"/> up to date at once.</summary>
    public void UpdateLayout() => FindInParents<Canvas>()?.UpdateLayout();

    /// <summary>Notes that something which decides the node's size has changed.</summary>
    public void InvalidateLayout()
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            node.measuredForWidth = float.NaN;
            node.childrenArePlaced = false;
        }
    }

    /// <summary>The room that the node wants, margin included, when it may be at most so wide.</summary>
    public Vector2 Measure(float availableWidth)
    {
        if (availableWidth != measuredForWidth)
        {
            float width = Style.Width ?? Math.Max(0, availableWidth - Style.Margin.Size.X);
            var wanted = Style is { Width: not null, Height: not null }
                ? Vector2.Zero
                : MeasureContent(Math.Max(0, width - Style.Padding.Size.X)) + Style.Padding.Size;
            measured = Style.Margin.Size + new Vector2(
                Style.Width ?? Math.Min(wanted.X, width), Style.Height ?? Math.Max(wanted.Y, Style.MinHeight));
            measuredForWidth = availableWidth;
        }

        return measured;
    }

    /// <summary>Puts the node in a part of its parent's box, by its own margin, size and alignment.</summary>
    public void Place(Rect room)
    {
        var inner = room.Inset(Style.Margin);
        var size = new Vector2(
            Style.Width ?? (Style.AlignX == Align.Stretch ? inner.Width : Wanted().X),
            Style.Height ?? (Style.AlignY == Align.Stretch ? inner.Height : Math.Min(Wanted().Y, inner.Height)));
        var spare = inner.Size - size;

        childrenArePlaced &= size == Box.Size;
        Box = new Rect(inner.Min + new Vector2(Style.AlignX.Offset(spare.X), Style.AlignY.Offset(spare.Y)), size);
        if (!childrenArePlaced)
        {
            childrenArePlaced = true;
            PlaceChildren();
        }

        Vector2 Wanted() => Measure(room.Width) - Style.Margin.Size;
    }

    private Vector2 MeasureContent(float width)
    {
        var size = Find<Graphic>()?.MeasureContent(width) ?? Vector2.Zero;
        if (Find<LayoutGroup>() is { } group)
        {
            return Vector2.Max(size, group.CollectAndMeasure(width));
        }

        foreach (var child in children)
        {
            if (child is { IsActiveSelf: true, Style.Floats: false })
            {
                size = Vector2.Max(size, child.Measure(width));
            }
        }

        return size;
    }

    private void PlaceChildren()
    {
        var group = Find<LayoutGroup>();
        group?.CollectAndArrange(ContentBox);
        foreach (var child in children)
        {
            if (child.IsActiveSelf && (group is null || child.Style.Floats))
            {
                child.Place(child.Style.Floats ? new Rect(Vector2.Zero, Box.Size) : ContentBox);
            }
        }
    }
}
