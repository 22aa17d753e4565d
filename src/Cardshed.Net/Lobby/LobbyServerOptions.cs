namespace Cardshed.Net.Lobby;

public sealed record LobbyServerOptions
{
    /// <summary>Players at once; one more is refused.</summary>
    public int MaxConnections { get; init; } = 5000;

    /// <summary>Where the lobby writes a line for each player who comes or goes and each connection it refuses.</summary>
    public ILog? Log { get; init; }

    /// <summary>Seconds that a new link may take to greet the lobby before it is closed.</summary>
    public double GreetingTimeout { get; init; } = 10;

    /// <summary>Starts the process of each room that a player creates; without one, no room can be made.</summary>
    public IRoomSpawner? Spawner { get; init; }

    /// <summary>The ports that rooms' processes may take, first and last included; one room to a port.</summary>
    public (int First, int Last) RoomPorts { get; init; } = (7771, 7970);

    /// <summary>
    /// Seconds that a room's process may take to register before its creation fails, and to take a newcomer's ticket
    /// before the room closes as hung. A member let in has as long to take its place on the process before it is put
    /// out of the room, and a room that nobody has entered so long after it registered closes.
    /// </summary>
    public double RegistrationTimeout { get; init; } = 10;

    /// <summary>
    /// Rooms that nobody entered which one connection may make in a minute; a creation past them is refused. A room
    /// that its players entered does not count, so a player who leaves a room and makes another is never refused.
    /// </summary>
    public int RoomsPerMinute { get; init; } = 5;

    /// <summary>Room properties that only a room's process writes; a new room starts with the values of <see cref="InitialRoomProperties"/>.</summary>
    public IReadOnlySet<string> ProcessOnlyRoomKeys { get; init; } = new HashSet<string>(StringComparer.Ordinal) { "pc", "oc", "p" };

    /// <summary>What every new room holds, whatever its creator asked: nobody seated yet, and no match running.</summary>
    public IReadOnlyDictionary<string, string> InitialRoomProperties { get; init; } =
        new Dictionary<string, string>(StringComparer.Ordinal) { ["pc"] = "0", ["oc"] = "0", ["p"] = "false" };

    /// <summary>
    /// Room properties that must hold a whole number in a range, whoever writes them, and that every room is created
    /// with: the seats of a room.
    /// </summary>
    public IReadOnlyDictionary<string, (int Least, int Most)> RoomNumberRanges { get; init; } =
        new Dictionary<string, (int Least, int Most)>(StringComparer.Ordinal) { ["mp"] = (2, 5) };

    /// <summary>
    /// The room property by which the process says that the room is busy, as while a match runs: while it reads true
    /// in any letter case, the master's changes to the room's properties and password are refused, and only the process
    /// writes them.
    /// </summary>
    public string BusyRoomKey { get; init; } = "p";
}
