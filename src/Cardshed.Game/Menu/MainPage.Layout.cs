/*
 * Builds the first page's tree when the page is attached: card fan, title, lobby line, play
 * buttons, tiles and the rule link, from top to bottom. The out arguments fill the button, spinner
 * and badge fields that OnWake and the public properties read, so the tree has to stand before
 * either is used. Buttons made here directly get an empty action, because their clicks are
 * subscribed to later.
 */
namespace Cardshed.Game;

public sealed partial class MainPage
{
    /// <summary>What the header page covers at the top.</summary>
    private const float HeaderRoom = 228;

    private static readonly (CardShape, CardNumber)[] FanCards =
    [
        (CardShape.Diamond, CardNumber.Seven),
        (CardShape.Clover, CardNumber.Queen),
        (CardShape.Spade, CardNumber.Ace),
        (CardShape.Heart, CardNumber.Two),
        (CardShape.Joker, CardNumber.Color),
    ];

    /// <summary>
    /// Shared by the connector and the sign-in, which stand side by side on one line and would
    /// otherwise differ in height.
    /// </summary>
    private const float LobbyBarHeight = 120;

    /// <summary>The way back into the lobby, with a spinner at its end while a connection is tried.</summary>
    private static Node Connector(out Button button, out Spinner spinner)
    {
        var texts = Ui.Column(
            2,
            Ui.Text("UI_TEXT_MENU_CONNECT", 38, bold: true),
            Ui.Text("UI_TEXT_MENU_CONNECT_DETAIL", Ui.SmallSize, Palette.Muted)).Grow();
        // The texts grow into the free width, which pushes the spinner to the far end. OnWake
        // hides the spinner, and Reconnect shows it again.
        var content = Ui.Line(28, Ui.Symbol(Icon.LanDisconnect, 60, Palette.Blue), texts, Ui.Spinner(out spinner, 64))
            .Padding(36, 0, 32, 0);
        return Ui.Pressable(out button, Ui.Look.Raised, static () => { }, content).Height(LobbyBarHeight).Named("Connect");
    }

    /// <summary>For a player on a temporary account: the sign-in, where progress is kept.</summary>
    private static Node SignIn(out Button button)
    {
        // Centred because the button can be far wider than its content: ShowConnector gives it the
        // whole line, with a growth of 1, once the connector is hidden.
        var content = Ui.Line(16, Ui.Symbol(Icon.Login, 52, Palette.Ink), Ui.Text("UI_TEXT_MENU_LOGIN", 40, Palette.Ink, bold: true))
            .Padding(36, 0).Centered();
        return Ui.Pressable(out button, Ui.Look.Gold, static () => { }, content).Height(LobbyBarHeight).Named("Login");
    }

    protected override void OnAttach()
    {
        // Made ahead of the column because the FriendButton added to this tile needs the badge
        // node and label that the call hands out. The other tiles discard theirs.
        var friends = Ui.Tile(out friendsButton, out friendsBadge, out friendsBadgeText, "UI_TEXT_MENU_FRIENDS", Icon.AccountHeart);
        Node.Add(
            Ui.Column(
                0,
                new Node().Height(HeaderRoom),
                Ui.Fan(880, 380, 13, 200, FanCards).Aligned(Align.Center, Align.Start),
                Ui.Literal("Cardshed", 150, bold: true, align: Align.Center).Margin(top: 12),
                Ui.Text("UI_TEXT_MENU_TAGLINE", 40, Palette.Muted, align: Align.Center),
                Ui.Spacer(),
                Ui.Line(Ui.Gap, Connector(out offlineConnectorButton, out spinnerOffline).Grow(), SignIn(out loginButton)).Margin(bottom: 36),
                Ui.HubButton(out singlePlayButton, "UI_TEXT_MENU_SINGLE", "UI_TEXT_MENU_SINGLE_DETAIL", Icon.Robot, Ui.Look.Gold),
                Ui.HubButton(out multiPlayButton, "UI_TEXT_MENU_MULTI", "UI_TEXT_MENU_MULTI_DETAIL", Icon.AccountGroup, Ui.Look.Blue)
                    .Margin(top: 36),
                Ui.Line(
                    Ui.Gap,
                    friends.With(new FriendButton { notifyImage = friendsBadge, notifyText = friendsBadgeText }),
                    Ui.Tile(out leaderboardButton, out _, out _, "UI_TEXT_MENU_RANKING", Icon.Trophy),
                    Ui.Tile(out inventoryButton, out _, out _, "UI_TEXT_MENU_INVENTORY", Icon.BagPersonal),
                    Ui.Tile(out shopButton, out _, out _, "UI_TEXT_MENU_SHOP", Icon.Store)).Margin(top: 44),
                Ui.Link(out gameRulePageButton, "UI_TEXT_MENU_RULE", Icon.HelpCircleOutline)
                    .Aligned(Align.Center, Align.Start).Margin(top: 40)).Padding(Ui.Margin, 0, Ui.Margin, Ui.Margin));
    }
}
