/*
 * Runs each delayed call as its own coroutine on a node that is kept across scenes, so several
 * waits can overlap.
 */
using System.Collections;

namespace Cardshed.Game;

/// <summary>The host of delayed calls that outlive every scene.</summary>
public sealed class ExecuteAfterMono : Component
{
    public void StartExecution(float seconds, Action? callback) => Run(WaitThenCall(seconds, callback));

    protected override void OnWake() => Node.KeepAcrossScenes();

    private static IEnumerator WaitThenCall(float seconds, Action? callback)
    {
        yield return WaitForSecondsExtension.Get(seconds);
        // A null callback waits too, then does nothing.
        callback?.Invoke();
    }
}
