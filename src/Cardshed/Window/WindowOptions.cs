namespace Cardshed;

/// <param name="Fullscreen">The window covers the whole screen.</param>
internal sealed record WindowOptions(bool Fullscreen);
