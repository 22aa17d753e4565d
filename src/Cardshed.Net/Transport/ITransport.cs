namespace Cardshed.Net;

/// <summary>The host's network: links that carry whole messages, reliably and in order. It has no threads.</summary>
public interface ITransport
{
    /// <summary>The longest message in bytes. Sending a longer one throws; one that arrives is dropped.</summary>
    const int MaxMessageSize = 32 * 1024;

    /// <summary>Seconds after which a silent link, or an unanswered attempt to connect, counts as closed.</summary>
    const double SilenceLimit = 8;

    /// <summary>Accepts links on that address alone. Port 0 takes any free port.</summary>
    /// <exception cref="ListenException">The port is in use, or the address is not one of this machine.</exception>
    IEndpoint Listen(string address, int port);

    /// <summary>The longest first message that a request to connect can carry.</summary>
    const int MaxHelloSize = 512;

    /// <summary>
    /// Starts one link. If it cannot be made, it is reported closed without having been opened. A first message, when
    /// given, travels with the request to connect, so that the server reports it as soon as the link opens.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The first message is longer than <see cref="MaxHelloSize"/>.</exception>
    IEndpoint Connect(string host, int port, ReadOnlySpan<byte> hello = default);
}
