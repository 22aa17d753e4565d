using Cardshed.Net.Lobby;

namespace Cardshed.Tests.Net.Hostile;

/// <summary>
/// Apps on the real network and the real clock, stepped together with whatever else the test keeps going. A failure
/// that any App logs fails the step.
/// </summary>
internal sealed class LoopbackApps(RecordingTransport transport) : IDisposable
{
    private readonly List<App> apps = [];
    private readonly List<Action> pumps = [];
    private DateTime last = DateTime.UtcNow;

    public RecordingTransport Transport => transport;

    public App Add(LobbyAddress? address = null)
    {
        var app = new App(new Devices { Log = new StrictLog(), Clock = TimeProvider.System, NewId = Guid.NewGuid }, seed: 1);
        app.Provide<ITransport>(transport);
        if (address is not null)
        {
            app.Provide(address);
        }

        apps.Add(app);
        return app;
    }

    public void AlsoPump(Action pump) => pumps.Add(pump);

    /// <summary>One frame of every App, with the real time that has passed.</summary>
    public void Step()
    {
        var now = DateTime.UtcNow;
        pumps.ForEach(pump => pump());
        foreach (var app in apps)
        {
            app.Step((now - last).TotalSeconds);
            if (((StrictLog)app.Log).Errors is [var failure, ..])
            {
                throw new InvalidOperationException("An App logged a failure.", failure);
            }
        }

        last = now;
    }

    public void RunUntil(Func<bool> condition, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "") =>
        Assert.True(SpinWait.SpinUntil(() => { Step(); return condition(); }, TimeSpan.FromSeconds(10)), $"Not within 10 s: {what}");

    public void Dispose()
    {
        foreach (var app in apps)
        {
            app.Dispose();
        }
    }
}
