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

    /// <summary>The room holds as many members as it may.</summary>
    RoomFull,

    /// <summary>The room has a password, and it was another.</summary>
    WrongPassword,

    /// <summary>The room closed before the join was through.</summary>
    RoomClosed,

    /// <summary>No open room goes by that name.</summary>
    RoomNotFound,

    /// <summary>A room of that name stands already.</summary>
    RoomNameTaken,

    /// <summary>Every port that rooms may have is taken.</summary>
    NoRoomPort,

    /// <summary>The room's process did not start, or did not register in time.</summary>
    RoomNotRegistered,

    /// <summary>Only the room master or the room's process may do that, and some values only the process.</summary>
    NotAllowed,

    /// <summary>The player is not in a room.</summary>
    NotInRoom,

    /// <summary>The player is in a room, or creating one, or has made one that nobody has entered yet.</summary>
    AlreadyInRoom,

    /// <summary>The player has made as many rooms as one may in a minute.</summary>
    TooManyRooms,
}
