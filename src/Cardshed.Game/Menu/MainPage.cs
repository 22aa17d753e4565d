using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// The menu's first page: the roads into the game, the rule help, a way back into the lobby while it is not
/// connected, and the sign-in for a player on a temporary account. Its lobby controls follow the lobby also while
/// the page is hidden.
/// </summary>
public sealed partial class MainPage : MenuPage
{
    private const float SceneFade = 0.3f;

    private Button gameRulePageButton = null!;
    private Button singlePlayButton = null!;
    private Button multiPlayButton = null!;
    private Button friendsButton = null!;
    private Button leaderboardButton = null!;
    private Button inventoryButton = null!;
    private Button shopButton = null!;
    private Button offlineConnectorButton = null!;
    private Spinner spinnerOffline = null!;
    private Button loginButton = null!;
    private Node friendsBadge = null!;
    private Label friendsBadgeText = null!;

    public required GameRulePage gameRulePage { get; init; }

    public Button SinglePlayButton => singlePlayButton;

    public Button MultiPlayButton => multiPlayButton;

    public Button FriendsButton => friendsButton;

    public Button LeaderboardButton => leaderboardButton;

    public Button InventoryButton => inventoryButton;

    public Button ShopButton => shopButton;

    /// <summary>Fades out and starts again at the sign-in.</summary>
    public void MoveToInitScene()
    {
        GlobalSceneManager.Instance?.FadeScreen(GlobalSceneManager.FadeType.Out, SceneFade);
        Delay(SceneFade, () => App.Scenes.LoadAsync(InitScene.Name));
    }

    protected override void OnWake()
    {
        base.OnWake();
        gameRulePageButton.Clicked += gameRulePage.OpenPage;
        offlineConnectorButton.Clicked += Reconnect;
        loginButton.Clicked += MoveToInitScene;
        var lobby = LobbyClient.Current;
        lobby.Connected.UntilDestroyed(this, ShowConnector);
        lobby.ConnectionFailed.UntilDestroyed(this, _ =>
        {
            ShowConnector();
            spinnerOffline.SetActive(false);
        });
        lobby.Disconnected.UntilDestroyed(this, () =>
        {
            ShowConnector(true);
            spinnerOffline.SetActive(false);
        });
        spinnerOffline.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        ShowConnector();
        loginButton.Node.SetActive(DataManager.Profile.IsTempUser);
    }

    private void ShowConnector() => ShowConnector(!LobbyClient.Current.IsConnected);

    /// <summary>The way back into the lobby, beside the sign-in; the sign-in takes the whole line when alone.</summary>
    private void ShowConnector(bool shown)
    {
        offlineConnectorButton.Node.SetActive(shown);
        loginButton.Node.Grow(shown ? 0 : 1);
    }

    /// <summary>Enters the lobby again as the sign-in did, picture and colour included, so that the others see them.</summary>
    private void Reconnect()
    {
        if (LobbyClient.Current.IsConnecting)
        {
            return;
        }

        spinnerOffline.SetActive(true);

        // The servers of this machine may have gone since the start; they come back before the lobby is tried.
        if (App.Find<LocalServerKeeper>() is { } local)
        {
            local.EnsureRunning(App, LobbyEntry.Connect);
        }
        else
        {
            LobbyEntry.Connect();
        }
    }
}
