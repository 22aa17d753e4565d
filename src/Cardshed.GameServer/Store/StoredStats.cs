namespace Cardshed.GameServer;

/// <summary>The statistics that the data file keeps; the place in the ranking is worked out when asked for.</summary>
internal readonly record struct StoredStats(
    int Level, int Exp, int Score, int Rank, int First, int Second, int Third, int Fourth, int Bankrupt, int Total);
