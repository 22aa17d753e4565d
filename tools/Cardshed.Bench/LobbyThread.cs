using System.Diagnostics;
using Cardshed.Net.Lobby;

namespace Cardshed.Bench;

/// <summary>The lobby in an App of its own, stepped at its frame rate on a thread of its own, whose processor time is read.</summary>
internal sealed class LobbyThread : IDisposable
{
    private readonly Thread thread;
    private readonly ManualResetEventSlim ready = new();
    private volatile bool isStopping;
    private long processorBits;


    public LobbyThread(ILog log, int clients)
    {
        thread = new Thread(() => Run(log, clients)) { IsBackground = true, Name = "lobby" };
        thread.Start();
        ready.Wait();
    }

    public int Port { get; private set; }

    /// <summary>The lobby thread's processor time so far, as of its last frame.</summary>
    public double ProcessorSeconds => BitConverter.Int64BitsToDouble(Interlocked.Read(ref processorBits));

    public void Dispose()
    {
        isStopping = true;
        thread.Join();
        ready.Dispose();
    }

    private void Run(ILog log, int clients)
    {
        using var app = new App(new Devices { Log = log, Clock = TimeProvider.System, NewId = Guid.NewGuid }, seed: 0);
        app.Provide<ITransport>(new LiteNetTransport());
        using (app.Enter())
        {
            Port = LobbyServer.Start("127.0.0.1", 0, new LobbyServerOptions { MaxConnections = clients + 16 }).Port;
        }

        ready.Set();
        var clock = Stopwatch.StartNew();
        var frame = TimeSpan.FromSeconds(1.0 / LobbyServer.FrameRate);
        var last = clock.Elapsed;
        var next = last;
        while (!isStopping)
        {
            var now = clock.Elapsed;
            app.Step((now - last).TotalSeconds);
            last = now;
            Interlocked.Exchange(ref processorBits, BitConverter.DoubleToInt64Bits(ThreadClock.Seconds()));

            FramePace.WaitForNext(clock, ref next, frame);
        }
    }
}
