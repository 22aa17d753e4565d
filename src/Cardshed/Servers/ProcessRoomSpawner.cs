using System.ComponentModel;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Reflection;
using Cardshed.Net.Lobby;

namespace Cardshed;

/// <summary>
/// Starts each room's process as this very program, asked to serve one room. The secret and the lobby's port go by
/// the environment, so that nothing of a room is on a command line but its address and port.
/// </summary>
internal sealed class ProcessRoomSpawner(ILog log) : IRoomSpawner
{
    public IRoomProcess? Start(RoomLaunch launch)
    {
        if (!IsFree(launch))
        {
            log.Warning($"Cannot start {launch}: the port is taken by another program.");
            return null;
        }

        try
        {
            var process = Process.Start(StartInfo(launch));
            if (process is null)
            {
                log.Warning($"Cannot start {launch}.");
                return null;
            }

            log.Info($"Started {launch} (process {process.Id}).");
            return new RoomProcess(process);
        }
        catch (Exception failure) when (failure is Win32Exception or InvalidOperationException)
        {
            log.Warning($"Cannot start {launch}: {failure.Message}");
            return null;
        }
    }

    private static ProcessStartInfo StartInfo(RoomLaunch launch)
    {
        string program = Environment.ProcessPath ?? throw new InvalidOperationException("The program cannot find itself.");
        var start = new ProcessStartInfo(program) { UseShellExecute = false, WorkingDirectory = AppContext.BaseDirectory };
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
        {
            start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        }

        foreach (string argument in new[] { RoomCommand.Name, "--ip", launch.Address, "--port", $"{launch.Port}" })
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment[RoomLaunch.SecretVariable] = launch.Secret;
        start.Environment[RoomLaunch.LobbyPortVariable] = $"{launch.LobbyPort}";
        return start;
    }

    /// <summary>Whether the room's port can be had; another program may hold one that no room of this lobby has.</summary>
    private static bool IsFree(RoomLaunch launch)
    {
        try
        {
            using var probe = new UdpClient(new IPEndPoint(IPAddress.Parse(launch.Address), launch.Port));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private sealed class RoomProcess : IRoomProcess
    {
        private readonly Process process;
        private volatile bool hasExited;

        public RoomProcess(Process process)
        {
            this.process = process;
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) => hasExited = true;
            hasExited = process.HasExited;
        }

        public bool HasExited => hasExited;

        public void Kill()
        {
            try
            {
                process.Kill(entireProcessTree: true);
            }
            catch (Exception failure) when (failure is InvalidOperationException or Win32Exception or NotSupportedException)
            {
                // It has ended already, or is ending.
            }
        }
    }
}
