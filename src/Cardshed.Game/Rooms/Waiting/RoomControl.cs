using System.Collections;
using System.Globalization;
using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// The waiting room: the room's name, rules and counts, its members on their seats or among the spectators, and
/// the buttons of the own member: ready or start, watch or play, the master's settings, and leaving. The room server
/// spawns it into each copy of the scene; the server decides, the phones show and ask.
/// </summary>
public sealed partial class RoomControl : NetworkBehaviour
{
    public const string TemplateName = nameof(RoomControl);

    private const float ToastSeconds = 1;
    private const int PlayersTab = 0;
    private const int ObserversTab = 1;

    public RoomControl()
    {
        roomPlayerInfoPage = new RoomPlayerInfoPage();
        profilePage = ProfilePage.Create();
        var settings = RoomCreator.Create();
        var rules = RoomCreator.Create();
        roomCreator = settings.Get<RoomCreator>();
        ruleRoomCreator = rules.Get<RoomCreator>();
        Forms = [settings, rules];
    }

    /// <summary>On a phone, the own member once its row exists.</summary>
    public RoomPlayer? LocalRoomPlayer { get; private set; }

    public RoomPlayerInfoPage roomPlayerInfoPage { get; }

    /// <summary>The room's own profile page, for the members' profiles.</summary>
    public ProfilePage profilePage { get; }

    /// <summary>The master's settings form.</summary>
    public RoomCreator roomCreator { get; }

    /// <summary>The form that shows the room's house rules.</summary>
    public RoomCreator ruleRoomCreator { get; }

    /// <summary>The rows of this waiting room, in the order of the room's members.</summary>
    public IReadOnlyList<RoomPlayerListView> RoomPlayerListViews =>
        [.. Members.Select(static member => member.roomPlayerListView!)];

    /// <summary>The spawned waiting room of a phone, as opposed to one that is only being built.</summary>
    public bool IsSpawned => NetObject?.IsSpawned == true;

    protected override RemoteCallTable? RemoteCalls => calls;

    private Node[] Forms { get; }

    /// <summary>The members with a row here, in the order that the room manager keeps them.</summary>
    private IEnumerable<RoomPlayer> Members =>
        RoomManager.Instance?.RoomPlayers.Values.Where(member => member.roomControl == this && member.roomPlayerListView is { IsDestroyed: false })
        ?? [];

    private static LobbyRoom? Room => LobbyClient.Current.CurrentRoom;

    private static IReadOnlyDictionary<string, string> Properties => Room?.Properties ?? new Dictionary<string, string>();

    /// <summary>A match runs in this room, as the room server or the lobby has it: the lobby refuses the master's settings.</summary>
    private static bool IsPlaying => RoomManager.Instance?.IsGameStart.Value == true || RoomProperties.IsPlaying(Properties);

    protected override void OnWake()
    {
        roomPage.SetActive(false);
        if (GlobalSceneManager.Instance is { } shell)
        {
            roomBackground.SetActive(false);
            shell.SetLoadingPageOnlyInfoText(LocalizeManager.LocalizeByKey("UI_TEXT_ROOM_LOADING"));
        }

        leaveButton.Clicked += Leave;
        startButton.Clicked += RequestGameStart;
        readyButton.Clicked += RequestReady;
        readyCancelButton.Clicked += RequestReady;
        settingsButton.Clicked += () => roomCreator.OpenRoomSetting(Properties, Room?.HasPassword == true);
        observeSwitchButton.Clicked += RequestObserveSwitch;
        ruleShowButton.Clicked += () => ruleRoomCreator.OpenRuleShow(Properties);
        tabMenu.onMenuChanged += OnTabChanged;
        roomCreator.onRoomCreateButtonClicked += OnSettingsChanged;
        roomPlayerInfoPage.onViewProfile += ViewProfile;
        roomPlayerInfoPage.onSetMaster += SetMaster;
        roomPlayerInfoPage.onKickPlayer += Kick;
        NetClient.Running?.SceneMoveCompleted.UntilDestroyed(this, OnSceneMoveCompleted);
    }

    protected override void OnEnable()
    {
        if (App.IsHeadless)
        {
            return;
        }

        var lobby = LobbyClient.Current;
        lobby.MasterChanged.WhileEnabled(this, _ => isChangingMaster = false);
        lobby.RoomPropertiesUpdated.WhileEnabled(this, _ => SetRoomUI());
        lobby.PasswordLockChanged.WhileEnabled(this, SetRoomUI);
        lobby.RoomRequestFailed.WhileEnabled(this, OnRoomRequestFailed);
        LocalizeManager.onLanguageChanged.WhileEnabled(this, SetRoomUI);
    }

    protected override void OnFirstFrame()
    {
        RoomManager.InitRoomProperties();
        if (!App.IsHeadless && AdManager.PlayCount >= DEFINES.AD.INSTERSTITIAL_INTERVAL)
        {
            AdManager.PlayCount = 0;
            AdManager.ShowInterstitial();
        }
    }

    protected override void OnStartClient()
    {
        foreach (var member in RoomManager.Instance?.RoomPlayers.Values.ToArray() ?? [])
        {
            member.RoomSceneControl(this);
        }

        Run(ShowWhenLocalRoomPlayerIsLoaded());
    }

    protected override void OnUpdate()
    {
        if (IsServer)
        {
            CheckRoomAFK((float)App.Time.RealDelta);
        }
    }

    private static string Format(string key, int count) =>
        string.Format(CultureInfo.InvariantCulture, LocalizeManager.LocalizeByKey(key), count);

    private static void Toast(string key, float seconds = ToastSeconds) =>
        PopupManager.CreateMessage(LocalizeManager.LocalizeByKey(key), seconds);

    /// <summary>A scene of the room has loaded: the progress loading page fills.</summary>
    private static void OnSceneMoveCompleted(string sceneName) =>
        GlobalSceneManager.Instance?.SetLoadingPageWithInfoValue(1, instant: false);

    private IEnumerator ShowWhenLocalRoomPlayerIsLoaded()
    {
        while (LocalRoomPlayer is null)
        {
            yield return null;
        }

        yield return WaitForSecondsExtension.Get(0.1f);
        GlobalSceneManager.Instance?.CloseAllLoadingPages(fade: false, 0);
        roomBackground.SetActive(true);
        roomPage.SetActive(true);
        SetRoomUI();
    }

    /// <summary>
    /// Leaves the room. The room's objects go with the connection at once, so the shell's own page carries the
    /// leaving notice on until the menu is back.
    /// </summary>
    private void Leave()
    {
        leavingOverlay.PopUp();
        GlobalSceneManager.Instance?.OpenLoadingPageOnlyInfo(LocalizeManager.LocalizeByKey("UI_TEXT_ROOM_LEAVING"));
        RoomManager.Instance?.LeaveRoom();
    }

    /// <summary>
    /// The master's new settings, refused while a match runs (a master back early from it may have the form open),
    /// and when they would unseat or send away members who are here.
    /// </summary>
    private void OnSettingsChanged(RoomCreatorInfo info)
    {
        var manager = RoomManager.Instance;
        if (IsPlaying)
        {
            Toast("UI_TEXT_ROOM_SETTING_PLAYING");
            return;
        }

        if (info.playerCount < (manager?.PlayerCount ?? 0))
        {
            Toast("UI_TEXT_ROOM_SETTING_PLAYER_LIMIT");
            return;
        }

        if ((manager?.ObserverCount ?? 0) > 0 && !info.canObserve)
        {
            Toast("UI_TEXT_ROOM_SETTING_OBSERVER_EXIST");
            return;
        }

        bool hasPassword = Room?.HasPassword == true;
        string? password = hasPassword
            ? info.password.Length > 0 ? info.password : info.isPasswordOn ? null : ""
            : info.password.Length > 0 ? info.password : null;
        SendSettings(password, RoomProperties.ForSettings(info.playerCount, info.canObserve, info.rule));
        roomCreator.Close();
    }

    private void ViewProfile(RoomPlayer? member)
    {
        if (member is not { } shown)
        {
            Toast("UI_TEXT_PROFILE_LOAD_FAILED");
            return;
        }

        if (LobbyProfile.PlayerProperties(shown.uuid) is { } lobby
            && RoomProperties.ReadBool(lobby, DEFINES.PLAYER.PROPERTIES_IS_TEMP_USER))
        {
            Toast("UI_TEXT_STATS_ERROR_TEMP");
            return;
        }

        OpenProfile(shown.uuid);
    }

    private void Kick(RoomPlayer? member)
    {
        if (member is not { } kicked)
        {
            Toast("UI_TEXT_PROFILE_LOAD_FAILED");
            return;
        }

        RoomManager.Instance?.KickPlayer(kicked, LocalizeManager.LocalizeByKey("UI_TEXT_KICKED"));
    }
}
