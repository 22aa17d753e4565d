namespace Cardshed.Net;

/// <summary>
/// The remote calls of <typeparamref name="TSelf"/>, listed in wire order. Each receiver reads its arguments in the
/// order that the sender wrote them.
/// </summary>
public sealed class RemoteCalls<TSelf> : RemoteCallTable where TSelf : NetworkBehaviour
{
    /// <summary>A call from the server to every observer; it runs on the clients, or also on the server.</summary>
    public RemoteCalls<TSelf> ToObservers(string name, Action<TSelf, NetReader> receive, CallOptions options = CallOptions.None)
    {
        Add(name, CallDirection.ToObservers, options, (self, reader, _) => receive((TSelf)self, reader));
        return this;
    }

    /// <summary>A call from the server to one observing connection.</summary>
    public RemoteCalls<TSelf> ToConnection(string name, Action<TSelf, NetReader> receive)
    {
        Add(name, CallDirection.ToConnection, CallOptions.None, (self, reader, _) => receive((TSelf)self, reader));
        return this;
    }

    /// <summary>A request from a client, which runs on the server with the connection that sent it.</summary>
    public RemoteCalls<TSelf> ToServer(string name, Action<TSelf, NetReader, NetConnection> receive)
    {
        Add(name, CallDirection.ToServer, CallOptions.None, (self, reader, sender) => receive((TSelf)self, reader, sender!));
        return this;
    }
}
