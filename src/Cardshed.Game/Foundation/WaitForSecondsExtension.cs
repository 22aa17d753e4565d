using System.Collections.Concurrent;

namespace Cardshed.Game;

/// <summary>One shared wait for each duration, so that sequences that run every turn allocate nothing.</summary>
public static class WaitForSecondsExtension
{
    // Waits hold no state, so Apps may share them.
    private static readonly ConcurrentDictionary<float, Wait> Waits = new();

    /// <summary>The wait for exactly this duration; durations are compared bit for bit.</summary>
    public static Wait Get(float seconds) => Waits.GetOrAdd(seconds, static s => new Wait(s));
}
