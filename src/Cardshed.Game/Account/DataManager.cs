using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// The persistent account service: the own player's record, every request to the game server, the work that other
/// threads hand to the App's thread, the countdowns of the ban and the timed items, and the reports when the program
/// loses the focus or quits. Whoever composes the start scene fills the resource tables; their order is the order in
/// which the shop and the picture pages list them.
/// </summary>
public sealed partial class DataManager : MonoSingleton<DataManager>
{
    private static readonly AppLocal<User> user = new(NewOwnRecord);

    /// <summary>
    /// The signed-in player. Every reset of the sign-in replaces it, so read it here when needed rather than keeping it.
    /// Made on first use if no manager has woken yet.
    /// </summary>
    public static User User
    {
        get => user.Value;
        private set => user.Value = value;
    }

    /// <summary>The device can reach a network, or needs none to reach the game server.</summary>
    public static bool IsInternetConnected => ConnectivityWatch.IsReachable;

    public OrderedDictionary<CardType, CardBundle> cardBundles { get; init; } = [];

    public OrderedDictionary<BackgroundType, BackgroundBundle> backgrounds { get; init; } = [];

    public OrderedDictionary<Inventory.Item.Type, ItemBundle> items { get; init; } = [];

    public OrderedDictionary<ProfileImageType, Sprite> profileImages { get; init; } = [];

    public OrderedDictionary<ProfileImageBackgroundType, Color> profileBackgroundColors { get; init; } = [];

    /// <summary>Raised when the own player signs out or deletes the account, after the fresh record is in place.</summary>
    public static readonly AppEvent onUserReset = new();

    /// <summary>Signs out and starts a fresh own record, its inventory and seen-flags read from the store again.</summary>
    public static void ResetUser()
    {
        Auth.Init();
        Profile.Init();
        onUserReset.Raise();
    }

    protected override void OnWake()
    {
        base.OnWake();

        // A second manager removes itself, but it still starts the sign-in afresh.
        Auth.Init();
        Profile.Init();
        BadWords.Init();
        if (Instance != this)
        {
            return;
        }

        App.FocusChanged.UntilDestroyed(this, hasFocus =>
        {
            if (!hasFocus)
            {
                SendReports();
            }
        });
        App.Quitting.UntilDestroyed(this, OnQuit);
        Ban.onBanEnd.UntilDestroyed(this, static () => Profile.UpdateBan());
        LobbyProfile.PlayerProperties = static id => LobbyClient.Current.OnlinePlayers.GetValueOrDefault(id)?.Properties;
    }

    protected override void OnEnable()
    {
        if (Instance == this)
        {
            ListenToLobby();
        }
    }

    protected override void OnUpdate()
    {
        if (Instance != this)
        {
            return;
        }

        RunActions();
        TimeOutRequests();
        User.Ban?.Control();
        User.Inventory?.Control();
    }

    protected override void OnDestroy() => CancelRequests();

    private static User NewOwnRecord()
    {
        var own = new User(isMine: true);
        own.FriendsChecked!.LoadData();
        return own;
    }
}
