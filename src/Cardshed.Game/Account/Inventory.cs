namespace Cardshed.Game;

/// <summary>The own player's cosmetic choices and timed items, kept on the device.</summary>
public sealed partial class Inventory
{
}
