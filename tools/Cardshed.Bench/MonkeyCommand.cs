/*
 * Runs the monkey command: a seeded random player on a world and game server that this process
 * starts itself. Create describes the options and hands their parsed values to Run, which builds
 * the world, then the server on the world's clock, and lets Monkey play. The same seed goes to the
 * world and to the server's random numbers, so seed and hours together are what the replay line
 * repeats. Faults go to the error stream first, then the figures are printed, and the exit code
 * tells whether there were any faults.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Cardshed.Bench;

/// <summary>
/// A seeded monkey through every scene for hours of virtual time, on a game server, the lobby and rooms of the
/// bench's own: every exception and every screen that it could not leave, with what replays it.
/// </summary>
internal static class MonkeyCommand
{
    /// <summary>
    /// The list of figures at the end of this text repeats by hand the names that Run prints, so a
    /// figure added or renamed there has to be changed here too.
    /// </summary>
    private const string Help =
        "Lets a seeded monkey loose on a phone, English or Korean by the seed, on a game server of the bench's own, with the lobby and its "
        + "rooms: from the sign-in through the main menu and its pages, the solo match, the room browser, waiting rooms "
        + "and online matches, chat, friends, profile and shop. It clicks the controls that are shown, enabled and on "
        + "top, random points, drags cards and controls anywhere, types random text with Hangul and emoji into focused "
        + "fields, turns the wheel, now and then minimises the window or loses the network, and presses the back key; after a quit it starts the game again; a second player joins "
        + "and makes rooms, says it is ready and plays, so that rooms fill and matches start. Every five virtual minutes it walks back to the main menu by the back key "
        + "and the shown back, close and leave buttons; a screen that does not give way within 25 steps is stuck. "
        + "Each exception of any App, each faulted task and each stuck screen prints with the seed, the virtual time and "
        + "the last 30 actions. Prints: seed, virtual_hours, actions, scenes, pages, exceptions, stuck_screens, returns, "
        + "restarts and seconds. Ends with 1 when it found a fault.";

    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "The seed of the world and of the monkey.", DefaultValueFactory = _ => 1 };
        var hours = new Option<double>("--hours") { Description = "How many hours of virtual time it plays.", DefaultValueFactory = _ => 10 };
        hours.Validators.Add(result =>
        {
            // The pattern is negated as a whole, so 0, negative numbers and NaN are refused, since
            // NaN fails both comparisons, while 1000 itself passes.
            if (result.GetValueOrDefault<double>() is not (> 0 and <= 1000))
            {
                result.AddError("--hours must be more than 0 and at most 1000.");
            }
        });
        var journal = new Option<FileInfo?>("--journal") { Description = "Writes every action to this file, one a line." };
        var command = new Command("monkey", Help) { seed, hours, journal };
        command.SetAction(result => Run(result.GetValue(seed), result.GetValue(hours), result.GetValue(journal)));
        return command;
    }

    /// <summary>
    /// Gives 2 when the journal can't be opened, before anything has started, 1 when the monkey
    /// found a fault and 0 otherwise.
    /// </summary>
    private static int Run(int seed, double hours, FileInfo? journal)
    {
        if (!TraceFile.TryOpen(journal, out var writer))
        {
            return 2;
        }

        // Without --journal the writer may be null, which a using declaration accepts. Being
        // declared before the world, it is closed after it.
        using var written = writer;
        long start = Stopwatch.GetTimestamp();
        using var world = new World(seed);
        var server = ScreenGameServer.Start("monkey", world.Clock, random: new Random(seed));
        MonkeyReport report;
        try
        {
            report = new Monkey(world, server.Address, writer).Run(hours);
        }
        finally
        {
            // The world closes before the server that its phones talk to. A failure in closing is
            // printed and swallowed, so that server.Stop still runs and an exception from the
            // monkey itself isn't replaced. The using declaration disposes the world a second time
            // at the end of the method, so Dispose has to bear two calls.
            try
            {
                world.Dispose();
            }
            catch (Exception failure)
            {
                Console.Error.WriteLine($"As the world closed (seed {seed}): {failure}");
            }

            server.Stop();
        }

        foreach (string text in report.ExceptionTexts.Concat(report.StuckScreens))
        {
            Console.Error.WriteLine($"./bench monkey --seed {seed} --hours {hours} replays it.");
            // Later lines of a text, such as a stack trace, get the same two spaces of indent as
            // its first line.
            Console.Error.WriteLine($"  {text.ReplaceLineEndings(Environment.NewLine + "  ")}");
        }

        Console.Error.WriteLine($"scenes seen: {string.Join(", ", report.Scenes.Order())}");
        Console.Error.WriteLine($"pages seen: {string.Join(", ", report.Pages.Order())}");
        Figures.Print("seed", seed);
        Figures.Print("virtual_hours", report.VirtualHours);
        Figures.Print("actions", report.Actions);
        Figures.Print("scenes", report.Scenes.Count);
        Figures.Print("pages", report.Pages.Count);
        Figures.Print("exceptions", report.Exceptions);
        Figures.Print("stuck_screens", report.StuckScreens.Count);
        Figures.Print("returns", report.Returns);
        Figures.Print("restarts", report.Restarts);
        Figures.Print("seconds", Stopwatch.GetElapsedTime(start).TotalSeconds);
        // One stuck screen without any exception is enough for 1. A failure while the world closed
        // is printed above but isn't counted here.
        return report.Exceptions + report.StuckScreens.Count == 0 ? 0 : 1;
    }
}
