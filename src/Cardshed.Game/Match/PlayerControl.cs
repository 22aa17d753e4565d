namespace Cardshed.Game;

/// <summary>One seated player of a match: the device's own, a computer player, or one playing on another phone.</summary>
public class PlayerControl : NetworkBehaviour
{
    private bool isMine;

    public bool IsAI { get; set; }

    /// <summary>Empty for players of a match against the computer.</summary>
    public string PublicUUID { get; set; } = "";

    public bool IsTempUser { get; set; }

    public CardType CardType { get; set; }

    /// <summary>Shown on the seat; empty until the player is named.</summary>
    public string Nickname { get; set; } = "";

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

    protected override void OnWake() => gameManager = Node.Scene?.Find<GameManagerBase>();

    public override string ToString() => Nickname;
}
