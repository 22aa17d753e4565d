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

    protected override void OnAttach()
    {
        var friends = Ui.Tile(out friendsButton, out friendsBadge, out friendsBadgeText, "UI_TEXT_MENU_FRIENDS", Icon.AccountHeart);
        Node.Add(
            Ui.Column(
                0,
                new Node().Height(HeaderRoom),
                Ui.Fan(900, 440, 13, 220, FanCards).Aligned(Align.Center, Align.Start),
                Ui.Literal("Cardshed", 150, bold: true, align: Align.Center).Margin(top: 12),
                Ui.Text("UI_TEXT_MENU_TAGLINE", 40, Palette.Muted, align: Align.Center),
                Ui.Spacer(),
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
