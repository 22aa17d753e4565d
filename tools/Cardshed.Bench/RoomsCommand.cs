/*
 * Measures the real servers from outside. Run starts them as a child program, builds a
 * MeasuredRoom for each room and shares the rooms out among worker threads, which step them frame
 * by frame while the main thread asks for creations, waits, samples the rooms' processes and
 * prints the figures. The waits poll room state that the workers move on, so the workers must run
 * first. The phases build on each other: members in the lobby, rooms filled, a watch at rest, a
 * match if asked for, the servers ended, leftover processes counted.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Cardshed.Bench;

/// <summary>
/// The real servers with many rooms, each on a process of its own, and five members in each on loopback sockets:
/// how long a creator waits for its room, and what a room's process costs in memory and processor time at rest.
/// </summary>
internal static partial class RoomsCommand
{
    /// <summary>
    /// Step makes its frame length from this: 1/60 of a second, about 16.7 ms.
    /// </summary>
    private const int PhoneFrameRate = 60;

    /// <summary>
    /// Bounds each single WaitFor, not the run: filling many rooms may take several times this long
    /// in all.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// How long the rooms rest before they are watched: a new process spends its first seconds compiling the code of
    /// its frames anew for speed, which is its start's cost, not that of a room at rest.
    /// </summary>
    private static readonly TimeSpan SettleTime = TimeSpan.FromSeconds(5);

    public static Command Create()
    {
        var rooms = new Option<int>("--rooms")
        {
            Description = "How many rooms are made, with five members each.",
            DefaultValueFactory = _ => 100,
        };
        var seconds = new Option<int>("--seconds")
        {
            Description = "How long the rooms' processes are watched at rest, with everyone in.",
            DefaultValueFactory = _ => 10,
        };
        var parallel = new Option<int>("--parallel")
        {
            Description = "How many creations may be under way at once.",
            DefaultValueFactory = _ => 2,
        };
        // Half the processors leaves the other half to the servers and the rooms' processes under
        // measurement: 8 give 4 threads, and a single one still gives 1.
        var threads = new Option<int>("--threads")
        {
            Description = "How many threads step the members' Apps.",
            DefaultValueFactory = _ => Math.Max(1, Environment.ProcessorCount / 2),
        };
        var play = new Option<bool>("--play") { Description = "After the rest, every room plays a match, all at once." };
        var playSeconds = new Option<int>("--play-seconds")
        {
            Description = "How long the rooms play, with --play.",
            DefaultValueFactory = _ => 60,
        };
        var command = new Command("rooms", Help) { rooms, seconds, parallel, threads, play, playSeconds };
        // Run relies on these lower bounds: zero threads would divide by zero when the rooms are
        // grouped, and with zero parallel creations the wait before each creation could never be
        // met. The switch --play has no range, so it is left out.
        foreach (var option in new[] { rooms, seconds, parallel, threads, playSeconds })
        {
            option.Validators.Add(result =>
            {
                if (result.GetValueOrDefault<int>() < 1)
                {
                    result.AddError($"{option.Name} must be at least 1.");
                }
            });
        }

        // Both play options fold into one number: without --play Run gets 0 seconds, which it
        // takes as no match, whatever --play-seconds says.
        command.SetAction(result =>
            Run(
                result.GetValue(rooms),
                result.GetValue(seconds),
                result.GetValue(parallel),
                result.GetValue(threads),
                result.GetValue(play) ? result.GetValue(playSeconds) : 0));
        return command;
    }

    /// <summary>
    /// The text repeats the five seconds of SettleTime and the names of the printed figures, so a
    /// change to either has to be made here too.
    /// </summary>
    private const string Help =
        "Starts the real servers with a room port for each room, then makes the given number of rooms, a few at a "
        + "time, each on a process of its own with its creator and four joiners, every member an App of its own on real "
        + "loopback sockets at the phone's frame rate. Once all are in, it watches the rooms' processes at rest for the "
        + "given seconds after a rest of five, then ends the servers and looks for room processes left behind. Prints: rooms, rooms_full, "
        + "create_to_joined_ms (median, from the creator's request to its own member in the room's waiting room) with "
        + "create_to_joined_p90_ms and create_to_joined_max_ms, fill_seconds, room_private_mb (median of the rooms' "
        + "processes, private clean and dirty memory) with room_private_max_mb, room_idle_cpu_percent (mean, of one "
        + "core) with room_idle_cpu_max_percent, idle_seconds, rooms_still_full_after_rest, rooms_left_behind, run_seconds, server_warnings (of the "
        + "servers and the rooms' processes, before the end), warnings (of the members) and faults. "
        + "With --play, every room then plays a match for the given seconds: " + PlayHelp + " "
        + "Ends with 1 when a room did not fill, a room process outlived the servers, or an App logged a fault; with "
        + "--play also when an end of turn was lost or a match broke off.";

    private static int Run(int roomCount, int seconds, int parallel, int threadCount, int playSeconds)
    {
        var run = Stopwatch.StartNew();
        var log = new BenchLog();

        string dataDirectory = Directory.CreateTempSubdirectory("cardshed-bench-rooms-").FullName;
        // Only numbers are reserved here: the probing sockets are closed again, so that the rooms
        // can bind the ports. A hundred rooms from port 21000 give the argument 21000-21099.
        var (firstPort, lastPort) = FreePortRange(roomCount);
        int lobbyPort = ServeRun.FreeUdpPort();
        using var serve = ProgramRun.Start([
            .. ServeRun.Arguments(dataDirectory, ServeRun.FreeTcpPort(), lobbyPort), "--room-ports", $"{firstPort}-{lastPort}"]);
        // Both arrays start empty so that the finally block can walk them even when the servers
        // fail to come up and nothing was built.
        MeasuredRoom[] rooms = [];
        Thread[] workers = [];
        using var stop = new CancellationTokenSource();
        try
        {
            serve.WaitForOutput("Players connect with", ProgramRun.PatientWait);
            rooms = [.. Enumerable.Range(1, roomCount).Select(index => new MeasuredRoom(index, lobbyPort, log))];
            var clock = Stopwatch.StartNew();
            // Deals the rooms out by index modulo the thread count, so a room is stepped by one
            // thread alone. Five rooms on two threads give the indexes 0, 2, 4 and 1, 3. With more
            // threads than rooms there are only as many groups, and so threads, as rooms.
            workers = [.. rooms.Select((room, index) => (room, index)).GroupBy(each => each.index % threadCount)
                .Select(group => group.Select(each => each.room).ToArray())
                .Select(group => new Thread(() => Step(group, clock, stop.Token)) { IsBackground = true })];
            Array.ForEach(workers, worker => worker.Start());
            if (!WaitFor(() => rooms.All(room => room.IsReady)))
            {
                Console.Error.WriteLine($"Only {rooms.Count(room => room.IsReady)} of {roomCount} rooms' members got into the lobby.");
                return 1;
            }

            // A few creations at a time, as players come: each creator waits for its own room alone.
            var filling = Stopwatch.StartNew();
            foreach (var room in rooms)
            {
                // With --parallel 2, the third creation waits until one of the first two is no
                // longer under way. The result is not looked at: once the patience has run out,
                // the next creation starts all the same.
                WaitFor(() => rooms.Count(static each => each.IsCreating) < parallel);
                room.Create();
            }

            // Failed rooms count as settled, so one failure does not hold the run up for the whole
            // patience. A room that is neither full nor failed by the end of the wait is reported
            // below as not full.
            WaitFor(() => rooms.All(room => room.IsFull || room.HasFailed));
            double fillSeconds = filling.Elapsed.TotalSeconds;
            foreach (var room in rooms.Where(room => !room.IsFull))
            {
                Console.Error.WriteLine($"{room.Name} did not fill. {room.Failure}");
            }

            // Maps a room's port to its process id. A full room whose port has no process here
            // still counts in rooms_full, but is left out of the watch at rest and of the match.
            var processes = ProcessFacts.RoomProcesses(firstPort, lastPort);
            var full = rooms.Where(room => room.IsFull && processes.ContainsKey(room.Port)).ToArray();
            var (memory, cpu, idleSeconds) = WatchAtRest(full.Select(room => processes[room.Port]).ToArray(), seconds);
            // Counted after the rest and before any match, so it shows the members lost while idle
            // and not those lost in play.
            int stillConnected = full.Count(room => room.ConnectedMembers == MeasuredRoom.MemberCount);
            var played = playSeconds > 0 ? Play(full, processes, playSeconds) : null;

            // Has to come before Terminate, so that warnings logged while the servers shut down
            // stay out of the figure. The lines themselves are printed only when a room did not
            // fill, and then three at most.
            int serverWarnings = CountWarnings(serve);
            foreach (string warning in Warnings(serve).Take(rooms.All(room => room.IsFull) ? 0 : 3))
            {
                Console.Error.WriteLine(warning);
            }

            serve.Terminate();
            serve.WaitForExit(ProgramRun.PatientWait);
            // The rooms have processes of their own, which may end a little later than the servers
            // do, so they get time to go before any is counted as left behind.
            bool allGone = WaitFor(() => ProcessFacts.RoomProcesses(firstPort, lastPort).Count == 0);
            int leftBehind = ProcessFacts.RoomProcesses(firstPort, lastPort).Count;

            // NaN stands for a room without a measured time and would spoil the median and the
            // maximum. If no room has a time, the array is empty and the three figures print NaN.
            var joined = rooms.Select(room => room.CreateToJoinedMs).Where(ms => !double.IsNaN(ms)).ToArray();
            Figures.Print("rooms", roomCount);
            Figures.Print("rooms_full", rooms.Count(room => room.IsFull));
            Figures.Print("create_to_joined_ms", Median(joined));
            Figures.Print("create_to_joined_p90_ms", joined.Length > 0 ? joined.Percentile(90) : double.NaN);
            Figures.Print("create_to_joined_max_ms", joined.Length > 0 ? joined.Max() : double.NaN);
            Figures.Print("fill_seconds", fillSeconds);
            Figures.Print("room_private_mb", Median(memory));
            Figures.Print("room_private_max_mb", memory.Length > 0 ? memory.Max() : double.NaN);
            Figures.Print("room_idle_cpu_percent", cpu.Length > 0 ? cpu.Average() : double.NaN);
            Figures.Print("room_idle_cpu_max_percent", cpu.Length > 0 ? cpu.Max() : double.NaN);
            Figures.Print("idle_seconds", idleSeconds);
            Figures.Print("rooms_still_full_after_rest", stillConnected);
            Figures.Print("rooms_left_behind", leftBehind);
            played?.Print();
            Figures.Print("run_seconds", run.Elapsed.TotalSeconds);
            Figures.Print("server_warnings", serverWarnings);
            Figures.Print("warnings", log.Warnings);
            Figures.Print("faults", log.Faults.Count);
            foreach (string fault in log.Faults)
            {
                Console.Error.WriteLine(fault);
            }

            // Without a match played is null, and null != false holds, so only a match that was
            // played and is not whole fails the run here. Warnings and members lost at rest are
            // printed but do not change the exit code.
            return rooms.All(room => room.IsFull) && allGone && log.Faults.Count == 0 && played?.IsWhole != false ? 0 : 1;
        }
        finally
        {
            // The order matters: the workers are told to stop and joined first, since a worker
            // still running would step a room that has already been disposed of.
            stop.Cancel();
            Array.ForEach(workers, worker => worker.Join());
            Array.ForEach(rooms, room => room.Dispose());
            // After a normal end no process is left and the loop does nothing. It matters when the
            // run broke off early or a room outlived the servers.
            foreach (int pid in ProcessFacts.RoomProcesses(firstPort, lastPort).Values)
            {
                Process.GetProcessById(pid).Kill();
            }

            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    /// <summary>Waits until the condition holds, or the patience has run out.</summary>
    private static bool WaitFor(Func<bool> condition) => SpinWait.SpinUntil(
        () =>
        {
            if (condition())
            {
                return true;
            }

            // Sleeping between checks keeps the waiting thread from spinning on a core that the
            // rooms and the members need. A condition is thus seen up to about 5 ms late.
            Thread.Sleep(5);
            return false;
        },
        Patience);

    /// <summary>The warnings that the servers and the rooms' processes have logged so far.</summary>
    private static int CountWarnings(ProgramRun serve) => Warnings(serve).Count();

    /// <summary>
    /// Each call splits the output as it stands at that moment, so a later call may find more lines
    /// than an earlier one.
    /// </summary>
    private static IEnumerable<string> Warnings(ProgramRun serve) =>
        serve.Output.Split('\n').Where(static line => line.Contains(" warning: ", StringComparison.Ordinal));

    private static double Median(double[] samples) => samples.Length > 0 ? samples.Percentile(50) : double.NaN;

    /// <summary>
    /// Lets the rooms rest for a moment, then reads each process's private memory and its processor time over the
    /// seconds given, as a percent of one core.
    /// </summary>
    private static (double[] Memory, double[] Cpu, double Seconds) WatchAtRest(int[] pids, int seconds)
    {
        Thread.Sleep(SettleTime);
        // Two readings of the processes' running totals; their difference is what the watched
        // seconds cost, without the start-up before them.
        double[] before = [.. pids.Select(ProcessFacts.ProcessorSeconds)];
        var watch = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        double[] after = [.. pids.Select(ProcessFacts.ProcessorSeconds)];
        double elapsed = watch.Elapsed.TotalSeconds;
        double[] memory = [.. pids.Select(ProcessFacts.PrivateMegabytes).Where(megabytes => !double.IsNaN(megabytes))];
        // The readings are paired by position, so NaN is filtered out only after the subtraction;
        // dropping it earlier would pair different processes. Half a second of processor time over
        // 10 seconds gives 5 percent, and a process busy on two cores would show 200.
        double[] cpu = [.. before.Zip(after, (first, last) => (last - first) / elapsed * 100).Where(percent => !double.IsNaN(percent))];
        return (memory, cpu, elapsed);
    }

    /// <summary>
    /// A run of free loopback UDP ports, one for each room, below those that the system hands out to sockets that ask
    /// for any port: the members' own sockets would take ports of the run from under the rooms otherwise.
    /// </summary>
    private static (int First, int Last) FreePortRange(int count)
    {
        int handedOut = LowestHandedOutPort();
        // For 100 rooms and a lowest handed-out port of 32768, the start lies from 20668 to 30667,
        // so the run ends at 30766 at the latest and has about 2000 ports to move up. The random
        // part makes it unlikely that two benches at once pick the same run.
        int first = Math.Max(1024, handedOut - count - 12000) + Random.Shared.Next(10000);
        for (int port = first; port < first + count; port++)
        {
            try
            {
                using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, port));
            }
            catch (SocketException)
            {
                // A taken port restarts the run behind it, and the loop's bound moves along with
                // first. For three ports from 20000 with 20001 taken, first becomes 20002 and the
                // loop goes on to 20004, so the ports returned have each been probed in one
                // unbroken run.
                first = port + 1;
            }
        }

        return (first, first + count - 1);
    }

    /// <summary>The lowest port that the system hands out to a socket that asks for any.</summary>
    private static int LowestHandedOutPort()
    {
        try
        {
            // Linux keeps two numbers here, the lowest and the highest port, parted by white
            // space; only the first is needed.
            string range = File.ReadAllText("/proc/sys/net/ipv4/ip_local_port_range");
            return int.Parse(range.Split((char[])['\t', ' '], StringSplitOptions.RemoveEmptyEntries)[0], CultureInfo.InvariantCulture);
        }
        catch (Exception failure) when (failure is IOException or FormatException or UnauthorizedAccessException)
        {
            // The usual lower bound on Linux, for a system where the file is missing or cannot be
            // read.
            return 32768;
        }
    }

    /// <summary>
    /// The body of a worker thread. All workers read the one clock, so times taken in different
    /// groups can be compared, and the rooms of a group get the same time within a frame.
    /// Cancellation is seen only between frames, so a group is never left half stepped by it.
    /// </summary>
    private static void Step(MeasuredRoom[] group, Stopwatch clock, CancellationToken stop)
    {
        var frame = TimeSpan.FromSeconds(1.0 / PhoneFrameRate);
        var next = clock.Elapsed;
        // No frame comes before the first, so its length is NaN rather than a made-up number.
        double last = double.NaN;
        while (!stop.IsCancellationRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            PhoneFrames.Add(now - last);
            last = now;
            foreach (var room in group)
            {
                room.Step(now);
            }

            FramePace.WaitForNext(clock, ref next, frame);
        }
    }
}
