namespace Cardshed.Engine;

public sealed partial class App
{
    private int outsideWork;

    /// <summary>
    /// Tasks of the outside world (a web request, a file read on another thread) whose ending the App has not yet
    /// taken in. A host that runs the App on a virtual clock waits for none to be left before it lets time pass.
    /// </summary>
    public int OutsideWork => Volatile.Read(ref outsideWork);

    /// <summary>Runs <paramref name="then"/> on the App's own thread, at the start of the frame after the task ends.</summary>
    public void WhenDone<T>(Task<T> task, Action<Task<T>> then)
    {
        Interlocked.Increment(ref outsideWork);
        task.ContinueWith(
            ended =>
            {
                // Posted before the count drops, so that whoever waits for the count finds the action queued.
                Post(() => then(ended));
                Interlocked.Decrement(ref outsideWork);
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }
}
