namespace Cardshed.Engine;

/// <summary>
/// Shows a text, centred between the top and bottom of its box. One that does not fit wraps as far as its style
/// allows, then shrinks, then ends in an ellipsis. Tags are shown as they stand unless the style asks for markup.
/// </summary>
public sealed class Label : Graphic
{
    /// <summary>No text shrinks below this size, nor below <see cref="SmallestShare"/> of its own.</summary>
    private const float SmallestSize = 25;
    private const float SmallestShare = 0.7f;
    private const float ShrinkStep = 0.05f;

    private TextLayout? layout;
    private float layoutWidth;

    public string Text
    {
        get;
        set => Change(ref field, value);
    } = "";

    public TextStyle Style
    {
        get;
        set => Change(ref field, value);
    } = new(36);

    /// <summary>The text as a player reads it, without the tags that take effect.</summary>
    public string PlainText => Style.HasMarkup ? Markup.Strip(Text) : Text;

    /// <summary>The text does not fit its box and ends in an ellipsis.</summary>
    public bool IsCut
    {
        get
        {
            // Asked between frames, the box may not have been laid out since the text changed.
            Node.UpdateLayout();
            return LayOut(Node.ContentBox.Width).IsCut;
        }
    }

    protected internal override Vector2 MeasureContent(float width) => App.IsHeadless ? Vector2.Zero : LayOut(width).Size;

    protected internal override void Draw(Painter painter)
    {
        var area = Node.ContentBox;
        var text = LayOut(area.Width);
        var spare = area.Size - text.Size;
        painter.Draw(text, area.Min + new Vector2(Style.Align.Offset(spare.X), spare.Y / 2), Color);
    }

    protected override void OnDestroy() => DropLayout();

    private void Change<T>(ref T part, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(part, value))
        {
            part = value;
            DropLayout();
            Node?.InvalidateLayout();
        }
    }

    private void DropLayout()
    {
        layout?.Dispose();
        layout = null;
    }

    private TextLayout LayOut(float width)
    {
        // Any width between what the text took and what it was offered gives the same lines.
        if (layout is not null && width <= layoutWidth + 0.01f && width >= Math.Min(layout.Size.X, layoutWidth) - 0.01f)
        {
            return layout;
        }

        DropLayout();
        layoutWidth = width;
        float smallest = Math.Clamp(SmallestSize / Style.Size, SmallestShare, 1);
        for (float shrink = 1; ; shrink = Math.Max(smallest, shrink - ShrinkStep))
        {
            layout = new TextLayout(App.Devices.Fonts!, Text, Style, width, shrink);
            if (!layout.IsCut || shrink <= smallest)
            {
                return layout;
            }
        }
    }
}
