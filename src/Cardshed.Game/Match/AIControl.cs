namespace Cardshed.Game;

/// <summary>
/// A computer player. After a short pause it lists every legal play of its hand, single cards and chains of one
/// number, picks one by its difficulty, and names a shape when it leads with a seven.
/// </summary>
public sealed class AIControl : PlayerControl
{
    private const float ThinkingTime = 0.75f;

    private static readonly CardShape[] NamedAtRandom = [CardShape.Spade, CardShape.Heart, CardShape.Diamond];

    private readonly List<Card> cardsCanPay = [];
    private readonly List<Card> remainCards = [];
    private readonly List<Card> currentCards = [];
    private readonly List<Card[]> cardsCandidates = [];

    public AiDifficulty AiDifficulty { get; set; }

    /// <summary>Every legal play of the last choice, in the order found.</summary>
    public IReadOnlyList<Card[]> Candidates => cardsCandidates;

    /// <summary>The shape held most, ties to the earlier shape; jokers do not count, and none gives spades.</summary>
    public static CardShape MostHeldShape(IEnumerable<Card> cards)
    {
        Span<int> counts = stackalloc int[4];
        foreach (var card in cards)
        {
            if (card.CardShape != CardShape.Joker)
            {
                counts[(int)card.CardShape]++;
            }
        }

        var best = CardShape.Spade;
        for (var shape = CardShape.Heart; shape <= CardShape.Clover; shape++)
        {
            if (counts[(int)shape] > counts[(int)best])
            {
                best = shape;
            }
        }

        return best;
    }

    public override void StartTurn()
    {
        base.StartTurn();
        Delay(ThinkingTime, StartCardSelect);
    }

    /// <summary>Lists the candidates and ends the turn with the chosen one, or with a draw when there is none.</summary>
    public (Card[] Cards, CardShape Shape) Choose()
    {
        FindCandidates();
        if (cardsCandidates.Count == 0)
        {
            return ([], CardShape.Diamond);
        }

        var random = App.Random;
        if (AiDifficulty == AiDifficulty.Easy)
        {
            return (random.Pick(cardsCandidates), random.Pick(NamedAtRandom));
        }

        var chosen = cardsCandidates[0];
        foreach (var candidate in cardsCandidates.Skip(1))
        {
            bool longer = candidate.Length > chosen.Length;
            if (AiDifficulty == AiDifficulty.Normal ? longer : longer && candidate[^1].CardShape == ShapeLeftBy(candidate))
            {
                chosen = candidate;
            }
        }

        bool names = Rule.Value.CanChangeShape && chosen[0].CardNumber == CardNumber.Seven;
        return (chosen, names ? ShapeLeftBy(chosen) : CardShape.Spade);
    }

    private void StartCardSelect()
    {
        if (gameManager is null || gameManager.IsGameEnd || gameManager.GetCurrentPlayer() != this)
        {
            return;
        }

        var (cards, shape) = Choose();
        gameManager.OnAITurnEnd(cards, shape);
    }

    private CardShape ShapeLeftBy(Card[] play) => MostHeldShape(CardControl.Cards.Where(card => !play.Contains(card)));

    private void FindCandidates()
    {
        cardsCanPay.Clear();
        cardsCandidates.Clear();
        foreach (var card in CardControl.Cards)
        {
            if (gameManager!.CanPayCard(card, gameManager.CurrentCard, false))
            {
                cardsCanPay.Add(card);
                cardsCandidates.Add([card]);
            }
        }

        if (!Rule.Value.CanBomb)
        {
            return;
        }

        foreach (var card in cardsCanPay)
        {
            remainCards.Clear();
            remainCards.AddRange(CardControl.Cards.Where(other => other != card));
            currentCards.Clear();
            currentCards.Add(card);
            Search(card);
        }
    }

    // Every chain that grows from this card, each order its own candidate, a longer one before its prefix.
    private void Search(Card previous)
    {
        for (int j = 0; j < remainCards.Count; j++)
        {
            var next = remainCards[j];
            if (!gameManager!.CanPayCard(next, previous, true))
            {
                continue;
            }

            remainCards.RemoveAt(j);
            currentCards.Add(next);
            Search(next);
            cardsCandidates.Add([.. currentCards]);
            currentCards.RemoveAt(currentCards.Count - 1);
            remainCards.Insert(j, next);
        }
    }
}
