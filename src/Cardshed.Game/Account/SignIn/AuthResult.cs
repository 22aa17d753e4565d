namespace Cardshed.Game;

/// <summary>The outcome of an anonymous sign-in.</summary>
public sealed record AuthResult(AuthUser User);
