namespace Cardshed.Net;

/// <summary>
/// A component whose object can be shared over the network. Its mode tests say which side runs it: an object that is
/// not shared runs on neither, and a subclass that also plays offline answers for itself.
/// </summary>
/// <remarks>
/// A subclass lists its remote calls in one static <see cref="RemoteCalls{TSelf}"/> table, in wire order, and its
/// synchronised values in <see cref="SyncValues"/>, also in wire order.
/// </remarks>
public abstract class NetworkBehaviour : Component
{
    private IReadOnlyList<SyncValue>? values;

    /// <summary>The network object that the node carries, once the node is one.</summary>
    public NetworkObject? NetObject { get; internal set; }

    /// <summary>This program holds the object's authority.</summary>
    public virtual bool IsServer => NetObject?.Server is not null;

    /// <summary>This program shows the object to a player.</summary>
    public virtual bool IsClient => NetObject?.Client is not null;

    /// <summary>The server, with no player of its own to show it to.</summary>
    public virtual bool IsServerOnly => IsServer && !IsClient;

    /// <summary>The player of this program controls the object.</summary>
    public virtual bool IsOwned => NetObject?.IsOwned ?? false;

    /// <summary>The class's remote calls; none unless it lists some.</summary>
    protected virtual RemoteCallTable? RemoteCalls => null;

    internal RemoteCallTable? Calls => RemoteCalls;

    /// <summary>The object's synchronised values of this class, in wire order. Read once, when the node becomes a network object.</summary>
    protected virtual IReadOnlyList<SyncValue> SyncValues => [];

    internal IReadOnlyList<SyncValue> Values => values ??= SyncValues;

    /// <summary>The behaviour's place among its object's behaviours.</summary>
    internal byte BehaviourIndex { get; set; }

    internal void RunStartServer() => OnStartServer();

    internal void RunStartClient() => OnStartClient();

    /// <summary>On the server, just after the spawn.</summary>
    protected virtual void OnStartServer()
    {
    }

    /// <summary>On a client, once the replica is in its scene, with its owner and values set.</summary>
    protected virtual void OnStartClient()
    {
    }

    /// <summary>Sends a call from the server to every observer of the object.</summary>
    protected void SendToObservers(RemoteCall call, Action<NetWriter>? write = null) =>
        SendFromServer(call, CallDirection.ToObservers, null, write);

    /// <summary>Sends a call from the server to one connection, which must observe the object.</summary>
    protected void SendToConnection(NetConnection connection, RemoteCall call, Action<NetWriter>? write = null) =>
        SendFromServer(call, CallDirection.ToConnection, connection, write);

    /// <summary>Sends a request from this client to the server.</summary>
    protected void SendToServer(RemoteCall call, Action<NetWriter>? write = null)
    {
        Expect(call, CallDirection.ToServer);
        if (NetObject?.Client is not { IsConnected: true } client)
        {
            App.Log.Warning($"{call} was not sent: {this} is not on a running client.");
            return;
        }

        client.SendRequest(this, call, write);
    }

    private void SendFromServer(RemoteCall call, CallDirection direction, NetConnection? connection, Action<NetWriter>? write)
    {
        Expect(call, direction);
        if (NetObject?.Server is not { IsRunning: true } server)
        {
            App.Log.Warning($"{call} was not sent: {this} is not spawned on a running server.");
            return;
        }

        server.SendCall(this, call, connection, write);
    }

    private void Expect(RemoteCall call, CallDirection direction)
    {
        if (call.Direction != direction || Calls?.At(call.Index) != call)
        {
            throw new InvalidOperationException($"{call} is not a call of {GetType().Name} {direction}.");
        }
    }
}
