namespace Cardshed.Game;

public sealed partial class DataManager
{
    private readonly Queue<Action> actions = new();
    private readonly Lock actionsLock = new();

    /// <summary>
    /// Runs an action on the App's thread in the manager's next frame. Callable from any thread; dropped while no
    /// manager exists.
    /// </summary>
    public static void EnqueAction(Action action)
    {
        if (Instance is not { } manager)
        {
            return;
        }

        lock (manager.actionsLock)
        {
            manager.actions.Enqueue(action);
        }
    }

    /// <summary>
    /// Runs what is queued, and what those actions queue in turn. The lock stays held throughout, so another thread
    /// waits for the end of the drain. An action that fails ends the frame's step; the rest run in the next frame.
    /// </summary>
    private void RunActions()
    {
        lock (actionsLock)
        {
            while (actions.TryDequeue(out var action))
            {
                action();
            }
        }
    }
}
