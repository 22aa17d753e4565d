namespace Cardshed.Net.Lobby;

/// <summary>A player as the lobby knows them: the user id of their connection, a nickname and text properties.</summary>
public sealed class LobbyPlayer(string userId)
{
    public string UserId => userId;

    public string Nickname { get; set; } = "";

    /// <summary>Text values under short keys. The lobby keeps them as they were sent.</summary>
    public Dictionary<string, string> Properties { get; set; } = [];

    /// <summary>The player is in a lobby room.</summary>
    public bool IsInRoom { get; set; }
}
