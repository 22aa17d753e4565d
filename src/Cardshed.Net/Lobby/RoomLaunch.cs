namespace Cardshed.Net.Lobby;

/// <summary>
/// What a room's process is started with: the address and port that it serves its members on, the lobby's port on
/// this machine, and the secret by which it proves that the lobby started it. The secret never goes on a command line.
/// </summary>
public sealed record RoomLaunch(string Address, int Port, int LobbyPort, string Secret)
{
    /// <summary>The environment variable that carries the secret to a room's process.</summary>
    public const string SecretVariable = "CARDSHED_ROOM_SECRET";

    /// <summary>The environment variable that carries the lobby's port to a room's process.</summary>
    public const string LobbyPortVariable = "CARDSHED_LOBBY_PORT";

    public override string ToString() => $"a room process on {Address}:{Port}";
}
