namespace Cardshed.Harness;

/// <summary>
/// Any number of Apps in one process, running the shipped code on one virtual clock. The same seed replays the same
/// run, and an exception that any App logs fails it.
/// </summary>
public sealed partial class World(int seed = 1) : IDisposable
{
    private static readonly TimeSpan OutsideWorkLimit = TimeSpan.FromSeconds(30);

    private readonly List<Peer> peers = [];

    public int Seed => seed;

    /// <summary>The source of every choice that the test or its bots make.</summary>
    public Random Random { get; } = new(seed);

    public VirtualClock Clock { get; } = new();

    public MemoryNetwork Network => field ??= new MemoryNetwork(this);

    /// <summary>Seconds since the world began.</summary>
    public double Now => Clock.Seconds;

    /// <summary>The Apps that have not ended.</summary>
    public IReadOnlyList<Peer> Peers => peers;

    /// <summary>Raised after every frame of any peer: the place for a bot to act or an invariant to be checked.</summary>
    public event Action<Peer>? Stepped;

    /// <summary>Adds an App with nothing in it, for tests of the layers below the game.</summary>
    public Peer AddPeer(string name = "peer", bool headless = false) =>
        new(this, name, new FakeDevices { IsHeadless = headless });

    /// <summary>Lets virtual time pass.</summary>
    public void Run(double seconds)
    {
        double end = Now + seconds;
        while (NextPeer() is { } peer && peer.NextFrameAt <= end + 1e-9)
        {
            Step(peer);
        }

        Clock.Seconds = Math.Max(Now, end);
    }

    /// <summary>Runs until the condition holds, and fails when it has not within the virtual seconds given.</summary>
    public void RunUntil(
        Func<bool> condition,
        double within = 60,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string description = "")
    {
        if (!TryRunUntil(condition, within))
        {
            throw new TimeoutException($"Not within {within} s (seed {seed}): {description}");
        }
    }

    public bool TryRunUntil(Func<bool> condition, double within)
    {
        double end = Now + within;
        while (!condition())
        {
            if (NextPeer() is not { } peer || peer.NextFrameAt > end)
            {
                return false;
            }

            Step(peer);
        }

        return true;
    }

    public void Dispose()
    {
        while (peers.Count > 0)
        {
            peers[^1].Stop();
        }
    }

    internal void Add(Peer peer) => peers.Add(peer);

    internal void Remove(Peer peer) => peers.Remove(peer);

    /// <summary>
    /// Time stands still while a real server answers a peer, so that a request which takes real milliseconds is not
    /// timed out by virtual seconds that pass meanwhile.
    /// </summary>
    private void WaitForOutsideWork()
    {
        if (peers.TrueForAll(peer => peer.App.OutsideWork == 0))
        {
            return;
        }

        if (!SpinWait.SpinUntil(() => peers.TrueForAll(peer => peer.App.OutsideWork == 0), OutsideWorkLimit))
        {
            throw new TimeoutException($"Work outside the world did not end within {OutsideWorkLimit.TotalSeconds} s.");
        }
    }

    private Peer? NextPeer()
    {
        Peer? next = null;
        foreach (var peer in peers)
        {
            next = next is null || peer.NextFrameAt < next.NextFrameAt ? peer : next;
        }

        return next;
    }

    private void Step(Peer peer)
    {
        WaitForOutsideWork();
        Clock.Seconds = Math.Max(Now, peer.NextFrameAt);
        peer.Step();
        peer.ThrowLoggedError();

        Stepped?.Invoke(peer);
    }
}
