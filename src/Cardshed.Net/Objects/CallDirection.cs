namespace Cardshed.Net;

/// <summary>Who sends a remote call, and to whom.</summary>
public enum CallDirection
{
    /// <summary>The server, to every connection that observes the object.</summary>
    ToObservers,

    /// <summary>The server, to one connection that observes the object.</summary>
    ToConnection,

    /// <summary>A client, to the server, which learns which connection sent it.</summary>
    ToServer,
}
