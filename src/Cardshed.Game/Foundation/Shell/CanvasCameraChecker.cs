namespace Cardshed.Game;

/// <summary>Keeps the persistent canvases on whichever camera is showing the scenes.</summary>
public sealed class CanvasCameraChecker : Component
{
    private static readonly AppLocal<CanvasCameraChecker?> kept = new();

    public required IReadOnlyList<Canvas?> canvases { get; init; }

    protected override void OnWake()
    {
        // A return to the start scene brings a copy whose canvases go with the copies of their services; kept, it
        // would pile up with every return and steer canvases that are gone.
        if (kept.Value is { IsDestroyed: false })
        {
            Node.Destroy();
            return;
        }

        kept.Value = this;
        Node.KeepAcrossScenes();
    }

    protected override void OnEnable() => GlobalSceneManager.onCameraActive.WhileEnabled(this, Follow);

    private void Follow(bool sceneCameraIsBack)
    {
        var camera = sceneCameraIsBack
            ? App.Scenes.Active?.Find<Camera>()
            : GlobalSceneManager.Instance?.TempCamera;
        foreach (var canvas in canvases)
        {
            canvas?.Camera = camera;
        }
    }
}
