namespace Cardshed.Net.Lobby;

/// <summary>A player in a lobby room, known by the client id that the lobby gave their connection.</summary>
public sealed class LobbyRoomMember(int clientId, string userId)
{
    public int ClientId => clientId;

    public string UserId => userId;

    public string Nickname { get; set; } = "";

    /// <summary>The player's properties as of their joining, and as the room's process has set them since.</summary>
    public Dictionary<string, string> Properties { get; set; } = [];

    /// <summary>
    /// On the room's process only: the one-time ticket that the member presents when it connects, so that the process
    /// can tell the member's own connection from anyone else's. Empty everywhere else.
    /// </summary>
    public string Ticket { get; set; } = "";
}
