/*
 * Composes a room's row and stores its labels, lock and two state badges in the fields that Init
 * writes to. Create therefore has to run before Init or any of the text properties.
 */
namespace Cardshed.Game;

public sealed partial class RoomListView
{
    private const float Height = 164;
    private const float DetailSize = 32;

    /// <summary>A row, not yet filled; <see cref="Init"/> gives it its room.</summary>
    public static Node Create()
    {
        var row = new RoomListView();
        return Node.Of(row).Named("Room").Add(row.Compose());
    }

    /// <summary>
    /// One colour serves both parts: the text at full strength, the box behind it at 0.2 alpha.
    /// </summary>
    private static Node State(string key, Color color) =>
        Ui.Box(color.WithAlpha(0.2f), Ui.Corner, Ui.Text(key, 30, color, bold: true, align: Align.Center).Padding(24, 10));

    private Node Compose()
    {
        var name = Ui.Literal(out nameText, size: Ui.TextSize, bold: true);
        var details = Ui.Line(
            14,
            Ui.Symbol(Icon.AccountMultiple, 40, Palette.Muted),
            Ui.Literal(out playerCountText, size: DetailSize, color: Palette.Muted),
            Ui.Symbol(Icon.Eye, 40, Palette.Muted).Margin(left: 18),
            Ui.Literal(out observerText, size: DetailSize, color: Palette.Muted).Grow());
        var texts = Ui.Column(8, Ui.Line(12, name.Grow(), Ui.Symbol(Icon.Lock, 40, Palette.Gold).As(out lockImage)), details).Grow();
        // Both badges are built into the line, and Init leaves one of them active, so they take
        // turns at its end.
        var content = Ui.Line(
            Ui.Gap,
            texts,
            State("UI_TEXT_ROOMVIEW_PLAYING", Palette.Red).As(out playingContainer),
            State("UI_TEXT_ROOMVIEW_WAITING", Palette.Green).As(out waitingContainer)).Padding(36, 0);
        // The press action passed here is empty and the button is discarded.
        return Ui.Pressable(out _, Ui.Look.Raised, static () => { }, content).Height(Height);
    }
}
