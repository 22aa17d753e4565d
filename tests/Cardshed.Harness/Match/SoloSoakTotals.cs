namespace Cardshed.Harness;

/// <summary>What a soak of many matches came to. The faults are in the order of their seeds.</summary>
public sealed record SoloSoakTotals(
    int Matches, long Turns, int Cut, IReadOnlyList<SoloMatchReport> Faults, double VirtualSeconds);
