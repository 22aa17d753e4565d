namespace Cardshed.Net.Lobby;

/// <summary>A room as the room list shows it: never its password, and of its properties only those it lets the list see.</summary>
public sealed record LobbyRoomInfo(
    string Name,
    int Port,
    bool HasPassword,
    int MemberCount,
    int MaxMembers,
    IReadOnlyDictionary<string, string> Properties)
{
    public bool IsFull => MemberCount >= MaxMembers;
}
