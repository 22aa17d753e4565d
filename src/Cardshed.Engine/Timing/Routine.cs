using System.Collections;

namespace Cardshed.Engine;

/// <summary>
/// A running timed sequence or delayed call. Each wait counts from the moment the last one was due, not from the
/// frame that noticed it, so a sequence takes as long on a server at 15 frames a second as in a window at 120.
/// </summary>
public sealed class Routine : Job
{
    /// <summary>Keeps a wait of exactly so many frames from costing one more through rounding.</summary>
    private const double Tolerance = 1e-6;

    private readonly Component owner;
    private readonly Stack<IEnumerator> calls = new();
    private double dueAt;
    private long notBeforeFrame;
    private bool waitsForTime;

    internal Routine(Component owner, IEnumerator sequence, bool needsActiveNode)
    {
        this.owner = owner;
        NeedsActiveNode = needsActiveNode;
        calls.Push(sequence);
    }

    internal bool NeedsActiveNode { get; }

    internal void Begin()
    {
        owner.App.Routines.Add(this);
        JobList.Step(owner.App, this);
        notBeforeFrame = owner.App.Time.Frame + 1;
    }

    internal override void Advance()
    {
        var time = owner.App.Time;
        if (owner.IsDestroyed || (NeedsActiveNode && !owner.Node.IsActive))
        {
            Stop();
        }

        while (IsRunning && IsDue(time))
        {
            if (!waitsForTime)
            {
                dueAt = time.Now;
            }

            Resume(time);
        }
    }

    private bool IsDue(GameTime time) =>
        time.Frame >= notBeforeFrame && (!waitsForTime || (time.Delta > 0 && time.Now + Tolerance >= dueAt));

    /// <summary>Runs the sequence up to its next wait, or its end.</summary>
    private void Resume(GameTime time)
    {
        while (IsRunning && calls.TryPeek(out var call))
        {
            if (!call.MoveNext())
            {
                calls.Pop();
            }
            else if (call.Current is IEnumerator inner)
            {
                calls.Push(inner);
            }
            else
            {
                float seconds = ((Wait?)call.Current)?.Seconds ?? 0;
                waitsForTime = call.Current is not null;
                dueAt += seconds;
                notBeforeFrame = seconds > 0 ? time.Frame : time.Frame + 1;
                return;
            }
        }

        Stop();
    }
}
