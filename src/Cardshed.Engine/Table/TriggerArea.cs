namespace Cardshed.Engine;

/// <summary>A rectangle on the table, centred on its node. With a sprite, it is where the pointer hits that sprite.</summary>
/// <param name="size">In the node's own units.</param>
public sealed class TriggerArea(Vector2 size, string tag = "") : Component
{
    public string Tag => tag;

    private Rect OwnArea => Rect.Around(Vector2.Zero, size);

    private Rect WorldBounds => OwnArea.Transformed(Node.ToWorld);

    public bool Contains(Vector2 worldPoint) => OwnArea.Contains(Node.ToWorld.Untransform(worldPoint));

    /// <summary>Whether this area overlaps any other that has the given tag.</summary>
    public bool Touches(string otherTag) => App.Screen.TriggerAreas.Any(other =>
        other != this && other.Tag == otherTag && other.WorldBounds.Overlaps(WorldBounds));

    protected override void OnEnable() => App.Screen.TriggerAreas.Add(this);

    protected override void OnDisable() => App.Screen.TriggerAreas.Remove(this);
}
