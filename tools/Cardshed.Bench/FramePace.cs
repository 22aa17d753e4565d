using System.Diagnostics;

namespace Cardshed.Bench;

/// <summary>Keeps a loop of frames at its rate on the real clock.</summary>
internal static class FramePace
{
    /// <summary>Sleeps until the next frame is due; a loop that has fallen behind starts again from now.</summary>
    public static void WaitForNext(Stopwatch clock, ref TimeSpan next, TimeSpan frame)
    {
        next += frame;
        var wait = next - clock.Elapsed;
        if (wait > TimeSpan.Zero)
        {
            Thread.Sleep(wait);
        }
        else
        {
            next = clock.Elapsed;
        }
    }
}
