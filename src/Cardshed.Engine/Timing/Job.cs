namespace Cardshed.Engine;

/// <summary>Work that goes on over frames of game time and ends with its owner.</summary>
public abstract class Job
{
    public bool IsRunning { get; private set; } = true;

    /// <summary>Ends the job where it stands. Stopping a finished job does nothing.</summary>
    public virtual void Stop() => IsRunning = false;

    internal abstract void Advance();
}
