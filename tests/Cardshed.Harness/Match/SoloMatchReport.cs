namespace Cardshed.Harness;

/// <summary>How one match of a soak went.</summary>
/// <param name="Turns">Turns played to their end.</param>
/// <param name="IsCut">Abandoned at the turn limit: without bankruptcy a match may run for thousands of turns.</param>
/// <param name="Fault">What went wrong, or null: an exception, a logged fault, a broken table or a stall.</param>
/// <param name="VirtualSeconds">Seconds of the world's clock from the match's loading to its end.</param>
/// <param name="Trace">The match's trace line, when one was asked for.</param>
public sealed record SoloMatchReport(
    int Seed, SoloMatchSetup Setup, int Turns, bool IsCut, string? Fault, double VirtualSeconds, string? Trace);
