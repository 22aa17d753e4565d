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

    /// <summary>Starts one link. If it cannot be made, it is reported closed without having been opened.</summary>
    IEndpoint Connect(string host, int port);
}
