namespace Cardshed.Game;

/// <summary>One timed item as the shop and the inventory show it.</summary>
public sealed class ItemBundle
{
    /// <summary>The localisation key of the item's name.</summary>
    public string bundleName { get; init; } = "";

    /// <summary>The item's picture.</summary>
    public required Sprite backgroundSprite { get; init; }

    /// <summary>How many days a grant lasts.</summary>
    public int durationDays { get; init; } = 1;
}
