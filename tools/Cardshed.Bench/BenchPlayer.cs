/*
 * Simulates one lobby user and measures what it experiences. The constructor builds an App with
 * its own transport and hooks handlers onto the lobby client; Step, called repeatedly by the
 * owning thread, connects, asks for the player list about once a second and sends this player's
 * share of the numbered lines, then advances the App. The handlers turn answers and incoming lines
 * into the timings and counts that the properties expose.
 */
using System.Diagnostics;
using System.Globalization;
using Cardshed.Net.Lobby;

namespace Cardshed.Bench;

/// <summary>One player of the lobby bench: an App of its own with the lobby client on a real socket.</summary>
internal sealed class BenchPlayer : IDisposable
{
    private readonly App app;
    private readonly LobbyClient client;
    private bool isConnectAsked;
    private double lastStep;
    /// <summary>
    /// Infinity means that no fetch is planned yet; Step sets the first time once the client is
    /// connected.
    /// </summary>
    private double nextFetchAt = double.PositiveInfinity;
    /// <summary>
    /// Stopwatch ticks of the unanswered fetch, or 0 when none is pending, which keeps a second one
    /// from overwriting its start time.
    /// </summary>
    private long fetchAskedAt;
    private double askedAtSecond;
    private int nextLine;
    /// <summary>
    /// Volatile because threads other than the player's own may read it through IsConnected,
    /// without entering the App.
    /// </summary>
    private volatile bool isConnected;

    public BenchPlayer(int index, int port, BenchLog log)
    {
        Index = index;
        nextLine = index;
        app = new App(new Devices { Log = log, Clock = TimeProvider.System, NewId = Guid.NewGuid }, seed: index);
        app.Provide<ITransport>(new LiteNetTransport());
        app.Provide(new LobbyAddress("127.0.0.1", port));
        using var scope = app.Enter();
        client = LobbyClient.Current;
        client.LocalPlayer.Nickname = $"Player{index:0000}";
        client.LocalPlayer.Properties = new() { ["tu"] = "False", ["p_i"] = "DefaultMan", ["p_b"] = "Default" };
        client.Connected.Add(() => isConnected = true);
        client.Disconnected.Add(() =>
        {
            isConnected = false;
            Disconnects++;
        });
        client.OnlinePlayersFetched.Add(() =>
        {
            FetchTimes.Add((askedAtSecond, Stopwatch.GetElapsedTime(fetchAskedAt).TotalMilliseconds));
            fetchAskedAt = 0;
            ListSize = client.OnlinePlayers.Count;
        });
        client.MessageReceived.Add(message =>
        {
            // The text is "line stamp", as Step sends it, so what follows the first space must
            // parse as a whole number of Stopwatch ticks.
            int space = message.Text.IndexOf(' ');
            long stamp = long.Parse(message.Text.AsSpan(space + 1), CultureInfo.InvariantCulture);
            Latencies.Add(Stopwatch.GetElapsedTime(stamp).TotalMilliseconds);

            Deliveries++;
        });
    }

    public int Index { get; }

    public bool IsConnected => isConnected;

    public List<double> Latencies { get; } = [];

    /// <summary>When each answered fetch was asked, in seconds of the bench's clock, and how long its answer took.</summary>
    public List<(double AskedAt, double Milliseconds)> FetchTimes { get; } = [];

    public int Deliveries { get; private set; }

    public int Disconnects { get; private set; }

    public int ListSize { get; private set; }

    public void Dispose() => app.Dispose();

    /// <summary>Does what is due, then runs a frame of the App. Only ever called on the thread that owns the player.</summary>
    public void Step(BenchSchedule schedule)
    {
        double now = schedule.Clock.Elapsed.TotalSeconds;
        using (app.Enter())
        {
            if (!isConnectAsked && schedule.MayConnect(Index, now))
            {
                isConnectAsked = true;
                client.Connect($"user-{Index:0000}");
            }

            if (client.IsConnected && double.IsPositiveInfinity(nextFetchAt))
            {
                // Spreads the first fetches over a second: player 250 of 1000 waits 0.25 s.
                nextFetchAt = now + ((double)Index / schedule.Clients);
            }

            if (client.IsConnected && now >= nextFetchAt && fetchAskedAt == 0)
            {
                fetchAskedAt = Stopwatch.GetTimestamp();
                askedAtSecond = now;
                client.FetchOnlinePlayers();
                // Adds to the planned time, not to now, so a late fetch doesn't shift the rhythm.
                nextFetchAt += 1;
            }

            if (client.IsConnected && schedule.IsDue(nextLine, now))
            {
                client.SendMessage("", $"{nextLine} {LobbyCommand.Stamp(Stopwatch.GetTimestamp())}");
                schedule.Sent();
                nextLine += schedule.Clients;
            }
        }

        app.Step(now - lastStep);
        lastStep = now;
    }
}
