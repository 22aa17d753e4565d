namespace Cardshed.Engine;

/// <summary>The window as the App knows it, and what the App asks of it. The host reads the wishes every frame.</summary>
public sealed class Screen
{
    private readonly List<Camera> cameras = [];

    /// <summary>The drawable size in pixels.</summary>
    public Vector2 Size
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Resized.Raise();
            }
        }
    } = Canvas.Size;

    public Signal Resized { get; } = new();

    public int TargetFrameRate { get; set; } = 60;

    public bool VerticalSync { get; set; } = true;

    /// <summary>Keeps the screen saver away.</summary>
    public bool NeverSleeps { get; set; }

    /// <summary>The camera that was switched on last.</summary>
    public Camera? Camera => cameras.Count > 0 ? cameras[^1] : null;

    /// <summary>The pixels that the canvas covers: the largest area of its shape in the camera's viewport.</summary>
    public Rect CanvasArea
    {
        get
        {
            var viewport = Camera?.Viewport ?? Camera.WholeScreen;
            return new Rect(viewport.Min * Size, viewport.Size * Size).Fit(Canvas.Size);
        }
    }

    public Matrix3x2 CanvasToPixels =>
        Matrix3x2.CreateScale(CanvasArea.Width / Canvas.Size.X) * Matrix3x2.CreateTranslation(CanvasArea.Min);

    /// <summary>From the table's world to the canvas, as the camera sees it.</summary>
    public Matrix3x2 WorldToCanvas =>
        Matrix3x2.CreateTranslation(-(Camera?.Node.ToWorld.Translation ?? Vector2.Zero)) * Canvas.FromWorld;

    /// <summary>The running canvases, back to front.</summary>
    internal DrawOrder<Canvas> Canvases { get; } = new((a, b) => a.SortingOrder.CompareTo(b.SortingOrder));

    /// <summary>The running sprites of the table, back to front.</summary>
    internal DrawOrder<SpriteRenderer> Sprites { get; } = new((a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : b.Node.Z.CompareTo(a.Node.Z));

    internal List<TriggerArea> TriggerAreas { get; } = [];

    /// <summary>The point of the world that lies under a point of the canvas.</summary>
    public Vector2 CanvasToWorld(Vector2 point) => WorldToCanvas.Untransform(point);

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);
}
