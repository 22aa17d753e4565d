namespace Cardshed.Game;

public static partial class Ui
{
    /// <summary>A whole-screen page: a header with a back button and a title, and its content below, scrolling.</summary>
    public static Node Page(string titleKey, Action onBack, params ReadOnlySpan<Node> content) =>
        FullPage(titleKey, onBack, Scrolling(Column(Gap, content).Padding(Margin, 0, Margin, Margin)));

    /// <summary>
    /// A whole-screen page over the chosen background, which hides whatever lies behind: a header with a back
    /// button and a title, and a body below that takes the rest. Escape goes back too.
    /// </summary>
    public static Node FullPage(string titleKey, Action onBack, Node body) => FullPage(out _, out _, titleKey, onBack, body);

    /// <inheritdoc cref="FullPage(string, Action, Node)"/>
    public static Node FullPage(out LocalizedText title, out Button back, string titleKey, Action onBack, Node body)
    {
        var heading = Text(titleKey, TitleSize, bold: true, align: Align.Center).Grow();
        title = heading.Get<LocalizedText>();
        return Node.Of(new Image(), new PageBackdrop(), new BackKey(onBack)).Blocking().Add(
            Node.Of(new Image { Color = Palette.Night.WithAlpha(0.55f) }).Floating(),
            Column(
                0,
                Line(Gap, IconButton(out back, Icon.ArrowLeft, onBack, "Back"), heading, new Node().Size(Target))
                    .Padding(Margin, 40, Margin, 32),
                body.Grow()));
    }

    /// <summary>A window onto content that may be taller, moved by dragging or by the wheel.</summary>
    public static Node Scrolling(Node content)
    {
        var thumb = Node.Of(new Image { Color = Palette.Muted.WithAlpha(0.5f), CornerRadius = Image.Round })
            .Width(8).Aligned(Align.End, Align.Start).Floating();
        return Node.Of(new ScrollView { Content = content, Thumb = thumb }).Add(content, thumb);
    }

    /// <summary>A panel of rows.</summary>
    public static Node Section(params ReadOnlySpan<Node> rows) =>
        Box(Palette.Panel, Corner, Column(0, rows).Padding(36, 12));

    /// <summary>A text on the left and its control on the right.</summary>
    public static Node Row(string labelKey, Node control) =>
        Line(Gap, Text(labelKey).Grow(), control).MinHeight(RowHeight).Named(labelKey + "_ROW");

    /// <summary>A heading above a group of rows.</summary>
    public static Node Heading(string key) => Text(key, SmallSize, Palette.Muted, bold: true).Margin(12, 12, 0, 0);
}
