namespace Cardshed.Net.Lobby;

/// <summary>Why the lobby refused a connection or a message.</summary>
public enum LobbyError
{
    None,

    /// <summary>No answer within the connection time-out, after every try.</summary>
    Timeout,

    /// <summary>The lobby takes no more connections.</summary>
    MaxConnectionsReached,

    /// <summary>Another connection already stands for this user id.</summary>
    UserIdAlreadyConnected,

    /// <summary>The lobby failed on its side.</summary>
    InternalError,

    /// <summary>The lobby speaks another version of the protocol.</summary>
    VersionMismatch,

    /// <summary>A name, a property or a message is over its limit, or empty where it may not be.</summary>
    InvalidRequest,

    /// <summary>The client is not connected.</summary>
    NotConnected,

    /// <summary>The addressee of a message is not in the lobby.</summary>
    UserNotFound,
}
