namespace Cardshed.GameServer;

/// <summary>An account made in bulk, for measuring the server on a full data file.</summary>
internal sealed record SeedAccount(string PrivateId, int Level, int Score);
