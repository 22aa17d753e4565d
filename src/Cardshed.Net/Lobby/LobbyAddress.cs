namespace Cardshed.Net.Lobby;

/// <summary>Where the lobby listens. A host hands it to the App; without one, the lobby on this machine is meant.</summary>
public sealed record LobbyAddress(string Host, int Port = LobbyAddress.DefaultPort)
{
    public const int DefaultPort = 7770;

    public static LobbyAddress Local { get; } = new("127.0.0.1");
}
