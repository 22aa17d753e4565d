namespace Cardshed.Net;

/// <summary>One entry of a class's table of remote calls. Its index is its place in the table.</summary>
public sealed class RemoteCall
{
    internal RemoteCall(
        string name,
        byte index,
        CallDirection direction,
        CallOptions options,
        Action<NetworkBehaviour, NetReader, NetConnection?> receive)
    {
        Name = name;
        Index = index;
        Direction = direction;
        Options = options;
        Receive = receive;
    }

    public string Name { get; }

    public byte Index { get; }

    public CallDirection Direction { get; }

    public CallOptions Options { get; }

    public bool IsBuffered => Options.HasFlag(CallOptions.Buffered);

    public bool RunsOnServer => Options.HasFlag(CallOptions.AlsoOnServer);

    /// <summary>Reads the arguments and runs the call. The connection is the sender of a request, else null.</summary>
    internal Action<NetworkBehaviour, NetReader, NetConnection?> Receive { get; }

    public override string ToString() => Name;
}
