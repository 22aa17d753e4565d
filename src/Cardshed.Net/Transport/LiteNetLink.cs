using LiteNetLib;

namespace Cardshed.Net;

/// <summary>One side of a connection of a <see cref="LiteNetTransport"/>.</summary>
internal sealed class LiteNetLink(LiteNetEndpoint endpoint) : ILink
{
    /// <summary>What was sent before the other side answered, in order.</summary>
    private List<byte[]>? waiting = [];

    public LiteNetPeer? Peer { get; set; }

    public string RemoteHost { get; init; } = "";

    public LiteNetLinkState State { get; set; } = LiteNetLinkState.Connecting;

    /// <summary>Messages on the wire whose arrival the other side has not yet confirmed.</summary>
    public int Unconfirmed { get; set; }

    /// <summary>On a server, the first message that came with the request to connect, until it is reported.</summary>
    public byte[]? Hello { get; set; }

    /// <summary>When <see cref="Close"/> was called, in timestamps of the endpoint's clock.</summary>
    public long ClosedAt { get; set; }

    public void Send(ReadOnlySpan<byte> message)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(message.Length, ITransport.MaxMessageSize);
        if (State == LiteNetLinkState.Open)
        {
            Put(message);
        }
        else if (State == LiteNetLinkState.Connecting)
        {
            waiting!.Add(message.ToArray());
        }
    }

    public void Close() => endpoint.Close(this);

    /// <summary>The other side has answered: what waited goes out first.</summary>
    public void Opened()
    {
        State = LiteNetLinkState.Open;
        foreach (byte[] message in waiting ?? [])
        {
            Put(message);
        }

        waiting = null;
    }

    private void Put(ReadOnlySpan<byte> message)
    {
        // Confirmed one by one, so that a close can wait until the last message has arrived.
        Peer!.SendWithDeliveryEvent(message, DeliveryMethod.ReliableOrdered, this);
        Unconfirmed++;
    }
}
