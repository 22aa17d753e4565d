namespace Cardshed.Game;

/// <summary>A card's suit. The values travel as one byte.</summary>
public enum CardShape : byte
{
    Spade = 0,
    Heart = 1,
    Diamond = 2,
    Clover = 3,
    Joker = 4,
}
