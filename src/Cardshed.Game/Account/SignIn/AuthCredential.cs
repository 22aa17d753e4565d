namespace Cardshed.Game;

/// <summary>What the authentication service signs in with: a game-services access code.</summary>
public sealed record AuthCredential(string Code);
