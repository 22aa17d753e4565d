namespace Cardshed.Net;

/// <summary>A server cannot have its port. The message is one line, fit to show to whoever started it.</summary>
public sealed class ListenException(string address, int port, string reason)
    : IOException($"Cannot listen on {address}:{port}: {reason}.")
{
    public static ListenException PortInUse(string address, int port) => new(address, port, "the port is in use");
}
