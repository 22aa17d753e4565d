namespace Cardshed.Game;

/// <summary>A design of the card faces and back. Stored as a number in the inventory.</summary>
public enum CardType
{
    Original = 0,
    Pixel = 1,
}
