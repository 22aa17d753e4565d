namespace Cardshed.Game;

/// <summary>Orders cards of one number by their shape in force: spade, diamond, clover, heart.</summary>
public sealed class CardShapeComparer : IComparer<Card>
{
    public int Compare(Card? x, Card? y) => Rank(x).CompareTo(Rank(y));

    private static int Rank(Card? card) => card?.CardShape switch
    {
        null => -1,
        CardShape.Spade => 0,
        CardShape.Diamond => 1,
        CardShape.Clover => 2,
        CardShape.Heart => 3,
        _ => 4,
    };
}
