namespace Cardshed.Game;

/// <summary>
/// For a game that plays on the servers of its own machine: starts them again when they have gone, so that the way
/// back into the lobby finds them. The host provides it; a game on another machine's servers has none.
/// </summary>
/// <param name="ensureRunning">Returns once the servers answer or cannot be started; it may take seconds.</param>
/// <param name="runner">Where that runs: another thread unless said.</param>
public sealed class LocalServerKeeper(Action ensureRunning, Func<Action, Task>? runner = null)
{
    private readonly Func<Action, Task> run = runner ?? Task.Run;

    private int starting;

    /// <summary>Starts the servers on another thread if need be, then runs the action on the game's thread.</summary>
    /// <returns>False, and nothing is done, while an earlier start is still under way.</returns>
    public bool EnsureRunning(App app, Action then)
    {
        if (Interlocked.Exchange(ref starting, 1) == 1)
        {
            return false;
        }

        _ = run(() =>
        {
            try
            {
                ensureRunning();
            }
            finally
            {
                Volatile.Write(ref starting, 0);
                app.Post(then);
            }
        });
        return true;
    }
}
