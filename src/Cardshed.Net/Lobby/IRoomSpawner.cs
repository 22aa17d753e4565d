namespace Cardshed.Net.Lobby;

/// <summary>How the lobby starts one process for each room that a player creates. The host provides it.</summary>
public interface IRoomSpawner
{
    /// <summary>Starts a room's process, which registers its room with the lobby by the launch's secret.</summary>
    /// <returns>The process, or null when it could not be started; the spawner logs why.</returns>
    IRoomProcess? Start(RoomLaunch launch);
}
