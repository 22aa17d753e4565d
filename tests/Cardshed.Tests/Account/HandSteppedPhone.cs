namespace Cardshed.Tests.Account;

/// <summary>
/// A phone with the account service, stepped by hand outside any world: a world lets no time pass while a request
/// is out, so only here can a request that never gets an answer run into its time-out.
/// </summary>
internal sealed class HandSteppedPhone : IDisposable
{
    private readonly Random ids = new(1);

    public HandSteppedPhone(HttpMessageHandler server)
    {
        App = new App(
            new Devices
            {
                Log = new FailingLog(),
                Clock = new VirtualClock(),
                NewId = () => new Guid(ids.GetHexString(32)),
                Http = new HttpMessageInvoker(server),
            },
            seed: 1);
        Do(() => App.Scenes.Persistent.Add(Node.Of(Records.Manager())));
        Step(0.1);
    }

    public App App { get; }

    public void Do(Action action)
    {
        using (App.Enter())
        {
            action();
        }
    }

    /// <summary>Frames of a tenth of a second until the time has passed.</summary>
    public void Step(double seconds)
    {
        for (double left = seconds; left > 1e-9; left -= 0.1)
        {
            App.Step(Math.Min(0.1, left));
        }
    }

    /// <summary>Waits, on the real clock and for a moment at most, until every answer has reached the App.</summary>
    public void WaitForAnswers() =>
        Assert.True(SpinWait.SpinUntil(() => App.OutsideWork == 0, TimeSpan.FromSeconds(10)), "The answers did not come.");

    public void Dispose() => App.Dispose();

    /// <summary>A fault that the App logs fails the test at once.</summary>
    private sealed class FailingLog : ILog
    {
        public void Info(string message)
        {
        }

        public void Warning(string message)
        {
        }

        public void Error(Exception failure) => System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
    }
}
