namespace Cardshed.Game;

/// <summary>The menus over the chosen background: the first page under the header, and the pages that open over both.</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    /// <summary>Below the header, so that the profile and the settings stay within reach while it shows.</summary>
    private const float NoticeTop = 232;

    public static Node Build()
    {
        var options = new OptionPage();
        var profile = ProfilePage.Create();
        var leaderboard = LeaderboardPage.Create(profile);
        var friends = FriendsPage.Create(profile);
        var inventory = new InventoryPage();
        var shop = new ShopPage();
        var singlePlay = SinglePlayPage.Create();
        var multiPlay = MultiPlayPage.Create();
        var rules = new GameRulePage();
        var main = new MainPage { gameRulePage = rules };
        var common = new CommonPage { optionPage = options, profilePage = profile };
        var pages = new[] { Node.Of(main).Named(nameof(MainPage)), Node.Of(common).Named(nameof(CommonPage)) };
        // Shown at first, so that its texts are in place the first time that it appears: the control hides it
        // in its first update, before anything is drawn.
        var notice = Ui.Notice(Icon.WifiOff, "UI_TEXT_MENU_OFFLINE", "UI_TEXT_MENU_OFFLINE_BODY", Palette.Red)
            .Aligned(Align.Stretch, Align.Start)
            .Margin(Ui.Margin, NoticeTop, Ui.Margin, 0);
        var control = new MainMenuControl
        {
            menus = [new(MenuNames.Main, main), new(MenuNames.SinglePlay, singlePlay.Get<SinglePlayPage>()),
                new(MenuNames.MultiPlay, multiPlay.Get<MultiPlayPage>()),
                new(MenuNames.Option, options), new(MenuNames.Profile, profile), new(MenuNames.EditNickname, profile.EditNicknamePage),
                new(MenuNames.Leaderboard, leaderboard.Get<LeaderboardPage>()), new(MenuNames.Friends, friends),
                new(MenuNames.Inventory, inventory), new(MenuNames.Shop, shop)],
            leaderboardButton = main.LeaderboardButton,
            friendsButton = main.FriendsButton,
            singlePlayButton = main.SinglePlayButton,
            multiPlayButton = main.MultiPlayButton,
            inventoryButton = main.InventoryButton,
            shopButton = main.ShopButton,
            internetPannel = notice,
        };
        common.menuControl = control;
        multiPlay.Get<MultiPlayPage>().onlineUserPage.profilePage = profile;
        rules.menuControl = control;
        return new Node(
            Node.Of(new Camera(), new CameraResolution()).Named("Camera"),
            Node.Of(new Canvas()).Add(
                pages[0],
                notice,
                pages[1],
                Node.Of(rules).Named(nameof(GameRulePage)).Hidden(),
                singlePlay,
                multiPlay,
                Node.Of(options).Named(nameof(OptionPage)).Hidden(),
                leaderboard,
                friends.Node,
                profile.Node,
                Node.Of(inventory).Named(nameof(InventoryPage)).Hidden(),
                Node.Of(shop).Named(nameof(ShopPage)).Hidden()),
            Node.Of(control).Named(nameof(MainMenuControl)),
            Node.Of(new ConnectivityWatch()).Named(nameof(ConnectivityWatch)));
    }
}
