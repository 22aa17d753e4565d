namespace Cardshed.Harness;

/// <summary>One side of a connection of the <see cref="MemoryNetwork"/>.</summary>
internal sealed class MemoryLink : ILink
{
    private readonly MemoryEndpoint endpoint;
    private MemoryLink? other;
    private double lastDue;

    public MemoryLink(MemoryEndpoint endpoint, int serverPort)
    {
        this.endpoint = endpoint;
        ServerPort = serverPort;
        endpoint.Links.Add(this);
    }

    public int ServerPort { get; }

    /// <summary>Each peer of the world is a machine of its own, known by the peer.</summary>
    public string RemoteHost { get; private set; } = "";

    public bool IsOpen { get; private set; } = true;

    private MemoryNetwork Network => endpoint.Network;

    public void Send(ReadOnlySpan<byte> message)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(message.Length, ITransport.MaxMessageSize);
        SendUnchecked(message);
    }

    public void SendUnchecked(ReadOnlySpan<byte> message)
    {
        if (IsOpen)
        {
            byte[] bytes = message.ToArray();
            Network.Report(endpoint.Owner, ServerPort, bytes);
            Transmit(LinkEventKind.Received, bytes);
        }
    }

    public void Close()
    {
        if (IsOpen)
        {
            IsOpen = false;
            Transmit(LinkEventKind.Closed);
            Expect(LinkEventKind.Closed, after: 0);
        }
    }

    public void Join(MemoryLink server)
    {
        (other, server.other) = (server, this);
        (RemoteHost, server.RemoteHost) = (Network.HostOf(server.endpoint.Owner), Network.HostOf(endpoint.Owner));
        Transmit(LinkEventKind.Opened);
        server.Transmit(LinkEventKind.Opened);
    }

    /// <summary>Parts the two sides, which find out after some seconds.</summary>
    public void Break(double after)
    {
        foreach (var side in (MemoryLink[])(other is null ? [this] : [this, other]))
        {
            side.other = null;
            side.Expect(LinkEventKind.Closed, after);
        }
    }

    /// <summary>Whether an event that has arrived is still to be reported.</summary>
    public bool Admit(LinkEvent happening)
    {
        if (happening.Kind != LinkEventKind.Closed)
        {
            return IsOpen && happening.Message.Length <= ITransport.MaxMessageSize;
        }

        IsOpen = false;
        return endpoint.Links.Remove(this);
    }

    private void Transmit(LinkEventKind kind, byte[]? message = null) =>
        other?.Expect(kind, Network.LagBetween(endpoint.Owner, other.endpoint.Owner), message);

    private void Expect(LinkEventKind kind, double after, byte[]? message = null)
    {
        double due = Network.Now + after;

        // Nothing overtakes on the wire, but a side that closes the link itself need not wait for what is on its way.
        lastDue = IsOpen ? Math.Max(lastDue, due) : due;
        endpoint.Deliver(new LinkEvent(kind, this, message), lastDue);
    }
}
