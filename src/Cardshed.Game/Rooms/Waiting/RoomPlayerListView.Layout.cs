/*
 * Builds the node tree of one waiting-room row and fills the fields that Init and Refresh write
 * to. Create makes the component first, because Compose stores the picture, nickname and marks in
 * that same instance.
 */
namespace Cardshed.Game;

public sealed partial class RoomPlayerListView
{
    private const float Height = 164;
    private const float MarkSize = 72;

    public static Node Create()
    {
        var row = new RoomPlayerListView();
        return Node.Of(row).Named("RoomPlayer").Add(row.Compose());
    }

    private Node Compose()
    {
        var picture = Ui.ProfilePicture(out var image, 116);
        profileImage = image;
        // The check sits inside the dark disc, so hiding readyContainer hides it too, while
        // IsReadyChecked goes on reporting the check's own state.
        var ready = Node.Of(new Image { Color = Palette.Night, CornerRadius = Image.Round }).Size(MarkSize).Add(
            Ui.Box(Palette.Green, Image.Round, Ui.Symbol(Icon.Check, 48, Palette.Paper).Centered()).As(out readyCheck));
        var content = Ui.Line(
            Ui.Gap,
            picture,
            Ui.Literal(out nicknameText, size: 44, bold: true).Grow(),
            Ui.Symbol(Icon.Crown, 64, Palette.Gold).As(out masterBadge),
            ready.As(out readyContainer),
            Ui.Symbol(Icon.Eye, 56, Palette.Muted).As(out observerBadge)).Padding(24, 0, 36, 0);
        return Ui.Pressable(out _, Ui.Look.Raised, static () => { }, content).Height(Height);
    }
}
