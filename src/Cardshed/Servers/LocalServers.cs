using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Reflection;

namespace Cardshed;

/// <summary>
/// The servers on this machine, which a game without a server of its own plays on. When none answer, it starts them
/// in the background, where they end by themselves once their last player has gone.
/// </summary>
internal static class LocalServers
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(15);

    /// <summary>Waits until the servers answer, starting them if need be. A failure is logged, and the game plays on.</summary>
    public static void EnsureRunning(string dataDirectory, int apiPort, int lobbyPort, ILog log)
    {
        if (Answers(apiPort))
        {
            return;
        }

        try
        {
            using var server = Process.Start(BackgroundServe(dataDirectory, apiPort, lobbyPort));
            log.Info($"Started the servers on this machine in the background (process {server?.Id}).");
        }
        catch (Exception failure) when (failure is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Cannot start the servers on this machine: {failure.Message}");
            return;
        }

        var waited = Stopwatch.StartNew();
        while (!Answers(apiPort))
        {
            if (waited.Elapsed > StartLimit)
            {
                log.Warning($"The servers on this machine did not answer within {StartLimit.TotalSeconds} s; see their log in "
                    + $"{ServeCommand.ServerFolder(dataDirectory)}.");
                return;
            }

            Thread.Sleep(50);
        }
    }

    /// <summary>The game server takes connections on the port. The lobby runs in the same process, so it stands too.</summary>
    private static bool Answers(int apiPort)
    {
        using var probe = new TcpClient();
        try
        {
            return probe.ConnectAsync(IPAddress.Loopback, apiPort).Wait(TimeSpan.FromMilliseconds(250)) && probe.Connected;
        }
        catch (AggregateException)
        {
            return false;
        }
    }

    /// <summary>This very program, asked to serve. Run through the runtime's host, it names its own assembly.</summary>
    private static ProcessStartInfo BackgroundServe(string dataDirectory, int apiPort, int lobbyPort)
    {
        string program = Environment.ProcessPath ?? throw new InvalidOperationException("The program cannot find itself.");
        var start = new ProcessStartInfo(program) { UseShellExecute = false, WorkingDirectory = AppContext.BaseDirectory };
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
        {
            start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        }

        foreach (string argument in new[]
        {
            ServeCommand.Name, "--data-dir", dataDirectory, "--api-port", $"{apiPort}", "--lobby-port", $"{lobbyPort}",
            ServeCommand.BackgroundFlag,
        })
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }
}
