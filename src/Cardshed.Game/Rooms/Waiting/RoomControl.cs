using System.Collections;
using System.Globalization;

namespace Cardshed.Game;

/// <summary>
/// The waiting room: the room's name, rules and counts, its members on their seats or among the spectators, and
/// the buttons of the own member: ready or start, watch or play, the master's settings, and leaving.
/// </summary>
public sealed partial class RoomControl : Component
{
    private const float ToastSeconds = 1;
    private const int PlayersTab = 0;
    private const int ObserversTab = 1;

    private readonly List<RoomMember> members = [];
    private readonly Dictionary<string, RoomPlayerListView> rows = [];
    private IReadOnlyDictionary<string, string> properties = new Dictionary<string, string>();
    private string roomName = "";
    private bool hasPassword;

    public RoomControl()
    {
        roomPlayerInfoPage = new RoomPlayerInfoPage();
        var settings = RoomCreator.Create();
        var rules = RoomCreator.Create();
        roomCreator = settings.Get<RoomCreator>();
        ruleRoomCreator = rules.Get<RoomCreator>();
        Forms = [settings, rules];
    }

    /// <summary>The own member once its row exists.</summary>
    public RoomMember? LocalRoomPlayer { get; private set; }

    public bool isChangingMaster { get; private set; }

    public bool isChangingObserve { get; private set; }

    public bool isGameStarting { get; private set; }

    /// <summary>The room server's one inactivity timer, in seconds.</summary>
    public float roomAFKTimer { get; private set; }

    public bool masterAFKSent { get; private set; }

    public RoomPlayerInfoPage roomPlayerInfoPage { get; }

    /// <summary>The master's settings form.</summary>
    public RoomCreator roomCreator { get; }

    /// <summary>The form that shows the room's house rules.</summary>
    public RoomCreator ruleRoomCreator { get; }

    /// <summary>The rows in the order of the members.</summary>
    public IReadOnlyList<RoomPlayerListView> RoomPlayerListViews => [.. members.Where(member => rows.ContainsKey(member.uuid)).Select(member => rows[member.uuid])];

    private Node[] Forms { get; }

    /// <summary>Shows the room's name, password lock and properties.</summary>
    public void SetRoom(string name, bool isLocked, IReadOnlyDictionary<string, string> roomProperties)
    {
        roomName = name;
        hasPassword = isLocked;
        properties = roomProperties;
        SetRoomUI();
    }

    /// <summary>A member's row is in place: the own member becomes the local one, and for the others the room redraws.</summary>
    public void OnRoomPlayerLoaded(RoomMember member, bool isLocal)
    {
        var node = RoomPlayerListView.Create();
        newRowsContainer.Add(node);
        var row = node.Get<RoomPlayerListView>();
        row.Init(member);
        row.onClick += view => OnRoomPlayerViewClicked(((RoomPlayerListView)view).roomPlayer);
        rows[member.uuid] = row;
        members.RemoveAll(known => known.uuid == member.uuid);
        members.Add(member);
        if (isLocal)
        {
            LocalRoomPlayer = member;
        }
        else
        {
            Delay(0.1f, SetRoomUI);
        }
    }

    /// <summary>A member's values changed: its row, the lists and, for the own member, the buttons follow.</summary>
    public void OnRoomPlayerChanged(RoomMember member)
    {
        int index = members.FindIndex(known => known.uuid == member.uuid);
        if (index < 0)
        {
            return;
        }

        members[index] = member;
        rows[member.uuid].Refresh(member);
        if (LocalRoomPlayer?.uuid == member.uuid)
        {
            LocalRoomPlayer = member;
        }

        SetPlayersUI();
        SetButtonsUI();
    }

    public void OnRoomPlayerRemoved(string uuid)
    {
        members.RemoveAll(member => member.uuid == uuid);
        if (rows.Remove(uuid, out var row))
        {
            row.Node.Destroy();
        }

        SetRoomUI();
    }

    public void OnRoomPlayerViewClicked(RoomMember member)
    {
        roomPlayerInfoPage.roomPlayer = member;
        roomPlayerInfoPage.isLocalMaster = LocalRoomPlayer?.isMaster == true;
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
        roomNameText.Text = LocalizeManager.LocalizeByKey("UI_TEXT_ROOM_NAME") + roomName;
        lockImage.SetActive(hasPassword);
        bool isCustom = RoomProperties.IsCustomRule(properties);
        ruleText.Text = LocalizeManager.LocalizeByKey(isCustom ? "UI_TEXT_ROOM_CUSTOM" : "UI_TEXT_ROOM_DEFAULT");
        var listing = new RoomListing(roomName, hasPassword, members.Count, 0, properties);
        playerCountText.Text = RoomListView.SeatsLine(listing);
        observerCountText.Text = RoomListView.ObserverLine("UI_TEXT_ROOM_OBSERVERS_DISABLED", listing);
        ruleShowButton.Node.SetActive(isCustom);
    }

    public void SetPlayersUI()
    {
        int maxPlayer = Math.Clamp(RoomProperties.MaxPlayer(properties), byte.MinValue, byte.MaxValue);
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
        foreach (var member in members)
        {
            if (!rows.TryGetValue(member.uuid, out var row))
            {
                continue;
            }

            var container = member.isObserver ? observerContainer : playerContainer;
            int position = member.isObserver ? watching++ : seated++;
            container.Insert(member.isMaster ? 0 : position, row.Node);
            if (member.isObserver && position < observerPlaceholders.Length)
            {
                observerPlaceholders[position].SetActive(false);
            }

            row.Refresh(member);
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

        startButton.Node.SetActive(local.isMaster);
        settingsButton.Interactable = local.isMaster;
        readyButton.Node.SetActive(!local.isMaster && (local.isObserver || !local.isReady));
        readyButton.Interactable = !local.isObserver;
        readyCancelButton.Node.SetActive(!local.isMaster && !local.isObserver && local.isReady);
        observeSwitchText.SetKey(local.isObserver ? "UI_TEXT_ROOM_SWITCH_PLAY" : "UI_TEXT_ROOM_SWITCH_OBSERVE");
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
        settingsButton.Clicked += () => roomCreator.OpenRoomSetting(properties, hasPassword);
        observeSwitchButton.Clicked += RequestObserveSwitch;
        ruleShowButton.Clicked += () => ruleRoomCreator.OpenRuleShow(properties);
        tabMenu.onMenuChanged += OnTabChanged;
        roomCreator.onRoomCreateButtonClicked += OnSettingsChanged;
        roomPlayerInfoPage.onViewProfile += ViewProfile;
        roomPlayerInfoPage.onSetMaster += SetMaster;
        roomPlayerInfoPage.onKickPlayer += Kick;
        LocalizeManager.onLanguageChanged.UntilDestroyed(this, SetRoomUI);
    }

    protected override void OnFirstFrame() => Run(ShowWhenLocalRoomPlayerIsLoaded());

    private static string Format(string key, int count) =>
        string.Format(CultureInfo.InvariantCulture, LocalizeManager.LocalizeByKey(key), count);

    private static void Toast(string key) => PopupManager.CreateMessage(LocalizeManager.LocalizeByKey(key), ToastSeconds);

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

    private void Leave()
    {
        leavingOverlay.PopUp();
        LeaveRoom();
    }

    private void RequestGameStart()
    {
        if (isGameStarting)
        {
            return;
        }

        isGameStarting = true;
        SendGameStart();
    }

    private void RequestReady()
    {
        if (LocalRoomPlayer is { } local)
        {
            SendReadyState(local);
        }
    }

    private void RequestObserveSwitch()
    {
        if (isChangingObserve || LocalRoomPlayer is not { } local)
        {
            return;
        }

        isChangingObserve = true;
        SendObserveState(local);
    }

    /// <summary>The master's new settings, refused when they would unseat or send away members who are here.</summary>
    private void OnSettingsChanged(RoomCreatorInfo info)
    {
        int seated = members.Count(static member => !member.isObserver);
        int watching = members.Count - seated;
        if (info.playerCount < seated)
        {
            Toast("UI_TEXT_ROOM_SETTING_PLAYER_LIMIT");
            return;
        }

        if (watching > 0 && !info.canObserve)
        {
            Toast("UI_TEXT_ROOM_SETTING_OBSERVER_EXIST");
            return;
        }

        string? password = hasPassword
            ? info.password.Length > 0 ? info.password : info.isPasswordOn ? null : ""
            : info.password.Length > 0 ? info.password : null;
        SendSettings(password, RoomProperties.ForSettings(info.playerCount, info.canObserve, info.rule));
        roomCreator.Close();
    }

    private void ViewProfile(RoomMember? member)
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

    private void SetMaster(RoomMember? member)
    {
        if (member is not { } chosen)
        {
            Toast("UI_TEXT_PROFILE_LOAD_FAILED");
            return;
        }

        if (isChangingMaster)
        {
            return;
        }

        isChangingMaster = true;
        RequestSetMaster(chosen.clientId);
    }

    private void Kick(RoomMember? member)
    {
        if (member is not { } kicked)
        {
            Toast("UI_TEXT_PROFILE_LOAD_FAILED");
            return;
        }

        KickPlayer(kicked, LocalizeManager.LocalizeByKey("UI_TEXT_KICKED"));
    }
}
