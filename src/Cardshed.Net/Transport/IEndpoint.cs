namespace Cardshed.Net;

/// <summary>One socket with its links. Disposing it flushes and closes them all, and it reports nothing more.</summary>
public interface IEndpoint : IDisposable
{
    /// <summary>The port on this side.</summary>
    int Port { get; }

    /// <summary>What has happened since the last poll, in order. Call it as each frame starts.</summary>
    IEnumerable<LinkEvent> Poll();

    /// <summary>Puts what was sent on the wire and keeps the links alive. Call it as each frame ends.</summary>
    void Flush();
}
