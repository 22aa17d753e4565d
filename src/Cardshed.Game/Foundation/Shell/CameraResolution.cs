namespace Cardshed.Game;

/// <summary>Fits its camera's picture to a target shape with black bars, and again whenever the window changes.</summary>
public sealed class CameraResolution : Component
{
    public float width { get; init; } = Canvas.Size.X;

    public float height { get; init; } = Canvas.Size.Y;

    public bool clearDepth { get; init; } = true;

    /// <summary>The viewport for a screen of a given size.</summary>
    public static Rect ViewportFor(Vector2 screen, float width, float height)
    {
        float ratio = screen.X / screen.Y / (width / height);
        return ratio >= 1
            ? new Rect((1 - (1 / ratio)) / 2, 0, 1 / ratio, 1)
            : new Rect(0, (1 - ratio) / 2, 1, ratio);
    }

    public void OnReset() => Node.Get<Camera>().Viewport = Camera.WholeScreen;

    protected override void OnWake()
    {
        var camera = Node.Get<Camera>();
        if (clearDepth)
        {
            camera.ClearColor = Color.Black;
        }

        Fit();
        App.Screen.Resized.UntilDestroyed(this, Fit);
    }

    private void Fit() => Node.Get<Camera>().Viewport = ViewportFor(App.Screen.Size, width, height);
}
