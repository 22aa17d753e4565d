using Cardshed.Net.Lobby;

namespace Cardshed.Harness;

/// <summary>A lobby running in a peer of a <see cref="World"/>.</summary>
public sealed class LobbyHost(Peer peer, LobbyServer server, PeerRoomSpawner rooms)
{
    public Peer Peer => peer;

    public LobbyServer Server => server;

    public int Port => server.Port;

    /// <summary>What a phone is given to find this lobby.</summary>
    public LobbyAddress Address => new(LobbyAddress.Local.Host, server.Port);

    /// <summary>Every line that the lobby has logged, warnings included.</summary>
    public List<string> Log => peer.Devices.Log.Lines;

    public int PlayerCount => server.PlayerCount;

    /// <summary>The processes that the lobby has started for its rooms, unless the options named another spawner.</summary>
    public PeerRoomSpawner Rooms => rooms;
}
