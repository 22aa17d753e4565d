using System.Collections;

namespace Cardshed.Game;

// Cards arriving in the hand and leaving it, as timed sequences.
public partial class CardControl
{
    private readonly List<Card> tempCardList = [];

    /// <summary>Shows the cards given since the last time arriving, and forgets them as still to be shown.</summary>
    /// <param name="exceptCards">Cards of the batch that stay where they are, to be shown later.</param>
    /// <param name="oneByOne">A sound and a pause for each card, as for a draw; else the batch lands at once.</param>
    public void StartDistributeSequence(
        float endInterval,
        IReadOnlyCollection<Card>? exceptCards,
        Action<Card>? onDistributeCard,
        Action? onComplete,
        bool oneByOne)
    {
        Card[] batch = [.. DistributedCards];
        DistributedCards.Clear();
        Run(DistributeSequence(batch, endInterval, exceptCards, onDistributeCard, onComplete, oneByOne));
    }

    public void StartPayCardsSequence(Card[] cards, Action<Card>? onCardPaid, Action? onComplete) =>
        Run(PayCardsSequence(cards, onCardPaid, onComplete));

    /// <summary>
    /// The cards leave the hand for the pay area. The own player's lie there already; any other player's fly one
    /// after another.
    /// </summary>
    public virtual IEnumerator PayCardsSequence(Card[] cards, Action<Card>? onCardPaid, Action? onComplete)
    {
        if (PlayerControl.IsMine)
        {
            foreach (var card in cards)
            {
                card.SetOwner(null);
                Cards.Remove(card);
                onCardPaid?.Invoke(card);
            }

            DisplayCards(Cards, null, shouldTween: true);
            PaidCards.Clear();
            yield return WaitForSecondsExtension.Get(1);
            onComplete?.Invoke();
            yield break;
        }

        float interval = 0.5f - (0.2f * Math.Clamp((cards.Length - 1) / 3f, 0, 1));
        var payArea = gameManager?.GetPayAreaPosition() ?? Vector2.Zero;
        for (int i = 0; i < cards.Length; i++)
        {
            var card = cards[i];
            card.SetOwner(null);
            Cards.Remove(card);
            if (IsClient)
            {
                card.SetPosition(new Vector3(payArea, -i), 1.25f, shouldTween: true);
                float turn = App.Random.Between(2, 5);
                card.SetRotation(card.Node.Rotation + (card.Node.Rotation > 0 ? -turn : turn), 1.5f, shouldTween: true);
                card.SetPublic(true);
                card.SetOrder(1);
                SoundManager.PlayCardSound();
            }

            onCardPaid?.Invoke(card);
            yield return WaitForSecondsExtension.Get(interval);
        }

        if (IsClient)
        {
            DisplayCards(Cards, null, shouldTween: true);
        }

        if (Cards.Count > 0)
        {
            yield return WaitForSecondsExtension.Get(1);
        }

        onComplete?.Invoke();
    }

    /// <summary>The turn ran out: the selection goes back to the hand, which can no longer be played.</summary>
    public void OnTimeEnd()
    {
        PaidCards.Clear();
        foreach (var card in Cards)
        {
            card.SetOrder(0);
            card.SetDraggable(false);
        }

        DisplayCards(Cards, null, shouldTween: true);
        SoundManager.PlayCardSound();
    }

    /// <summary>The hand becomes exactly these cards, laid out at once, as a snapshot of the table has them.</summary>
    public void SyncCardData(IEnumerable<Card> cards)
    {
        Cards.Clear();
        Cards.AddRange(cards);
        DistributedCards.Clear();
        PaidCards.Clear();
        foreach (var card in Cards)
        {
            card.SetOwner(PlayerControl);
            card.SetOrder(0);
            card.SetPublic(PlayerControl.IsMine);
        }

        DisplayCards(Cards, null, shouldTween: false);
        SetCardsSprite(Cards);
    }

    private IEnumerator DistributeSequence(
        Card[] batch,
        float endInterval,
        IReadOnlyCollection<Card>? exceptCards,
        Action<Card>? onDistributeCard,
        Action? onComplete,
        bool oneByOne)
    {
        tempCardList.Clear();
        tempCardList.AddRange(Cards.Where(card => !batch.Contains(card)));
        float interval = Math.Clamp(0.5f - (0.02f * (batch.Length - 1)), 0.35f, 0.5f);
        for (int i = 0; i < batch.Length; i++)
        {
            var card = batch[i];
            if (exceptCards?.Contains(card) == true)
            {
                continue;
            }

            tempCardList.Add(card);
            if (IsClient)
            {
                DisplayCards(tempCardList, null, shouldTween: true);
                SetCardsOrder(tempCardList, 10);
                card.SetPublic(PlayerControl.IsMine);
                SetCardSprite(card);
                if (oneByOne)
                {
                    SoundManager.PlayCardSound();
                }
            }

            onDistributeCard?.Invoke(card);

            // Also before cards of the batch that are shown later, as the late cards of a draw after its reshuffle.
            if (oneByOne && i < batch.Length - 1)
            {
                yield return WaitForSecondsExtension.Get(interval);
            }
        }

        if (IsClient && !oneByOne)
        {
            SoundManager.PlayCardSound();
        }

        yield return WaitForSecondsExtension.Get(endInterval);
        if (IsClient)
        {
            SetCardsOrder(tempCardList, 0);
        }

        onComplete?.Invoke();
    }
}
