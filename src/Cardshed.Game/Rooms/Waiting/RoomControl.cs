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

    /// <summary>Makes the row of a member under the container for new rows; a click on it opens the member's popup.</summary>
    public RoomPlayerListView AddRow(RoomPlayer member)
    {
        var node = RoomPlayerListView.Create();
        newRowsContainer.Add(node);
        var row = node.Get<RoomPlayerListView>();
        row.Init(member);
        row.onClick += view => OnRoomPlayerViewClicked(((RoomPlayerListView)view).roomPlayer);
        return row;
    }

    /// <summary>A member's row is in place: the own member becomes the local one, and for the others the room redraws.</summary>
    public void OnRoomPlayerLoaded(RoomPlayer member)
    {
        if (member.IsOwned)
        {
            LocalRoomPlayer = member;
        }
        else
        {
            Delay(0.1f, SetRoomUI);
        }
    }

    /// <summary>A member has gone, with its row.</summary>
    public void OnRoomPlayerRemoved(RoomPlayer member)
    {
        if (LocalRoomPlayer == member)
        {
            LocalRoomPlayer = null;
        }

        if (!IsDestroyed)
        {
            SetRoomUI();
        }
    }

    public void OnRoomPlayerViewClicked(RoomPlayer? member)
    {
        roomPlayerInfoPage.roomPlayer = member;
        roomPlayerInfoPage.isLocalMaster = Room is { } room && room.MasterId == LobbyClient.Current.LocalClientId;
        roomPlayerInfoPage.OpenPage();
    }

    public void SetRoomUI()
    {
        SetRoomInfoUI();
        SetPlayersUI();
        SetButtonsUI();
    }

    public void SetRoomInfoUI()
    {
        var properties = Properties;
        roomNameText.Text = LocalizeManager.LocalizeByKey("UI_TEXT_ROOM_NAME") + (Room?.Name ?? "");
        lockImage.SetActive(Room?.HasPassword == true);
        bool isCustom = RoomProperties.IsCustomRule(properties);
        ruleText.Text = LocalizeManager.LocalizeByKey(isCustom ? "UI_TEXT_ROOM_CUSTOM" : "UI_TEXT_ROOM_DEFAULT");
        var listing = new RoomListing(Room?.Name ?? "", Room?.HasPassword == true, Room?.Members.Count ?? 0, Room?.MaxMembers ?? 0, properties);
        playerCountText.Text = RoomListView.SeatsLine(listing);
        observerCountText.Text = RoomListView.ObserverLine("UI_TEXT_ROOM_OBSERVERS_DISABLED", listing);
        ruleShowButton.Node.SetActive(isCustom);
    }

    public void SetPlayersUI()
    {
        int maxPlayer = (byte)RoomProperties.MaxPlayer(Properties);
        for (int i = 0; i < seatLockImages.Length; i++)
        {
            seatLockImages[i].SetActive(maxPlayer < i + Rule.MinPlayerCount + 1);
        }

        foreach (var placeholder in observerPlaceholders)
        {
            placeholder.SetActive(true);
        }

        int seated = 0;
        int watching = 0;
        foreach (var member in Members.Where(static member => member.NetObject?.OwnerId != NetConnection.None).ToArray())
        {
            var row = member.roomPlayerListView!;
            var container = member.isObserver ? observerContainer : playerContainer;
            int position = member.isObserver ? watching++ : seated++;
            container.Insert(member.isMaster ? 0 : position, row.Node);
            if (member.isObserver && position < observerPlaceholders.Length)
            {
                observerPlaceholders[position].SetActive(false);
            }

            row.Refresh();
        }

        int freeSeats = Math.Clamp(Math.Min(maxPlayer, Rule.MaxPlayerCount) - seated, 0, freeSeatImages.Length);
        for (int i = 0; i < freeSeatImages.Length; i++)
        {
            freeSeatImages[i].SetActive(i < freeSeats);
        }

        playersTabText.SetKey(Format("UI_TEXT_ROOM_PLAYERS", seated));
        observersTabText.SetKey(Format("UI_TEXT_ROOM_OBSERVERS", watching));
    }

    public void SetButtonsUI()
    {
        if (LocalRoomPlayer is not { } local)
        {
            return;
        }

        bool isMaster = local.isMaster;
        bool isObserver = local.isObserver;
        bool isReady = local.isReady;
        startButton.Node.SetActive(isMaster);
        settingsButton.Interactable = isMaster;
        readyButton.Node.SetActive(!isMaster && (isObserver || !isReady));
        readyButton.Interactable = !isObserver;
        readyCancelButton.Node.SetActive(!isMaster && !isObserver && isReady);
        observeSwitchText.SetKey(isObserver ? "UI_TEXT_ROOM_SWITCH_PLAY" : "UI_TEXT_ROOM_SWITCH_OBSERVE");
    }

    public void OnTabChanged(int index)
    {
        if (index is not (PlayersTab or ObserversTab))
        {
            return;
        }

        playerList.SetActive(index == PlayersTab);
        observerList.SetActive(index == ObserversTab);
    }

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

    /// <summary>The master's new settings, refused when they would unseat or send away members who are here.</summary>
    private void OnSettingsChanged(RoomCreatorInfo info)
    {
        var manager = RoomManager.Instance;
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
