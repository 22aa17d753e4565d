namespace Cardshed.Net.Lobby;

/// <summary>The room that a player has joined, or that a room's process serves, as the lobby last told of it.</summary>
public sealed class LobbyRoom(string name, int port)
{
    /// <summary>No member: a room whose master has left with nobody to take over.</summary>
    public const int Nobody = -1;

    public string Name => name;

    /// <summary>Where the room's process takes its members, on the lobby's host.</summary>
    public int Port => port;

    public bool HasPassword { get; set; }

    public int MaxMembers { get; set; } = LobbyLimits.RoomMembers;

    /// <summary>Every property of the room, the ones that the room list does not see included.</summary>
    public Dictionary<string, string> Properties { get; set; } = [];

    /// <summary>Takes in a property update as the lobby sends it, and gives the changed keys with their values.</summary>
    internal Dictionary<string, string> ApplyPropertyUpdate(NetReader reader)
    {
        var changes = reader.ReadPropertyTable();
        foreach (var (key, value) in changes)
        {
            Properties[key] = value;
        }

        return changes;
    }

    public int MasterId { get; set; } = Nobody;

    /// <summary>The members in the order they came in: the first is the one who has been here longest.</summary>
    public List<LobbyRoomMember> Members { get; } = [];

    public LobbyRoomMember? Master => Find(MasterId);

    public LobbyRoomMember? Find(int clientId) => Members.Find(member => member.ClientId == clientId);

    public LobbyRoomMember? FindByUserId(string userId) => Members.Find(member => member.UserId == userId);
}
