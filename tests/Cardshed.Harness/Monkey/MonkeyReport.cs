namespace Cardshed.Harness;

/// <summary>What a monkey's run found: its figures, and every fault with what a rerun of its seed needs.</summary>
public sealed record MonkeyReport(
    int Seed,
    double VirtualHours,
    int Actions,
    IReadOnlySet<string> Scenes,
    IReadOnlySet<string> Pages,
    int Exceptions,
    IReadOnlyList<string> ExceptionTexts,
    IReadOnlyList<string> StuckScreens,
    int Returns,
    int Restarts);
