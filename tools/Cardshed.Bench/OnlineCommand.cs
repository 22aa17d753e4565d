/*
 * Runs the online soak and turns its outcome into replay lines, figures and an exit code. Create
 * declares the options and passes their values to Run, which checks the seed range, opens the
 * trace file and hands the playing to OnlineSoak. The soak calls back with a room's results, and
 * the callback writes that room's traces and prints its faults with the command that replays it.
 * The totals that come back at the end give the figures, and any divergence, stall or exception
 * makes the exit code 1.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Cardshed.Bench;

/// <summary>
/// Plays online matches in the world's lobby and rooms with bots on phones, with faults if asked, and counts every
/// time the promise is broken: a following phone that holds another table than the room server, a match that stands
/// still or a player stranded, and an exception.
/// </summary>
internal static class OnlineCommand
{
    private const string Help =
        "Plays whole online matches: the shipped lobby, the room's process at its own 15 frames a second and two to five "
        + "phones at mixed frame rates, each with a bot that plays through the phone's controls. A room plays a match and "
        + "up to two rematches, from the room browser to the return to the room; the seed chooses the players, their "
        + "rates and think times and the house rules. At every turn start each following phone must hold the room "
        + "server's table, and within 60 s of virtual time something must change. With --faults, lag, frame stalls, "
        + "pauses, leaves, lost connections, idle players, late spectators, a lost lobby and hostile messages come at "
        + "random moments of a match. Each fault prints the seed that replays it. The trace holds one line per match in "
        + "the form of the solo bench's, from the room server's table, with \"difficulty\" null.";

    public static Command Create()
    {
        var matches = new Option<int>("--matches") { Description = "How many matches to play, rematches included.", DefaultValueFactory = _ => 20 };
        var seed = new Option<int>("--seed") { Description = "The seed of the first room; room i plays seed S + i.", DefaultValueFactory = _ => 1 };
        var faults = new Option<bool>("--faults") { Description = "Brings on faults at random moments of each match." };
        var trace = new Option<FileInfo?>("--trace") { Description = "Writes one JSON line per match to this file." };
        var cores = new Option<int>("--cores") { Description = "How many rooms to play at once.", DefaultValueFactory = _ => Environment.ProcessorCount };
        var command = new Command("online", Help) { matches, seed, faults, trace, cores };
        // Both counts share one rule. The loop variable is new in each round, so each validator's
        // message names its own option, --matches or --cores. Without the check a zero would reach
        // the soak.
        foreach (var option in new[] { matches, cores })
        {
            option.Validators.Add(result =>
            {
                if (result.GetValueOrDefault<int>() < 1)
                {
                    result.AddError($"{option.Name} must be at least 1.");
                }
            });
        }

        command.SetAction(result => Run(
            result.GetValue(matches), result.GetValue(seed), result.GetValue(faults), result.GetValue(trace), result.GetValue(cores)));
        return command;
    }

    /// <summary>
    /// Gives 2 when the seed is too high or the trace file can't be opened, in both cases before a
    /// room is played, 1 when a promise was broken and 0 otherwise.
    /// </summary>
    private static int Run(int matches, int seed, bool faults, FileInfo? trace, int cores)
    {
        // Rooms count their seeds upwards from the first one, so the sum must stay within an int.
        // For 20 matches, 80 numbers are kept free, and the highest seed accepted is int.MaxValue
        // - 80.
        if (seed > int.MaxValue - (matches * 4))
        {
            Console.Error.WriteLine($"--seed {seed} leaves no room for {matches} matches.");
            return 2;
        }

        if (!TraceFile.TryOpen(trace, out var writer))
        {
            return 2;
        }

        using var written = writer;
        string withFaults = faults ? " --faults" : "";
        // Processor time covers all threads of this process since it began, so the value before
        // the soak is kept and subtracted afterwards.
        var processor = Process.GetCurrentProcess().TotalProcessorTime;
        long start = Stopwatch.GetTimestamp();
        // The callback handles one room's results at a time. The flag trace is not null tells the
        // soak whether a trace was asked for, and without one the writer may be null, hence the ?.
        // below.
        var totals = OnlineSoak.Run(matches, seed, cores, faults, trace is not null, room =>
        {
            foreach (string line in room.Traces)
            {
                writer?.WriteLine(line);
            }

            var divergences = room.Divergences.Select(each => each.Text).ToArray();
            // Divergences are reduced to their texts first, so that the three kinds of fault have
            // the same shape and share one loop.
            foreach (var (kind, texts) in new[] { ("divergence", divergences), ("stall", room.Stalls), ("exception", room.Exceptions) })
            {
                foreach (string text in texts)
                {
                    // Room i plays seed S + i, so the room's own seed given as the first seed
                    // makes it room 0 of the replay. With --seed 1, a fault in room 6 replays with
                    // --seed 7. The match count is the room's own too, and --faults is repeated if
                    // it was on, since it changes what happens.
                    Console.Error.WriteLine(
                        $"A {kind}; ./bench online --matches {room.Matches} --seed {room.Seed}{withFaults} --cores 1 replays it.");
                    Console.Error.WriteLine($"  {text.ReplaceLineEndings(Environment.NewLine + "  ")}");
                }
            }
        });
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        // A Process object keeps the values it has read, so a new one is asked for here to get the
        // present time.
        double processorSeconds = (Process.GetCurrentProcess().TotalProcessorTime - processor).TotalSeconds;
        Figures.Print("matches", totals.Matches);
        Figures.Print("rooms", totals.Rooms.Count);
        Figures.Print("turns", totals.Turns);
        Figures.Print("cut", totals.Cut);
        Figures.Print("divergences", totals.Divergences);
        // Goes through the enum rather than through the faults found, so a kind that never
        // occurred still prints its line and the set of these names stays the same from run to
        // run.
        foreach (var kind in Enum.GetValues<OnlineDivergence>())
        {
            Figures.Print($"divergences_{Snake(kind.ToString())}", totals.DivergencesOf(kind));
        }

        Figures.Print("stalls", totals.Stalls);
        Figures.Print("exceptions", totals.Exceptions);
        foreach (var (kind, count) in totals.Injected)
        {
            Figures.Print($"injected_{Snake(kind.ToString())}", count);
        }

        Figures.Print("seconds", seconds);
        Figures.Print("processor_seconds", processorSeconds);
        Figures.Print("virtual_seconds", totals.VirtualSeconds);
        // Virtual time is set against processor time, not elapsed time, so the number of cores
        // doesn't inflate it. 3600 virtual seconds that cost 60 processor seconds give 60, even if
        // four cores finished them in 15 s.
        Figures.Print("times_real_time", totals.VirtualSeconds / processorSeconds);
        // Matches counted as cut are printed but don't make the run fail.
        return totals.Divergences + totals.Stalls + totals.Exceptions == 0 ? 0 : 1;
    }

    /// <summary>A figure's name from a kind's: <c>LateSpectator</c> becomes <c>late_spectator</c>.</summary>
    private static string Snake(string name) =>
        string.Concat(name.Select((letter, i) => char.IsUpper(letter) && i > 0 ? "_" + char.ToLowerInvariant(letter) : char.ToLowerInvariant(letter).ToString()));
}
