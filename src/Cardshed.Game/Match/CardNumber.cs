namespace Cardshed.Game;

/// <summary>
/// A card's rank. King comes before Queen and Jack in the numbering; the hand's sort order puts them back in the usual
/// order. Black and Color occur only with <see cref="CardShape.Joker"/>. The values travel as one byte.
/// </summary>
public enum CardNumber : byte
{
    Ace = 0,
    Two = 1,
    Three = 2,
    Four = 3,
    Five = 4,
    Six = 5,
    Seven = 6,
    Eight = 7,
    Nine = 8,
    Ten = 9,
    King = 10,
    Queen = 11,
    Jack = 12,
    Black = 13,
    Color = 14,
}
