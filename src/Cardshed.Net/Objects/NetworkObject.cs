namespace Cardshed.Net;

/// <summary>
/// Makes its node a network object: the server spawns it, and every connection that observes it holds a replica.
/// Its behaviours are the node's own <see cref="NetworkBehaviour"/>s, numbered in their order on the node.
/// </summary>
public sealed class NetworkObject : Component
{
    private NetworkBehaviour[] behaviours = [];

    internal NetworkObject(string templateName) => TemplateName = templateName;

    public string TemplateName { get; }

    /// <summary>Given by the server at the spawn, from 1 up; 0 before.</summary>
    public int NetId { get; internal set; }

    /// <summary>The server that spawned this object, while it is spawned on this side.</summary>
    public NetServer? Server { get; internal set; }

    /// <summary>The client that holds this replica, while it is spawned on this side.</summary>
    public NetClient? Client { get; internal set; }

    public bool IsSpawned => Server is not null || Client is not null;

    /// <summary>On the server, the connection that owns the object, if any.</summary>
    public NetConnection? Owner { get; internal set; }

    /// <summary>The id of the owning connection, on both sides; <see cref="NetConnection.None"/> when nobody owns it.</summary>
    public int OwnerId { get; internal set; } = NetConnection.None;

    /// <summary>On a client, the own connection owns the object.</summary>
    public bool IsOwned => Client?.Connection is { } own && OwnerId == own.Id;

    /// <summary>Raised on both sides when the owner changes, also when the owner's connection stops.</summary>
    public Signal<NetworkObject> OwnerChanged { get; } = new();

    internal IReadOnlyList<NetworkBehaviour> Behaviours => behaviours;

    /// <summary>The spawned object of this App with that id, on whichever side the App runs.</summary>
    public static NetworkObject? Find(int netId) =>
        netId == 0 ? null : NetServer.Running?.ObjectOf(netId) ?? NetClient.Running?.ObjectOf(netId);

    public override string ToString() => $"{TemplateName} {NetId}";

    internal void WriteValues(NetWriter writer)
    {
        foreach (var behaviour in behaviours)
        {
            foreach (var value in behaviour.Values)
            {
                value.Write(writer);
            }
        }
    }

    internal void ReadValues(NetReader reader)
    {
        foreach (var behaviour in behaviours)
        {
            foreach (var value in behaviour.Values)
            {
                value.Read(reader);
            }
        }
    }

    internal void SetOwner(NetConnection? owner, int ownerId)
    {
        Owner = owner;
        OwnerId = ownerId;
        App.Guard(this, OwnerChanged.Raise);
    }

    internal void StartOnServer()
    {
        foreach (var behaviour in behaviours)
        {
            App.Guard(behaviour, static self => self.RunStartServer());
        }
    }

    internal void StartOnClient()
    {
        foreach (var behaviour in behaviours)
        {
            App.Guard(behaviour, static self => self.RunStartClient());
        }
    }

    protected override void OnAttach()
    {
        behaviours = [.. Node.Components.OfType<NetworkBehaviour>()];
        if (behaviours.Length > byte.MaxValue)
        {
            throw new InvalidOperationException($"A network object carries at most 255 behaviours, not {behaviours.Length}.");
        }

        for (int i = 0; i < behaviours.Length; i++)
        {
            behaviours[i].NetObject = this;
            behaviours[i].BehaviourIndex = (byte)i;
            var values = behaviours[i].Values;
            for (int j = 0; j < values.Count; j++)
            {
                values[j].Bind(this, (byte)i, (byte)j);
            }
        }
    }

    protected override void OnDestroy()
    {
        Server?.Forget(this);
        Client?.Forget(this);
    }
}
