using System.Collections;

namespace Cardshed.Game;

/// <summary>
/// Fixes the turn order of an online match before its first deal. The room server hides the places of the turn order
/// under face-down cards; each seated phone may take one card while the time runs; the room server then gives the
/// cards left to those who took none, and every phone turns all the cards over. The room server hands the order that
/// results to the match through <see cref="OnSelectionComplete"/>.
/// </summary>
/// <remarks>It runs on the room server and on every phone of the match, spectators' included.</remarks>
public sealed partial class PlayerTurnPicker : NetworkBehaviour
{
    /// <summary>How fast the timer's ring follows the time left, per second.</summary>
    private const float TimerSmoothing = 5;

    /// <summary>The panel.</summary>
    public required Node turnPicker { get; init; }

    /// <summary>A ring that shows the share of the time left.</summary>
    public required Image timerImage { get; init; }

    /// <summary>Fades the whole panel.</summary>
    public required Node canvasGroup { get; init; }

    public required Node titleTransform { get; init; }

    public required IReadOnlyList<TurnCard> upperCards { get; init; }

    public required IReadOnlyList<TurnCard> lowerCards { get; init; }

    /// <summary>On the room server: picks are closed.</summary>
    public bool isSelectionEnd { get; private set; }

    /// <summary>Raised on the room server at the end of the reveal, with the players in their turn order.</summary>
    public Signal<PlayerControl[]> OnSelectionComplete { get; } = new();

    /// <summary>The time to pick runs.</summary>
    public bool isTimerActive { get; private set; }

    /// <summary>Seconds since the picking opened; the room server writes it every frame.</summary>
    public SyncValue<float> timer { get; } = new();

    /// <summary>The players taking part, in the match's order.</summary>
    public PlayerControl[] playerControls { get; private set; } = [];

    /// <summary>On a seated player's phone, the player object that it owns.</summary>
    public PlayerControl? myControl { get; private set; }

    /// <summary>On the room server, the players who took a card, in the order of their picks.</summary>
    public List<PlayerControl> selectedPlayers { get; } = [];

    /// <summary>On the room server, the turn order that the cards fixed.</summary>
    public List<PlayerControl> orderedPlayers { get; } = [];

    /// <summary>The cards in play.</summary>
    public List<TurnCard> turnCards { get; } = [];

    public Dictionary<int, TurnCard> turnCardsDic { get; } = [];

    /// <summary>The panel's per-frame work runs: from the opening to the end of the reveal.</summary>
    public bool IsRunningPicker { get; private set; }

    protected override RemoteCallTable? RemoteCalls => calls;

    protected override IReadOnlyList<SyncValue> SyncValues => [timer];

    private static float TimeLimit => DEFINES.INGAME.TURN_PICKER_TIME_LIMIT;

    /// <summary>Opens the picker for these players, on the room server and on every phone.</summary>
    public void Init(PlayerControl[] playerControls)
    {
        InitTurnCards(playerControls.Length);
        this.playerControls = playerControls;
        if (IsClient)
        {
            myControl = Array.Find(playerControls, static player => player.IsOwned);
            foreach (var card in turnCards)
            {
                card.IsClickable = myControl is not null;
            }
        }

        if (IsServer)
        {
            // The places are dealt here alone; the phones learn them only from the reveal.
            Utility.ShuffleList(turnCards);
            for (int i = 0; i < turnCards.Count; i++)
            {
                turnCards[i].TurnOrder = i;
            }
        }

        SetActive(true);
        IsRunningPicker = true;
        Run(Opening());
    }

    /// <summary>Shows or hides the panel.</summary>
    public void SetActive(bool active) => turnPicker.SetActive(active);

    /// <summary>A tap on a free card of this phone asks the room server for it.</summary>
    public void OnTurnCardSelected(TurnCard card)
    {
        if (!card.IsSelected && myControl?.NetObject is { } player)
        {
            SendToServer(calls[nameof(RpcOnTurnCardSelected)], args => args.WriteInt(card.id).WriteNetworkObject(player));
        }
    }

    protected override void OnUpdate()
    {
        if (!IsRunningPicker)
        {
            return;
        }

        float delta = App.Time.Delta;
        if (IsServer && isTimerActive)
        {
            if (timer >= TimeLimit)
            {
                EndSelection();
            }
            else
            {
                timer.Value += delta;
            }
        }

        if (!IsServer || !isSelectionEnd)
        {
            float target = 1 - (timer / TimeLimit);
            timerImage.FillAmount += (target - timerImage.FillAmount) * Math.Clamp(delta * TimerSmoothing, 0, 1);
        }
    }

    /// <summary>Puts the cards for so many players in play, in the order in which the places are dealt.</summary>
    private void InitTurnCards(int playerCount)
    {
        TurnCard[] inPlay = playerCount switch
        {
            2 => [upperCards[0], upperCards[1]],
            3 => [upperCards[0], upperCards[1], upperCards[2]],
            4 => [upperCards[0], upperCards[1], lowerCards[0], lowerCards[1]],
            5 => [upperCards[0], upperCards[1], lowerCards[0], lowerCards[1], lowerCards[2]],
            _ => throw new ArgumentOutOfRangeException(nameof(playerCount), playerCount, "A match seats two to five players."),
        };
        foreach (var card in upperCards.Concat(lowerCards))
        {
            card.Node.SetActive(inPlay.Contains(card));
        }

        // A row without a card in play takes no room.
        upperCards[0].Node.Parent?.SetActive(upperCards.Any(inPlay.Contains));
        lowerCards[0].Node.Parent?.SetActive(lowerCards.Any(inPlay.Contains));
        foreach (var card in inPlay)
        {
            card.onClick += OnTurnCardSelected;
            turnCards.Add(card);
            turnCardsDic[card.id] = card;
        }
    }

    private IEnumerator Opening()
    {
        if (!App.IsHeadless)
        {
            canvasGroup.Alpha = 0;
            canvasGroup.FadeTo(1, seconds: 0.5f);
            titleTransform.Scale = new Vector2(1.5f);
            titleTransform.ScaleTo(1, seconds: 0.5f);
            // Faded rather than switched off, so that the rows keep their shape while the panel comes in.
            turnCards.ForEach(static card => card.Node.Alpha = 0);
        }

        yield return WaitForSecondsExtension.Get(0.5f);

        if (!App.IsHeadless)
        {
            foreach (var card in turnCards)
            {
                card.Node.Alpha = 1;
                card.Node.PunchScale(0.2f, seconds: 1, vibrato: 5, elasticity: 1);
            }

            SoundManager.PlayCardSound();
        }

        isTimerActive = true;
    }

    /// <summary>Turns every card over, fades the panel out, and on the room server hands the order on.</summary>
    private IEnumerator Reveal(TurnCardInfo[] turnCardInfos)
    {
        SoundManager.PlayClickSound();
        yield return WaitForSecondsExtension.Get(1);

        foreach (var info in turnCardInfos)
        {
            if (turnCardsDic.GetValueOrDefault(info.id) is { } card)
            {
                card.IsClickable = false;
                card.TurnOrder = info.turnOrder;
                card.OpenCard(info.turnOrder);
            }
        }

        SoundManager.PlayCardSound();
        yield return WaitForSecondsExtension.Get(1.5f);

        if (!App.IsHeadless)
        {
            canvasGroup.FadeTo(0, seconds: 1);
        }

        yield return WaitForSecondsExtension.Get(1);

        if (IsServer)
        {
            OnSelectionComplete.Raise([.. orderedPlayers]);
        }

        SetActive(false);
        IsRunningPicker = false;
    }
}
