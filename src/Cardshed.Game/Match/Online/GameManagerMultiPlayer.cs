using System.Globalization;

namespace Cardshed.Game;

/// <summary>
/// An online match. The room server alone deals, shuffles, judges and times each turn, ranks the players and ends the
/// match; it broadcasts every step, and each phone, seated or watching, applies the steps in order and shows them.
/// A phone sends only its own requests. Start-up is here; turns in <c>GameManagerMultiPlayer.Turns.cs</c>, ranks,
/// leaves and the end in <c>GameManagerMultiPlayer.Ranks.cs</c>.
/// </summary>
public sealed partial class GameManagerMultiPlayer : GameManagerBase
{
    public const string TemplateName = nameof(GameManagerMultiPlayer);

    private static readonly RemoteCalls<GameManagerMultiPlayer> calls = new RemoteCalls<GameManagerMultiPlayer>()
        .ToServer(nameof(RpcOnPlayerControlSpawned), static (self, args, sender) => self.RpcOnPlayerControlSpawned(sender, args.ReadNetworkObject()))
        .ToConnection(nameof(RpcInitializePlayerTurnForObserver), static (self, args) => self.RpcInitializePlayerTurnForObserver(args.Read<NetworkObject?[]?>()))
        .ToObservers(nameof(RpcInitializePlayerTurn), static (self, args) => self.RpcInitializePlayerTurn(args.Read<NetworkObject?[]?>()), CallOptions.AlsoOnServer)
        .ToObservers(nameof(RpcInitializePlayerControls), static (self, args) => self.RpcInitializePlayerControls(args.Read<NetworkObject?[]?>()), CallOptions.Buffered)
        .ToObservers(nameof(RpcInitializePlayerLayouts), static (self, _) => self.RpcInitializePlayerLayouts(), CallOptions.AlsoOnServer | CallOptions.Buffered)
        .ToObservers(nameof(RpcStartInitializeRoutine), static (self, args) => self.RpcStartInitializeRoutine(
            args.Read<CardInfo[]?>(), args.Read<CardInfo[]?>(), args.Read<CardInfo>()), CallOptions.AlsoOnServer)
        .ToServer(nameof(RpcOnEndTurn), static (self, args, sender) => self.RpcOnEndTurn(
            sender, args.ReadNetworkObject(), args.Read<CardInfo[]?>(), args.Read<CardShape>()))
        .ToObservers(nameof(RpcStartTurn), static (self, args) => self.RpcStartTurn(args.ReadInt()))
        .ToObservers(nameof(RpcOnTimeLimit), static (self, args) => self.RpcOnTimeLimit(args.ReadNetworkObject(), args.ReadInt()))
        .ToObservers(nameof(RpcSetTimerTicking), static (self, args) => self.RpcSetTimerTicking(args.ReadBool()))
        .ToObservers(nameof(RpcSetBankruptPlayer), static (self, args) => self.RpcSetBankruptPlayer(args.ReadNetworkObject()))
        .ToObservers(nameof(RpcSetWinnerRank), static (self, args) => self.RpcSetWinnerRank(args.ReadNetworkObject(), args.Read<Rank>()))
        .ToObservers(nameof(RpcSetLosePlayerRank), static (self, args) => self.RpcSetLosePlayerRank(args.ReadNetworkObject()))
        .ToObservers(nameof(RpcSetGameEnd), static (self, _) => self.RpcSetGameEnd())
        .ToObservers(nameof(RpcSetLastPlayer), static (self, args) => self.RpcSetLastPlayer(args.ReadNetworkObject()))
        .ToConnection(nameof(RpcReturnToRoom), static (self, _) => self.RpcReturnToRoom())
        .ToObservers(nameof(RpcSetLeftPlayerRank), static (self, args) => self.RpcSetLeftPlayerRank(args.ReadNetworkObject()), CallOptions.AlsoOnServer)
        .ToObservers(nameof(RpcOnPlayerLeft), static (self, args) => self.RpcOnPlayerLeft(args.ReadNetworkObject()), CallOptions.AlsoOnServer);

    private readonly List<PlayerControl> tempPlayerControls = [];
    private bool isGameInitialized;
    private bool isLoadingTimeout;
    private float loadingTimeout;

    /// <summary>Every seated player has reported its player object; the room server writes it.</summary>
    public SyncValue<bool> isAllPlayerLoaded { get; } = new();

    /// <summary>The turn-order pick that comes before the deal.</summary>
    public required PlayerTurnPicker playerTurnPicker { get; init; }

    /// <summary>The own player's turn-time bar.</summary>
    public Slider timerSlider => hud.turnTimerSlider;

    /// <summary>Shown to a player who is out while the others play on.</summary>
    public required GameEndPannel gameEndPannelMultiPlayerTemp { get; init; }

    /// <summary>Shown when the match is over.</summary>
    public required GameEndPannel gameEndPannelMultiPlayer { get; init; }

    public bool IsGameInitialized => isGameInitialized;

    /// <summary>The opening sequence has ended; the first turn start also says so.</summary>
    public bool IsInitSequenceEnd { get; set; }

    public bool IsAllPlayerLoaded => isAllPlayerLoaded;

    public bool IsLoadingTimeout => isLoadingTimeout;

    /// <summary>On the room server, at each turn start, right after it has been sent.</summary>
    public Signal onTurnStartServer { get; } = new();

    /// <summary>On a phone, at each turn start that it has applied.</summary>
    public Signal onTurnStartClient { get; } = new();

    /// <summary>On the room server, when every player has reported, with the reported players.</summary>
    public Signal<PlayerControl[]> onGameStart { get; } = new();

    /// <summary>On the room server, when the match is decided, with the players in turn order.</summary>
    public Signal<PlayerControl[]> onGameEnd { get; } = new();

    protected override RemoteCallTable? RemoteCalls => calls;

    protected override IReadOnlyList<SyncValue> SyncValues => [isAllPlayerLoaded];

    /// <summary>A phone's own player object has arrived: the room server is told, and the loading page moves on.</summary>
    public void OnPlayerControlSpawned(PlayerControl playerControl)
    {
        SendToServer(calls[nameof(RpcOnPlayerControlSpawned)], args => args.WriteNetworkObject(playerControl.NetObject));
        Remember(playerControl);
        LocalPlayerControl = playerControl;
        UpdateLoadingPage();
    }

    /// <summary>Another player's object has arrived while the match loads.</summary>
    public void OnPlayerControlOtherSpawned(PlayerControl playerControl)
    {
        Remember(playerControl);
        UpdateLoadingPage();
    }

    /// <summary>The room server hands the reported players to the turn-order pick, on every peer.</summary>
    public void InitializePlayerTurn(List<PlayerControl> playerControls) =>
        SendToObservers(calls[nameof(RpcInitializePlayerTurn)], args => args.Write(ObjectsOf(playerControls)));

    /// <summary>The pick has fixed the turn order: the room server seats the players and deals.</summary>
    public void OnTurnSelectionComplete(PlayerControl[] orderedPlayers) => InitializeGame([.. orderedPlayers]);

    public override void InitializeGame(List<PlayerControl> playerControls)
    {
        if (!IsServer)
        {
            return;
        }

        PlayerControls = [.. playerControls];
        SendToObservers(calls[nameof(RpcInitializePlayerControls)], args => args.Write(ObjectsOf(PlayerControls)));
        SendToObservers(calls[nameof(RpcInitializePlayerLayouts)]);
        var deck = InitializeCards();
        SendToObservers(calls[nameof(RpcStartInitializeRoutine)], args => args
            .Write(CardManager.GetCardInfos(deck))
            .Write(CardManager.GetCardInfos(ReadyCards))
            .Write(CurrentCard!.GetCardInfo()));
    }

    /// <summary>Counts the time that the match waits for its players; past the limit the room goes back to waiting.</summary>
    public void LoadingTimeoutControl()
    {
        if (!IsServer || isAllPlayerLoaded || isLoadingTimeout)
        {
            return;
        }

        loadingTimeout += App.Time.Delta;
        if (loadingTimeout >= DEFINES.INGAME.LOADING_TIMEOUT)
        {
            isLoadingTimeout = true;
            App.Log.Info("Not every player reached the match in time; the room goes back to waiting.");
            RoomManager.Instance?.OnGameEnd();
            ReturnClientsToRoom();
        }
    }

    /// <summary>
    /// Sends every connection that the match holds back to the waiting room: those in its scene, and those still on
    /// their way to it, which will not see the match object and are simply moved on.
    /// </summary>
    public void ReturnClientsToRoom()
    {
        if (NetServer.Running is not { } server || RoomManager.Instance is not { } manager)
        {
            return;
        }

        foreach (var connection in server.Connections.ToArray())
        {
            if (!connection.Visits(InGameMultiPlayerScene.Name))
            {
                continue;
            }

            if (server.Observes(connection, NetObject!))
            {
                SendToConnection(connection, calls[nameof(RpcReturnToRoom)]);
            }

            manager.MoveClientScene(connection, RoomScene.Name);
        }
    }

    public void WaitForCloseLoading() => GlobalSceneManager.Instance?.CloseAllLoadingPages(fade: true, 0.2f);

    /// <summary>The opening has ended on this peer; only the room server starts the first turn.</summary>
    protected override void OnInitializeSequenceEnd()
    {
        IsInitSequenceEnd = true;
        if (IsServer)
        {
            StartTurn();
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        playerTurnPicker.OnSelectionComplete.UntilDestroyed(this, OnTurnSelectionComplete);
        pausePannel.onLeaveRoomButtonClicked += OnLeaveRoomButtonClicked;
        gameEndPannelMultiPlayerTemp.onObserveButtonClicked += OnObserveButtonClicked;
        gameEndPannelMultiPlayerTemp.onLeaveRoomButtonClicked += OnLeaveRoomButtonClicked;
        gameEndPannelMultiPlayerTemp.onQuitButtonClicked += OnQuitButtonClicked;
        gameEndPannelMultiPlayer.onReplayButtonClicked += OnReplayButtonClicked;
        gameEndPannelMultiPlayer.onLeaveRoomButtonClicked += OnLeaveRoomButtonClicked;
        gameEndPannelMultiPlayer.onQuitButtonClicked += OnQuitButtonClicked;
    }

    protected override void OnStartClient() => UpdateLoadingPage();

    protected override void OnUpdate()
    {
        base.OnUpdate();
        LoadingTimeoutControl();
    }

    protected override void OnLateUpdate() => TimerControl();

    private static PlayerControl? PlayerOf(NetworkObject? networkObject) => networkObject?.Node.Find<PlayerControl>();

    private static NetworkObject?[] ObjectsOf(IEnumerable<PlayerControl> players) => [.. players.Select(static player => player.NetObject)];

    private static PlayerControl[] PlayersOf(NetworkObject?[]? objects) =>
        [.. (objects ?? []).Select(PlayerOf).OfType<PlayerControl>()];

    private void Remember(PlayerControl playerControl)
    {
        if (!tempPlayerControls.Contains(playerControl))
        {
            tempPlayerControls.Add(playerControl);
        }
    }

    /// <summary>The loading page fills its last fifth as the players' objects arrive.</summary>
    private void UpdateLoadingPage()
    {
        if (GlobalSceneManager.Instance is not { } shell)
        {
            return;
        }

        int expected = Math.Max(1, RoomManager.Instance?.PlayerCount ?? 1);
        shell.SetLoadingPageWithInfoValue(0.8f + (0.2f / expected * tempPlayerControls.Count), instant: false);
        shell.SetLoadingPageWithInfo(string.Format(
            CultureInfo.InvariantCulture,
            LocalizeManager.LocalizeByKey("UI_TEXT_INGAME_WAITING_FOR_OTHER_PLAYERS"),
            tempPlayerControls.Count,
            expected));
    }

    /// <summary>The room server counts a seated player's report once, and starts when every player has reported.</summary>
    private void RpcOnPlayerControlSpawned(NetConnection sender, NetworkObject? netPlayer)
    {
        if (isAllPlayerLoaded || isLoadingTimeout || PlayerOf(netPlayer) is not { } player || netPlayer!.Owner != sender
            || tempPlayerControls.Contains(player))
        {
            return;
        }

        tempPlayerControls.Add(player);
        if (tempPlayerControls.Count < PlayerCount)
        {
            return;
        }

        isAllPlayerLoaded.Value = true;
        onGameStart.Raise([.. tempPlayerControls]);
        InitializePlayerTurn(tempPlayerControls);
    }

    private void RpcInitializePlayerTurn(NetworkObject?[]? netPlayers)
    {
        var players = PlayersOf(netPlayers);
        if (IsClient)
        {
            GlobalSceneManager.Instance?.SetLoadingPageWithInfoValue(1, instant: false);
            Delay(0.05f, WaitForCloseLoading);
        }

        playerTurnPicker.Init(players);
    }

    /// <summary>Kept in its place in the table of calls, and never sent: a late spectator learns the seats otherwise.</summary>
    private void RpcInitializePlayerTurnForObserver(NetworkObject?[]? netPlayers) => _ = netPlayers;

    private void RpcInitializePlayerLayouts() => InitializePlayerLayouts();

    private void RpcInitializePlayerControls(NetworkObject?[]? netPlayers)
    {
        if (!IsServer)
        {
            PlayerControls = PlayersOf(netPlayers);
            MarkPlayersWhoLeft();
        }
    }

    /// <summary>
    /// A phone that was still loading when a player left missed the news, but the player's object has lost its owner:
    /// it learns of it that way, before the match starts.
    /// </summary>
    private void MarkPlayersWhoLeft()
    {
        if (IsServer)
        {
            return;
        }

        foreach (var player in PlayerControls.Where(static player => !player.IsLeftGame && player.NetObject?.OwnerId == NetConnection.None))
        {
            RpcSetLeftPlayerRank(player.NetObject);
        }
    }

    private void RpcStartInitializeRoutine(CardInfo[]? cardsOrderedInfo, CardInfo[]? readyCardsInfo, CardInfo currentCardInfo)
    {
        isGameInitialized = true;
        gameUICanvasGroup.FadeTo(1, 1);
        if (SyncControl.ShouldSync)
        {
            return;
        }

        if (IsGameEnd)
        {
            EndGameBeforeStart();
            return;
        }

        MarkPlayersWhoLeft();
        var deck = cardManager.FindCards(cardsOrderedInfo ?? []);
        var ready = cardManager.FindCards(readyCardsInfo ?? []);
        var open = cardManager.FindCard(currentCardInfo);
        if (!IsServer)
        {
            CurrentCard = open;
            ReadyCards.AddRange(ready);
            PaidCards.Add(open);
        }

        Run(InitializeSequence(deck, open));
    }
}
