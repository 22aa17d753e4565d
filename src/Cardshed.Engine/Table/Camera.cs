namespace Cardshed.Engine;

/// <summary>Looks at the table from its node's position. The picture is always ten world units high.</summary>
public sealed class Camera : Component
{
    public static Rect WholeScreen => new(0, 0, 1, 1);

    /// <summary>The part of the window that shows the picture, in shares of its width and height.</summary>
    public Rect Viewport { get; set; } = WholeScreen;

    /// <summary>What the whole window is cleared to before each frame, and so the colour of the bars.</summary>
    public Color ClearColor { get; set; }

    protected override void OnEnable() => App.Screen.Add(this);

    protected override void OnDisable() => App.Screen.Remove(this);
}
