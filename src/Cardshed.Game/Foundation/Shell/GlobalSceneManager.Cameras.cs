namespace Cardshed.Game;

// While the networking layer moves objects between scenes, its transit scene is the active one and has no camera of
// its own: the stand-by camera stands in, and the persistent canvases follow it.
public sealed partial class GlobalSceneManager
{
    public const string TransitScene = "MovedObjectsHolder";

    protected override void OnEnable()
    {
        App.Scenes.ActiveSceneChanged.WhileEnabled(this, OnActiveSceneChanged);
        App.Scenes.SceneLoaded.WhileEnabled(this, OnSceneLoaded);
    }

    private void OnActiveSceneChanged(Scene scene) => UseStandByCamera(scene.Name == TransitScene);

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name != TransitScene)
        {
            UseStandByCamera(false);
        }
    }

    private void UseStandByCamera(bool standBy)
    {
        tempCamera.Node.SetActive(standBy);
        onCameraActive.Raise(!standBy);
    }
}
