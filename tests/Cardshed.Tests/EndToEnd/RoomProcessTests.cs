using System.Diagnostics;
using System.Text.RegularExpressions;
using Cardshed.Net.Lobby;

namespace Cardshed.Tests;

/// <summary>Rooms as the servers run them: one real process each, started by the lobby, on loopback sockets.</summary>
public sealed partial class RoomProcessTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("cardshed-rooms-").FullName;
    private readonly int roomPort = ServeRun.FreeUdpPort();

    [Fact]
    public void The_lobby_starts_a_process_per_room_whose_end_closes_the_room_and_none_outlives_the_servers()
    {
        int lobbyPort = ServeRun.FreeUdpPort();
        using var serve = ProgramRun.Start([
            .. ServeRun.Arguments(dataDirectory, ServeRun.FreeTcpPort(), lobbyPort), "--room-ports", $"{roomPort}-{roomPort}"]);
        serve.WaitForOutput("Players connect with", ProgramRun.PatientWait);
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

        Step(app, () => heard.Count > 0, () => ann.CreateRoom("Den", "7319", new Dictionary<string, string> { ["mp"] = "3" }));
        Assert.Equal([$"created Den on {roomPort}"], heard);
        serve.WaitForOutput($"room 1 (port {roomPort}) registered", Patience);
        int first = RoomProcessId(serve, 1);
        Step(app, () => heard.Contains("joined"), () => ann.JoinRoom("Den", "7319"));

        Process.GetProcessById(first).Kill();
        Step(app, () => heard.Contains("left"));
        Assert.True(SpinWait.SpinUntil(() => IsGone(first), Patience), $"Process {first} is still there.");
        serve.WaitForOutput($"room 1 (port {roomPort}) closed: its process ended", Patience);

        // The port is free again for the next room, whose process ends with the servers.
        heard.Clear();
        Step(app, () => heard.Count > 0, () => ann.CreateRoom("Den", "7319", new Dictionary<string, string> { ["mp"] = "3" }));
        Assert.Equal([$"created Den on {roomPort}"], heard);
        serve.WaitForOutput($"room 2 (port {roomPort}) registered", Patience);
        int second = RoomProcessId(serve, 2);
        serve.Terminate();
        Assert.Equal(0, serve.WaitForExit(ProgramRun.PatientWait));

        Assert.True(SpinWait.SpinUntil(() => IsGone(second), Patience), $"Process {second} is still there.");
        Assert.Empty(RoomProcessesOnPort());
        Assert.DoesNotContain("Den", serve.Output + serve.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("7319", serve.Output + serve.Error, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        foreach (int pid in RoomProcessesOnPort())
        {
            Process.GetProcessById(pid).Kill();
        }

        Directory.Delete(dataDirectory, recursive: true);
    }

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
            using var scope = app.Enter();
            first();
        }

        var clock = Stopwatch.StartNew();
        double last = 0;
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    double now = clock.Elapsed.TotalSeconds;
                    app.Step(now - last);
                    last = now;
                    return condition();
                },
                Patience),
            "Not within the patience.");
    }

    /// <summary>The process id of the servers' nth room process, from their log.</summary>
    private static int RoomProcessId(ProgramRun serve, int nth)
    {
        var started = StartedLine().Matches(serve.Output);
        Assert.True(started.Count >= nth, serve.Output);
        return int.Parse(started[nth - 1].Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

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
            if (!int.TryParse(Path.GetFileName(folder), out int pid) || IsGone(pid))
            {
                continue;
            }

            try
            {
                string[] arguments = File.ReadAllText(Path.Combine(folder, "cmdline")).Split('\0');
                int room = Array.IndexOf(arguments, "room");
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
