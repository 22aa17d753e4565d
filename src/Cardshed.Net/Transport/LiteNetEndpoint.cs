using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Cardshed.Net;

/// <summary>One UDP socket of a <see cref="LiteNetTransport"/>, with its links. Every callback comes inside a poll or a flush.</summary>
internal sealed class LiteNetEndpoint : IEndpoint, ILiteNetEventListener
{
    private readonly TimeProvider time;
    private readonly double silenceLimit;
    private readonly bool accepts;
    private readonly List<LinkEvent> happened = [];
    private readonly List<LiteNetLink> closing = [];
    private long lastUpdate;

    /// <summary>The first message of the request being accepted, for a peer that reports itself connected at once.</summary>
    private byte[]? accepting;
    private string acceptingFrom = "";
    private bool isDisposed;

    public LiteNetEndpoint(TimeProvider time, double silenceLimit, bool accepts)
    {
        this.time = time;
        this.silenceLimit = silenceLimit;
        this.accepts = accepts;
        int silence = (int)Math.Ceiling(silenceLimit * 1000);
        int retry = Math.Clamp(silence / 16, 1, 500);
        Manager = new LiteNetManager(this)
        {
            IPv6Enabled = false,
            DisconnectTimeout = silence,
            PingInterval = Math.Clamp(silence / 4, 1, 1000),
            ReconnectDelay = retry,
            MaxConnectAttempts = Math.Max(1, silence / retry),

            // Enough for the longest message at the smallest packet size, and no more to hold for a hostile sender.
            MaxFragmentsCount = 128,
            MaxPacketPerManualReceive = 4096,

            // A client has one link, and needs few packets at hand; a machine may run many clients at once.
            PacketPoolSize = accepts ? 1000 : 64,
        };
        lastUpdate = time.GetTimestamp();
    }

    public LiteNetManager Manager { get; }

    public int Port => Manager.LocalPort;

    /// <summary>Starts the one link of a client's endpoint; the request to connect carries the key and the first message.</summary>
    public void Open(string host, int port, ReadOnlySpan<byte> hello)
    {
        var link = new LiteNetLink(this) { RemoteHost = host };
        LiteNetPeer? peer = null;
        try
        {
            if (Manager.StartInManualMode(0))
            {
                var request = new NetDataWriter();
                request.Put(LiteNetTransport.Key);
                request.PutBytesWithLength(hello.ToArray());
                peer = Manager.Connect(host, port, request);
            }
        }
        catch (Exception failure) when (failure is SocketException or ArgumentException)
        {
            // A host that does not resolve ends up here or with no peer: either way the link is closed at once.
        }

        if (peer is null)
        {
            link.State = LiteNetLinkState.Closed;
            happened.Add(new LinkEvent(LinkEventKind.Closed, link));
            return;
        }

        peer.Tag = link;
        link.Peer = peer;
    }

    public IEnumerable<LinkEvent> Poll()
    {
        if (isDisposed)
        {
            return [];
        }

        Manager.PollEvents();
        if (happened.Count == 0)
        {
            return [];
        }

        LinkEvent[] taken = [.. happened];
        happened.Clear();
        return taken;
    }

    public void Flush()
    {
        if (isDisposed)
        {
            return;
        }

        Update();
        closing.RemoveAll(link =>
        {
            bool isDone = link.Unconfirmed <= 0 || time.GetElapsedTime(link.ClosedAt).TotalSeconds >= silenceLimit;
            if (isDone)
            {
                link.State = LiteNetLinkState.Closed;
                link.Peer?.Disconnect();
            }

            return isDone;
        });
    }

    public void Close(LiteNetLink link)
    {
        if (isDisposed || link.State is LiteNetLinkState.Closing or LiteNetLinkState.Closed)
        {
            return;
        }

        happened.Add(new LinkEvent(LinkEventKind.Closed, link));
        if (link.State == LiteNetLinkState.Open && link.Unconfirmed > 0)
        {
            link.State = LiteNetLinkState.Closing;
            link.ClosedAt = time.GetTimestamp();
            closing.Add(link);
            return;
        }

        link.State = LiteNetLinkState.Closed;
        link.Peer?.Disconnect();
    }

    public void Dispose()
    {
        if (isDisposed)
        {
            return;
        }

        Update();
        isDisposed = true;
        Manager.Stop(sendDisconnectMessages: true);
    }

    void ILiteNetEventListener.OnConnectionRequest(LiteConnectionRequest request)
    {
        if (!accepts || ReadHello(request.Data) is not { } hello)
        {
            request.RejectForce();
            return;
        }

        // The peer may report itself connected inside the accept, or later: either way the link takes the hello.
        accepting = hello;
        acceptingFrom = request.RemoteEndPoint.Address.ToString();
        var peer = request.Accept();
        accepting = null;
        if (peer.Tag is null)
        {
            peer.Tag = new LiteNetLink(this) { Peer = peer, Hello = hello, RemoteHost = acceptingFrom };
        }

        acceptingFrom = "";
    }

    void ILiteNetEventListener.OnPeerConnected(LiteNetPeer peer)
    {
        if (isDisposed)
        {
            return;
        }

        if (peer.Tag is not LiteNetLink link)
        {
            link = new LiteNetLink(this) { Peer = peer, Hello = accepting, RemoteHost = acceptingFrom };
            peer.Tag = link;
        }

        link.Opened();
        happened.Add(new LinkEvent(LinkEventKind.Opened, link));
        if (link.Hello is { Length: > 0 } hello)
        {
            happened.Add(new LinkEvent(LinkEventKind.Received, link, hello));
            link.Hello = null;
        }
    }

    void ILiteNetEventListener.OnPeerDisconnected(LiteNetPeer peer, DisconnectInfo disconnectInfo)
    {
        // A host that does not resolve is reported with no peer, inside the call that connects.
        if (isDisposed || peer?.Tag is not LiteNetLink link || link.State is LiteNetLinkState.Closed)
        {
            return;
        }

        if (link.State != LiteNetLinkState.Closing)
        {
            happened.Add(new LinkEvent(LinkEventKind.Closed, link));
        }

        link.State = LiteNetLinkState.Closed;
        closing.Remove(link);
    }

    void ILiteNetEventListener.OnNetworkReceive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod deliveryMethod)
    {
        if (!isDisposed && peer.Tag is LiteNetLink { State: LiteNetLinkState.Open } link
            && deliveryMethod == DeliveryMethod.ReliableOrdered && reader.AvailableBytes <= ITransport.MaxMessageSize)
        {
            happened.Add(new LinkEvent(LinkEventKind.Received, link, reader.GetRemainingBytes()));
        }

        reader.Recycle();
    }

    void ILiteNetEventListener.OnMessageDelivered(LiteNetPeer peer, object userData)
    {
        if (userData is LiteNetLink link)
        {
            link.Unconfirmed--;
        }
    }

    void ILiteNetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError)
    {
    }

    void ILiteNetEventListener.OnNetworkReceiveUnconnected(
        IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) => reader.Recycle();

    void ILiteNetEventListener.OnNetworkLatencyUpdate(LiteNetPeer peer, int latency)
    {
    }

    void ILiteNetEventListener.OnPeerAddressChanged(LiteNetPeer peer, IPEndPoint previousAddress)
    {
    }

    /// <summary>The first message of a request to connect that carries the transport's key; null for any other.</summary>
    private static byte[]? ReadHello(NetDataReader data)
    {
        try
        {
            if (data.GetString() != LiteNetTransport.Key)
            {
                return null;
            }

            byte[] hello = data.GetBytesWithLength();
            return hello.Length <= ITransport.MaxHelloSize ? hello : null;
        }
        catch (Exception failure) when (failure is IndexOutOfRangeException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    private void Update()
    {
        long now = time.GetTimestamp();
        Manager.ManualUpdate((float)time.GetElapsedTime(lastUpdate, now).TotalMilliseconds);
        lastUpdate = now;
    }
}
