namespace Cardshed.Game;

/// <summary>
/// Runs one match in its scene: the players, the turn and its direction, the attack, the open card and the three
/// piles. It deals a match against the computer, starts each turn, takes each turn's end, and ranks the players.
/// </summary>
public partial class GameManagerBase : NetworkBehaviour
{
    private static readonly AppLocal<GameType> gameType = new();
    private static readonly AppLocal<AiDifficulty> aiDifficulty = new();
    private static readonly AppLocal<int> playerCount = new(static () => 5);

    protected int currentTurn;
    protected PlayerControl? currentPlayer;
    protected PlayerControl? prevPlayer;
    protected PlayerControl? lastPlayer;
    protected Vector2 orgClockwiseScale;
    protected Vector2 orgPenaltyScale;

    /// <summary>Whether the next match is against the computer or online.</summary>
    public static GameType GameType
    {
        get => gameType.Value;
        set => gameType.Value = value;
    }

    public static AiDifficulty AiDifficulty
    {
        get => aiDifficulty.Value;
        set => aiDifficulty.Value = value;
    }

    /// <summary>Players of the next match, the local one included.</summary>
    public static int PlayerCount
    {
        get => playerCount.Value;
        set => playerCount.Value = value;
    }

    /// <summary>The table's seats, piles, controls and counters, which the match works with.</summary>
    public required MatchHud hud { get; init; }

    public required Func<Node> playerControlTemplate { get; init; }

    public required Func<Node> aiControlTemplate { get; init; }

    public PlayerLayoutControl playerLayoutControl => hud.playerLayoutControl;

    public MedalControl medalControl => hud.medalControl;

    public Node deckAreaTransform => hud.deckAreaTransform;

    public Node payAreaTransform => hud.payAreaTransform;

    /// <summary>The local player's turn controls.</summary>
    public Node turnContainer => hud.turnContainer;

    public Button turnEndButton => hud.turnEndButton;

    /// <summary>The turn button's text, which says what pressing it will do.</summary>
    public LocalizedText? turnEndText => hud.turnEndText;

    public Node cardShapeContainer => hud.cardShapeContainer;

    public Button spadeButton => hud.spadeButton;

    public Button diamondButton => hud.diamondButton;

    public Button cloverButton => hud.cloverButton;

    public Button heartButton => hud.heartButton;

    public Node clockwiseTransform => hud.clockwiseTransform;

    public Node penaltyCanvasGroup => hud.penaltyCanvasGroup;

    public Node penaltyTransform => hud.penaltyTransform;

    public Label penaltyCountText => hud.penaltyCountText;

    public GameEndPannel? gameEndPannelSinglePlayer { get; init; }

    public required PausePannel pausePannel { get; init; }

    public Node gameUICanvasGroup => hud.gameUICanvasGroup;

    public Button pauseButton => hud.pauseButton;

    /// <summary>The seated players in turn order: the index is the turn number.</summary>
    public PlayerControl[] PlayerControls { get; protected set; } = [];

    /// <summary>The player of this device; none on a room server.</summary>
    public PlayerControl? LocalPlayerControl { get; protected set; }

    public bool IsGameEnd { get; set; }

    /// <summary>While false the turn moves to the next higher index, while true to the next lower.</summary>
    public bool IsClockwise { get; set; }

    public bool IsAttacking { get; set; }

    /// <summary>The cards that the attacked player must draw.</summary>
    public int PenaltyCount { get; set; }

    public int WinnerCount { get; set; }

    /// <summary>Players counted out: bankrupt, last or gone.</summary>
    public int LoserCount { get; set; }

    /// <summary>The index of the player on turn.</summary>
    public int CurrentTurn
    {
        get => currentTurn;
        set => currentTurn = value;
    }

    /// <summary>The open card, on top of the paid pile.</summary>
    public Card? CurrentCard { get; set; }

    /// <summary>The draw pile; the first card is drawn first.</summary>
    public List<Card> ReadyCards { get; } = [];

    /// <summary>The paid pile, the open card last.</summary>
    public List<Card> PaidCards { get; } = [];

    /// <summary>Cards taken back to rebuild the draw pile during the current draw.</summary>
    public List<Card> WithdrawCards { get; } = [];

    public DistributeControlBase distributeControl => field ??= Node.Get<DistributeControlBase>();

    public PayControlBase payControl => field ??= Node.Get<PayControlBase>();

    public CardManager cardManager => field ??= Node.Scene!.Find<CardManager>()!;

    /// <summary>A match against the computer is its own server and its own client.</summary>
    public override bool IsServer => GameType == GameType.SinglePlayer || base.IsServer;

    public override bool IsClient => GameType == GameType.SinglePlayer || base.IsClient;

    public override bool IsServerOnly => GameType != GameType.SinglePlayer && base.IsServerOnly;

    public PlayerControl GetCurrentPlayer() => PlayerControls[currentTurn];

    public Vector2 GetPayAreaPosition() => payAreaTransform.WorldPosition;

    public Vector2 GetDeckAreaPosition() => deckAreaTransform.WorldPosition;

    /// <summary>Shows or hides the table's controls and the attack counter together.</summary>
    public void SetCanvasAlpha(float value)
    {
        gameUICanvasGroup.Alpha = value;
        penaltyCanvasGroup.Alpha = value;
    }

    protected override void OnWake()
    {
        orgClockwiseScale = clockwiseTransform.Scale;
        orgPenaltyScale = penaltyTransform.Scale;
        ShowDirection();
        turnEndButton.Clicked += OnTurnEndButtonClicked;
        spadeButton.Clicked += () => OnShapeButtonClicked(CardShape.Spade);
        diamondButton.Clicked += () => OnShapeButtonClicked(CardShape.Diamond);
        cloverButton.Clicked += () => OnShapeButtonClicked(CardShape.Clover);
        heartButton.Clicked += () => OnShapeButtonClicked(CardShape.Heart);
        if (gameEndPannelSinglePlayer is { } endPannel)
        {
            endPannel.onReplayButtonClicked += OnReplayButtonClicked;
            endPannel.onMainMenuButtonClicked += OnMainMenuButtonClickced;
            endPannel.onQuitButtonClicked += OnQuitButtonClicked;
        }

        pausePannel.onResumeButtonClicked += OnPauseButtonClicked;
        pausePannel.onReplayButtonClicked += OnReplayButtonClicked;
        pausePannel.onMainMenuButtonClicked += OnMainMenuButtonClickced;
        pausePannel.onQuitButtonClicked += OnQuitButtonClicked;
        pauseButton.Clicked += OnPauseButtonClicked;
    }

    /// <summary>Seats the local player and the computer players, and deals.</summary>
    protected override void OnFirstFrame()
    {
        if (GameType != GameType.SinglePlayer)
        {
            return;
        }

        GlobalSceneManager.Instance?.CloseAllLoadingPages(false, 0.5f);
        AdManager.PlayCount++;

        // A set from a damaged preset must not stall the match: the defaults play instead.
        PlayerCount = Math.Clamp(PlayerCount, Rule.MinPlayerCount, Rule.MaxPlayerCount);
        if (!Rule.Value.IsPlayable(PlayerCount))
        {
            Rule.Value = new Rule();
        }

        var human = Spawn(playerControlTemplate);
        human.IsMine = true;
        human.CardType = DataManager.User.Inventory?.CurrentCardType ?? CardType.Original;
        human.Nickname = DataManager.User.Nickname;
        LocalPlayerControl = human;
        var players = new List<PlayerControl> { human };
        string player = LocalizeManager.LocalizeByKey("UI_TEXT_PLAYER");
        for (int i = 1; i < PlayerCount; i++)
        {
            var ai = (AIControl)Spawn(aiControlTemplate);
            ai.Nickname = $"AI {player}{i}";
            ai.IsAI = true;
            ai.AiDifficulty = AiDifficulty;
            players.Add(ai);
        }

        InitializeGame(players);
    }

    protected override void OnUpdate()
    {
        if (turnEndText is not null && turnContainer.IsActiveSelf && LocalPlayerControl is { } local)
        {
            string key = local.CardControl.PaidCards.Count == 0 ? "UI_TEXT_TURN_DRAW" : "UI_TEXT_TURN_END";
            if (turnEndText.m_key != key)
            {
                turnEndText.SetKey(key);
            }
        }
    }

    private PlayerControl Spawn(Func<Node> template)
    {
        var node = template();
        Node.Scene!.Root.Add(node);
        return node.Get<PlayerControl>();
    }
}
