namespace Cardshed.Net.Lobby;

/// <summary>
/// The first byte of every lobby message: what it asks or answers. A number, once given, is never given to another
/// meaning, and the gaps are kept for what comes later.
/// </summary>
internal enum LobbyOp : byte
{
    // These three read alike in every version of the protocol, so that a client and a lobby that speak different
    // versions can still tell each other so instead of falling silent.

    /// <summary>Client: the protocol version, then the user id, the nickname and the properties.</summary>
    Hello = 1,

    /// <summary>Lobby: why the connection is refused, and the lobby's protocol version. The link closes behind it.</summary>
    Refused = 2,

    /// <summary>Lobby: the nickname and properties that it keeps for the new player.</summary>
    Welcome = 3,

    // The online list and the own player.

    /// <summary>Client: what has changed in the list since my last answer?</summary>
    FetchPlayers = 16,

    /// <summary>Lobby: one part of an answer; see <see cref="LobbyPlayersPart"/>.</summary>
    Players = 17,

    /// <summary>Client: a new nickname.</summary>
    SetNickname = 18,

    /// <summary>Lobby: the nickname that it now keeps.</summary>
    NicknameSet = 19,

    /// <summary>Client: properties to add or replace.</summary>
    SetProperties = 20,

    /// <summary>Lobby: all the properties that it now keeps.</summary>
    PropertiesSet = 21,

    // Texts between players.

    /// <summary>Client: a number of the sender's choosing, the addressee (empty for everyone) and the text.</summary>
    SendText = 32,

    /// <summary>Lobby: the sender, as the lobby knows them (user id and nickname), and the text.</summary>
    Text = 33,

    /// <summary>Lobby: the text with this number has been handed on.</summary>
    TextSent = 34,

    /// <summary>Lobby: the text with this number went nowhere, and why.</summary>
    TextFailed = 35,

    // From 64 on: lobby rooms, their members, and the processes that serve them.

    /// <summary>Client: a room's name, its password (empty for none), its properties and the keys that the list shows.</summary>
    CreateRoom = 64,

    /// <summary>Lobby: the room's process has been started and is on its way to registering.</summary>
    RoomSpawned = 65,

    /// <summary>Lobby: the room stands, under this name and on this port; join it next.</summary>
    RoomCreated = 66,

    /// <summary>Lobby: no room was made, and why.</summary>
    CreateRoomFailed = 67,

    /// <summary>Client: which rooms are there?</summary>
    FetchRooms = 68,

    /// <summary>Lobby: one part of the room list; a flag marks the last.</summary>
    Rooms = 69,

    /// <summary>Client: a room's name and the password tried.</summary>
    JoinRoom = 70,

    /// <summary>Lobby: the room as a member sees it, the member's own client id and its one-time ticket.</summary>
    JoinedRoom = 71,

    /// <summary>Lobby: the join was refused, and why.</summary>
    JoinRoomFailed = 72,

    /// <summary>Client: I leave my room.</summary>
    LeaveRoom = 73,

    /// <summary>Lobby: you are no longer in a room.</summary>
    LeftRoom = 74,

    /// <summary>Client or room process: room properties to add or replace.</summary>
    SetRoomProperties = 75,

    /// <summary>Lobby: the properties of an update that it has stored, those keys only.</summary>
    RoomPropertiesUpdated = 76,

    /// <summary>Client or room process: the room's new password, empty for none.</summary>
    SetRoomPassword = 77,

    /// <summary>Client or room process: the client id of the member who becomes master.</summary>
    SetMaster = 78,

    /// <summary>Lobby: the previous master's client id and the new one's; -1 for nobody.</summary>
    MasterChanged = 79,

    /// <summary>Client or room process: the client id of the member to put out, and the reason to show them.</summary>
    Kick = 80,

    /// <summary>Lobby, to the member put out: the reason. The left-room message follows.</summary>
    Kicked = 81,

    /// <summary>Lobby: a member has come into the room.</summary>
    MemberJoined = 82,

    /// <summary>Lobby: the member with this client id has left the room.</summary>
    MemberLeft = 83,

    /// <summary>Lobby: a room request was refused, and why.</summary>
    RoomRequestFailed = 84,

    /// <summary>Lobby, to a room member: the password-lock flag has changed.</summary>
    PasswordLockChanged = 85,

    // The room process's own connection.

    /// <summary>Room process: the protocol version and the secret that the lobby started it with.</summary>
    RegisterRoom = 96,

    /// <summary>Lobby: the room as it stands: name, lock flag, member limit, properties, master and members.</summary>
    RoomRegistered = 97,

    /// <summary>Lobby: the registration is refused, and why. The link closes behind it.</summary>
    RegistrationRefused = 98,

    /// <summary>Lobby, to the room process: a member admitted, with the ticket that it will present.</summary>
    MemberAdmitted = 99,

    /// <summary>Room process: it knows the ticket of this client id; the member may be told to come.</summary>
    TicketTaken = 100,

    /// <summary>Room process: a member's player properties to add or replace.</summary>
    SetMemberProperties = 101,

    /// <summary>Room process: the member with this client id has taken its place in the room.</summary>
    MemberArrived = 102,
}
