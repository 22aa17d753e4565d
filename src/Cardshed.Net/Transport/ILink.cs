namespace Cardshed.Net;

/// <summary>One side of a connection. It is the same object in every event, so it can serve as a key.</summary>
public interface ILink
{
    /// <summary>Copies and queues a message. On a closed link it does nothing.</summary>
    void Send(ReadOnlySpan<byte> message);

    /// <summary>
    /// Ends the link behind what has been sent. No further message is reported on this side, and a later poll on each
    /// side reports the link closed, once.
    /// </summary>
    void Close();

    /// <summary>
    /// The address of the machine on the other side, without its port: a peer that connects again comes from the
    /// same one. Empty where it is not known.
    /// </summary>
    string RemoteHost { get; }
}
