namespace Cardshed.Game;

/// <summary>The picture behind the menus and the table. Stored as a number in the inventory.</summary>
public enum BackgroundType
{
    Original = 0,
    Carpet = 1,
    Desk = 2,
}
