namespace Cardshed.Game;

public sealed partial class Inventory
{
    /// <summary>A timed item that the player owns.</summary>
    public sealed partial class Item
    {
    }
}
