namespace Cardshed.Game;

/// <summary>One seated player of a match: the device's own, a computer player, or one playing on another phone.</summary>
public class PlayerControl : NetworkBehaviour
{
    /// <summary>How long the owner's phone lets its player object settle before it reports it.</summary>
    private const float ReportDelay = 0.5f;

    private bool isMine;

    public bool IsAI { get; set; }

    /// <summary>Empty for players of a match against the computer.</summary>
    public string PublicUUID { get; set; } = "";

    public bool IsTempUser { get; set; }

    public CardType CardType
    {
        get => cardType.Value;
        set => cardType.Value = value;
    }

    /// <summary>Shown on the seat; empty until the player is named.</summary>
    public string Nickname
    {
        get => nickname.Value;
        set => nickname.Value = value;
    }

    /// <summary>The player's card design; online the room server writes it before the spawn.</summary>
    public SyncValue<CardType> cardType { get; } = new();

    /// <summary>The player's room nickname; online the room server writes it before the spawn.</summary>
    public SyncValue<string> nickname { get; } = new("");

    /// <summary>The player of this device. Only a match against the computer may say so itself.</summary>
    public bool IsMine
    {
        get => GameManagerBase.GameType == GameType.SinglePlayer ? isMine : IsOwned;
        set
        {
            if (GameManagerBase.GameType == GameType.SinglePlayer)
            {
                isMine = value;
            }
        }
    }

    public Rank Rank { get; set; }

    public bool IsBankrupt { get; set; }

    /// <summary>Out of play: finished, bankrupt, last, or gone.</summary>
    public bool IsGameEnd { get; set; }

    /// <summary>Counted out: bankrupt, last or gone.</summary>
    public bool IsLoser { get; set; }

    /// <summary>Sits at the device's own seat, at the bottom.</summary>
    public bool OnFirst { get; set; }

    public int PositionIndex { get; set; }

    public bool IsLeftGame { get; set; }

    /// <summary>Turns in a row that ran out of time.</summary>
    public int AfkCount { get; set; }

    /// <summary>Its medal or bankruptcy stamp has been shown.</summary>
    public bool IsMedalReceived { get; set; }

    public CardControl CardControl => field ??= Node.Get<CardControl>();

    protected GameManagerBase? gameManager { get; private set; }

    /// <summary>The player's turn begins: the own player may now take cards.</summary>
    public virtual void StartTurn()
    {
        if (IsMine)
        {
            CardControl.SetCardsDraggable(true);
        }
    }

    public virtual void EndTurn()
    {
        if (IsMine)
        {
            CardControl.SetCardsDraggable(false);
        }
    }

    protected override IReadOnlyList<SyncValue> SyncValues => [cardType, nickname];

    /// <summary>
    /// Takes the public user id, when it has none, from the member of the lobby's room with this nickname; the last such
    /// member wins.
    /// </summary>
    public void SetUUID()
    {
        if (PublicUUID.Length > 0 || Net.Lobby.LobbyClient.Current.CurrentRoom is not { } room)
        {
            return;
        }

        foreach (var member in room.Members.Where(member => member.Nickname == Nickname))
        {
            PublicUUID = member.UserId;
        }
    }

    /// <summary>The owner's phone reports its player object to the match.</summary>
    public void OnPlayerControlSpawnedClient()
    {
        if (GameManagerBase.GameType == GameType.MultiPlayer && gameManager is GameManagerMultiPlayer online)
        {
            online.OnPlayerControlSpawned(this);
        }
    }

    /// <summary>The player's turn ran out: the hand takes back what lay on the pay area, and the owner is warned once.</summary>
    public void OnTimeEnd(int afkCount)
    {
        if (IsMine && afkCount == 2)
        {
            PopupManager.CreateMessage(LocalizeManager.LocalizeByKey("UI_TEXT_INGAME_AFK"), 2.5f);
        }

        CardControl.OnTimeEnd();
    }

    protected override void OnWake()
    {
        gameManager = Node.Scene?.Find<GameManagerBase>();
        App.Scenes.SceneLoaded.UntilDestroyed(this, OnSceneLoaded);
    }

    protected override void OnStartServer() => NetObject!.OwnerChanged.Add(OnOwnerChanged);

    protected override void OnStartClient()
    {
        if (IsOwned)
        {
            Delay(ReportDelay, OnPlayerControlSpawnedClient);
            SetUUID();
            return;
        }

        gameManager ??= Node.Scene?.Find<GameManagerBase>();
        if (gameManager is GameManagerMultiPlayer { IsGameInitialized: false } online)
        {
            online.OnPlayerControlOtherSpawned(this);
            SetUUID();
        }
    }

    public override string ToString() => Nickname;

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name == InGameMultiPlayerScene.Name)
        {
            CardControl.Init();
            gameManager = Node.Scene?.Find<GameManagerBase>();
        }
    }

    /// <summary>On the room server, a player whose connection has gone leaves the match.</summary>
    private void OnOwnerChanged(NetworkObject networkObject)
    {
        if (networkObject.OwnerId == NetConnection.None && gameManager is GameManagerMultiPlayer online)
        {
            online.OnPlayerLeft(this);
        }
    }
}
