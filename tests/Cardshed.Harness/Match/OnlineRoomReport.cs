namespace Cardshed.Harness;

/// <summary>How one room of an online soak went: its matches one after the other, from the browser to the last return.</summary>
/// <param name="Seed">The seed that replays the room with the same number of matches.</param>
/// <param name="Matches">Matches that began their loading in the room, rematches included.</param>
/// <param name="Turns">Turns that the room server started.</param>
/// <param name="IsCut">The last match was abandoned at the turn limit.</param>
/// <param name="Divergences">Each time a following phone held another table than the room server at a turn start.</param>
/// <param name="Stalls">A match that stood still, or a player stranded, past the time limit; the room ends there.</param>
/// <param name="Exceptions">Faults that an App logged or threw; the room ends at the first.</param>
/// <param name="Injected">How often each kind of fault was brought on.</param>
/// <param name="VirtualSeconds">Seconds of the world's clock that the room took.</param>
/// <param name="Traces">One trace line per match, when they were asked for.</param>
public sealed record OnlineRoomReport(
    int Seed,
    int Matches,
    int Turns,
    bool IsCut,
    IReadOnlyList<(OnlineDivergence Kind, string Text)> Divergences,
    IReadOnlyList<string> Stalls,
    IReadOnlyList<string> Exceptions,
    IReadOnlyDictionary<OnlineFault, int> Injected,
    double VirtualSeconds,
    IReadOnlyList<string> Traces);
