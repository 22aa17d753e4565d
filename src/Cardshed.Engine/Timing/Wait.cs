namespace Cardshed.Engine;

/// <summary>Yielded by a timed sequence to let game time pass. It holds no state, so it can be shared.</summary>
public sealed record Wait(float Seconds);
