namespace Cardshed.Game;

/// <summary>Orders cards by number as a hand shows them: ace to ten, jack, queen, king, then the two jokers.</summary>
public sealed class CardNumberComparer : IComparer<Card>
{
    public int Compare(Card? x, Card? y) => Rank(x).CompareTo(Rank(y));

    // The enumeration numbers the king before the queen and the jack.
    private static int Rank(Card? card) => card?.CardNumber switch
    {
        null => -1,
        CardNumber.Jack => 10,
        CardNumber.Queen => 11,
        CardNumber.King => 12,
        var number => (int)number,
    };
}
