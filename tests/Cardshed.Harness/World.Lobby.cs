using Cardshed.Net.Lobby;

namespace Cardshed.Harness;

public sealed partial class World
{
    /// <summary>
    /// Starts a lobby in a headless peer of its own, as the servers' command does. Phones reach one on the default
    /// port without being told; for another port, give them its <see cref="LobbyHost.Address"/>. Unless the options
    /// name another, rooms' processes start as headless peers of this world.
    /// </summary>
    public LobbyHost StartLobby(int port = LobbyAddress.DefaultPort, LobbyServerOptions? options = null, string name = "lobby")
    {
        var spawner = options?.Spawner as PeerRoomSpawner ?? new PeerRoomSpawner(this);
        options = (options ?? new LobbyServerOptions()) with { Spawner = options?.Spawner ?? spawner };
        var peer = AddPeer(name, headless: true);
        peer.App.Screen.TargetFrameRate = LobbyServer.FrameRate;
        var server = peer.Read(() => LobbyServer.Start(LobbyAddress.Local.Host, port, options));
        return new LobbyHost(peer, server, spawner);
    }
}
