/*
 * Holds the server's spawned objects and sends their spawns, owners, values and calls to the
 * connections that observe them. Who observes is worked out afresh for each message from the
 * object's scene and the connection's, so an object must have its scene and server set before
 * anything is sent about it. Buffered calls are kept beside the objects and replayed to
 * connections that start observing later. Requests from clients come in through Answer, which
 * checks them before they run.
 */
namespace Cardshed.Net;

public sealed partial class NetServer
{
    /// <summary>
    /// Sorted by id, and ids only rise, so walking it gives the oldest object first.
    /// </summary>
    private readonly SortedDictionary<int, NetworkObject> objects = [];
    /// <summary>
    /// One entry per object, behaviour and call, so a newer call replaces the older one with its
    /// order number.
    /// </summary>
    private readonly Dictionary<(int NetId, byte Behaviour, byte Call), (long Order, byte[] Message)> buffered = [];
    private int lastNetId;
    private long sendOrder;

    /// <summary>The spawned objects, oldest first.</summary>
    public IReadOnlyCollection<NetworkObject> Objects => objects.Values;

    /// <summary>
    /// Shares an object made by <see cref="NetworkTemplates.Instantiate"/>, after its values have been set. Without a
    /// scene it survives scene moves and every connection observes it; in a scene, the connections that have loaded
    /// that scene do.
    /// </summary>
    /// <exception cref="InvalidOperationException">The object is spawned already, or destroyed.</exception>
    public NetworkObject Spawn(NetworkObject networkObject, NetConnection? owner = null, Scene? scene = null)
    {
        if (networkObject.IsSpawned || networkObject.IsDestroyed)
        {
            throw new InvalidOperationException($"{networkObject} cannot be spawned: it is spawned already, or destroyed.");
        }

        // A node that already stands in a scene stays there when no scene is given; one without a
        // scene goes to the persistent scene.
        if (networkObject.Node.Scene is null || scene is not null)
        {
            (scene ?? app.Scenes.Persistent).Add(networkObject.Node);
        }

        // Id, server and owner are set before the message is built: the message carries them, and
        // Observes is false until the server is set.
        networkObject.NetId = ++lastNetId;
        networkObject.Server = this;
        networkObject.Owner = owner;
        networkObject.OwnerId = owner?.Id ?? NetConnection.None;
        objects.Add(networkObject.NetId, networkObject);
        var message = SpawnMessage(networkObject);
        foreach (var observer in ObserversOf(networkObject))
        {
            Send(observer, message);
        }

        // Runs after the spawn has been sent, so a call made from a start hook follows the spawn
        // to its observers.
        networkObject.StartOnServer();
        return networkObject;
    }

    /// <summary>Removes an object from every observer and destroys it here.</summary>
    public void Despawn(NetworkObject networkObject)
    {
        if (networkObject.Server == this)
        {
            // Forget comes first because it finds the observers through the node's scene, which
            // must still be there.
            Forget(networkObject);
            networkObject.Node.DestroyNow();
        }
    }

    /// <summary>Gives the object to a connection, or to nobody, and tells every observer.</summary>
    public void SetOwner(NetworkObject networkObject, NetConnection? owner)
    {
        // Giving an object to the owner it already has sends nothing and raises nothing.
        if (networkObject.Server != this || networkObject.Owner == owner)
        {
            return;
        }

        networkObject.SetOwner(owner, owner?.Id ?? NetConnection.None);
        var message = NetProtocol.Start(NetOp.Owner).WriteInt(networkObject.NetId).WriteInt(networkObject.OwnerId);
        foreach (var observer in ObserversOf(networkObject))
        {
            Send(observer, message);
        }

        OwnerChanged.Raise(networkObject);
    }

    /// <summary>Whether the connection holds a replica of the object.</summary>
    public bool Observes(NetConnection connection, NetworkObject networkObject) =>
        !connection.IsStopped && networkObject.Server == this
        && (IsShared(networkObject) || (connection.Scene is { } scene && networkObject.Node.Scene == scene));

    internal NetworkObject? ObjectOf(int netId) => objects.GetValueOrDefault(netId);

    /// <summary>
    /// Drops the object and its buffered calls, then tells its observers. A second call finds the
    /// id gone and does nothing.
    /// </summary>
    internal void Forget(NetworkObject networkObject)
    {
        if (!objects.Remove(networkObject.NetId))
        {
            return;
        }

        // The keys are copied first, so that the dictionary isn't changed while it is being
        // walked.
        foreach (var key in buffered.Keys.Where(key => key.NetId == networkObject.NetId).ToArray())
        {
            buffered.Remove(key);
        }

        var message = NetProtocol.Start(NetOp.Despawn).WriteInt(networkObject.NetId);
        foreach (var observer in ObserversOf(networkObject))
        {
            Send(observer, message);
        }

        // Cleared last, since Observes is false for an object without this server and the despawn
        // would reach nobody.
        networkObject.Server = null;
    }

    internal void SendValue(NetworkObject networkObject, byte behaviour, byte index, SyncValue value)
    {
        if (!IsRunning || networkObject.Server != this)
        {
            return;
        }

        var message = NetProtocol.Start(NetOp.Value).WriteInt(networkObject.NetId).WriteByte(behaviour).WriteByte(index);
        value.Write(message);
        foreach (var observer in ObserversOf(networkObject))
        {
            Send(observer, message);
        }
    }

    internal void SendCall(NetworkBehaviour behaviour, RemoteCall call, NetConnection? connection, Action<NetWriter>? write)
    {
        var networkObject = behaviour.NetObject!;
        // Arguments get a writer of their own because they are used twice: behind the address in
        // the message, and alone when the server runs the call itself.
        var arguments = new NetWriter();
        write?.Invoke(arguments);
        var message = NetProtocol.Start(NetOp.Call, behaviour, call).WriteRaw(arguments.Written);
        // A call to one connection ends here: it is neither buffered nor run on the server.
        if (connection is not null)
        {
            if (!Observes(connection, networkObject))
            {
                app.Log.Warning($"{call} was not sent: {connection} does not observe {networkObject}.");
                return;
            }

            Send(connection, message);
            return;
        }

        foreach (var observer in ObserversOf(networkObject))
        {
            Send(observer, message);
        }

        if (call.IsBuffered)
        {
            // Kept even when nobody observes yet. If call A is sent, then B, then A again, as 1, 2
            // and 3, the entry for A now holds 3, and a newcomer gets B before the second A.
            buffered[(networkObject.NetId, behaviour.BehaviourIndex, call.Index)] = (++sendOrder, message.ToArray());
        }

        if (call.RunsOnServer)
        {
            // The server reads the same bytes that the clients get, with no sender given, and only
            // after the call has been sent and buffered.
            var reader = new NetReader(arguments.ToArray());
            app.Guard(() => call.Receive(behaviour, reader, null));
        }
    }

    /// <summary>Spawns objects on a connection that has started observing them, then replays their buffered calls.</summary>
    private void ShowObjects(NetConnection connection, IEnumerable<NetworkObject> shown)
    {
        // Spawns all go out before the first replayed call, so each call finds its object, and the
        // others shown with it, already there. Replay follows the order of sending across objects,
        // not object by object.
        var ids = new HashSet<int>();
        foreach (var networkObject in shown)
        {
            ids.Add(networkObject.NetId);
            Send(connection, SpawnMessage(networkObject));
        }

        foreach (var (_, message) in buffered.Where(entry => ids.Contains(entry.Key.NetId)).Select(entry => entry.Value).OrderBy(entry => entry.Order))
        {
            connection.Link!.Send(message);
        }
    }

    /// <summary>
    /// Runs a client's request. ReadCall admits only calls directed to the server, and the sender
    /// must observe the object, so knowing an id from another scene is not enough.
    /// </summary>
    private void Answer(NetConnection sender, NetReader reader)
    {
        var (behaviour, call) = reader.ReadCall(ObjectOf, static direction => direction == CallDirection.ToServer);
        if (!Observes(sender, behaviour.NetObject!))
        {
            throw new MalformedMessageException($"{sender} does not observe {behaviour.NetObject}.");
        }

        call.Receive(behaviour, reader, sender);
    }

    private bool IsShared(NetworkObject networkObject) => networkObject.Node.Scene == app.Scenes.Persistent;

    /// <summary>
    /// Gives an array, so the loops that send don't depend on the connection list staying
    /// unchanged. A phone still on its way to a scene has no current scene and gets only the shared
    /// objects.
    /// </summary>
    private NetConnection[] ObserversOf(NetworkObject networkObject) =>
        [.. connections.Where(connection => Observes(connection, networkObject))];

    /// <summary>
    /// Fields must stay in the order in which the client's TakeSpawn reads them. The scene name is
    /// null for the persistent scene, and the client then uses its own persistent scene.
    /// </summary>
    private static NetWriter SpawnMessage(NetworkObject networkObject)
    {
        var message = NetProtocol.Start(NetOp.Spawn)
            .WriteInt(networkObject.NetId)
            .WriteString(networkObject.TemplateName)
            .WriteString(networkObject.Node.Scene is { Name: var name } scene && scene != networkObject.App.Scenes.Persistent ? name : null)
            .WriteInt(networkObject.OwnerId);
        networkObject.WriteValues(message);
        return message;
    }
}
