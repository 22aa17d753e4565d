/*
 * Loads the single-player match in the background while the loading page shows its progress.
 * OnWake opens the page, then OnFirstFrame starts the Loading coroutine, which checks the load
 * once a frame.
 */
using System.Collections;

namespace Cardshed.Game;

/// <summary>
/// Brings up a match against the computer behind the loading page, and lets it show only once the bar has filled.
/// </summary>
public sealed class LoadingSceneSinglePlayer : Component
{
    public const string Name = GameManagerBase.SinglePlayerLoadingScene;

    public static Node Build() => new Node(
        Node.Of(new Camera(), new CameraResolution()).Named("Camera"),
        Node.Of(new LoadingSceneSinglePlayer()).Named(nameof(LoadingSceneSinglePlayer)));

    protected override void OnWake() => GlobalSceneManager.Instance?.OpenLoadingPage();

    protected override void OnFirstFrame() => Run(Loading());

    private IEnumerator Loading()
    {
        yield return null;
        var load = App.Scenes.LoadAsync(InGameSinglePlayerScene.Name);
        // Holds the match back, since it could otherwise appear before the bar is full.
        load.AllowActivation = false;
        while (!load.IsDone)
        {
            var shell = GlobalSceneManager.Instance;
            if (load.Progress < SceneLoad.Ready)
            {
                shell?.SetLoadingPageValue(load.Progress, false);
            }
            else
            {
                shell?.SetLoadingPageValue(1, false);
                // The shown value may trail the 1 just set: with the bar at 0.8 the loop waits
                // another frame. Without a shell there is no bar to wait for, so the match
                // activates at once.
                if (shell is null || shell.LoadingPage.Value >= 1)
                {
                    load.AllowActivation = true;
                    yield break;
                }
            }

            yield return null;
        }
    }
}
