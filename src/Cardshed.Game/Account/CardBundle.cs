namespace Cardshed.Game;

/// <summary>One card design: a face for every card, each named by its card key such as "SpadeKing", and a back.</summary>
public sealed class CardBundle
{
    private Dictionary<string, Sprite>? faces;

    /// <summary>The localisation key of the design's name.</summary>
    public string bundleName { get; init; } = "";

    public IReadOnlyList<Sprite> cardSprites { get; init; } = [];

    public required Sprite backSprite { get; init; }

    /// <summary>The face of that card key, or null when the design has none.</summary>
    public Sprite? GetCardSprite(string cardName)
    {
        if (faces is null)
        {
            faces = [];
            foreach (var sprite in cardSprites)
            {
                faces.TryAdd(sprite.Name, sprite);
            }
        }

        return faces.GetValueOrDefault(cardName);
    }

    public Sprite GetBackSprite() => backSprite;
}
