/*
 * Measures the work of each frame in the real game while chat lines keep arriving in its open
 * chat. RunChat starts the servers, the game and a flood of chatters, lets the list fill, then
 * notes the time before and after a steady trickle of further lines. Once the game has exited,
 * ReportChat takes from its frame log the frames stamped between those two times and prints their
 * figures. Both times are Unix milliseconds, as is the log field they are compared with.
 */
using System.Globalization;

namespace Cardshed.Bench;

internal static partial class FramesCommand
{
    /// <summary>Lines a second while the frames are measured, after the list has filled.</summary>
    private const int ArrivingPerSecond = 10;

    /// <summary>
    /// At ten lines a second, this adds about 200 lines to those that filled the list.
    /// </summary>
    private static readonly TimeSpan ChatMeasureTime = TimeSpan.FromSeconds(20);

    /// <summary>How long the game is given to take in the lines that the lobby has handed on before the measuring starts.</summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(5);

    private static int RunChat(int lines)
    {
        if (VirtualDisplay.MissingTools() is { } missing)
        {
            Console.Error.WriteLine($"The frames bench needs {missing}.");
            return 1;
        }

        var chatButton = ChatButtonPlace();
        string log = Path.Combine(Path.GetTempPath(), $"cardshed-chat-frames-{Environment.ProcessId}.csv");
        string data = Directory.CreateTempSubdirectory("cardshed-chat-frames-").FullName;
        long from;
        long to;
        string screenshot;
        using (var servers = ServeRun.Start(data))
        using (var game = DesktopGame.Start(["--frame-log", log], servers: servers))
        using (var flood = new ChatFlood(servers.LobbyPort))
        {
            game.ResizeWindow(540, 960);
            game.SignInAsGuest();
            Thread.Sleep(2500);
            game.ClickAt(chatButton);
            if (!flood.WaitUntilConnected(TimeSpan.FromSeconds(10)))
            {
                throw game.Failure("The chatters did not reach the lobby.");
            }

            flood.Want(lines);
            while (flood.Sent < lines)
            {
                Thread.Sleep(50);
            }

            Thread.Sleep(Settle);
            from = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            var start = DateTime.UtcNow;
            while (DateTime.UtcNow - start < ChatMeasureTime)
            {
                // Want is given a running total, not an increment, so a late pass of the loop
                // catches up by itself: with 500 lines before, 2.5 seconds in, it asks for 525.
                flood.Want(lines + (int)((DateTime.UtcNow - start).TotalSeconds * ArrivingPerSecond));
                Thread.Sleep(20);
            }

            to = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            screenshot = game.Screenshot("chat-frames");
            game.CloseWindow();
            // The log is read only after the game has ended. The servers outlive it, because the
            // usings are disposed in reverse order.
            game.WaitForExit();
        }

        ReportChat(File.ReadAllLines(log), from, to, lines);
        Console.WriteLine($"The chat at the end: {screenshot}");
        File.Delete(log);
        Directory.Delete(data, recursive: true);
        return 0;
    }

    private static void ReportChat(string[] lines, long from, long to, int filled)
    {
        // The first line is no frame of this kind, and lines of fewer than six fields carry no
        // time stamp, so both are left out before parsing. Both ends of the time range count.
        var frames = lines.Skip(1).Select(line => line.Split(','))
            .Where(fields => fields.Length > 5 && long.Parse(fields[5], CultureInfo.InvariantCulture) is var at && at >= from && at <= to)
            .Select(fields => Parse(fields[1]))
            .ToArray();
        // Percentile and Max both fail on an empty array, so this check has to come before them.
        if (frames.Length == 0)
        {
            throw new InvalidOperationException("No frame was drawn while the lines arrived.");
        }

        Figures.Print("lines_before", filled);
        Figures.Print("lines_arriving_per_second", ArrivingPerSecond);
        Figures.Print("frames", frames.Length);
        Figures.Print("frame_median_ms", frames.Percentile(50));
        Figures.Print("frame_p99_ms", frames.Percentile(99));
        Figures.Print("frame_max_ms", frames.Max());
    }

    /// <summary>The menu header's chat button, in canvas units, read from the same game running in a world.</summary>
    private static Vector2 ChatButtonPlace()
    {
        using var world = new World();
        var phone = world.StartPhone();
        return phone.Read(() => phone.FindControl("Chat")!.CanvasBounds.Center);
    }
}
