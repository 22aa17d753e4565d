namespace Cardshed.Game;

/// <summary>An account of the authentication service. Its id is a secret: it is never written to a log.</summary>
public sealed record AuthUser(string UserId);
