using System.Collections;

namespace Cardshed.Game;

/// <summary>
/// Deals and draws: takes cards from the draw pile, rebuilds the pile from the paid one when it runs short, tests
/// for bankruptcy and shows it all. Each draw ends by handing the turn on.
/// </summary>
public class DistributeControlBase : NetworkBehaviour
{
    private const float EndOfDrawPause = 1.35f;

    protected readonly List<Card> tempCardList = [];

    // The draw being shown: how each card counts as it arrives, that the reshuffle has handed its cards over, its end,
    // and how to finish all of it at once.
    private Action<Card> drawn = static _ => { };
    private Action shuffled = static () => { };
    private Action completed = static () => { };
    private Action? finishDraw;

    /// <summary>A draw, a reshuffle or a bankruptcy is being shown.</summary>
    public bool InSequence { get; set; }

    protected GameManagerBase gameManager => field ??= Node.Get<GameManagerBase>();

    protected CardManager cardManager => field ??= Node.Scene!.Find<CardManager>()!;

    public override bool IsServer => gameManager.IsServer;

    public override bool IsClient => gameManager.IsClient;

    /// <summary>The player on turn draws: the penalty while attacked, else the rule's draw.</summary>
    public List<Card> DistributeCards() => DistributeCards(
        gameManager.GetCurrentPlayer(),
        gameManager.IsAttacking ? gameManager.PenaltyCount : Rule.Value.DistributeCardCount);

    /// <summary>
    /// Gives the player cards from the front of the draw pile, rebuilding it when it runs short. When the paid pile
    /// has nothing to give either, the player gets fewer.
    /// </summary>
    public virtual List<Card> DistributeCards(PlayerControl playerControl, int cardCount)
    {
        tempCardList.Clear();
        var pile = gameManager.ReadyCards;
        if (pile.Count >= cardCount)
        {
            tempCardList.AddRange(pile.GetRange(0, cardCount));
            pile.RemoveRange(0, cardCount);
        }
        else
        {
            tempCardList.AddRange(pile);
            pile.Clear();
            ShuffleCards();
            int more = Math.Min(cardCount - tempCardList.Count, pile.Count);
            tempCardList.AddRange(pile.GetRange(0, more));
            pile.RemoveRange(0, more);
        }

        playerControl.CardControl.AddDistributedCards(tempCardList);
        return tempCardList;
    }

    /// <summary>
    /// A new draw pile from the paid cards under the open one, and from the hands of players who are out but still
    /// hold cards.
    /// </summary>
    public virtual void ShuffleCards()
    {
        var paid = gameManager.PaidCards;
        var withdrawn = gameManager.WithdrawCards;
        var open = paid[^1];
        paid.RemoveAt(paid.Count - 1);
        withdrawn.AddRange(paid);
        paid.Clear();
        paid.Add(open);
        foreach (var player in gameManager.PlayerControls)
        {
            if ((player.IsBankrupt || player.IsLeftGame) && player.CardControl.Cards.Count > 0)
            {
                withdrawn.AddRange(player.CardControl.Cards);
                player.CardControl.Cards.Clear();
            }
        }

        gameManager.ReadyCards.AddRange(withdrawn);
        Utility.ShuffleList(gameManager.ReadyCards);
    }

    /// <summary>Tests the player for bankruptcy with the drawn cards in hand, then shows the draw.</summary>
    public virtual void StartDistributeSequence(PlayerControl playerControl, List<Card> withdrawCards)
    {
        CheckGameEnd(playerControl);
        StartDistributeSequenceInternal(playerControl, withdrawCards);
    }

    public void StartDistributeSequenceInternal(PlayerControl playerControl, List<Card> withdrawCards)
    {
        bool isBankrupt = playerControl.IsBankrupt;
        bool shouldShuffle = withdrawCards.Count > 0;

        // Copied: showing the draw empties the hand's list, and the reshuffle needs it afterwards.
        Card[] distributedCards = [.. playerControl.CardControl.DistributedCards];
        Card[] withdrawn = [.. withdrawCards];
        var hand = playerControl.CardControl;
        var uncounted = new List<Card>(distributedCards);
        bool isShuffled = false;
        bool isDone = false;
        drawn = card =>
        {
            if (!isDone && uncounted.Remove(card))
            {
                OnCardDrawn(card);
            }
        };
        shuffled = () => isShuffled = true;
        completed = () =>
        {
            if (isDone)
            {
                return;
            }

            isDone = true;
            finishDraw = null;
            OnDistributeOrShuffleComplete(isBankrupt, playerControl);
        };
        finishDraw = () =>
        {
            // What the draw still had to show is done at once: the reshuffle's hand-over, every card's effect, the end.
            StopSequences();
            hand.StopSequences();
            if (shouldShuffle && !isShuffled)
            {
                ReturnWithdrawnCards(withdrawn, distributedCards, out var lateCards);
                hand.AddDistributedCards(lateCards);
            }

            hand.DistributedCards.Clear();
            if (IsClient)
            {
                hand.DisplayCards(hand.Cards, null, shouldTween: false);
            }

            foreach (var card in uncounted.ToArray())
            {
                drawn(card);
            }

            completed();
        };

        InSequence = true;
        hand.StartDistributeSequence(
            shouldShuffle || isBankrupt ? 0 : EndOfDrawPause,
            withdrawCards,
            drawn,
            () =>
            {
                if (shouldShuffle)
                {
                    Run(ShuffleCardsSequence(playerControl, isBankrupt, withdrawCards, distributedCards));
                }
                else
                {
                    completed();
                }
            },
            oneByOne: true);
    }

    /// <summary>A draw, with its reshuffle, is still being shown.</summary>
    public bool IsShowing => finishDraw is not null;

    /// <summary>Finishes at once the draw that is still being shown, so that the next step finds its result in place.</summary>
    public void FinishShowing() => finishDraw?.Invoke();

    /// <summary>Drops the draw being shown without finishing it, as a snapshot of the whole table replaces it.</summary>
    public void ForgetShowing() => finishDraw = null;

    /// <summary>Bankrupt: the hand has grown to the rule's limit by this draw.</summary>
    public void CheckGameEnd(PlayerControl playerControl)
    {
        if (Rule.Value.CanBankrupt && playerControl.CardControl.Cards.Count >= Rule.Value.BankruptCardCount)
        {
            gameManager.SetBankruptPlayer(playerControl);
            gameManager.CheckGameEndAndSetLastPlayerRank();
        }
    }

    public void StartBankruptSequence(PlayerControl playerControl)
    {
        playerControl.IsMedalReceived = true;
        var target = gameManager.playerLayoutControl.GetLayout(playerControl.PositionIndex).MedalPosition;
        gameManager.medalControl.StartBankruptSequence(
            target, IsServerOnly, () => gameManager.OnBankruptSequenceComplete(playerControl));
    }

    public virtual void OnDistributeOrShuffleComplete(bool isBankrupt, PlayerControl playerControl)
    {
        // Whoever drew under attack has served it, even when the piles gave fewer cards.
        if (gameManager.IsAttacking)
        {
            gameManager.EndAttacking();
        }

        gameManager.WithdrawCards.Clear();
        if (isBankrupt)
        {
            StartBankruptSequence(playerControl);
            return;
        }

        if (IsServer)
        {
            gameManager.SetNextTurn(0, false);
            gameManager.StartTurn();
        }

        InSequence = false;
    }

    /// <summary>
    /// The paid cards gather and return to the deck face down, after the cards drawn before the pile ran out; then
    /// the cards drawn from the new pile arrive.
    /// </summary>
    public virtual IEnumerator ShuffleCardsSequence(
        PlayerControl playerControl, bool isBankrupt, List<Card> withdrawCards, Card[] distributedCards)
    {
        var open = gameManager.CurrentCard!;
        if (IsClient)
        {
            open.SetRotation(0, 1.5f, shouldTween: true);
            open.SetScale(Card.dragScale, 1, shouldTween: true);
            open.SetOrder(11);
        }

        var cardArea = cardManager.GetCardAreaPosition();
        foreach (var card in withdrawCards)
        {
            card.SetOwner(null);
            if (IsClient)
            {
                card.SetOrder(10);
                card.SetPosition(new Vector3(cardArea, card.Node.Z), 0.3f, shouldTween: true);
                card.SetRotation(0, 0.5f, shouldTween: true);
                SoundManager.PlayCardSound();
            }

            yield return WaitForSecondsExtension.Get(0.03f);
        }

        if (IsClient)
        {
            open.SetPosition(new Vector3(gameManager.GetPayAreaPosition(), open.Node.Z), 0.3f, shouldTween: true);
            open.SetScale(Card.originalScale, 0.3f, shouldTween: true);
            open.SetOrder(-50);
        }

        ReturnWithdrawnCards(withdrawCards, distributedCards, out var lateCards);
        var deck = gameManager.GetDeckAreaPosition();
        for (int i = tempCardList.Count - 1; i >= 0; i--)
        {
            var card = tempCardList[i];
            if (IsClient)
            {
                card.SetPosition(new Vector3(deck.X, deck.Y - (0.01f * i), i), 0.2f, shouldTween: true);
                card.SetRotation(0, 0, shouldTween: false);
                card.SetOrder(-100);
                card.SetPublic(false);
                if (!OptionManager.Option.applyCardToOtherPlayers)
                {
                    card.SetDesign(gameManager.LocalPlayerControl?.CardType ?? CardType.Original);
                }

                SoundManager.PlayCardSound();
            }

            yield return WaitForSecondsExtension.Get(0.03f);
        }

        yield return WaitForSecondsExtension.Get(0.5f);
        shuffled();
        playerControl.CardControl.AddDistributedCards(lateCards);
        playerControl.CardControl.StartDistributeSequence(
            isBankrupt ? 0 : EndOfDrawPause,
            null,
            drawn,
            completed,
            oneByOne: true);
    }

    /// <summary>
    /// The taken-back cards lose their owners and printed shapes return, on the way back to the new draw pile; the
    /// cards drawn before the pile ran out, which went back with it, are the late ones drawn again.
    /// </summary>
    private void ReturnWithdrawnCards(IReadOnlyCollection<Card> withdrawCards, Card[] distributedCards, out Card[] lateCards)
    {
        lateCards = [.. distributedCards.Where(withdrawCards.Contains)];
        tempCardList.Clear();
        tempCardList.AddRange(lateCards);
        tempCardList.AddRange(gameManager.ReadyCards);
        foreach (var card in withdrawCards)
        {
            card.SetOwner(null);
        }

        foreach (var card in tempCardList)
        {
            card.ResetShape();
        }
    }

    private void OnCardDrawn(Card card)
    {
        if (gameManager.IsAttacking)
        {
            gameManager.DecreasePenaltyCount();
        }
    }
}
