/*
 * Runs the game server and the lobby side by side, in the foreground for a person or in the
 * background for a game that started them. Serve prepares the folder and log, probes the lobby
 * port, starts the game server, and then starts the lobby and steps it on its own thread until a
 * signal, an exit code or idleness ends it. Shutdown goes the other way: the lobby is disposed,
 * then the game server is stopped, then the log is closed. Failures to start become HostFailure,
 * so that Cli.Run can print them in one line.
 */
using System.CommandLine;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Cardshed.Game;
using Cardshed.GameServer;
using Cardshed.Net.Lobby;

namespace Cardshed;

/// <summary>The lobby and the game server, in one process, for the players of one network.</summary>
internal static class ServeCommand
{
    public const string Name = "serve";

    /// <summary>Marks servers that a game started: they keep to their log file and end once nobody plays.</summary>
    public const string BackgroundFlag = "--background";

    private const string ServerFolderName = "server";

    private const string LogFileName = "serve.log";

    /// <summary>How long background servers wait for their first player, who may take a while to sign in.</summary>
    private static readonly TimeSpan FirstPlayerLimit = TimeSpan.FromMinutes(10);

    /// <summary>How long background servers outlive their last player.</summary>
    private static readonly TimeSpan IdleLimit = TimeSpan.FromSeconds(30);

    private static readonly Option<bool> Background = new(BackgroundFlag) { Hidden = true };

    public static void AddTo(RootCommand root)
    {
        var command = new Command(Name, "Runs the lobby and the game server, for the players of one network.")
        {
            ServerOptions.Bind, ServerOptions.ApiPort, ServerOptions.LobbyPort, ServerOptions.RoomPorts, Background,
        };
        command.SetAction(Serve);
        root.Add(command);
    }

    /// <summary>The servers' folder below the data folder: their database and, for background servers, their log.</summary>
    public static string ServerFolder(string dataDirectory) => Path.Combine(dataDirectory, ServerFolderName);

    private static int Serve(ParseResult parsed)
    {
        bool background = parsed.GetValue(Background);
        if (background)
        {
            Detach.FromTerminal();
        }

        string folder = OpenServerFolder(DataOptions.DataDirectoryOf(parsed));
        using var log = background
            ? ServerLog.ToFile(Path.Combine(folder, LogFileName), TimeProvider.System)
            : new ServerLog(parsed.InvocationConfiguration.Output, TimeProvider.System);

        var bind = parsed.GetValue(ServerOptions.Bind)!;
        int apiPort = parsed.GetValue(ServerOptions.ApiPort);
        int lobbyPort = parsed.GetValue(ServerOptions.LobbyPort);
        var roomPorts = parsed.GetValue(ServerOptions.RoomPorts).ToPair();
        using var stop = new CancellationTokenSource();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

        // Checked before the game server starts, so a taken port leaves nothing to undo. The probe
        // releases the port again, which is why StartLobby still checks whether the lobby came up.
        EnsureFree(bind, lobbyPort);
        var gameServer = StartGameServer(bind, apiPort, folder, log);
        // The try begins once the game server runs, so it is stopped even when the lobby fails to
        // start. The lobby's using lies inside the block, so the lobby is gone before the game
        // server stops.
        try
        {
            using var lobby = StartLobby(bind, lobbyPort, roomPorts, log);
            Announce(parsed.InvocationConfiguration.Output, bind, apiPort, lobbyPort, folder, background);
            int? code = RunLobby(lobby, background, stop.Token);
            log.Info(code is null ? "Stopping." : $"Stopping with code {code}.");
            return code ?? ExitCode.Success;
        }
        finally
        {
            // The command's action is synchronous, so it blocks here until the game server has
            // stopped; the log must stay open until then.
            gameServer.StopAsync().GetAwaiter().GetResult();
        }

        void Stop(PosixSignalContext context)
        {
            // Without this the signal would end the process at once and skip the finally block
            // above.
            context.Cancel = true;
            stop.Cancel();
        }
    }

    private static string OpenServerFolder(string dataDirectory)
    {
        // Path.Combine with an empty folder gives just "server", which would put the database in
        // whatever folder the command was run from.
        if (dataDirectory.Length == 0)
        {
            throw new HostFailure("This user has no application-data folder; name one with --data-dir.");
        }

        string folder = ServerFolder(dataDirectory);
        try
        {
            // Made absolute so that messages show the real place. GetFullPath throws
            // ArgumentException for a malformed path, which is why the filter below includes it.
            folder = Path.GetFullPath(folder);
            ProfileFolder.CreateDirectory(folder);
            return folder;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new HostFailure($"Cannot make the servers' folder {folder}: {failure.Message}", failure);
        }
    }

    private static GameServerHost StartGameServer(IPAddress bind, int port, string folder, ILog log)
    {
        // The images and backgrounds are passed as the names of enum members, so renaming a member
        // changes what the game server is given.
        var options = new GameServerOptions
        {
            BindAddress = bind,
            Port = port,
            DataFolder = folder,
            Log = log.Info,
            ProfileImages = Enum.GetNames<ProfileImageType>(),
            ProfileBackgrounds = Enum.GetNames<ProfileImageBackgroundType>(),
            IsForbiddenNickname = WordFilter(log),
        };
        try
        {
            // Waits for the start to finish, so a failure surfaces here and the lobby does not
            // start without its game server.
            return GameServerHost.StartAsync(options).GetAwaiter().GetResult();
        }
        catch (GameServerException failure)
        {
            throw new HostFailure(failure.Message, failure);
        }
    }

    /// <summary>
    /// The game's word filter, for the nicknames that the game server makes and takes. It keeps its list in an App of
    /// its own that nothing steps, so that requests on any thread may read it at once.
    /// </summary>
    private static Func<string, bool> WordFilter(ILog log)
    {
        // Not disposed here, because the returned function captures this App and needs it for as
        // long as the game server asks about nicknames.
        var words = new App(new Devices { Log = log, Clock = TimeProvider.System, NewId = SecureIds.NewId }, seed: 0);
        using (words.Enter())
        {
            DataManager.BadWords.Init();
        }

        return nickname =>
        {
            // The scope is entered on each call because requests arrive on other threads than the
            // one that loaded the list.
            using var scope = words.Enter();
            return DataManager.BadWords.ContainsBadWords(nickname);
        };
    }

    /// <summary>The lobby runs in a headless App of its own, which the serve loop steps.</summary>
    private static App StartLobby(IPAddress bind, int port, (int First, int Last) roomPorts, ILog log)
    {
        var app = new App(
            new Devices { Log = log, Clock = TimeProvider.System, NewId = SecureIds.NewId },
            seed: RandomNumberGenerator.GetInt32(int.MaxValue));
        // The transport, address and options must all be provided before StartLobbyServer.
        app.Provide<ITransport>(new LiteNetTransport());
        app.Provide(new LobbyAddress(bind.ToString(), port));
        app.Provide(new LobbyServerOptions { Log = log, Spawner = new ProcessRoomSpawner(log), RoomPorts = roomPorts });
        GameRoot.StartLobbyServer(app);
        // Steps the new lobby twice before anything is announced, so that a failed start shows up
        // as an exit code. Such a code is reported as the port being in use.
        app.Step(0);
        app.Step(0);
        if (app.ExitCode is not null)
        {
            // The caller's using has not received the App yet, so it must be disposed here before
            // throwing.
            app.Dispose();
            throw new HostFailure(ListenException.PortInUse(bind.ToString(), port).Message);
        }

        return app;
    }

    /// <summary>Steps the lobby until a stop; background servers also stop once nobody has played for a while.</summary>
    private static int? RunLobby(App lobby, bool background, CancellationToken stop)
    {
        // Linked to the signal's token, so either a signal or idleness ends the loop, while
        // cancelling this source leaves the caller's token alone.
        using var idle = CancellationTokenSource.CreateLinkedTokenSource(stop);
        if (background)
        {
            // With no player, servers started at 12:00 end just after 12:10. The first player
            // replaces that limit: one who joins at 12:01 and leaves at 12:02 moves the end to
            // about 12:02:30.
            var deadline = DateTime.UtcNow + FirstPlayerLimit;
            lobby.FrameEnded.Add(() =>
            {
                using var scope = lobby.Enter();
                // Every frame with a player pushes the deadline on, so it counts from the last
                // such frame. No running lobby counts as no players. The cancellation check below
                // keeps the message from being logged again if another frame ends before the loop
                // stops.
                if (LobbyServer.Running is { PlayerCount: > 0 })
                {
                    deadline = DateTime.UtcNow + IdleLimit;
                }
                else if (DateTime.UtcNow > deadline && !idle.IsCancellationRequested)
                {
                    lobby.Log.Info("Nobody plays on these servers any more: they end.");
                    idle.Cancel();
                }
            });
        }

        return HeadlessLoop.Run(lobby, idle.Token);
    }

    /// <summary>Refuses a taken lobby port before anything starts, so that the failure is one line.</summary>
    private static void EnsureFree(IPAddress bind, int port)
    {
        try
        {
            // Binding is the test: the constructor throws if the address and port cannot be had,
            // and the using frees them at once.
            using var probe = new UdpClient(new IPEndPoint(bind, port));
        }
        catch (SocketException failure)
        {
            // Only a port in use gets the standard message; other failures, such as an address
            // this machine does not have, keep the system's own reason.
            throw new HostFailure(failure.SocketErrorCode == SocketError.AddressAlreadyInUse
                ? ListenException.PortInUse(bind.ToString(), port).Message
                : new ListenException(bind.ToString(), port, failure.Message).Message);
        }
    }

    private static void Announce(TextWriter output, IPAddress bind, int apiPort, int lobbyPort, string folder, bool background)
    {
        // Background servers have no reader at a terminal, so the instructions are left out.
        if (background)
        {
            return;
        }

        // The pair is compared as a whole, so if only one port differs from its default, both are
        // spelled out in the command that players copy.
        string ports = (apiPort, lobbyPort) == (GameServerAddress.DefaultPort, LobbyAddress.DefaultPort)
            ? ""
            : $" --api-port {apiPort} --lobby-port {lobbyPort}";
        string host = IPAddress.IsLoopback(bind) ? "127.0.0.1" : IPAddress.Any.Equals(bind) ? "ADDRESS-OF-THIS-MACHINE" : bind.ToString();
        output.WriteLine($"Cardshed servers: game server on TCP {bind}:{apiPort}, lobby on UDP {bind}:{lobbyPort}, data in {folder}.");
        output.WriteLine($"Players connect with: {Cli.Name} --server {host}{ports}");
        if (IPAddress.IsLoopback(bind))
        {
            output.WriteLine("Only this machine can reach them; --bind 0.0.0.0 lets the network in.");
        }

        output.WriteLine("Stop with Ctrl+C.");
    }
}
