/*
 * Hosts a single room in a headless App until the loop ends or a signal stops it. ReadLaunch
 * checks the options and the environment together and yields a RoomLaunch, which Serve passes to
 * GameRoot before it steps the App. The environment is passed in as a function, so ReadLaunch does
 * not depend on the real process. A bad launch ends with ExitCode.BadArguments before a log,
 * signal handler or App exists.
 */
using System.CommandLine;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Cardshed.Game;
using Cardshed.Net.Lobby;

namespace Cardshed;

/// <summary>
/// The process of one room, which only the lobby starts: it serves the room's members on the address and port given,
/// and registers with the lobby on this machine by the secret in its environment. It ends when it loses the lobby.
/// </summary>
internal static class RoomCommand
{
    public const string Name = "room";

    private static readonly Option<string> Ip = new("--ip")
    {
        Description = "The IPv4 address that the room serves its members on.",
        HelpName = "ADDR",
        Required = true,
    };

    private static readonly Option<string> Port = new("--port")
    {
        Description = "The UDP port that the room serves its members on.",
        HelpName = "PORT",
        Required = true,
    };

    public static void AddTo(RootCommand root)
    {
        var command = new Command(Name, "Serves one room; the lobby starts it.") { Ip, Port };
        command.Hidden = true;
        command.SetAction(Serve);
        root.Add(command);
    }

    /// <summary>What a room's process is started with, or why it cannot start.</summary>
    public static RoomLaunch ReadLaunch(string ip, string port, Func<string, string?> environment)
    {
        if (ip.Split('.').Length != 4 || !IPAddress.TryParse(ip, out var address) || address.AddressFamily != AddressFamily.InterNetwork)
        {
            throw new HostFailure($"--ip takes an IPv4 address, not \"{ip}\".");
        }

        // NumberStyles.None refuses signs and spaces, and ushort refuses anything above 65535.
        // Zero still parses, so it is excluded separately: "+80", "70000" and "0" all fail.
        if (!ushort.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out ushort number) || number == 0)
        {
            throw new HostFailure($"--port takes a port from 1 to 65535, not \"{port}\".");
        }

        string secret = environment(RoomLaunch.SecretVariable) ?? "";
        if (secret.Length == 0)
        {
            throw new HostFailure("Only the lobby starts a room: the room's secret is missing.");
        }

        // The default port applies only when the variable is absent. One that is set but
        // unreadable is an error, so a room does not quietly try the wrong lobby.
        string lobbyPortText = environment(RoomLaunch.LobbyPortVariable) ?? $"{LobbyAddress.DefaultPort}";
        if (!ushort.TryParse(lobbyPortText, NumberStyles.None, CultureInfo.InvariantCulture, out ushort lobbyPort) || lobbyPort == 0)
        {
            throw new HostFailure($"The lobby's port must be one from 1 to 65535, not \"{lobbyPortText}\".");
        }

        // The address is written back from its parsed form, so the rest of the room sees plain
        // dotted decimal.
        return new RoomLaunch(address.ToString(), number, lobbyPort, secret);
    }

    private static int Serve(ParseResult parsed)
    {
        RoomLaunch launch;
        try
        {
            launch = ReadLaunch(parsed.GetValue(Ip)!, parsed.GetValue(Port)!, Environment.GetEnvironmentVariable);
        }
        catch (HostFailure failure)
        {
            // Caught here because Cli.Run would turn the same HostFailure into ExitCode.Failure,
            // not BadArguments.
            parsed.InvocationConfiguration.Error.WriteLine($"{Cli.Name}: {failure.Message}");
            return ExitCode.BadArguments;
        }

        // The using declarations are disposed in reverse, so the App goes first and the log last,
        // which leaves the log usable while the App shuts down.
        using var log = new ServerLog(parsed.InvocationConfiguration.Output, TimeProvider.System);
        using var stop = new CancellationTokenSource();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var app = new App(
            new Devices { Log = log, Clock = TimeProvider.System, NewId = SecureIds.NewId },
            seed: RandomNumberGenerator.GetInt32(int.MaxValue));
        // The transport must be provided before StartRoomInstance, and the loop comes last because
        // it holds this thread until the room ends.
        app.Provide<ITransport>(new LiteNetTransport());
        RoomWarmUp.Start(log);
        GameRoot.StartRoomInstance(app, launch);
        int? code = HeadlessLoop.Run(app, stop.Token);
        log.Info(code is null ? "The room stops." : $"The room ends with code {code}.");
        return code ?? ExitCode.Success;

        void Stop(PosixSignalContext context)
        {
            // Cancelling the signal's default action keeps the process alive long enough for the
            // loop to return and the using declarations to clean up.
            context.Cancel = true;
            stop.Cancel();
        }
    }
}
