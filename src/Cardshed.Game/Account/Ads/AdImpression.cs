namespace Cardshed.Game;

/// <summary>One ad that reached the screen.</summary>
public sealed record AdImpression(AdFormat Format, string Unit);
