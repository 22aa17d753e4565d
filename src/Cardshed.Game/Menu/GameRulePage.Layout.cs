/*
 * Builds the help page's frame and the templates for its lessons. OnAttach puts the hidden lesson
 * nodes into one container and fills pages, pageButtons and pageText, which OnWake, OpenPage and
 * OnPage rely on, so it has to run before them. Lesson sets a picture over a title and a body,
 * while Captioned and Card supply parts for the pictures.
 */
namespace Cardshed.Game;

public sealed partial class GameRulePage
{
    private const float IllustrationHeight = 640;
    private const float SmallCard = 150;
    private const float BodySize = 38;
    private const float CaptionWidth = 210;

    private static readonly Color BodyColor = Palette.Paper.WithAlpha(0.88f);

    protected override void OnAttach()
    {
        pages = Lessons();
        // The out arguments below write into these two slots, back at 0 and forward at 1. OnWake
        // attaches the real click handlers by the same indexes, which is why the ones given here
        // do nothing.
        pageButtons = new Button[2];
        Node.Add(
            Ui.FullPage(
                "UI_TEXT_RULE",
                ClosePage,
                Ui.Column(
                    0,
                    new Node(pages).Grow().Padding(Ui.Margin, 0),
                    Ui.Line(
                        Ui.Gap,
                        Ui.IconButton(out pageButtons[0], Icon.ChevronLeft, static () => { }, "Previous"),
                        Ui.Literal(out pageText, "", Ui.TextSize, Palette.Muted, bold: true, align: Align.Center).Grow(),
                        Ui.IconButton(out pageButtons[1], Icon.ChevronRight, static () => { }, "Next"))
                    .Padding(Ui.Margin, 24, Ui.Margin, Ui.Margin))));
    }

    /// <summary>A page of the help: a picture made of cards, what it is about, and how it goes.</summary>
    private static Node Lesson(string titleKey, Node illustration, string bodyKey, params object[] args)
    {
        // With values to insert, the label starts empty and a LocalizedFormat component carries
        // the key and the values; without any, the key alone gives the text.
        var body = args.Length > 0
            ? Ui.Literal("", BodySize, BodyColor).With(new LocalizedFormat { key = bodyKey, args = args })
            : Ui.Text(bodyKey, BodySize, BodyColor);
        var label = body.Get<Label>();
        label.Style = label.Style with { MaxLines = 8 };

        return Ui.Column(
            36,
            Ui.Box(Palette.Panel, Ui.Corner, illustration.Centered()).Height(IllustrationHeight),
            Ui.Text(titleKey, 52, bold: true),
            body).Named(titleKey).Hidden();
    }

    /// <summary>A card with a short text under it.</summary>
    private static Node Captioned(Node card, string key) => Captioned(card, Ui.Text(key, 30, Palette.Muted, bold: true, align: Align.Center));

    /// <inheritdoc cref="Captioned(Node, string)"/>
    private static Node Captioned(Node card, Node caption) =>
        Ui.Column(16, card.Aligned(Align.Center, Align.Start), caption).Width(CaptionWidth);

    private static Node Card(CardShape shape, CardNumber number, float width = SmallCard) => Ui.Card(shape, number, width);
}
