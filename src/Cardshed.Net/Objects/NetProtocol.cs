namespace Cardshed.Net;

/// <summary>What the network-object server and its clients write alike.</summary>
internal static class NetProtocol
{
    public static NetWriter Start(NetOp op) => new NetWriter().WriteByte((byte)op);

    /// <summary>The address of one call: the object, its behaviour and the call's index.</summary>
    public static NetWriter Start(NetOp op, NetworkBehaviour behaviour, RemoteCall call) =>
        Start(op).WriteInt(behaviour.NetObject!.NetId).WriteByte(behaviour.BehaviourIndex).WriteByte(call.Index);

    /// <summary>Reads the address of a call and finds it among the calls that may come this way.</summary>
    public static (NetworkBehaviour Behaviour, RemoteCall Call) ReadCall(
        this NetReader reader, Func<int, NetworkObject?> find, Func<CallDirection, bool> mayCome)
    {
        int netId = reader.ReadInt();
        var networkObject = find(netId) ?? throw new MalformedMessageException($"No object {netId} is here.");
        var behaviour = networkObject.Behaviours.ElementAtOrDefault(reader.ReadByte())
            ?? throw new MalformedMessageException($"{networkObject} has no such behaviour.");
        byte index = reader.ReadByte();
        var call = behaviour.Calls?.At(index) is { } found && mayCome(found.Direction)
            ? found
            : throw new MalformedMessageException($"{behaviour.GetType().Name} takes no call {index} from this side.");
        return (behaviour, call);
    }
}
