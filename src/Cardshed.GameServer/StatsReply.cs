namespace Cardshed.GameServer;

/// <summary>A player's statistics as they travel, with the place in the ranking among all players.</summary>
internal sealed record StatsReply(
    int Level,
    int Exp,
    int Score,
    int Rank,
    int Order,
    float Percentile,
    int First,
    int Second,
    int Third,
    int Fourth,
    int Bankrupt,
    int Total)
{
    /// <param name="order">1 and the number of players with a higher score.</param>
    /// <param name="players">All players; the percentile is the share of them at or above this place.</param>
    public static StatsReply From(StoredStats s, int order, long players) => new(
        s.Level, s.Exp, s.Score, s.Rank, order, (float)(order * 100.0 / Math.Max(players, 1)),
        s.First, s.Second, s.Third, s.Fourth, s.Bankrupt, s.Total);
}
