namespace Cardshed.Engine;

/// <summary>Paints a canvas node's box, behind the node's children. A node carries at most one.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The room that the content wants when it may be at most so wide.</summary>
    protected internal virtual Vector2 MeasureContent(float width) => Vector2.Zero;

    /// <summary>Paints in the node's own box: origin top left, y down.</summary>
    protected internal abstract void Draw(Painter painter);
}
