namespace Cardshed.Game;

/// <summary>
/// Pays: tests whether the payer has finished, works out what the play does from its first card, adds the attack
/// card by card, turns the direction or names the shape, and shows it all. Each play ends by handing the turn on.
/// </summary>
public class PayControlBase : NetworkBehaviour
{

    /// <summary>Finishes the play that is being shown, at once, when the next step must not wait for it.</summary>
    private Action? finishPlay;

    /// <summary>A play or a finish is being shown.</summary>
    public bool InSequence { get; set; }

    protected GameManagerBase gameManager => field ??= Node.Get<GameManagerBase>();

    public override bool IsServer => gameManager.IsServer;

    public override bool IsClient => gameManager.IsClient;

    /// <summary>Ranks the payer who empties the hand with this play, then pays.</summary>
    public virtual void OnCardsPaid(PlayerControl playerControl, Card[] paidCards, CardShape changeShape)
    {
        CheckGameEnd(playerControl, paidCards.Length);
        OnCardsPaidInternal(playerControl, paidCards, changeShape);
    }

    public void CheckGameEnd(PlayerControl playerControl, int paidCardLength)
    {
        if (playerControl.CardControl.Cards.Count <= paidCardLength)
        {
            gameManager.SetWinnerRank(playerControl);
            gameManager.CheckGameEndAndSetLastPlayerRank();
        }
    }

    public virtual void OnCardsPaidInternal(PlayerControl playerControl, Card[] paidCards, CardShape changeShape)
    {
        gameManager.PaidCards.AddRange(paidCards);
        if (IsClient)
        {
            foreach (var card in paidCards)
            {
                gameManager.ReadyCards.Remove(card);
            }
        }

        var rule = Rule.Value;
        var first = paidCards[0];
        bool isAttacking = rule.IsAttackCard(first);
        bool isJump = first.CardNumber == CardNumber.Jack && rule.CanJumpTurn;
        bool isOneMore = first.CardNumber == CardNumber.King && rule.CanOneMoreTurn;
        bool isChangeShape = first.CardNumber == CardNumber.Seven && rule.CanChangeShape;
        bool isChangeClockwise = first.CardNumber == CardNumber.Queen && rule.CanChangeClockwise && paidCards.Length % 2 == 1;
        InSequence = true;
        var hand = playerControl.CardControl;
        var inHand = new List<Card>(paidCards);
        bool isDone = false;
        void Land(Card card)
        {
            if (!isDone && inHand.Remove(card))
            {
                OnCardPaid(card, isAttacking);
            }
        }

        void Complete()
        {
            if (isDone)
            {
                return;
            }

            isDone = true;
            finishPlay = null;
            OnPayCardComplete(playerControl, paidCards, changeShape, isJump, isOneMore, isChangeShape, isChangeClockwise);
        }

        finishPlay = () =>
        {
            // The cards still on their way leave the hand and land at once, each with its effect, and then the play's.
            hand.StopSequences();
            var payArea = gameManager.GetPayAreaPosition();
            foreach (var card in inHand.ToArray())
            {
                card.SetOwner(null);
                hand.Cards.Remove(card);
                if (IsClient)
                {
                    card.SetPosition(new Vector3(payArea, 0), 0, shouldTween: false);
                    card.SetPublic(true);
                }

                Land(card);
            }

            if (IsClient)
            {
                hand.DisplayCards(hand.Cards, null, shouldTween: false);
            }

            Complete();
        };
        hand.StartPayCardsSequence(paidCards, Land, Complete);

        // The own player sees the play take effect at once; everybody else's when its cards have landed.
        if (playerControl.IsMine)
        {
            OnPayCardCompleteLocal(playerControl, paidCards, changeShape, false, false, isChangeShape, isChangeClockwise);
        }
    }

    /// <summary>A play's cards are still leaving the hand for the pile: some lie in both lists meanwhile.</summary>
    public bool IsShowing => finishPlay is not null;

    /// <summary>Finishes at once the play that is still being shown, so that the next step finds its result in place.</summary>
    public void FinishShowing() => finishPlay?.Invoke();

    /// <summary>Drops the play being shown without finishing it, as a snapshot of the whole table replaces it.</summary>
    public void ForgetShowing() => finishPlay = null;

    public virtual void OnPayCardComplete(
        PlayerControl playerControl,
        Card[] paidCards,
        CardShape changeShape,
        bool isJump,
        bool isOneMore,
        bool isChangeShape,
        bool isChangeClockwise)
    {
        if (!playerControl.IsMine)
        {
            ApplyPlay(paidCards, changeShape, isChangeShape, isChangeClockwise);
        }

        if (playerControl.CardControl.Cards.Count == 0)
        {
            StartPlayerEndCardSequence(playerControl, paidCards, isOneMore, isJump);
            return;
        }

        InSequence = false;
        if (IsServer)
        {
            gameManager.SetNextTurn(isJump ? paidCards.Length : 0, isOneMore);
            gameManager.StartTurn();
        }
    }

    public void OnPayCardCompleteLocal(
        PlayerControl playerControl,
        Card[] paidCards,
        CardShape changeShape,
        bool isJump,
        bool isOneMore,
        bool isChangeShape,
        bool isChangeClockwise)
    {
        ApplyPlay(paidCards, changeShape, isChangeShape, isChangeClockwise);
        if (playerControl.CardControl.Cards.Count == 0)
        {
            StartPlayerEndSequeceLocal(playerControl);
        }
    }

    /// <summary>The finisher's medal after the last flight; the own player's was shown at once.</summary>
    public virtual void StartPlayerEndCardSequence(PlayerControl playerControl, Card[] paidCards, bool isOneMore, bool isJump)
    {
        playerControl.IsMedalReceived = true;
        bool onlyDelay = IsServerOnly || playerControl.IsMine;
        gameManager.medalControl.StartMedalSequence(
            MedalPositionOf(playerControl),
            playerControl.Rank,
            onlyDelay,
            () => gameManager.OnMedalSequenceComplete(playerControl, paidCards.Length, isOneMore, isJump));
    }

    public virtual void StartPlayerEndSequeceLocal(PlayerControl playerControl)
    {
        playerControl.IsMedalReceived = true;
        gameManager.medalControl.StartMedalSequence(
            MedalPositionOf(playerControl),
            playerControl.Rank,
            IsServerOnly,
            () => gameManager.OnMedalSequenceLocalComplete(playerControl));
    }

    private void OnCardPaid(Card card, bool isAttacking)
    {
        var rule = Rule.Value;
        if (gameManager.IsAttacking && card.CardNumber == CardNumber.Three && rule.CanDefenseThree)
        {
            gameManager.EndAttacking();
        }

        // Every card of an attacking play adds its own penalty.
        if (isAttacking)
        {
            gameManager.IncreasePenaltyCount(rule.GetPenaltyCount(card));
        }
    }

    private void ApplyPlay(Card[] paidCards, CardShape changeShape, bool isChangeShape, bool isChangeClockwise)
    {
        gameManager.CurrentCard = paidCards[^1];
        var pile = gameManager.PaidCards;
        for (int i = 0; i < pile.Count; i++)
        {
            pile[i].Node.Z = 0;
            pile[i].SetOrder(i - 50);
        }

        if (isChangeClockwise)
        {
            gameManager.ChangeClockwise();
        }
        else if (isChangeShape)
        {
            gameManager.ChangeCurrentCardShape(changeShape);
        }
    }

    private Vector2 MedalPositionOf(PlayerControl playerControl) =>
        gameManager.playerLayoutControl.GetLayout(playerControl.PositionIndex).MedalPosition;
}
