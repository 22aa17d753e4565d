/*
 * Runs the game as the root command's action. Play opens the profile and its log first, then hands
 * GameWindow.Run a callback that looks up or starts the servers and installs the game in the App.
 * The order matters: failures before the log is open go up to Cli.Run, while later ones are
 * written to the log here. The server addresses and the optional keeper travel as one tuple from
 * Servers to StartGame, which provides them to the App before GameRoot runs.
 */
using System.CommandLine;
using System.Runtime.InteropServices;
using Cardshed.Game;
using Cardshed.Net.Lobby;

namespace Cardshed;

/// <summary>The game itself, in a window: what runs when no other command is named.</summary>
internal static class GameCommand
{
    private static readonly Option<bool> Fullscreen = new("--fullscreen")
    {
        Description = "Covers the whole screen with the game.",
    };

    private static readonly Option<string> Ads = new Option<string>("--ads")
    {
        Description = "Which ads the game shows: test ones, the players' ones, or none at all.",
        HelpName = "test|release|none",
        DefaultValueFactory = _ => "test",
    }.AcceptOnlyFromAmong("test", "release", "none");

    private static readonly Option<string?> FrameLogPath = new("--frame-log")
    {
        Description = "Writes the work of every frame to this file when the window closes.",
        HelpName = "FILE",
        Hidden = true,
    };

    public static void AddTo(RootCommand root)
    {
        root.Add(Fullscreen);
        root.Add(FrameLogPath);
        root.Add(Ads);
        root.Add(ServerOptions.Server);
        root.Add(ServerOptions.ApiPort);
        root.Add(ServerOptions.LobbyPort);
        root.SetAction(Play);
    }

    private static int Play(ParseResult parsed)
    {
        var profile = DataOptions.OpenProfile(parsed);
        using var log = FileLog.Open(profile.Path, parsed.InvocationConfiguration.Error, TimeProvider.System);
        // Exceptions on other threads never reach the catch blocks below, so this handler is what
        // gets them into the log.
        AppDomain.CurrentDomain.UnhandledException += (_, e) => CrashOffThread(log, e);
        log.Info($"Cardshed {Cli.Version} on {RuntimeInformation.OSDescription}, in {profile.Path}.");
        try
        {
            var options = new WindowOptions(parsed.GetValue(Fullscreen), parsed.GetValue(FrameLogPath));
            // The option accepts only its three words, so the last arm stands for "test".
            var ads = new AdSettings(parsed.GetValue(Ads) switch
            {
                "release" => AdManager.Mode.Release,
                "none" => AdManager.Mode.NoAd,
                _ => AdManager.Mode.Test,
            });
            // Only once the window stands, so that a machine without a display starts no servers.
            int code = GameWindow.Run(
                options, log, new ProfileFiles(profile.Path), app => StartGame(app, ads, Servers(parsed, log)));
            log.Info($"Ended with code {code}.");
            return code;
        }
        catch (HostFailure failure)
        {
            // Logged here because Cli.Run only writes to the console; the rethrow lets it print
            // the message and return ExitCode.Failure.
            log.Info($"Could not go on: {failure.Message}");
            throw;
        }
        catch (Exception crash)
        {
            // Crash writes to both the file and the console, so the exception is not rethrown;
            // Cli.Run would report it a second time.
            log.Crash(crash);
            return ExitCode.Crashed;
        }
    }

    /// <summary>
    /// The servers named on the command line, or those of this machine, started if none are running and again when
    /// they have gone.
    /// </summary>
    private static (GameServerAddress Api, LobbyAddress Lobby, LocalServerKeeper? Keeper) Servers(ParseResult parsed, ILog log)
    {
        int apiPort = parsed.GetValue(ServerOptions.ApiPort);
        int lobbyPort = parsed.GetValue(ServerOptions.LobbyPort);
        string? host = parsed.GetValue(ServerOptions.Server);
        LocalServerKeeper? keeper = null;
        // Without --server the host is null and local servers are ensured. With it, nothing is
        // started here and the keeper stays null, because another host's servers are not this
        // process's to restart.
        if (host is null)
        {
            string dataDirectory = DataOptions.DataDirectoryOf(parsed);
            LocalServers.EnsureRunning(dataDirectory, apiPort, lobbyPort, log);
            // The keeper reuses the same folder and ports, so restarted servers come back where
            // the addresses returned below point.
            keeper = new LocalServerKeeper(() => LocalServers.EnsureRunning(dataDirectory, apiPort, lobbyPort, log));
            host = GameServerAddress.Local.Host;
        }

        log.Info($"Playing on the servers of {host} (game server port {apiPort}, lobby port {lobbyPort}).");
        return (new GameServerAddress(host, apiPort), new LobbyAddress(host, lobbyPort), keeper);
    }

    private static void StartGame(
        App app, AdSettings ads, (GameServerAddress Api, LobbyAddress Lobby, LocalServerKeeper? Keeper) servers)
    {
        app.Provide(ads);
        app.Provide(servers.Api);
        app.Provide(servers.Lobby);
        if (servers.Keeper is not null)
        {
            app.Provide(servers.Keeper);
        }

        // Everything the game is given, the transport included, is provided before Install and
        // Start.
        app.Provide<ITransport>(new LiteNetTransport());
        GameRoot.Install(app);
        GameRoot.Start(app);
    }

    /// <summary>Reports a failure on another thread in one line, before the runtime prints its stack trace.</summary>
    private static void CrashOffThread(FileLog log, UnhandledExceptionEventArgs e)
    {
        // ExceptionObject is typed as object, so anything that is not an Exception is wrapped to
        // keep its text in the log.
        log.Crash(e.ExceptionObject as Exception ?? new InvalidOperationException($"{e.ExceptionObject}"));
        Environment.Exit(ExitCode.Crashed);
    }
}
