namespace Cardshed.Game;

/// <summary>The menu's first page: the roads into the game, and the rule help.</summary>
public sealed partial class MainPage : MenuPage
{
    private Button gameRulePageButton = null!;
    private Button singlePlayButton = null!;
    private Button multiPlayButton = null!;
    private Button friendsButton = null!;
    private Button leaderboardButton = null!;
    private Button inventoryButton = null!;
    private Button shopButton = null!;
    private Node friendsBadge = null!;
    private Label friendsBadgeText = null!;

    public required GameRulePage gameRulePage { get; init; }

    public Button SinglePlayButton => singlePlayButton;

    public Button MultiPlayButton => multiPlayButton;

    public Button FriendsButton => friendsButton;

    public Button LeaderboardButton => leaderboardButton;

    public Button InventoryButton => inventoryButton;

    public Button ShopButton => shopButton;

    protected override void OnWake()
    {
        base.OnWake();
        gameRulePageButton.Clicked += gameRulePage.OpenPage;
    }
}
