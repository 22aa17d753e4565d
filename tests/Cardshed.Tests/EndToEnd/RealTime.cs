using System.Diagnostics;

namespace Cardshed.Tests;

/// <summary>An App of the test's own stepped on the wall clock, for tests that talk to real processes.</summary>
internal static class RealTime
{
    /// <summary>Steps the App with the real time that passes until the look gives something.</summary>
    public static T Step<T>(App app, TimeSpan patience, Func<T?> look) where T : class
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        T? found = null;
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    double now = clock.Elapsed.TotalSeconds;
                    app.Step(now - last);
                    last = now;
                    return (found = look()) is not null;
                },
                patience),
            "Not within the patience.");
        return found!;
    }

    /// <summary>Steps the App with the real time that passes until the condition holds.</summary>
    public static void Step(App app, TimeSpan patience, Func<bool> condition) =>
        Step(app, patience, () => condition() ? "" : null);
}
