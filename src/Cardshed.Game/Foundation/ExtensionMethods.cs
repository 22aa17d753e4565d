namespace Cardshed.Game;

public static class ExtensionMethods
{
    /// <summary>Sets the depth among sprites of one sorting order; the lower is in front.</summary>
    public static void SetZ(this Node node, float z) => node.Z = z;

    /// <summary>Sets the height in the world and keeps the rest.</summary>
    public static void SetY(this Node node, float y) => node.WorldPosition = node.WorldPosition with { Y = y };

    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);
}
