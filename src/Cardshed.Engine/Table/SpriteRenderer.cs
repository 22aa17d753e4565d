namespace Cardshed.Engine;

/// <summary>Shows a sprite on the table, centred on its node. Sprites lie between the canvases of order -1 and 0.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>The higher order is in front. Among equals, <see cref="Node.Z"/> decides.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The largest scale at which the node is shown: the sprite is painted sharp for that scale.</summary>
    public float LargestScale { get; init; } = 1;

    /// <summary>How many times its own size the sprite is drawn at, before the node's scale.</summary>
    public float Stretch { get; init; } = 1;

    protected override void OnEnable() => App.Screen.Sprites.Add(this);

    protected override void OnDisable() => App.Screen.Sprites.Remove(this);
}
