/*
 * Queues components for their first frame and lists those whose type overrides a per-frame hook.
 * The update passes skip a listed component until it has had its first frame, and whenever it is
 * not running.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Cardshed.Engine;

/// <summary>Gives running components their frames. Those without a per-frame hook cost nothing.</summary>
internal sealed class ComponentLoop
{
    private static readonly ConcurrentDictionary<Type, bool> TakesFramesByType = new();

    private readonly Queue<Component> starting = new();
    private readonly List<Component> updating = [];

    public void Add(Component component)
    {
        if (!component.HadFirstFrame)
        {
            starting.Enqueue(component);
        }

        if (!component.IsInLoop && TakesFramesByType.GetOrAdd(component.GetType(), TakesFrames))
        {
            component.IsInLoop = true;
            updating.Add(component);
        }
    }

    public void RunFirstFrames()
    {
        // Also serves components that a first-frame hook adds. One queued twice, by being switched
        // off and on, still runs once.
        while (starting.TryDequeue(out var component))
        {
            if (component.IsRunning && !component.HadFirstFrame)
            {
                component.RunFirstFrame();
            }
        }
    }

    public void RunUpdates() => ForEachStarted(static component => component.RunUpdate());

    public void RunLateUpdates()
    {
        ForEachStarted(static component => component.RunLateUpdate());
        // Stopped components leave the list only here, after the pass, so indexes hold during it.
        // Clearing IsInLoop lets Add list them again.
        updating.RemoveAll(static component => !(component.IsInLoop = component.IsRunning));
    }

    private static bool TakesFrames(Type type)
    {
        return Overrides("OnUpdate") || Overrides("OnLateUpdate");

        bool Overrides(string hook) =>
            type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(Component);
    }

    private void ForEachStarted(Action<Component> hook)
    {
        // The count is taken first, so components that a hook adds wait for the next pass.
        for (int i = 0, count = updating.Count; i < count; i++)
        {
            if (updating[i] is { IsRunning: true, HadFirstFrame: true } component)
            {
                hook(component);
            }
        }
    }
}
