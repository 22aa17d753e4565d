/*
 * Advances the app by one frame in a fixed order: clock, FrameStarted, posted actions, input,
 * components, routines, tweens, late updates, scene loading, FrameEnded. Nodes to be destroyed
 * wait in a queue that is emptied after late updates and again after scene loading, so a node
 * queued earlier in the frame outlasts the steps before that.
 */
namespace Cardshed.Engine;

public sealed partial class App
{
    private readonly Queue<Node> doomed = new();
    private object?[] locals = [];
    private bool isDisposed;

    internal ComponentLoop Components { get; } = new();

    internal JobList Routines { get; } = new();

    internal JobList Tweens { get; } = new();

    /// <summary>Runs one frame that lasts <paramref name="seconds"/> of real time.</summary>
    public void Step(double seconds)
    {
        ObjectDisposedException.ThrowIf(isDisposed, this);
        using var scope = Enter();

        Time.Advance(seconds);
        Guard(FrameStarted, static signal => signal.Raise());
        RunPosted();
        Input.Dispatch();
        Components.RunFirstFrames();
        Components.RunUpdates();
        Routines.Advance(this);
        Tweens.Advance(this);
        Components.RunLateUpdates();
        DestroyDoomed();
        Guard(Scenes, static scenes => scenes.AdvanceLoad());
        // Takes the nodes queued during scene loading, so that they are gone before FrameEnded is
        // raised.
        DestroyDoomed();
        Guard(FrameEnded, static signal => signal.Raise());
    }

    internal void DestroyAtEndOfFrame(Node node) => doomed.Enqueue(node);

    /// <summary>This App's storage for one <see cref="AppLocal{T}"/>.</summary>
    internal ref object? Local(int slot)
    {
        if (slot >= locals.Length)
        {
            // Growing replaces the array, so a ref returned earlier must not be kept across calls.
            // Slot 40 makes room for 72.
            Array.Resize(ref locals, slot + 32);
        }

        return ref locals[slot];
    }

    private void RunPosted()
    {
        // Counted first, so that an action which posts itself again cannot hold up the frame.
        for (int left = posted.Count; left > 0 && posted.TryDequeue(out var action); left--)
        {
            Guard(action);
        }
    }

    private void DestroyDoomed()
    {
        // Nodes queued while another is being destroyed go in the same pass.
        while (doomed.TryDequeue(out var node))
        {
            node.DestroyNow();
        }
    }
}
