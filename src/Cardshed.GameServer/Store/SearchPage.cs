namespace Cardshed.GameServer;

/// <summary>One page of a user search, with the number of all the players that match.</summary>
internal sealed record SearchPage(List<UserSummary> Users, long TotalCount);
