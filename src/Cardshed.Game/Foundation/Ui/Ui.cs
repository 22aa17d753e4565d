namespace Cardshed.Game;

/// <summary>
/// The one kit that every screen is built from. It owns every size and colour, so that screens read like what they
/// show and all of them belong to one family.
/// </summary>
public static partial class Ui
{
    /// <summary>Around a page, and between its parts.</summary>
    public const float Margin = 48;

    public const float Gap = 24;

    public const float Corner = 32;

    /// <summary>The least that a finger can hit.</summary>
    public const float Target = 96;

    public const float RowHeight = 120;

    public const float TitleSize = 56;

    public const float TextSize = 40;

    public const float SmallSize = 32;

    /// <summary>A text of this key, in the current language and again whenever it changes.</summary>
    public static Node Text(string key, float size = TextSize, Color? color = null, bool bold = false, Align align = Align.Start)
    {
        var label = new Label { Style = new TextStyle(size, bold) { Align = align }, Color = color ?? Palette.Paper };
        return Node.Of(label, new LocalizedText { m_key = key }).Named(key);
    }

    /// <inheritdoc cref="Text(string, float, Color?, bool, Align)"/>
    public static Node Text(out Label label, string key, float size = TextSize, Color? color = null, bool bold = false)
    {
        var node = Text(key, size, color, bold);
        label = node.Get<Label>();
        return node;
    }

    /// <summary>A text shown as it stands. What a player wrote always goes here: its tags are never markup.</summary>
    public static Node Literal(string text, float size = TextSize, Color? color = null, bool bold = false, Align align = Align.Start) =>
        Node.Of(new Label { Text = text, Style = new TextStyle(size, bold) { Align = align }, Color = color ?? Palette.Paper });

    /// <inheritdoc cref="Literal(string, float, Color?, bool, Align)"/>
    public static Node Literal(
        out Label label, string text = "", float size = TextSize, Color? color = null, bool bold = false, Align align = Align.Start)
    {
        var node = Literal(text, size, color, bold, align);
        label = node.Get<Label>();
        return node;
    }

    /// <summary>A text that the game composes with colour and size tags. Escape what a player wrote before adding it.</summary>
    public static Node Rich(out Label label, float size = TextSize, Align align = Align.Start, int maxLines = 1)
    {
        label = new Label { Style = new TextStyle(size) { Align = align, HasMarkup = true, MaxLines = maxLines }, Color = Palette.Paper };
        return Node.Of(label);
    }

    public static Node Symbol(Icon icon, float size = 48, Color? color = null) =>
        Node.Of(new Image { Sprite = icon.ToSprite(), Color = color ?? Palette.Paper }).Size(size);

    /// <summary>A filled, rounded box behind its children.</summary>
    public static Node Box(Color color, float corner = Corner, params ReadOnlySpan<Node> children) =>
        Node.Of(new Image { Color = color, CornerRadius = corner }).Add(children);

    /// <summary>Children from top to bottom.</summary>
    public static Node Column(float spacing, params ReadOnlySpan<Node> children) =>
        Node.Of(new ColumnLayout { Spacing = spacing }).Add(children);

    /// <summary>Children from left to right, centred between top and bottom.</summary>
    public static Node Line(float spacing, params ReadOnlySpan<Node> children)
    {
        var line = Node.Of(new RowLayout { Spacing = spacing }).Add(children);
        foreach (var child in children)
        {
            child.Style = child.Style with { AlignY = child.Style.AlignY == Align.Stretch ? Align.Center : child.Style.AlignY };
        }

        return line;
    }

    /// <summary>Room that takes what its row or column leaves.</summary>
    public static Node Spacer() => new Node().Grow();
}
