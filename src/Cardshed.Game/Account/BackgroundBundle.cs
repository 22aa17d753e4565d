namespace Cardshed.Game;

/// <summary>One background of the menus and the table.</summary>
public sealed class BackgroundBundle
{
    /// <summary>The localisation key of the background's name.</summary>
    public string bundleName { get; init; } = "";

    public required Sprite backgroundSprite { get; init; }
}
