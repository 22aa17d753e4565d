using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// The main menu's registry of pages. It opens the pages that the menu's buttons lead to, brings a player back from
/// a room to the room browser, keeps the menu to its first page while the device has no internet, and tells the
/// player how a connection to the lobby went.
/// </summary>
public sealed class MainMenuControl : MenuControl
{
    private static readonly AppLocal<bool> isOnMultiPlayer = new(static () => false);

    /// <summary>The room browser is the current menu. It survives the scene changes to a room and back.</summary>
    public static bool IsOnMultiPlayer
    {
        get => isOnMultiPlayer.Value;
        set => isOnMultiPlayer.Value = value;
    }

    public required Button leaderboardButton { get; init; }

    public required Button friendsButton { get; init; }

    public required Button singlePlayButton { get; init; }

    public required Button multiPlayButton { get; init; }

    public required Button inventoryButton { get; init; }

    public required Button shopButton { get; init; }

    /// <summary>Shown exactly while the device cannot reach the internet.</summary>
    public required Node internetPannel { get; init; }

    protected override void OnWake()
    {
        base.OnWake();
        leaderboardButton.Clicked += () => OpenMenu(MenuNames.Leaderboard);
        friendsButton.Clicked += () => OpenMenu(MenuNames.Friends);
        singlePlayButton.Clicked += () => OpenMenu(MenuNames.SinglePlay);
        multiPlayButton.Clicked += OpenRoomBrowser;
        inventoryButton.Clicked += () => OpenMenu(MenuNames.Inventory);
        shopButton.Clicked += () => OpenMenu(MenuNames.Shop);
    }

    protected override void OnEnable()
    {
        var lobby = LobbyClient.Current;
        lobby.Connected.WhileEnabled(this, static () => LobbyEntry.Toast("UI_TEXT_CONNECTED_TO_MASTER"));
        lobby.ConnectionFailed.WhileEnabled(this, OnConnectionFailed);
        lobby.Disconnected.WhileEnabled(this, OnDisconnected);
    }

    protected override void OnFirstFrame()
    {
        if (GlobalSceneManager.Instance is { } shell)
        {
            shell.FadeScreen(GlobalSceneManager.FadeType.In, 0.3f);
            shell.CloseAllLoadingPages(fade: false, 0);
        }

        if (IsOnMultiPlayer && ConnectivityWatch.IsReachable)
        {
            OpenRoomBrowser();
        }

        // A visit to the menu starts the count of matches between interstitials again.
        AdManager.PlayCount = 0;
        if (ConnectivityWatch.IsReachable && AdManager.OnPlayerLeftRoom)
        {
            AdManager.OnPlayerLeftRoom = false;
            AdManager.ShowInterstitial();
        }
    }

    protected override void OnUpdate()
    {
        bool isReachable = ConnectivityWatch.IsReachable;
        internetPannel.SetActive(!isReachable);
        if (isReachable)
        {
            return;
        }

        // Asked every frame, but a page that is already so is left alone: closing or opening it again would tell
        // its listeners twice.
        foreach (string name in MenuNames.Online)
        {
            if (IsOpen(name))
            {
                CloseMenu(name);
            }
        }

        if (!IsOpen(MenuNames.Main))
        {
            OpenMenu(MenuNames.Main);
        }

        IsOnMultiPlayer = false;
    }

    private static void CloseLoadingPages() => GlobalSceneManager.Instance?.CloseAllLoadingPages(fade: false, 0);

    private static void OnConnectionFailed(LobbyError error)
    {
        LobbyEntry.Toast(LobbyEntry.FailureKey(error));
        IsOnMultiPlayer = false;
        CloseLoadingPages();
    }

    /// <summary>The room browser needs the lobby, so it gives way to the first page.</summary>
    private void OnDisconnected()
    {
        IsOnMultiPlayer = false;
        if (GetPage<MenuPage>(MenuNames.MultiPlay) is { Node.IsActive: true })
        {
            CloseMenu(MenuNames.MultiPlay);
            OpenMenu(MenuNames.Main);
        }

        CloseLoadingPages();
    }

    /// <summary>Gives the whole screen to the room browser; while there is none, the first page stays.</summary>
    private void OpenRoomBrowser()
    {
        if (GetPage<MenuPage>(MenuNames.MultiPlay) is null)
        {
            return;
        }

        CloseMenu(MenuNames.Main);
        OpenMenu(MenuNames.MultiPlay);
    }

    private bool IsOpen(string name) => GetPage<MenuPage>(name) is { Node.IsActiveSelf: true };
}
