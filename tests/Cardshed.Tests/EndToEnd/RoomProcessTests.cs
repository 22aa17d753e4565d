/*
 * Starts the servers as a child process and drives lobby clients against them over loopback, to
 * check that a room's process and the room itself end together. StartServers allows a single room
 * port, so rooms in a test must follow one another on it. The first test steps one App through
 * Step; the second steps several RoomMembers through StepAll, off one shared clock. Process ids
 * come from the servers' log and signs of life from /proc, which ties these tests to Linux. xUnit
 * makes an instance per test, so directory, ports and members are not shared between tests.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Cardshed.Net.Lobby;

namespace Cardshed.Tests;

/// <summary>Rooms as the servers run them: one real process each, started by the lobby, on loopback sockets.</summary>
public sealed partial class RoomProcessTests : IDisposable
{
    /// <summary>
    /// An upper bound on a wait, not a delay: the waits that take it return as soon as their
    /// condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("cardshed-rooms-").FullName;
    /// <summary>
    /// Passed to the servers as both ends of their port range, so a second room can start only once
    /// the first has let the port go.
    /// </summary>
    private readonly int roomPort = ServeRun.FreeUdpPort();
    /// <summary>
    /// Filled by Member. StepAll steps whoever is in here and Dispose disposes them, so a member
    /// kept out of the list would stand still.
    /// </summary>
    private readonly List<RoomMember> members = [];

    /// <summary>The members' one real clock, which never runs back between waits.</summary>
    private readonly Stopwatch clock = Stopwatch.StartNew();

    [Fact]
    public void The_lobby_starts_a_process_per_room_whose_end_closes_the_room_and_none_outlives_the_servers()
    {
        using var serve = StartServers(out int lobbyPort);
        // The system clock is used because the other side is a real process, whose time a test
        // clock could not move.
        using var app = new App(new Devices { Log = new MemoryLog(), Clock = TimeProvider.System, NewId = Guid.NewGuid }, seed: 1);
        app.Provide<ITransport>(new LiteNetTransport());
        app.Provide(new LobbyAddress("127.0.0.1", lobbyPort));
        var ann = Client(app);
        List<string> heard = [];
        ann.RoomCreated.Add(room => heard.Add($"created {room.Name} on {room.Port}"));
        ann.CreateRoomFailed.Add(error => heard.Add($"create failed {error}"));
        ann.JoinedRoom.Add(() => heard.Add("joined"));
        ann.LeftRoom.Add(() => heard.Add("left"));
        Step(app, () => ann.IsConnected);

        // Waits for any report, not for success, so a refusal ends the wait at once and the next
        // assertion shows its error.
        Step(app, () => heard.Count > 0, () => ann.CreateRoom("Den", "7319", new Dictionary<string, string> { ["mp"] = "3" }));
        Assert.Equal([$"created Den on {roomPort}"], heard);
        serve.WaitForOutput($"room 1 (port {roomPort}) registered", Patience);
        // Read while the room still runs, since the kill and the check for its end both need the
        // id.
        int first = RoomProcessId(serve, 1);
        Step(app, () => heard.Contains("joined"), () => ann.JoinRoom("Den", "7319"));

        // On Unix, Kill sends SIGKILL, which a process cannot handle. The room gets no chance to
        // report its own end, so the servers have to notice it.
        Process.GetProcessById(first).Kill();
        Step(app, () => heard.Contains("left"));
        Assert.True(SpinWait.SpinUntil(() => IsGone(first), Patience), $"Process {first} is still there.");
        serve.WaitForOutput($"room 1 (port {roomPort}) closed: its process ended", Patience);

        // The port is free again for the next room, whose process ends with the servers.
        heard.Clear();
        // Needs the list cleared first: the old "left" would satisfy the count before the new room
        // answered.
        Step(app, () => heard.Count > 0, () => ann.CreateRoom("Den", "7319", new Dictionary<string, string> { ["mp"] = "3" }));
        Assert.Equal([$"created Den on {roomPort}"], heard);
        serve.WaitForOutput($"room 2 (port {roomPort}) registered", Patience);
        int second = RoomProcessId(serve, 2);
        serve.Terminate();
        // The servers' own exit is awaited first; the room's process is then given its own time to
        // disappear.
        Assert.Equal(0, serve.WaitForExit(ProgramRun.PatientWait));

        Assert.True(SpinWait.SpinUntil(() => IsGone(second), Patience), $"Process {second} is still there.");
        // Searches by port as well as by id, which also finds a room process that the log was not
        // asked about.
        Assert.Empty(RoomProcessesOnPort());
        // Neither the room's name nor the "7319" given with it may turn up in what the servers
        // print.
        Assert.DoesNotContain("Den", serve.Output + serve.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("7319", serve.Output + serve.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Members_hold_their_place_in_the_room_process_and_learn_when_it_dies_under_them()
    {
        using var serve = StartServers(out int lobbyPort);
        var ann = Member("Ann", lobbyPort);
        var bob = Member("Bob", lobbyPort);
        var cid = Member("Cid", lobbyPort);
        StepAll(() => members.All(member => member.IsInLobby), "Not everyone got into the lobby.");

        ann.Create("Den", "7319");
        // The creator must be in the room's process before the others join, which also fixes the
        // order of what it heard: created, joined, then connected.
        StepAll(() => ann.HoldsOwnMember, "The creator holds no member of its own in the room's process.");
        Assert.Equal([$"created Den on {roomPort}", "joined", "room connected"], ann.Heard);
        int room = RoomProcessId(serve, 1);
        foreach (var joiner in new[] { bob, cid })
        {
            joiner.Join("Den", "7319");
        }

        // Both halves matter: a member may hold its own place before it has seen the other two
        // arrive.
        StepAll(() => members.All(member => member.HoldsOwnMember && member.MembersSeen == 3), "Not everyone sees all three members.");
        // The lobby's count is a property in text form, hence "3", and it is only as fresh as the
        // last list fetched, so ann keeps asking.
        StepAll(() => ListedCount(ann, "Den") == "3", "The room list does not count three members.", fetch: ann);

        cid.Leave();
        StepAll(() => !cid.IsInLobbyRoom && !cid.IsConnectedToRoom, "The one who left is still in the room.");
        StepAll(() => ann.MembersSeen == 2 && bob.MembersSeen == 2, "The others still see the one who left.");
        StepAll(() => ListedCount(cid, "Den") == "2", "The room list still counts the one who left.", fetch: cid);
        // On a wanted leave the connection to the room stops before the lobby reports "left", and
        // the order is checked exactly.
        Assert.Equal(["joined", "room connected", "room connection stopped", "left"], cid.Heard);

        Process.GetProcessById(room).Kill();
        StepAll(
            () => new[] { ann, bob }.All(member => !member.IsInLobbyRoom && !member.IsConnectedToRoom),
            "The members did not learn that the room's process had gone.");
        // After a kill both reports must have come, but unlike for cid their order is left open.
        // The lobby connection has to outlast the room.
        foreach (var member in new[] { ann, bob })
        {
            Assert.Contains("left", member.Heard);
            Assert.Contains("room connection stopped", member.Heard);
            Assert.True(member.IsInLobby, $"{member.Nickname} lost the lobby with the room.");
        }

        serve.WaitForOutput($"room 1 (port {roomPort}) closed: its process ended", Patience);
        Assert.True(SpinWait.SpinUntil(() => IsGone(room), Patience), $"Process {room} is still there.");
        Assert.Empty(RoomProcessesOnPort());
        StepAll(() => ann.Listed("Den") is null, "The lobby still lists the room whose process has gone.", fetch: ann);
        serve.Terminate();
        Assert.Equal(0, serve.WaitForExit(ProgramRun.PatientWait));
        Assert.True(serve.HasExited, "The servers are still running.");
        // Each member is asked for a stored error at the end, so one raised during an earlier step
        // still fails the test.
        Assert.All(members, member => Assert.Null(member.TakeError()));
        Assert.DoesNotContain("the waiting room ahead", serve.Output + serve.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// xUnit calls this after the test method, when its "using" has already disposed the servers.
    /// Clients go first, then room processes a failed test left on the port, and last the directory
    /// they may have used.
    /// </summary>
    public void Dispose()
    {
        foreach (var member in members)
        {
            member.Dispose();
        }
        foreach (int pid in RoomProcessesOnPort())
        {
            Process.GetProcessById(pid).Kill();
        }

        Directory.Delete(dataDirectory, recursive: true);
    }

    /// <summary>The servers on free ports, with this test's one port for rooms, once they say how to connect.</summary>
    private ProgramRun StartServers(out int lobbyPort)
    {
        lobbyPort = ServeRun.FreeUdpPort();
        // The range has equal ends, such as 5000-5000, which leaves room for one port.
        var serve = ProgramRun.Start([
            .. ServeRun.Arguments(dataDirectory, ServeRun.FreeTcpPort(), lobbyPort), "--room-ports", $"{roomPort}-{roomPort}"]);
        // Clients may connect once this line is out; returning earlier would let a test race the
        // servers' start.
        serve.WaitForOutput("Players connect with", ProgramRun.PatientWait);
        return serve;
    }

    /// <summary>
    /// Adds the member to the list before handing it out, so that it is stepped and disposed along
    /// with the others.
    /// </summary>
    private RoomMember Member(string nickname, int lobbyPort)
    {
        var member = new RoomMember(nickname, lobbyPort);
        members.Add(member);
        return member;
    }

    /// <summary>The room's count of its seated members, as the lobby's last room list showed it.</summary>
    private static string? ListedCount(RoomMember asking, string roomName) =>
        asking.Listed(roomName)?.Properties.GetValueOrDefault("pc");

    /// <summary>
    /// Steps every member with the real time that passes until the condition holds, and fails with the message when it
    /// does not within the patience. With a member to fetch, that member asks for the room list every few frames.
    /// </summary>
    private void StepAll(Func<bool> condition, string failure, RoomMember? fetch = null)
    {
        int frame = 0;
        fetch?.FetchRooms();
        // SpinUntil repeats this function until it returns true or the patience runs out, so one
        // call is one frame for all members.
        bool held = SpinWait.SpinUntil(
            () =>
            {
                // Read once per frame, so that all members are stepped to the same moment.
                double now = clock.Elapsed.TotalSeconds;
                foreach (var member in members)
                {
                    member.Step(now);
                }

                // Asks again on frames 10, 20, 30 and so on, after the first request above;
                // without a member to fetch, the counter stays at 0.
                if (fetch is not null && ++frame % 10 == 0)
                {
                    fetch.FetchRooms();
                }

                return condition();
            },
            Patience);
        Assert.True(held, $"{failure} What the members heard: {string.Join("; ", members.Select(member => $"{member.Nickname}: {string.Join(", ", member.Heard)}"))}");
    }

    /// <summary>
    /// Takes the current client inside the App's scope and sets the nickname before connecting. The
    /// connection is not up on return: the caller steps the App until IsConnected holds.
    /// </summary>
    private static LobbyClient Client(App app)
    {
        using var scope = app.Enter();
        var client = LobbyClient.Current;
        client.LocalPlayer.Nickname = "Ann";
        client.Connect("ann");
        return client;
    }

    /// <summary>Does what is asked inside the App, then steps it with the real time that passes until the condition holds.</summary>
    private static void Step(App app, Func<bool> condition, Action? first = null)
    {
        if (first is not null)
        {
            // Lives in this block only, so the scope is closed again before the App is stepped.
            using var scope = app.Enter();
            first();
        }

        RealTime.Step(app, Patience, condition);
    }

    /// <summary>The process id of the servers' nth room process, from their log.</summary>
    private static int RoomProcessId(ProgramRun serve, int nth)
    {
        // Matches come in the order of the log and nth counts from 1, so room 2 is started[1]. The
        // line must already be printed: this method does not wait, and fails with the whole output
        // if there are too few.
        var started = StartedLine().Matches(serve.Output);
        Assert.True(started.Count >= nth, serve.Output);
        return int.Parse(started[nth - 1].Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A killed process keeps its /proc entry until its parent collects it. Its state is then Z, a
    /// zombie, which counts as gone here; otherwise the wait could hang on an entry that runs no
    /// code.
    /// </summary>
    private static bool IsGone(int pid)
    {
        string status = $"/proc/{pid}/status";
        return !File.Exists(status) || File.ReadAllText(status).Contains("State:\tZ", StringComparison.Ordinal);
    }

    /// <summary>Every room process on this test's port that is still running, whoever started it.</summary>
    private List<int> RoomProcessesOnPort()
    {
        List<int> found = [];
        foreach (string folder in Directory.EnumerateDirectories("/proc"))
        {
            // /proc also holds folders that are no processes, such as /proc/sys; their names do
            // not parse as a number.
            if (!int.TryParse(Path.GetFileName(folder), out int pid) || IsGone(pid))
            {
                continue;
            }

            try
            {
                // Linux separates the arguments in cmdline with NUL characters.
                string[] arguments = File.ReadAllText(Path.Combine(folder, "cmdline")).Split('\0');
                int room = Array.IndexOf(arguments, "room");
                // Looks for "--port" after the word "room" and compares what follows it. The
                // servers' own "--room-ports" is a different argument and does not match; a
                // missing value gives null, which equals no port.
                if (room >= 0 && arguments.Skip(room).SkipWhile(each => each != "--port").Skip(1).FirstOrDefault() == $"{roomPort}")
                {
                    found.Add(pid);
                }
            }
            catch (IOException)
            {
                // It ended while being looked at.
            }
        }

        return found;
    }

    [GeneratedRegex(@"Started a room process on [0-9.]+:\d+ \(process (\d+)\)")]
    private static partial Regex StartedLine();
}
