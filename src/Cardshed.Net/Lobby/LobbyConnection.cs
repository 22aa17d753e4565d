namespace Cardshed.Net.Lobby;

/// <summary>The lobby's side of one link, and once the lobby has let it in, the player behind it.</summary>
internal sealed class LobbyConnection(ILink link, double openedAt)
{
    public ILink Link => link;

    /// <summary>When the link opened, in real seconds of the lobby's App.</summary>
    public double OpenedAt => openedAt;

    /// <summary>The lobby has let the connection in; until then it waits for its greeting.</summary>
    public bool IsPlayer { get; set; }

    public string UserId { get; set; } = "";

    public string Nickname { get; set; } = "";

    public Dictionary<string, string> Properties { get; set; } = [];

    public bool IsInRoom => Room is not null;

    /// <summary>The lobby's number for this player's connection, by which rooms know their members.</summary>
    public int ClientId { get; set; }

    /// <summary>The room that the player is in, or being let into.</summary>
    public LobbyServerRoom? Room { get; set; }

    /// <summary>The room that the player has asked for and that is not standing yet.</summary>
    public LobbyServerRoom? Creating { get; set; }

    /// <summary>The rooms that the player made in the last minute, with when, oldest first.</summary>
    public Queue<(double At, LobbyServerRoom Room)> RoomsMade { get; } = new();

    /// <summary>The connection is a room's process, which has registered a room.</summary>
    public bool IsInstance { get; set; }

    /// <summary>The room that the process serves, until the room closes.</summary>
    public LobbyServerRoom? ServedRoom { get; set; }

    /// <summary>The lobby knows who is behind the link: a player, or a room's process.</summary>
    public bool IsGreeted => IsPlayer || IsInstance;

    /// <summary>The roster's count at this player's last change.</summary>
    public long Revision { get; set; }

    /// <summary>The player's place in the roster, which keeps players in the order of their last change.</summary>
    public LinkedListNode<LobbyConnection>? Node { get; set; }

    /// <summary>The roster's count as of this client's last answer about the online list; 0 before the first.</summary>
    public long KnownRevision { get; set; }

    /// <summary>What the link has sent that could not be read.</summary>
    public UnreadableMessages Unreadable { get; } = new();

    /// <summary>Who the connection is, for the lobby's log.</summary>
    public string Name => IsInstance ? $"the process of {ServedRoom?.LogName ?? "a closed room"}"
        : IsPlayer ? $"{UserId} ({Nickname})" : "a new connection";
}
