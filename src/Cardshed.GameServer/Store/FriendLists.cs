namespace Cardshed.GameServer;

/// <summary>A player's friends, the requests that others sent them, and the requests they sent.</summary>
internal sealed record FriendLists(List<UserSummary> Friends, List<UserSummary> ToMe, List<UserSummary> ToOthers);
