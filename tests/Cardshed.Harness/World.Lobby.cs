using Cardshed.Net.Lobby;

namespace Cardshed.Harness;

public sealed partial class World
{
    /// <summary>
    /// Starts a lobby in a headless peer of its own, as the servers' command does. Phones reach one on the default
    /// port without being told; for another port, give them its <see cref="LobbyHost.Address"/>.
    /// </summary>
    public LobbyHost StartLobby(int port = LobbyAddress.DefaultPort, LobbyServerOptions? options = null, string name = "lobby")
    {
        var peer = AddPeer(name, headless: true);
        peer.App.Screen.TargetFrameRate = LobbyServer.FrameRate;
        var server = peer.Read(() => LobbyServer.Start(LobbyAddress.Local.Host, port, options));
        return new LobbyHost(peer, server);
    }
}
