namespace Cardshed.Net;

/// <summary>How a call from the server is delivered besides its direction.</summary>
[Flags]
public enum CallOptions
{
    None = 0,

    /// <summary>The server runs the call itself as it sends it, without waiting for it to come back.</summary>
    AlsoOnServer = 1,

    /// <summary>The server keeps the last call of this index and replays it to connections that start observing later.</summary>
    Buffered = 2,
}
