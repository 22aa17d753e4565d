/*
 * Measures how a lobby holds up under many players, and turns the result into figures and an exit
 * code. Create builds the command, whose action is Run. Run starts the lobby thread and splits the
 * players among worker threads, each looping in Step at the phones' frame rate, while a shared
 * BenchSchedule carries the clock, the connection rate and the lines to all of them. The calling
 * thread meanwhile only waits and takes readings before and after the measured part. The workers
 * must have ended before the players are disposed and their results gathered.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Cardshed.Bench;

/// <summary>
/// A lobby on a thread of its own and many players on real loopback sockets, each in an App of its own: every player
/// asks for the online list once a second, and once a second one of them sends a line to everyone.
/// </summary>
internal static class LobbyCommand
{
    private const int PhoneFrameRate = 60;

    public static Command Create()
    {
        var clients = new Option<int>("--clients")
        {
            Description = "How many players connect.",
            DefaultValueFactory = _ => 1000,
        };
        var seconds = new Option<int>("--seconds")
        {
            Description = "How long the measured part runs, once everyone is in: one line to everyone a second.",
            DefaultValueFactory = _ => 30,
        };
        // On 8 processors the default is 6 threads; on one or two it is still 1.
        var threads = new Option<int>("--threads")
        {
            Description = "How many threads step the players' Apps.",
            DefaultValueFactory = _ => Math.Max(1, Environment.ProcessorCount - 2),
        };
        var command = new Command("lobby", Help) { clients, seconds, threads };
        foreach (var option in new[] { clients, seconds, threads })
        {
            // Zero must not get through: Run takes each player's index modulo the thread count,
            // which would divide by zero.
            option.Validators.Add(result =>
            {
                if (result.GetValueOrDefault<int>() < 1)
                {
                    result.AddError($"{option.Name} must be at least 1.");
                }
            });
        }

        // The number that Run returns becomes the command's exit code.
        command.SetAction(result => Run(result.GetValue(clients), result.GetValue(seconds), result.GetValue(threads)));
        return command;
    }

    private const string Help =
        "Starts a lobby on a thread of its own and the given number of players on real loopback sockets, each an App "
        + "of its own at the phone's frame rate, connected a few at a time. Once all are in, every player asks for the "
        + "online list once a second, and once a second one of them sends a line to everyone, for the given seconds. "
        + "Prints: clients, connect_seconds, lines, deliveries_expected, deliveries, lost, delivery_p50_ms, "
        + "delivery_p99_ms, delivery_max_ms, fetches and fetch_p99_ms (of the measured part), complete_lists, "
        + "lobby_cpu_seconds and lobby_cpu_cores (the lobby thread's processor time over the measured part, and that by "
        + "its length), lobby_cpu_seconds_whole_run and run_seconds (connecting included), gc_pause_ms and "
        + "gc_pause_longest_ms (within any tenth of a second, of the measured part), disconnects, warnings and faults. "
        + "Ends with 1 when a line was lost, a player fell out, or an App logged a fault.";

    private static int Run(int clientCount, int seconds, int threadCount)
    {
        // A thousand phones in one process keep a thousand online lists, which no phone does: the collector is kept
        // from stopping the whole process, lobby and all, for a full collection of them.
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        var log = new BenchLog();
        // The constructor returns only once the lobby listens, so Port is set when the players are
        // made. The lobby keeps running until Run returns, after the players are gone.
        using var lobby = new LobbyThread(log, clientCount);
        // The array matters: the players are gone through many times, and a lazy query would make
        // new ones on each pass.
        var players = Enumerable.Range(0, clientCount).Select(i => new BenchPlayer(i, lobby.Port, log)).ToArray();
        // Each player belongs to one group and so is stepped by one thread only. 1000 players on 6
        // threads give four groups of 167 and two of 166; with more threads than players there are
        // only as many groups as players.
        var groups = players.GroupBy(player => player.Index % threadCount).Select(group => group.ToArray()).ToArray();
        using var stop = new CancellationTokenSource();
        var schedule = new BenchSchedule(Stopwatch.StartNew(), clientCount);
        var workers = groups.Select(group => new Thread(() => Step(group, schedule, stop.Token)) { IsBackground = true }).ToArray();
        Array.ForEach(workers, worker => worker.Start());

        // Connect in waves, as players come in over a while, and wait until everyone is in.
        var connecting = Stopwatch.StartNew();
        schedule.ConnectPerSecond = 500;
        // Running out of time does not end the run. The expected deliveries still count every
        // player, so those who never got in show up as lost lines.
        if (!SpinWait.SpinUntil(() => players.All(player => player.IsConnected), TimeSpan.FromSeconds(60)))
        {
            Console.Error.WriteLine($"Only {players.Count(player => player.IsConnected)} of {clientCount} players got in within 60 s.");
        }

        double connectSeconds = connecting.Elapsed.TotalSeconds;
        // Lets the work of connecting die down before the first readings, so that it weighs less
        // on the measured part.
        Thread.Sleep(TimeSpan.FromSeconds(2));

        double cpuBefore = lobby.ProcessorSeconds;
        // Taken from the schedule's clock because the times at which fetches were asked are
        // compared with it below.
        double measuredFrom = schedule.Clock.Elapsed.TotalSeconds;
        var measured = Stopwatch.StartNew();
        var pausedBefore = GC.GetTotalPauseDuration();
        schedule.StartLines(seconds);
        // This call is also what makes the measured part last: it blocks for the whole span while
        // the workers and the lobby run on.
        var longestPause = WatchPauses(TimeSpan.FromSeconds(seconds));
        double measuredSeconds = measured.Elapsed.TotalSeconds;
        double paused = (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds;
        double cpu = lobby.ProcessorSeconds - cpuBefore;

        // Lines still on their way get the time that a late one would be allowed, and a little more.
        Thread.Sleep(TimeSpan.FromSeconds(1.5));
        // The order matters: cancel, wait for the workers, then dispose. A player disposed earlier
        // could still be in the middle of a step, and its lists could still grow while they are
        // read.
        stop.Cancel();
        Array.ForEach(workers, worker => worker.Join());
        Array.ForEach(players, player => player.Dispose());

        var latencies = players.SelectMany(player => player.Latencies).ToArray();
        var fetchTimes = players.SelectMany(player => player.FetchTimes)
            .Where(fetch => fetch.AskedAt >= measuredFrom).Select(fetch => fetch.Milliseconds).ToArray();
        double cpuTotal = lobby.ProcessorSeconds;
        double runSeconds = schedule.Clock.Elapsed.TotalSeconds;
        // Every player is to get every line, its sender included: 30 lines to 1000 players make
        // 30,000 deliveries. The cast comes before the multiplication so that a large run does not
        // overflow an int.
        long expected = (long)schedule.LinesSent * clientCount;
        long deliveries = players.Sum(player => (long)player.Deliveries);
        int disconnects = players.Sum(player => player.Disconnects);
        Figures.Print("clients", clientCount);
        Figures.Print("connected", players.Count(player => player.IsConnected));
        Figures.Print("connect_seconds", connectSeconds);
        Figures.Print("lines", schedule.LinesSent);
        Figures.Print("deliveries_expected", expected);
        Figures.Print("deliveries", deliveries);
        Figures.Print("lost", expected - deliveries);
        // With nothing received the delivery figures are NaN; Max, for one, would throw on an
        // empty array.
        Figures.Print("delivery_p50_ms", latencies.Length > 0 ? latencies.Percentile(50) : double.NaN);
        Figures.Print("delivery_p99_ms", latencies.Length > 0 ? latencies.Percentile(99) : double.NaN);
        Figures.Print("delivery_max_ms", latencies.Length > 0 ? latencies.Max() : double.NaN);
        Figures.Print("fetches", fetchTimes.Length);
        Figures.Print("fetch_p99_ms", fetchTimes.Length > 0 ? fetchTimes.Percentile(99) : double.NaN);
        Figures.Print("complete_lists", players.Count(player => player.ListSize == clientCount));
        Figures.Print("lobby_cpu_seconds", cpu);
        // Divided by the measured time, not the seconds asked for, since the wait can run over: 6
        // s of processor time in 30 s is 0.2 cores.
        Figures.Print("lobby_cpu_cores", cpu / measuredSeconds);
        Figures.Print("lobby_cpu_seconds_whole_run", cpuTotal);
        Figures.Print("run_seconds", runSeconds);
        Figures.Print("gc_pause_ms", paused);
        Figures.Print("gc_pause_longest_ms", longestPause.TotalMilliseconds);
        Figures.Print("disconnects", disconnects);
        Figures.Print("warnings", log.Warnings);
        Figures.Print("faults", log.Faults.Count);
        foreach (string fault in log.Faults)
        {
            Console.Error.WriteLine(fault);
        }

        // Warnings do not count against the run, and more deliveries than expected fail it just as
        // fewer do.
        return expected == deliveries && disconnects == 0 && log.Faults.Count == 0 ? 0 : 1;
    }

    /// <summary>Waits, and finds the most time that the collector held the process still within any tenth of a second.</summary>
    private static TimeSpan WatchPauses(TimeSpan span)
    {
        var watch = Stopwatch.StartNew();
        var longest = TimeSpan.Zero;
        // The time is checked only between full sleeps, so the wait can overrun the span by about
        // a tenth of a second.
        while (watch.Elapsed < span)
        {
            // The runtime's total only grows, so the difference is what this window added: two
            // pauses of 8 and 5 ms in one window count as 13.
            var before = GC.GetTotalPauseDuration();
            Thread.Sleep(100);
            var pause = GC.GetTotalPauseDuration() - before;
            longest = pause > longest ? pause : longest;
        }

        return longest;
    }

    private static void Step(BenchPlayer[] group, BenchSchedule schedule, CancellationToken stop)
    {
        var frame = TimeSpan.FromSeconds(1.0 / PhoneFrameRate);
        var next = schedule.Clock.Elapsed;
        while (!stop.IsCancellationRequested)
        {
            foreach (var player in group)
            {
                player.Step(schedule);
            }

            // Deadlines are counted from the previous deadline, not from the time of waking, so
            // small oversleeps do not add up.
            next += frame;
            var wait = next - schedule.Clock.Elapsed;
            if (wait > TimeSpan.Zero)
            {
                Thread.Sleep(wait);
            }
            else
            {
                // A round that overran starts a new count from now instead of rushing through the
                // missed frames. With a deadline at 16.7 ms and a round ending at 40 ms, the next
                // deadline becomes 56.7 ms.
                next = schedule.Clock.Elapsed;
            }
        }
    }

    internal static string Stamp(long timestamp) => timestamp.ToString(CultureInfo.InvariantCulture);
}
