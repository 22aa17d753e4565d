/*
 * Composes the browser's visible body: a tool line, the room list and a footer with the two main
 * buttons. Create calls Compose once the page object exists, because it fills that page's fields.
 * OnWake later gives the buttons their handlers, except for the back button, which gets Leave
 * here.
 */
namespace Cardshed.Game;

public sealed partial class MultiPlayPage
{
    private Node Compose()
    {
        var online = Ui.Line(
            16,
            Node.Of(new Image { Color = Palette.Green, CornerRadius = Image.Round }).Size(20),
            Ui.Literal(out onlinePlayerCountText, size: 36, color: Palette.Paper, bold: true).Grow(),
            Ui.Symbol(Icon.ChevronRight, 44, Palette.Muted)).Padding(32, 0);
        var tools = Ui.Line(
            Ui.Gap,
            Ui.Pressable(out onlineUsersButton, Ui.Look.Raised, static () => { }, online).Height(Ui.Target).Grow().Named("OnlineUsers"),
            Ui.IconButton(out searchButton, Icon.Magnify, static () => { }, "Search"),
            Ui.IconButton(out refreshButton, Icon.Refresh, static () => { }, "Refresh")).Padding(Ui.Margin, 0, Ui.Margin, Ui.Gap);
        var list = Ui.Scrolling(Ui.Column(Ui.Gap).As(out roomListViewContainer).Padding(Ui.Margin, 0, Ui.Margin, Ui.Margin)).Grow();
        var empty = Ui.Column(
            Ui.Gap,
            Ui.Symbol(Icon.CardsOutline, 120, Palette.Muted).Centered(),
            Ui.Text("UI_TEXT_MULTIPLAY_NO_ROOM", Ui.TextSize, Palette.Muted, align: Align.Center))
            .Padding(Ui.Margin * 2, 0).Aligned(Align.Stretch, Align.Center).As(out noRoomText);
        var wrapped = empty.GetInChildren<Label>();
        wrapped.Style = wrapped.Style with { MaxLines = 3 };
        var footer = Ui.Line(
            Ui.Gap,
            Ui.Button(out randomJoinButton, "UI_TEXT_MULTIPLAY_RANDOM", static () => { }, Ui.Look.Blue, Icon.Shuffle).Grow(),
            Ui.Button(out createButton, "UI_TEXT_MULTIPLAY_CREATE", static () => { }, Ui.Look.Gold, Icon.Plus).Grow());
        // The list, the empty message and the spinner share the one growing node. OpenPage shows
        // the spinner and hides the message; OnRoomListFetched hides the spinner and shows the
        // message only if no row was made.
        var body = Ui.Column(
            0,
            tools,
            new Node().Grow().Add(list, empty.Floating(), Ui.Spinner(out var turning).Centered().Floating()),
            Ui.Box(Palette.Night.WithAlpha(0.85f), 0, footer.Padding(Ui.Margin, 28, Ui.Margin, 40)));
        // The out argument is the spinner's component; its node is kept because SetActive is
        // called on that.
        spinner = turning.Node;
        return Ui.FullPage(out _, out leaveButton, "UI_TEXT_MENU_MULTI", Leave, body);
    }
}
