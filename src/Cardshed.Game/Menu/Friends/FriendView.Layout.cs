/*
 * Builds the node tree of a friend row and fills the control fields that the rest of the class
 * reads. Create makes the row and hangs the tree from Compose on its node; Compose hands out the
 * labels, state containers and buttons through out parameters, so none of them can be used before
 * it has run.
 */
namespace Cardshed.Game;

public sealed partial class FriendView
{
    private const float Height = 136;
    private const float MarkSize = 20;
    private const float ActionSize = 88;

    public static Node Create()
    {
        var row = new FriendView();
        return Node.Of(row).Named("Friend").Add(row.Compose());
    }

    private static Node State(string key, Color color) => Ui.Line(
        12,
        Node.Of(new Image { Color = color, CornerRadius = Image.Round }).Size(MarkSize),
        Ui.Text(key, Ui.SmallSize, color, bold: true));

    private static Node Mark(string key) =>
        Ui.Box(Palette.Red, Image.Round, Ui.Text(key, 25, bold: true).Padding(14, 2)).Hidden();

    /// <summary>
    /// The click action is empty here because OnWake attaches the real handlers to the button's
    /// Clicked event. The name matters, since ShownButtons reports it.
    /// </summary>
    private Node Action(out Button button, Icon icon, string name, Ui.Look look) =>
        Ui.IconButton(out button, icon, static () => { }, name, look, ActionSize);

    /// <summary>
    /// The state containers start hidden and the offline text starts shown, which agrees with
    /// IsOffline starting as true. The five buttons are not hidden here: SetButtons does that when
    /// Initialize calls it.
    /// </summary>
    private Node Compose()
    {
        var picture = Ui.ProfilePicture(out var image, 104);
        profileImage = image;
        var name = Ui.Rich(out nicknameText, Ui.TextSize);
        nicknameText.Style = nicknameText.Style with { IsBold = true };
        var details = Ui.Line(
            12,
            Ui.Literal(out levelText, size: Ui.SmallSize, color: Palette.Muted),
            Mark("UI_TEXT_FRIENDS_NEW").As(out newFriendImage),
            Mark("UI_TEXT_FRIENDS_NEW").As(out newRequestImage),
            State("UI_TEXT_ONLINE_USER_IN_ROOM", Palette.Gold).As(out playContainer).Hidden(),
            State("UI_TEXT_ONLINE_USER_ONLINE", Palette.Green).As(out readyContainer).Hidden(),
            Ui.Literal(out lastConnectionText, "-", Ui.SmallSize, Palette.Muted).As(out offlineContainer));
        var content = Ui.Line(
            Ui.Gap,
            picture,
            Ui.Column(6, name, details).Grow(),
            Action(out friendAddButton, Icon.Plus, "AddFriend", Ui.Look.Gold),
            Action(out cancelAddButton, Icon.Close, "CancelRequest", Ui.Look.Quiet),
            Action(out acceptButton, Icon.Check, "Accept", Ui.Look.Green),
            Action(out denyButton, Icon.Close, "Deny", Ui.Look.Red),
            Action(out dmButton, Icon.Message, "DirectMessage", Ui.Look.Blue)).Padding(20, 0, 20, 0);
        return Ui.Pressable(out _, Ui.Look.Raised, static () => { }, content).Height(Height);
    }
}
