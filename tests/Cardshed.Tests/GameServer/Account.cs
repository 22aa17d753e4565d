namespace Cardshed.Tests.GameServer;

/// <summary>A signed-in player of a test server.</summary>
internal sealed record Account(string PrivateId, string PublicId, string Nickname);
