/*
 * Plays a batch of solo matches and turns the outcome into figures and an exit code. Create
 * declares and checks the options; Run passes them to SoloSoak.Run, whose callback writes trace
 * lines and reports faults as they come, and then prints the totals it returns. Processor time,
 * collector pauses and allocations are read before and after the soak, so the figures are
 * differences over that stretch for the whole process. The exit code is 0 without faults, 1 with
 * any, and 2 when the seeds or the trace file rule out a start.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Cardshed.Bench;

/// <summary>
/// Plays whole matches against the computer on every core, and fails on the first sign of a fault: an exception, a
/// fault the game logged, a table that lost or doubled a card, a play the rules forbid, or a match that stands still.
/// </summary>
internal static class SoloCommand
{
    public static Command Create()
    {
        var matches = new Option<int>("--matches")
        {
            Description = "How many matches to play.",
            DefaultValueFactory = _ => 100,
        };
        var seed = new Option<int>("--seed")
        {
            Description = "The seed of the first match; match i plays seed S + i, and that seed alone replays it.",
            DefaultValueFactory = _ => 1,
        };
        var trace = new Option<FileInfo?>("--trace")
        {
            Description = "Writes one JSON line per match to this file, in the order in which the matches end.",
        };
        var cores = new Option<int>("--cores")
        {
            Description = "How many matches to play at once.",
            DefaultValueFactory = _ => Environment.ProcessorCount,
        };
        var frameRate = new Option<int?>("--frame-rate")
        {
            Description = "Frames a second of the phone, instead of the rate that its options choose (60). "
                + "The match's sequences keep their timing at any rate.",
        };
        var command = new Command("solo", Help) { matches, seed, trace, cores, frameRate };
        AtLeast(matches, 1);
        AtLeast(cores, 1);
        // Without the option the value is null, which matches neither bound and passes, so AtLeast
        // would not do here. 3 and 240 are allowed, 2 and 241 are not.
        frameRate.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is < 3 or > 240)
            {
                result.AddError("--frame-rate must lie between 3 and 240: the game takes a longer frame as a stall.");
            }
        });
        command.SetAction(result => Run(
            result.GetValue(matches),
            result.GetValue(seed),
            result.GetValue(trace),
            result.GetValue(cores),
            result.GetValue(frameRate)));
        return command;
    }

    /// <summary>
    /// Adds the check to the option itself, so a bad value is refused while the command line is
    /// parsed and Run can count on at least one match and one core. The seed has no such bound and
    /// may be negative.
    /// </summary>
    private static void AtLeast(Option<int> option, int least) => option.Validators.Add(result =>
    {
        if (result.GetValueOrDefault<int>() < least)
        {
            result.AddError($"{option.Name} must be at least {least}.");
        }
    });

    private const string Help =
        "Plays whole matches against the computer, one world per match, on all cores. Each seed chooses the player "
        + "count, the computer's strength and house rules that the rule editor allows; seat 0 is a bot that drags "
        + "random legal cards, now and then draws by choice, tries a card that does not fit or takes one back. Every "
        + "frame runs the game's own code at the phone's frame rate. At every turn start the 54 cards must each lie in "
        + "exactly one place. A match ends at its end panel, or is cut after 500 turns. Any fault prints the seed that "
        + "replays it and the run ends with 1. The trace line of a match: {\"seed\",\"rule\" (the rule set's JSON), "
        + "\"difficulty\",\"turns\":[{\"player\",\"isClockwise\",\"penalty\",\"open\" (the printed open card),\"shape\" "
        + "(the shape in force),\"hands\" (in turn order, each in hand order),\"drawPile\" (top first),\"paid\" (in "
        + "order; empty for a draw),\"named\" (the shape in force once the play took effect: the printed shape of the "
        + "last card paid unless a leading seven named another; null for a draw)}],\"ranks\" (in turn order)}, with "
        + "\"cut\":true on a match cut short and \"fault\" on one that failed.";

    private static int Run(int matches, int seed, FileInfo? trace, int cores, int? frameRate)
    {
        // The last match plays seed + matches - 1. The test subtracts from the maximum because
        // that sum could itself overflow: for 100 matches the highest seed allowed is 2147483647 -
        // 99 = 2147483548.
        if (seed > int.MaxValue - (matches - 1))
        {
            Console.Error.WriteLine($"--seed {seed} leaves no room for {matches} matches: the last would pass {int.MaxValue}.");
            return 2;
        }

        if (!TraceFile.TryOpen(trace, out var writer))
        {
            return 2;
        }

        // Without --trace the writer may be null, which using accepts. It stays open until Run
        // returns, after the last report.
        using var written = writer;
        // Repeats a chosen frame rate in the replay command, since the seed alone would replay the
        // match at the default rate.
        string replay = frameRate is { } rate ? $" --frame-rate {rate}" : "";
        var processor = Process.GetCurrentProcess().TotalProcessorTime;
        var paused = GC.GetTotalPauseDuration();
        long allocated = GC.GetTotalAllocatedBytes();
        long start = Stopwatch.GetTimestamp();
        var totals = SoloSoak.Run(matches, seed, cores, trace is not null, frameRate, report =>
        {
            writer?.WriteLine(report.Trace);
            // A fault is printed but does not end the soak from here; the exit code is taken from
            // the totals at the end.
            if (report.Fault is { } fault)
            {
                var setup = report.Setup;
                Console.Error.WriteLine(
                    $"Seed {report.Seed} fails; ./bench solo --matches 1 --seed {report.Seed}{replay} replays it.");
                Console.Error.WriteLine($"  {setup.Players} players, {setup.Difficulty}, {setup.Rule.Serialize()}");
                // Indents the further lines of a fault, such as a stack trace, by the two spaces
                // that its first line has.
                Console.Error.WriteLine($"  {fault.ReplaceLineEndings(Environment.NewLine + "  ")}");
            }
        });
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        // Asks for a new Process object because one that has been read keeps its old times until
        // it is refreshed.
        double processorSeconds = (Process.GetCurrentProcess().TotalProcessorTime - processor).TotalSeconds;
        // No more matches can run at once than there are: 4 matches on 16 cores use 4. Dividing by
        // 16 would make the speed below look too low.
        int used = Math.Min(cores, matches);
        Figures.Print("matches", totals.Matches);
        Figures.Print("turns", totals.Turns);
        Figures.Print("cut", totals.Cut);
        Figures.Print("faults", totals.Faults.Count);
        Figures.Print("seconds", seconds);
        Figures.Print("processor_seconds", processorSeconds);
        Figures.Print("cores", used);
        Figures.Print("virtual_seconds", totals.VirtualSeconds);
        // The speed of one core: 7200 virtual seconds played in 10 seconds on 4 cores give 7200 /
        // 40 = 180. The next figure divides by processor time instead, so time lost to other
        // programs on a busy machine weighs less on it.
        Figures.Print("times_real_time", totals.VirtualSeconds / (seconds * used));
        Figures.Print("times_real_time_per_processor_second", totals.VirtualSeconds / processorSeconds);
        Figures.Print("gc_pause_seconds", (GC.GetTotalPauseDuration() - paused).TotalSeconds);
        Figures.Print("allocated_gigabytes", (GC.GetTotalAllocatedBytes() - allocated) / 1e9);
        return totals.Faults.Count == 0 ? 0 : 1;
    }
}
