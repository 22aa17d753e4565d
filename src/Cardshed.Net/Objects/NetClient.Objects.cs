/*
 * Keeps the client's replicas, keyed by the id that the server gave each one, and turns spawn and
 * value messages into changes to them. A spawn builds the object from its template, reads its
 * values, files it and starts it; later messages find it again by id. A message that doesn't fit
 * throws, and Read logs and drops it, so the connection goes on.
 */
namespace Cardshed.Net;

public sealed partial class NetClient
{
    private readonly Dictionary<int, NetworkObject> objects = [];

    /// <summary>The replicas that this client holds.</summary>
    public IReadOnlyCollection<NetworkObject> Objects => objects.Values;

    internal NetworkObject? ObjectOf(int netId) => objects.GetValueOrDefault(netId);

    internal void Forget(NetworkObject replica)
    {
        if (objects.Remove(replica.NetId))
        {
            replica.Client = null;
        }
    }

    /// <summary>
    /// Writes the call's address first and its arguments after, the order in which the server reads
    /// them; without a link nothing is sent.
    /// </summary>
    internal void SendRequest(NetworkBehaviour behaviour, RemoteCall call, Action<NetWriter>? write)
    {
        var message = NetProtocol.Start(NetOp.Request, behaviour, call);
        write?.Invoke(message);
        link?.Send(message.Written);
    }

    private void TakeSpawn(NetReader reader)
    {
        int netId = reader.ReadInt();
        string template = reader.ReadString();
        string? sceneName = reader.ReadStringOrNull();
        int ownerId = reader.ReadInt();
        // The server counts ids from 1, so zero, a negative id or one already held marks a bad
        // message.
        if (netId <= 0 || objects.ContainsKey(netId))
        {
            throw new MalformedMessageException($"Object {netId} cannot be spawned again.");
        }

        if (!NetworkTemplates.IsRegistered(template))
        {
            throw new MalformedMessageException($"No network template \"{template}\".");
        }

        var scene = sceneName is null
            ? app.Scenes.Persistent
            : app.Scenes.Loaded.LastOrDefault(loaded => loaded.Name == sceneName)
                ?? throw new MalformedMessageException($"Object {netId} belongs to \"{sceneName}\", which is not loaded.");

        var replica = NetworkTemplates.Instantiate(template);
        replica.NetId = netId;
        replica.OwnerId = ownerId;
        // Values are read before the replica is filed, so a broken message leaves no half-made
        // object behind: only the node needs destroying.
        try
        {
            replica.ReadValues(reader);
        }
        catch (MalformedMessageException)
        {
            replica.Node.DestroyNow();
            throw;
        }

        // Start hooks run last, when the replica can already be found by id and stands in its
        // scene.
        replica.Client = this;
        objects.Add(netId, replica);
        scene.Add(replica.Node);
        replica.StartOnClient();
    }

    /// <summary>
    /// Reads the behaviour index, then the value index, as SendValue writes them; an index past the
    /// end of either list throws.
    /// </summary>
    private static void TakeValue(NetworkObject replica, NetReader reader)
    {
        var behaviour = replica.Behaviours.ElementAtOrDefault(reader.ReadByte())
            ?? throw new MalformedMessageException($"{replica} has no such behaviour.");
        var value = behaviour.Values.ElementAtOrDefault(reader.ReadByte())
            ?? throw new MalformedMessageException($"{behaviour.GetType().Name} has no such value.");
        value.Read(reader);
    }

    private NetworkObject Replica(NetReader reader)
    {
        int netId = reader.ReadInt();
        return ObjectOf(netId) ?? throw new MalformedMessageException($"No object {netId} is here.");
    }
}
