using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>One room as the lobby lists it: its name, its locks, its members and the properties that it shows.</summary>
/// <param name="IsLocked">The room asks for a password.</param>
/// <param name="MemberCount">Everybody in the room, seated or watching.</param>
/// <param name="MemberLimit">The most members that the lobby lets in.</param>
public sealed record RoomListing(
    string Name,
    bool IsLocked,
    int MemberCount,
    int MemberLimit,
    IReadOnlyDictionary<string, string> Properties)
{
    /// <summary>The lobby's record of a room, as the browser reads it.</summary>
    public static RoomListing From(LobbyRoomInfo room) =>
        new(room.Name, room.HasPassword, room.MemberCount, room.MaxMembers, room.Properties);

    public int PlayerCount => RoomProperties.PlayerCount(Properties);

    public int MaxPlayer => RoomProperties.MaxPlayer(Properties);

    public bool CanObserve => RoomProperties.CanObserve(Properties);

    public int ObserverCount => RoomProperties.ObserverCount(Properties);

    public bool IsPlaying => RoomProperties.IsPlaying(Properties);

    public bool IsCustomRule => RoomProperties.IsCustomRule(Properties);

    public bool IsFull => MemberCount >= MemberLimit;

    /// <summary>
    /// Whether the browser shows the room. A room whose instance has seated and counted nobody yet is still being
    /// opened, and a click on it could only fail.
    /// </summary>
    public bool IsListed => MemberCount >= 1 && (PlayerCount > 0 || ObserverCount >= 1);

    /// <summary>Whether a random join may pick the room: open to anyone who comes, without asking anything.</summary>
    public bool IsRandomCandidate =>
        MemberCount >= 1 && !IsLocked && !IsFull && !IsPlaying && (CanObserve || PlayerCount < MaxPlayer);
}
