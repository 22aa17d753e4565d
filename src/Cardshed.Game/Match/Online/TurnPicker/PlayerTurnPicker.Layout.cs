/*
 * Builds the picker's node tree once and returns the component already wired to it, while the
 * panel goes out separately for the canvas. The nodes and cards made here are the ones that Init
 * later shows, hides and fills with places, and that the opening and the reveal animate. Nothing
 * here depends on the number of players: six cards are made, and Init chooses which are in play.
 */
namespace Cardshed.Game;

public sealed partial class PlayerTurnPicker
{
    private const float PanelWidth = 880;
    private const float CardGap = 64;
    private const float RowGap = 72;
    private const float TimerSize = 112;
    private const float TimerWidth = 12;

    /// <summary>
    /// The picker, for the match's network object, and its panel, hidden, for the match's canvas: a dimmed table, and
    /// over it the title with the timer's ring and two rows of three face-down cards.
    /// </summary>
    public static PlayerTurnPicker Create(out Node panel)
    {
        // The ids run on across both rows because picks and the reveal find a card by its id
        // alone.
        TurnCard[] upper = [TurnCard.Create(0), TurnCard.Create(1), TurnCard.Create(2)];
        TurnCard[] lower = [TurnCard.Create(3), TurnCard.Create(4), TurnCard.Create(5)];

        // OnUpdate drives this ring's fill; the raised ring beneath it stays whole as its track.
        var timer = new Image { Color = Palette.Gold, Outline = TimerWidth, CornerRadius = Image.Round };
        var ring = new Node(
            Node.Of(new Image { Color = Palette.Raised, Outline = TimerWidth, CornerRadius = Image.Round }).Floating(),
            Node.Of(timer).Floating(),
            Ui.Symbol(Icon.TimerSand, TimerSize * 0.45f, Palette.Muted).Centered()).Size(TimerSize).Named("Timer");
        var titleText = Ui.Text(out var titleLabel, "UI_TEXT_TURN_PICKER_TITLE", Ui.TextSize, bold: true);
        titleLabel.Style = titleLabel.Style with { MaxLines = 2 };
        var title = Ui.Line(Ui.Gap, titleText.Grow(), ring).Named("Title");

        var box = Ui.Box(
            Palette.Panel,
            Ui.Corner,
            Ui.Column(Ui.Margin, title, Ui.Column(RowGap, Row(upper), Row(lower)).Margin(bottom: Ui.Gap)).Padding(Ui.Margin))
            .Width(PanelWidth)
            .Centered()
            .Named("Cards");
        // Shade and box share this node, so fading it fades both, while the outer panel is what
        // SetActive switches.
        var content = new Node(Node.Of(new Image { Color = Palette.Night.WithAlpha(0.7f) }).Floating(), box).Named("Content");
        panel = new Node(content.Floating()).Blocking().Hidden().Named(nameof(PlayerTurnPicker));

        return new PlayerTurnPicker
        {
            turnPicker = panel,
            timerImage = timer,
            canvasGroup = content,
            titleTransform = title,
            upperCards = upper,
            lowerCards = lower,
        };

        static Node Row(TurnCard[] cards)
        {
            // The row must be the cards' direct parent, as InitTurnCards hides an empty row
            // through it.
            var row = Ui.Line(CardGap, [.. cards.Select(static card => card.Node)]);
            // Keeps a row of two cards centred over or under a row of three, as with five players.
            row.Get<RowLayout>().Justify = Align.Center;
            return row.Height(TurnCard.Height);
        }
    }
}
