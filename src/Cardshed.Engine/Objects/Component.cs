using System.Collections;

namespace Cardshed.Engine;

/// <summary>
/// Behaviour on a <see cref="Engine.Node"/>. The hooks run in this order: <see cref="OnAttach"/>,
/// <see cref="OnWake"/>, <see cref="OnEnable"/>, <see cref="OnFirstFrame"/>, then <see cref="OnUpdate"/> and
/// <see cref="OnLateUpdate"/> every frame, <see cref="OnDisable"/>, <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    private List<Routine>? routines;
    private Action? whenDisabled;
    private Action? whenDestroyed;
    private bool isAwake;

    public Node Node { get; private set; } = null!;

    public App App => Node.App;

    /// <summary>The component's own switch. Off, it gets no frames although its node is active.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            FollowNode();
        }
    } = true;

    /// <summary>Enabled, and on an active node.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed => Node.IsDestroyed;

    internal bool HadFirstFrame { get; private set; }

    internal bool IsInLoop { get; set; }

    /// <summary>
    /// Starts a timed sequence, which runs at once up to its first yield. It may yield a <see cref="Wait"/>, another
    /// sequence to run to its end, or null for the next frame. It stops when the node is switched off.
    /// </summary>
    public Routine Run(IEnumerator sequence) => Start(new Routine(this, sequence, needsActiveNode: true));

    /// <summary>Calls an action after some game time, unless the node has been destroyed by then.</summary>
    public Routine Delay(float seconds, Action action)
    {
        return Start(new Routine(this, WaitThenCall(), needsActiveNode: false));

        IEnumerator WaitThenCall()
        {
            yield return new Wait(seconds);
            action();
        }
    }

    /// <summary>Stops this component's timed sequences. Its delayed calls still come.</summary>
    public void StopSequences()
    {
        for (int i = 0; i < routines?.Count; i++)
        {
            if (routines[i].NeedsActiveNode)
            {
                routines[i].Stop();
            }
        }
    }

    internal void UndoWhenDisabled(Action undo) => whenDisabled += undo;

    internal void UndoWhenDestroyed(Action undo) => whenDestroyed += undo;

    internal void AttachTo(Node node)
    {
        Node = node;
        OnAttach();
    }

    /// <summary>Runs the hooks that the node's state calls for. A hook may change that state again.</summary>
    internal void FollowNode()
    {
        if (Node is null)
        {
            return;
        }

        if (Node.IsActive && !isAwake)
        {
            isAwake = true;
            App.Guard(this, static self => self.OnWake());
        }

        if (!Node.IsActive)
        {
            StopSequences();
        }

        if (IsRunning == (Node.IsActive && Enabled))
        {
            return;
        }

        IsRunning = !IsRunning;
        if (IsRunning)
        {
            App.Components.Add(this);
            App.Guard(this, static self => self.OnEnable());
        }
        else
        {
            Undo(ref whenDisabled);
            App.Guard(this, static self => self.OnDisable());
        }
    }

    internal void RunFirstFrame()
    {
        HadFirstFrame = true;
        App.Guard(this, static self => self.OnFirstFrame());
    }

    internal void RunUpdate() => App.Guard(this, static self => self.OnUpdate());

    internal void RunLateUpdate() => App.Guard(this, static self => self.OnLateUpdate());

    internal void RunDestroy()
    {
        Undo(ref whenDestroyed);
        if (isAwake)
        {
            App.Guard(this, static self => self.OnDestroy());
        }
    }

    /// <summary>The component has been put on its node, which may not be in a scene yet: build, but do not act.</summary>
    protected virtual void OnAttach()
    {
    }

    /// <summary>The node is active for the first time. Its active children have woken already.</summary>
    protected virtual void OnWake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first update, when everything that came with the node has woken.</summary>
    protected virtual void OnFirstFrame()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    /// <summary>Every frame, after all updates, sequences and tweens.</summary>
    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Only for a component that has woken.</summary>
    protected virtual void OnDestroy()
    {
    }

    private static void Undo(ref Action? undo)
    {
        var actions = undo;
        undo = null;
        actions?.Invoke();
    }

    private Routine Start(Routine routine)
    {
        routines ??= [];
        routines.RemoveAll(static old => !old.IsRunning);
        routines.Add(routine);
        routine.Begin();
        return routine;
    }
}
