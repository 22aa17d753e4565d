namespace Cardshed.Tests.Net.Lobby;

/// <summary>
/// A socket in a peer of its own that speaks no protocol: it keeps what arrives and sends whatever bytes it is given,
/// as a client or a lobby of another make would.
/// </summary>
internal sealed class RawEndpoint
{
    private RawEndpoint(Peer peer, IEndpoint endpoint)
    {
        Peer = peer;
        Endpoint = endpoint;
        peer.App.FrameStarted.Add(() => Events.AddRange(endpoint.Poll()));
        peer.App.FrameEnded.Add(endpoint.Flush);
    }

    public Peer Peer { get; }

    public IEndpoint Endpoint { get; }

    public List<LinkEvent> Events { get; } = [];

    public ILink? Link => Events.Where(happening => happening.Kind == LinkEventKind.Opened).Select(happening => happening.Link).LastOrDefault();

    public IEnumerable<byte[]> Received => Events.Where(happening => happening.Kind == LinkEventKind.Received).Select(happening => happening.Message.ToArray());

    public bool IsClosed => Events.Any(happening => happening.Kind == LinkEventKind.Closed);

    public static RawEndpoint Connect(World world, int port) => Open(world, transport => transport.Connect("127.0.0.1", port));

    public static RawEndpoint Listen(World world, int port) => Open(world, transport => transport.Listen("127.0.0.1", port));

    public void Send(NetWriter message) => Link!.Send(message.Written);

    private static RawEndpoint Open(World world, Func<ITransport, IEndpoint> open)
    {
        var peer = world.AddPeer("raw", headless: true);
        return new RawEndpoint(peer, open(peer.App.Get<ITransport>()));
    }
}
