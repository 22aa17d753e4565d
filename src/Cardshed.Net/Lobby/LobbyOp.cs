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

    /// <summary>Lobby: the sender, as the lobby knows them, and the text.</summary>
    Text = 33,

    /// <summary>Lobby: the text with this number has been handed on.</summary>
    TextSent = 34,

    /// <summary>Lobby: the text with this number went nowhere, and why.</summary>
    TextFailed = 35,

    // From 64 on: lobby rooms, their members, and the processes that serve them.
}
