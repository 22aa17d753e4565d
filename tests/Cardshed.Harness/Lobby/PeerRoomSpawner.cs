using Cardshed.Game;
using Cardshed.Net.Lobby;

namespace Cardshed.Harness;

/// <summary>Starts each room's process as a headless peer of the world, running the shipped room code.</summary>
public sealed class PeerRoomSpawner(World world) : IRoomSpawner
{
    /// <summary>Set false to have every start fail, as on a machine that cannot start processes.</summary>
    public bool Starts { get; set; } = true;

    /// <summary>Ports that another program holds, where no process starts.</summary>
    public HashSet<int> TakenPorts { get; } = [];

    /// <summary>Set false to start processes that never register, as a hung process would not.</summary>
    public bool Registers { get; set; } = true;

    /// <summary>Every process started, in order, with what it was started with.</summary>
    public List<(RoomLaunch Launch, Peer Peer)> Started { get; } = [];

    public IRoomProcess? Start(RoomLaunch launch)
    {
        if (!Starts || TakenPorts.Contains(launch.Port))
        {
            return null;
        }

        var peer = world.AddPeer($"room {launch.Port}", headless: true);
        if (Registers)
        {
            GameRoot.StartRoomInstance(peer.App, launch);
        }

        Started.Add((launch, peer));
        return new Process(peer);
    }

    private sealed class Process(Peer peer) : IRoomProcess
    {
        public bool HasExited => !peer.IsRunning;

        public void Kill()
        {
            if (peer.IsRunning)
            {
                peer.Kill();
            }
        }
    }
}
