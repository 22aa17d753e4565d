/*
 * Composes a row's nodes and keeps in its fields the parts that Init fills, so a row has to come
 * from Create before Init is called on it.
 */
namespace Cardshed.Game;

public sealed partial class OnlineUserView
{
    private const float Height = 136;

    public static Node Create()
    {
        var row = new OnlineUserView();
        return Node.Of(row).Named("OnlineUser").Add(row.Compose());
    }

    private static Node State(string key, Color color) => Ui.Line(
        12,
        Node.Of(new Image { Color = color, CornerRadius = Image.Round }).Size(20),
        Ui.Text(key, Ui.SmallSize, color, bold: true));

    private Node Compose()
    {
        var picture = Ui.ProfilePicture(out var image, 104);
        // A property cannot be an out argument, so the picture passes through a local.
        profileImage = image;
        var content = Ui.Line(
            Ui.Gap,
            picture,
            Ui.Literal(out nicknameText, size: Ui.TextSize, bold: true).Grow(),
            State("UI_TEXT_ONLINE_USER_IN_ROOM", Palette.Gold).As(out inRoomIndicator),
            State("UI_TEXT_ONLINE_USER_ONLINE", Palette.Green).As(out onlineIndicator)).Padding(20, 0, 36, 0);
        // Starts in the colour of another player's row; Init sets index 1 for the own one.
        background = new Image { Color = backgroundColors[0], CornerRadius = Ui.Corner };
        var button = new Button();
        return Node.Of(button, background, new ButtonClickSoundPlayer()).Height(Height).Add(content);
    }
}
