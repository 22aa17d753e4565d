using Cardshed.Tests.GameServer;

namespace Cardshed.Tests.Account;

/// <summary>How a phone of a world finds a real game server on loopback.</summary>
internal static class GameServers
{
    public static GameServerAddress AddressOf(this TestServer server) => new("127.0.0.1", server.Host.Port);

    /// <summary>Hands the phone the server's address, as a host would before the game starts.</summary>
    public static void Provide(this TestServer server, Peer phone) => phone.App.Provide(server.AddressOf());
}
