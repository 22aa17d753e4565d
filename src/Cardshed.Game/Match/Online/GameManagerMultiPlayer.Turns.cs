namespace Cardshed.Game;

// Turns online: their start and timer on every peer, the end of a turn asked for by its phone and judged by the room
// server, and the time-out that draws for an idle player and, the third time in a row, sends that player away.
public sealed partial class GameManagerMultiPlayer
{
    /// <summary>
    /// The reason that a player who let three turns in a row run out is sent away with, as it travels. The room server
    /// knows no player's language: the kicked phone shows its own text for it (<see cref="AfkKickKey"/>).
    /// </summary>
    public const string AfkKickReason = "활동이 없어 방에서 퇴장합니다.";

    public const string AfkKickKey = "UI_TEXT_INGAME_KICKED_AFK";

    /// <summary>The room server lets a turn run a little past the phones' bars, for the last request on its way.</summary>
    private const float ServerGraceSeconds = 0.3f;

    private float timer;
    private bool isTimerTicking;

    /// <summary>A draw or a play has come since the current turn started: its end, not a leave, passes the turn.</summary>
    private bool hasTurnActed;

    /// <summary>Seconds since the current turn started, on this peer's own clock.</summary>
    public float Timer => timer;

    /// <summary>The current turn's timer runs; the room server's value decides.</summary>
    public bool IsTimerTicking => isTimerTicking;

    public override void StartTurn()
    {
        if (!IsServer || IsGameEnd)
        {
            return;
        }

        // A player who is out never gets a turn: not the first one, and not the extra turn of a king that finished them.
        currentTurn = FindNextTurn(currentTurn);
        prevPlayer = currentPlayer;
        currentPlayer = PlayerControls[currentTurn];
        timer = 0;
        hasTurnActed = false;
        SetTimerTicking(true);
        SendToObservers(calls[nameof(RpcStartTurn)], args => args.WriteInt(currentTurn));
        onTurnStartServer.Raise();
    }

    public override void OnTurnEndButtonClicked()
    {
        if (currentPlayer is not { } player || player != LocalPlayerControl || IsGameEnd)
        {
            return;
        }

        player.EndTurn();
        var selection = player.CardControl.PaidCards;
        if (selection.Count > 0 && selection[0].CardNumber == CardNumber.Seven && Rule.Value.CanChangeShape)
        {
            turnEndButton.Node.SetActive(false);
            cardShapeContainer.SetActive(true);
            return;
        }

        SendEndTurn(player, CardShape.Spade);
    }

    public override void OnShapeButtonClicked(CardShape cardShape)
    {
        if (currentPlayer is { } player && player == LocalPlayerControl)
        {
            SendEndTurn(player, cardShape);
        }
    }

    /// <summary>Runs after each frame's updates: the timer counts on every peer, and only the room server's decides.</summary>
    public void TimerControl()
    {
        if (!isGameInitialized || IsGameEnd)
        {
            return;
        }

        float delta = App.Time.Delta;
        timer += delta;
        if (IsServer)
        {
            if (isTimerTicking && timer >= DEFINES.INGAME.TURN_TIMER_LIMIT + ServerGraceSeconds && currentPlayer is { } player)
            {
                OnTimeLimit(player);
            }

            return;
        }

        if (!isTimerTicking || currentPlayer is not { } current)
        {
            return;
        }

        float left = 1 - (timer / DEFINES.INGAME.TURN_TIMER_LIMIT);
        playerLayoutControl.GetLayout(current.PositionIndex).SetTimer(left, instant: false);
        if (current == LocalPlayerControl)
        {
            timerSlider.Value += (left - timerSlider.Value) * Math.Clamp(delta * 5, 0, 1);
        }
    }

    /// <summary>The current player let the turn run out: a forced draw, or after the third in a row, out of the room.</summary>
    public void OnTimeLimit(PlayerControl player)
    {
        SetTimerTicking(false);
        player.AfkCount++;
        int afkCount = player.AfkCount;
        SendToObservers(calls[nameof(RpcOnTimeLimit)], args => args.WriteNetworkObject(player.NetObject).WriteInt(afkCount));
        if (afkCount < DEFINES.INGAME.AFK_COUNT_LIMIT)
        {
            EndTurnServerInternal(player, [], CardShape.Spade);
            return;
        }

        var manager = RoomManager.Instance;
        if (player.NetObject?.Owner is { } owner && manager?.RoomPlayerByConnections.GetValueOrDefault(owner.Id) is { } member)
        {
            // The connection's end makes the player leave, which passes the turn.
            manager.KickPlayerServer(member, AfkKickReason);
            return;
        }

        // Nobody is left to send away: the turn goes on without them.
        SetNextTurn(0, false);
        StartTurn();
    }

    /// <summary>As every device shows it, and the own turn-time bar full.</summary>
    protected override void ShowTurnStart()
    {
        base.ShowTurnStart();
        if (currentPlayer == LocalPlayerControl)
        {
            timerSlider.Node.SetActive(true);
            timerSlider.Value = 1;
        }
    }

    /// <summary>Only the player on turn, while the turn's timer runs.</summary>
    public bool IsRpcValid(PlayerControl player) => isTimerTicking && player == currentPlayer;

    /// <summary>Pays the cards, or with none, draws the penalty or the rule's draw.</summary>
    public void EndTurnServerInternal(PlayerControl player, Card[] cards, CardShape cardShape)
    {
        NoteTurnActed();
        if (cards.Length > 0)
        {
            payControl.OnCardsPaid(player, cards, cardShape);
            return;
        }

        distributeControl.DistributeCards(player, IsAttacking ? PenaltyCount : Rule.Value.DistributeCardCount);
        distributeControl.StartDistributeSequence(player, WithdrawCards);
    }

    private void SetTimerTicking(bool value)
    {
        isTimerTicking = value;
        SendToObservers(calls[nameof(RpcSetTimerTicking)], args => args.WriteBool(value));
    }

    private void SendEndTurn(PlayerControl player, CardShape cardShape)
    {
        var cards = CardManager.GetCardInfos(player.CardControl.PaidCards);
        SendToServer(calls[nameof(RpcOnEndTurn)], args => args.WriteNetworkObject(player.NetObject).Write(cards).Write(cardShape));
        turnContainer.SetActive(false);
    }

    /// <summary>
    /// A phone that is still showing a draw or a play when the next step arrives finishes it at once, so that the
    /// step finds the earlier one's result in place and no late end undoes it.
    /// </summary>
    public void FinishShownSteps()
    {
        if (!IsServer)
        {
            distributeControl.FinishShowing();
            payControl.FinishShowing();
        }
    }

    /// <summary>A draw or a play of the current turn has come, on the room server or from it.</summary>
    public void NoteTurnActed() => hasTurnActed = true;

    private void RpcSetTimerTicking(bool value) => isTimerTicking = value;

    private void RpcStartTurn(int turnIndex)
    {
        IsInitSequenceEnd = true;
        hasTurnActed = false;
        if (IsServer)
        {
            return;
        }

        prevPlayer = currentPlayer;
        currentTurn = turnIndex;

        // A spectator who came in late has no table until its snapshot: a turn start finds nothing to start on.
        if (SyncControl.ShouldSync || !isGameInitialized || turnIndex < 0 || turnIndex >= PlayerControls.Length)
        {
            return;
        }

        FinishShownSteps();
        currentPlayer = PlayerControls[currentTurn];
        ShowTurnStart();
        timer = 0;
        onTurnStartClient.Raise();
    }

    /// <summary>The room server judges a turn's end against the sender, the turn, the hand and the house rules.</summary>
    private void RpcOnEndTurn(NetConnection sender, NetworkObject? netPlayer, CardInfo[]? paidCardsInfo, CardShape cardShape)
    {
        if (PlayerOf(netPlayer) is not { } player || netPlayer!.Owner != sender || IsGameEnd)
        {
            return;
        }

        player.AfkCount = 0;
        if (!IsRpcValid(player) || paidCardsInfo is null || ValidPlay(player, paidCardsInfo, cardShape) is not { } cards)
        {
            return;
        }

        SetTimerTicking(false);
        EndTurnServerInternal(player, cards, cardShape);
    }

    /// <summary>The cards of a request, when the player holds each once and the house rules allow them together.</summary>
    private Card[]? ValidPlay(PlayerControl player, CardInfo[] paidCardsInfo, CardShape cardShape)
    {
        var cards = new List<Card>(paidCardsInfo.Length);
        foreach (var info in paidCardsInfo)
        {
            if (!cardManager.Cards.TryGetValue(info.ToString(), out var card) || cards.Contains(card) || !player.CardControl.Cards.Contains(card))
            {
                return null;
            }

            cards.Add(card);
        }

        if (cards.Count == 0)
        {
            return [];
        }

        var rule = Rule.Value;
        var first = cards[0];
        if (!rule.CanPayCard(IsAttacking, CurrentCard!, first) || cards.Skip(1).Any(card => !rule.CanPayMultipleCard(first, card)))
        {
            return null;
        }

        bool asksShape = first.CardNumber == CardNumber.Seven && rule.CanChangeShape;
        return asksShape && cardShape is not (CardShape.Spade or CardShape.Heart or CardShape.Diamond or CardShape.Clover) ? null : [.. cards];
    }

    private void RpcOnTimeLimit(NetworkObject? netPlayer, int afkCount)
    {
        if (PlayerOf(netPlayer) is { } player)
        {
            player.AfkCount = afkCount;
            player.OnTimeEnd(afkCount);
        }

        turnContainer.SetActive(false);
    }
}
