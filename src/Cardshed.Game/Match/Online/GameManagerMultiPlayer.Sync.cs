/*
 * Copies the room server's table into a SyncData and rebuilds a phone's table from one.
 * SyncGameData first restores cards, then players, then turn and flags, and only afterwards sets
 * seats, medals, panels and the turn controls, which read those restored values. Everything is put
 * in place without replaying the missed steps. StopAllSequences ends whatever this phone was still
 * showing, so that no old sequence runs on over the rebuilt table.
 */
using System.Globalization;

namespace Cardshed.Game;

// The whole table at once: the room server writes it for a phone that has missed steps, and the phone rebuilds its
// table from it, cards, players, turn and timer, as if it had seen every step.
public sealed partial class GameManagerMultiPlayer
{
    /// <summary>How far a paid card may lie from the pay area's centre, each way, and turn from upright.</summary>
    private const float PaidScatter = 0.05f;
    private const float PaidTurn = 30;

    /// <summary>The room server's table as it stands.</summary>
    public SyncData TakeSnapshot() => new()
    {
        isInitialized = isGameInitialized,
        isInitSequenceEnd = IsInitSequenceEnd,
        isGameEnd = IsGameEnd,
        isClockwise = IsClockwise,
        isAttacking = IsAttacking,
        penaltyCount = PenaltyCount,
        timer = timer,
        isTimerTicking = isTimerTicking,
        currentTurn = currentTurn,
        currentCard = CurrentCard?.GetCardInfo() ?? default,
        paidCards = CardManager.GetCardInfos(PaidCards),
        readyCards = CardManager.GetCardInfos(ReadyCards),
        syncPlayerDatas = [.. PlayerControls.Select(static player => new SyncPlayerData
        {
            objectId = player.NetObject?.NetId ?? 0,
            cards = CardManager.GetCardInfos(player.CardControl.Cards),
            rank = player.Rank,
            isBankrupt = player.IsBankrupt,
            isGameEnd = player.IsGameEnd,
            isLoser = player.IsLoser,
            isLeftGame = player.IsLeftGame,
            isMedalReceived = player.IsMedalReceived,
        })],
        currentShape = CurrentCard?.CardShape,
    };

    /// <summary>Stops every timed sequence of the match on this phone: the table's, the deal's, the plays', the hands' and the medals'.</summary>
    public void StopAllSequences()
    {
        // The draw and play being shown are forgotten, not finished as in FinishShownSteps: their
        // outcome is to come from the snapshot.
        distributeControl.ForgetShowing();
        payControl.ForgetShowing();
        StopSequences();
        distributeControl.StopSequences();
        payControl.StopSequences();
        medalControl.CutShort();
        foreach (var player in PlayerControls)
        {
            player.StopSequences();
            player.CardControl.StopSequences();
        }
    }

    /// <summary>Rebuilds the table from a snapshot.</summary>
    /// <returns>False while the opening sequence has not ended on the room server, so the table is not complete yet.</returns>
    public bool SyncGameData(SyncData data)
    {
        // Nothing has been set up on the server, so there is no table to rebuild and nothing is
        // changed; true, as no incomplete table is left behind.
        if (!data.isInitialized)
        {
            return true;
        }

        SetCanvasAlpha(1);
        // The order matters: SyncCards clears the owners of pile cards before SyncPlayers hands
        // out the hands, and SyncInfo comes last, setting the flags and the current player that
        // the steps below use.
        SyncCards(data);
        SyncPlayers(data);
        SyncInfo(data);
        DisableTurnPickerUI();
        foreach (var player in PlayerControls)
        {
            var seat = playerLayoutControl.GetLayout(player.PositionIndex);
            seat.SetAlpha(!player.IsLeftGame);
            // All seats lose their timer and outline here; only the current player's seat gets
            // them back at the end.
            seat.SetTimer(0, true);
            seat.SetOutline(false);
            if (player.PublicUUID.Length == 0)
            {
                player.SetUUID();
                seat.SetProfileImage(player.PublicUUID);
            }

            // A medal that this phone has not seen come to rest, also one that a pause cut short, is put in place at once.
            if (player.IsGameEnd && player.Rank is not (Rank.None or Rank.Last) && !medalControl.HasRestingAt(seat.MedalPosition))
            {
                if (player.IsBankrupt)
                {
                    medalControl.StartBankruptSequenceInstant(seat.MedalPosition);
                }
                else
                {
                    medalControl.StartMedalSequenceInstant(seat.MedalPosition, player.Rank);
                }

                // Keeps ShowLastMedalThenEnd from playing this medal again: it goes straight to
                // the end panel.
                player.IsMedalReceived = true;
            }
        }

        if (IsGameEnd)
        {
            EndGame();
            turnContainer.SetActive(false);
            return true;
        }

        // Opened only once, so a later snapshot does not bring the panel back over the table of a
        // player who chose to watch.
        if (LocalPlayerControl is { IsGameEnd: true } own && !isGameEndPannelTempOpenAtOnce)
        {
            isGameEndPannelTempOpenAtOnce = true;
            gameEndPannelMultiPlayerTemp.OpenPannel(own.Rank);
        }

        // A turn index outside the seats leaves no current player, which counts as incomplete too.
        if (!IsInitSequenceEnd || currentPlayer is not { } current)
        {
            return false;
        }

        // The share of the turn still left: a timer at a quarter of the limit gives 0.75, and at
        // the full limit 0.
        float left = 1 - (timer / DEFINES.INGAME.TURN_TIMER_LIMIT);
        var currentSeat = playerLayoutControl.GetLayout(current.PositionIndex);
        currentSeat.SetTimer(left, true);
        currentSeat.SetOutline(true);
        // With the timer stopped, the server accepts no turn end, so the controls stay hidden. The
        // slider jumps to its value here, while TimerControl eases it.
        if (current == LocalPlayerControl && isTimerTicking)
        {
            current.StartTurn();
            turnContainer.SetActive(true);
            turnEndButton.Node.SetActive(true);
            cardShapeContainer.SetActive(false);
            timerSlider.Node.SetActive(true);
            timerSlider.Value = left;
        }

        return true;
    }

    /// <summary>Hides the turn-order pick, which a phone that catches up has missed.</summary>
    public void DisableTurnPickerUI() => playerTurnPicker.SetActive(false);

    private void SyncCards(SyncData data)
    {
        var open = cardManager.FindCard(data.currentCard);
        CurrentCard = open;
        var pay = GetPayAreaPosition();
        PaidCards.Clear();
        PaidCards.AddRange(cardManager.FindCards(data.paidCards ?? []));
        for (int i = 0; i < PaidCards.Count; i++)
        {
            var card = PaidCards[i];
            var offset = new Vector2(Scatter(PaidScatter), Scatter(PaidScatter));
            card.SetPosition(new Vector3(pay + offset, 0), 0, shouldTween: false);
            card.SetRotation(Scatter(PaidTurn), 0, shouldTween: false);
            card.SetScale(Card.originalScale, 0, shouldTween: false);
            card.ResetShape();
            card.SetOwner(null);
            card.SetPublic(true);
            // The order rises with the place in the list, -50, -49, -48 and so on, above the draw
            // pile's -100.
            card.SetOrder(i - 50);
        }

        // Comes after the loop, which scatters and turns the open card too when it is among the
        // paid ones. Here it is centred and set upright.
        open.SetPosition(new Vector3(pay, open.Node.Z), 0, shouldTween: false);
        open.SetRotation(0, 0, shouldTween: false);
        // The loop's ResetShape would undo a chosen shape, so it is applied now. A seven of spades
        // played as hearts is changed; one that kept its own shape is left alone.
        if (data.currentShape is { } shape && shape != open.OriginalCardShape && open.CardNumber == CardNumber.Seven)
        {
            ChangeCurrentCardShape(shape);
        }

        var deck = GetDeckAreaPosition();
        ReadyCards.Clear();
        ReadyCards.AddRange(cardManager.FindCards(data.readyCards ?? []));
        for (int i = 0; i < ReadyCards.Count; i++)
        {
            var card = ReadyCards[i];
            // Each card lies 0.01 lower and one step further in depth than the one before: card 10
            // is 0.1 below card 0, at depth 10.
            card.SetPosition(new Vector3(deck.X, deck.Y - (0.01f * i), i), 0, shouldTween: false);
            card.SetRotation(0, 0, shouldTween: false);
            card.SetScale(Card.originalScale, 1, shouldTween: true);
            card.ResetShape();
            card.SetOwner(null);
            card.SetPublic(false);
            card.SetOrder(-100);
        }
    }

    private void SyncPlayers(SyncData data)
    {
        var entries = data.syncPlayerDatas ?? [];
        // Entries are matched by position, not by objectId, so PlayerControls must have the same
        // order here as on the server. Surplus entries or players are left untouched.
        for (int i = 0; i < Math.Min(entries.Length, PlayerControls.Length); i++)
        {
            var player = PlayerControls[i];
            var entry = entries[i];
            var hand = cardManager.FindCards(entry.cards ?? []);
            foreach (var card in hand)
            {
                // Only the open card's chosen shape travels in the snapshot; cards in a hand go
                // back to their own.
                card.ResetShape();
            }

            player.CardControl.SyncCardData(hand);
            player.Rank = entry.rank;
            player.IsBankrupt = entry.isBankrupt;
            player.IsGameEnd = entry.isGameEnd;
            player.IsLoser = entry.isLoser;
            // The entry's isMedalReceived is not taken over: on this phone the flag follows the
            // medals it has shown or placed itself.
            player.IsLeftGame = entry.isLeftGame;
        }
    }

    private void SyncInfo(SyncData data)
    {
        isGameInitialized = data.isInitialized;
        IsInitSequenceEnd = data.isInitSequenceEnd;
        IsGameEnd = data.isGameEnd;
        IsClockwise = data.isClockwise;
        IsAttacking = data.isAttacking;
        PenaltyCount = data.penaltyCount;
        // TimerControl counts on from the server's value.
        timer = data.timer;
        isTimerTicking = data.isTimerTicking;
        currentTurn = data.currentTurn;
        // With four seats, 0 to 3 name a player, while -1 or 4 gives null.
        currentPlayer = currentTurn >= 0 && currentTurn < PlayerControls.Length ? PlayerControls[currentTurn] : null;
        distributeControl.InSequence = false;
        payControl.InSequence = false;
        penaltyCanvasGroup.Alpha = IsAttacking ? 1 : 0.5f;
        penaltyCountText.Text = PenaltyCount.ToString(CultureInfo.InvariantCulture);
        // A direction tween still running would go on changing what ShowDirection sets.
        clockwiseTransform.StopTweens();
        ShowDirection();
    }

    /// <summary>
    /// Maps a random number from 0 up to 1 onto -most up to most: with 0.05, a draw of 0.75 gives
    /// 0.025. Each phone rolls its own, so the paid pile looks a little different on each.
    /// </summary>
    private float Scatter(float most) => ((float)App.Random.NextDouble() * 2 * most) - most;
}
