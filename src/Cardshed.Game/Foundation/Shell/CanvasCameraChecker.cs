namespace Cardshed.Game;

/// <summary>Keeps the persistent canvases on whichever camera is showing the scenes.</summary>
public sealed class CanvasCameraChecker : Component
{
    public required IReadOnlyList<Canvas?> canvases { get; init; }

    protected override void OnWake() => Node.KeepAcrossScenes();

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
