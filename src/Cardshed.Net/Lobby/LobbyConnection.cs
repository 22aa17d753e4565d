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

    public bool IsInRoom { get; set; }

    /// <summary>The roster's count at this player's last change.</summary>
    public long Revision { get; set; }

    /// <summary>The player's place in the roster, which keeps players in the order of their last change.</summary>
    public LinkedListNode<LobbyConnection>? Node { get; set; }

    /// <summary>The roster's count as of this client's last answer about the online list; 0 before the first.</summary>
    public long KnownRevision { get; set; }

    /// <summary>Who the connection is, for the lobby's log.</summary>
    public string Name => IsPlayer ? $"{UserId} ({Nickname})" : "a new connection";
}
