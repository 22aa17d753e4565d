using System.Diagnostics;

namespace Cardshed;

/// <summary>Steps an App without a window, at the frame rate that it asks for, until it quits or is stopped.</summary>
internal static class HeadlessLoop
{
    /// <returns>The App's exit code, or null when the stop came from outside.</returns>
    public static int? Run(App app, CancellationToken stop)
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (!stop.IsCancellationRequested && app.ExitCode is null)
        {
            double now = clock.Elapsed.TotalSeconds;
            app.Step(now - last);
            last = now;

            double frame = 1.0 / Math.Max(1, app.Screen.TargetFrameRate);
            double rest = frame - (clock.Elapsed.TotalSeconds - now);
            if (rest > 0)
            {
                stop.WaitHandle.WaitOne(TimeSpan.FromSeconds(rest));
            }
        }

        return app.ExitCode;
    }
}
