namespace Cardshed.Net;

/// <summary>A class's remote calls in wire order: the first added has index 0. Built once, in a static field.</summary>
public abstract class RemoteCallTable
{
    private readonly List<RemoteCall> calls = [];

    public int Count => calls.Count;

    /// <summary>The call of that name.</summary>
    /// <exception cref="KeyNotFoundException">The table has no such call.</exception>
    public RemoteCall this[string name] =>
        calls.Find(call => call.Name == name) ?? throw new KeyNotFoundException($"No remote call \"{name}\".");

    internal RemoteCall? At(int index) => index >= 0 && index < calls.Count ? calls[index] : null;

    private protected void Add(string name, CallDirection direction, CallOptions options, Action<NetworkBehaviour, NetReader, NetConnection?> receive)
    {
        if (calls.Count > byte.MaxValue)
        {
            throw new InvalidOperationException("A class has at most 256 remote calls.");
        }

        if (direction != CallDirection.ToObservers && options != CallOptions.None)
        {
            throw new ArgumentException($"Only calls to all observers are buffered or also run on the server, not \"{name}\".");
        }

        calls.Add(new RemoteCall(name, (byte)calls.Count, direction, options, receive));
    }
}
