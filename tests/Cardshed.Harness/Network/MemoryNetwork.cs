namespace Cardshed.Harness;

/// <summary>
/// The network of a <see cref="World"/>. All peers share one range of ports, so only ports tell servers apart; each
/// peer has an address of its own, which the other side of its links sees.
/// </summary>
public sealed class MemoryNetwork(World world)
{
    private readonly List<MemoryEndpoint> endpoints = [];
    private readonly Dictionary<Peer, (double Delay, double Jitter)> lags = [];
    private readonly HashSet<(Peer Peer, int? Port)> cuts = [];
    private readonly Random jitters = new(world.Seed);
    private readonly Dictionary<Peer, string> hosts = [];
    private int nextFreePort = 50_000;

    /// <summary>Raised for every message, with its sender, the server's port and its bytes.</summary>
    public event Action<Peer, int, byte[]>? Sent;

    internal double Now => world.Now;

    internal string HostOf(Peer peer)
    {
        if (!hosts.TryGetValue(peer, out string? host))
        {
            host = $"10.0.{hosts.Count / 250}.{(hosts.Count % 250) + 1}";
            hosts.Add(peer, host);
        }

        return host;
    }

    /// <summary>Delays all that a peer sends or receives by some seconds and a random part. Order is kept.</summary>
    public void SetLag(Peer peer, double delay, double jitter = 0) => lags[peer] = (delay, jitter);

    /// <summary>
    /// Pulls a peer's cable: its links fall silent, both sides give them up after the silence limit, and it can make
    /// no new ones until <see cref="Restore"/>.
    /// </summary>
    /// <param name="port">Cuts only the way to the server on this port.</param>
    public void Cut(Peer peer, int? port = null)
    {
        cuts.Add((peer, port));
        foreach (var link in LinksOf(peer, port))
        {
            link.Break(after: ITransport.SilenceLimit);
        }
    }

    public void Restore(Peer peer) => cuts.RemoveWhere(cut => cut.Peer == peer);

    /// <summary>Breaks a peer's links, or those with the server on one port, so that both sides know at once.</summary>
    public void Drop(Peer peer, int? port = null)
    {
        foreach (var link in LinksOf(peer, port))
        {
            link.Break(after: 0);
        }
    }

    /// <summary>Sends any bytes of any length over a peer's link to a server, as a hostile client would.</summary>
    public void Inject(Peer peer, int port, ReadOnlySpan<byte> message) =>
        LinksOf(peer, port).Single().SendUnchecked(message);

    public bool IsListening(int port) => ListenerOn(port) is not null;

    internal ITransport TransportOf(Peer peer) => new Transport(this, peer);

    /// <summary>The peer's process is gone: what it left open falls silent, and its ports are free.</summary>
    internal void Remove(Peer peer)
    {
        Cut(peer);
        endpoints.RemoveAll(endpoint => endpoint.Owner == peer);
    }

    internal void Remove(MemoryEndpoint endpoint) => endpoints.Remove(endpoint);

    internal void Report(Peer sender, int port, byte[] message) => Sent?.Invoke(sender, port, message);

    internal double LagBetween(Peer one, Peer other) => LagOf(one) + LagOf(other);

    private double LagOf(Peer peer) =>
        lags.TryGetValue(peer, out var lag) ? lag.Delay + (lag.Jitter * jitters.NextDouble()) : 0;

    private bool IsCut(Peer peer, int port) => cuts.Contains((peer, null)) || cuts.Contains((peer, port));

    private MemoryEndpoint? ListenerOn(int port) => endpoints.Find(endpoint => endpoint.Port == port);

    private MemoryLink[] LinksOf(Peer peer, int? port) =>
    [
        .. endpoints.Where(endpoint => endpoint.Owner == peer).SelectMany(endpoint => endpoint.Links)
            .Where(link => link.IsOpen && (port is null || link.ServerPort == port)),
    ];

    private MemoryEndpoint Open(Peer owner, int port)
    {
        endpoints.Add(new MemoryEndpoint(this, owner, port == 0 ? nextFreePort++ : port));
        return endpoints[^1];
    }

    private sealed class Transport(MemoryNetwork network, Peer peer) : ITransport
    {
        public IEndpoint Listen(string address, int port) =>
            network.IsListening(port) ? throw ListenException.PortInUse(address, port) : network.Open(peer, port);

        public IEndpoint Connect(string host, int port, ReadOnlySpan<byte> hello = default)
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThan(hello.Length, ITransport.MaxHelloSize);
            var client = network.Open(peer, 0);
            var link = new MemoryLink(client, port);
            if (network.ListenerOn(port) is { } server && !network.IsCut(peer, port) && !network.IsCut(server.Owner, port))
            {
                link.Join(new MemoryLink(server, port));
                if (hello.Length > 0)
                {
                    link.Send(hello);
                }
            }
            else
            {
                link.Break(after: ITransport.SilenceLimit);
            }

            return client;
        }
    }
}
