/*
 * Publishes the program into a temporary folder and runs the servers and a game window from there,
 * in an environment that points to no installed .NET. An App inside the test then acts as a second
 * lobby client and creates a room, which makes the servers start a room process. The test takes
 * that process's ID from the servers' output, checks which executable it runs, and at the end sees
 * it vanish after the servers stop.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using Cardshed.Net.Lobby;

namespace Cardshed.Tests;

/// <summary>The published folder on its own: the game, the servers and the room processes that they start, with no .NET around.</summary>
[SupportedOSPlatform("linux")]
public sealed partial class PublishTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>What a machine without .NET has: no SDK on the path and no runtime to find.</summary>
    private static readonly Dictionary<string, string?> WithoutDotnet = new()
    {
        ["PATH"] = "/usr/local/bin:/usr/bin:/bin",
        ["DOTNET_ROOT"] = "/nonexistent",
        ["DOTNET_ROOT_X64"] = null,
        ["DOTNET_HOST_PATH"] = null,
        ["MSBuildExtensionsPath"] = null,
        ["MSBUILD_EXE_PATH"] = null,
    };

    private readonly string folder = Directory.CreateTempSubdirectory("cardshed-published-").FullName;
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("cardshed-published-data-").FullName;

    [DesktopFact]
    public void The_published_folder_runs_the_servers_their_room_processes_and_the_game_by_itself()
    {
        Publish();
        string program = Path.Combine(folder, "cardshed");
        Assert.True(File.Exists(Path.Combine(folder, "libcoreclr.so")), "The folder carries no runtime of its own.");

        // A range of a single port leaves the room no other choice, so the registration line
        // awaited below can name it.
        int roomPort = ServeRun.FreeUdpPort();
        using var servers = ServeRun.Start(dataDirectory, roomPorts: (roomPort, roomPort), executable: program, environment: WithoutDotnet);
        using var game = DesktopGame.Start(servers: servers, executable: program, environment: WithoutDotnet);
        game.SignInAsGuest();
        // Awaited before the test's own client connects, so the one counted is the player in the
        // window.
        servers.Program.WaitForOutput("1 online", Patience);

        using var app = new App(new Devices { Log = new MemoryLog(), Clock = TimeProvider.System, NewId = Guid.NewGuid }, seed: 1);
        app.Provide<ITransport>(new LiteNetTransport());
        app.Provide(new LobbyAddress("127.0.0.1", servers.LobbyPort));
        LobbyClient lobby;
        using (app.Enter())
        {
            lobby = LobbyClient.Current;
            lobby.LocalPlayer.Nickname = "Ann";
            lobby.Connect("ann");
        }

        // The room is asked for only once stepping the App has brought the connection up.
        Step(app, () => lobby.IsConnected);
        using (app.Enter())
        {
            lobby.CreateRoom("Den", "", new Dictionary<string, string> { ["mp"] = "2" });
        }

        // Match returns an object even when nothing matched, so a failure is turned into null to
        // make Step look again.
        var started = Step(app, () => StartedLine().Match(servers.Program.Output) is { Success: true } match ? match : null);
        int room = int.Parse(started.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        // Step waits for a non-null reference; the empty string merely stands for "found".
        Step(app, () => servers.Program.Output.Contains($"(port {roomPort}) registered", StringComparison.Ordinal) ? "" : null);
        // On Linux this link leads to the executable a process runs, so it shows that the room
        // came from the published program.
        Assert.Equal(program, new FileInfo($"/proc/{room}/exe").LinkTarget);

        game.CloseWindow();
        Assert.Equal(0, game.WaitForExit());
        servers.Program.Terminate();
        Assert.Equal(0, servers.Program.WaitForExit(ProgramRun.PatientWait));
        Assert.True(SpinWait.SpinUntil(() => !File.Exists($"/proc/{room}/exe"), Patience), "The room process outlived the servers.");
    }

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        Directory.Delete(dataDirectory, recursive: true);
    }

    /// <summary>Publishes the program as the README says, from the sources that these tests were built from.</summary>
    private void Publish()
    {
        // Climbs from the tests' output folder to the one that holds the solution. The trailing
        // slash must go first: the parent of "/a/b/" would come out as "/a/b", while that of
        // "/a/b" is "/a". At the root the trimmed path is empty, its parent is null, and the
        // search throws.
        string root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Cardshed.slnx")))
        {
            root = Path.GetDirectoryName(root.TrimEnd('/')) ?? throw new InvalidOperationException("The sources are not above the tests.");
        }

        var start = new ProcessStartInfo("dotnet", ["publish", Path.Combine(root, "src", "Cardshed"), "-o", folder, "-nologo"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var publish = Process.Start(start)!;
        // Both streams are read while the process runs; a full pipe that nobody empties would
        // block it until the timeout.
        var output = publish.StandardOutput.ReadToEndAsync();
        var error = publish.StandardError.ReadToEndAsync();
        if (!publish.WaitForExit(TimeSpan.FromMinutes(4)))
        {
            // The whole tree is killed because dotnet publish can start processes of its own.
            publish.Kill(entireProcessTree: true);
            throw new TimeoutException("dotnet publish did not end.");
        }

        publish.WaitForExit();
        Assert.True(publish.ExitCode == 0, $"dotnet publish failed:\n{output.Result}{error.Result}");
    }

    private static T Step<T>(App app, Func<T?> look) where T : class => RealTime.Step(app, Patience, look);

    private static void Step(App app, Func<bool> condition) => RealTime.Step(app, Patience, condition);

    [GeneratedRegex(@"Started a room process on [0-9.]+:\d+ \(process (\d+)\)")]
    private static partial Regex StartedLine();
}
