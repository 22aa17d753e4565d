namespace Cardshed.GameServer;

/// <summary>What a phone tells about its player when it signs in.</summary>
internal sealed record SignIn(string SocialId, string SocialNickname, string Platform);
