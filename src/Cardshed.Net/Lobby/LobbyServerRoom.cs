namespace Cardshed.Net.Lobby;

/// <summary>
/// The lobby's side of one room: from its creation, while its process starts and registers, until it closes. The
/// name and the password stay here and never reach a log.
/// </summary>
internal sealed class LobbyServerRoom(int number, string name, string password, int port, string secret, double createdAt)
{
    /// <summary>Who the room is in the lobby's log, which never shows the room's name.</summary>
    public string LogName => $"room {number} (port {port})";

    public string Name => name;

    public string Password { get; set; } = password;

    public int Port => port;

    /// <summary>What the room's process must present to register; emptied once it has.</summary>
    public string Secret { get; set; } = secret;

    public double CreatedAt => createdAt;

    public Dictionary<string, string> Properties { get; set; } = [];

    /// <summary>The keys that the room list shows; with none given, it shows every key.</summary>
    public List<string> VisibleKeys { get; set; } = [];

    public int MaxMembers { get; } = LobbyLimits.RoomMembers;

    public int MasterId { get; set; } = LobbyRoom.Nobody;

    /// <summary>
    /// The creator, until they join the room: they are its master from the start, but not its member until their
    /// join is through. Null once they have joined, or gone elsewhere.
    /// </summary>
    public LobbyConnection? Creator { get; set; }

    /// <summary>Who asked for the room, who may ask for no other until someone has entered this one.</summary>
    public LobbyConnection? CreatedBy { get; init; }

    public IRoomProcess? Process { get; set; }

    /// <summary>The process's own connection, once it has registered.</summary>
    public LobbyConnection? Instance { get; set; }

    public bool IsRegistered => Instance is not null;

    public double RegisteredAt { get; set; }

    /// <summary>A member has taken its place on the room's process: the room stands for someone.</summary>
    public bool IsEntered { get; set; }

    /// <summary>In the order they came in: the first is the one who has been here longest.</summary>
    public List<LobbyConnection> Members { get; } = [];

    /// <summary>Admitted, with a ticket that the room's process has not yet confirmed.</summary>
    public Dictionary<int, (LobbyConnection Player, string Ticket, double At)> Joining { get; } = [];

    /// <summary>Members whose ticket the process has, and who have not yet taken their place there, with when they were let in.</summary>
    public Dictionary<int, (LobbyConnection Player, double At)> Arriving { get; } = [];

    /// <summary>
    /// For each machine that has given a wrong password here: how many, and until when its tries are refused. Kept by
    /// address, so that connecting again starts no new count, for as long as the room stands.
    /// </summary>
    public Dictionary<string, (int Wrong, double HeldUntil)> PasswordTries { get; } = new(StringComparer.Ordinal);

    public int MemberCount => Members.Count + Joining.Count;

    /// <summary>Everyone whom a change of the room reaches: the members, and its process.</summary>
    public IEnumerable<LobbyConnection> Audience => Instance is null ? Members : [.. Members, Instance];

    public LobbyRoomMember MemberOf(LobbyConnection player) =>
        new(player.ClientId, player.UserId) { Nickname = player.Nickname, Properties = new(player.Properties) };

    /// <summary>The room as its members and its process are told of it.</summary>
    public LobbyRoom ToRoom()
    {
        var room = new LobbyRoom(name, port)
        {
            HasPassword = Password.Length > 0,
            MaxMembers = MaxMembers,
            Properties = Properties,
            MasterId = MasterId,
        };
        room.Members.AddRange(Members.Select(MemberOf));
        return room;
    }

    public LobbyRoomInfo ToInfo() => new(
        name,
        port,
        Password.Length > 0,
        MemberCount,
        MaxMembers,
        VisibleKeys.Count == 0
            ? Properties
            : Properties.Where(property => VisibleKeys.Contains(property.Key)).ToDictionary(StringComparer.Ordinal));
}
