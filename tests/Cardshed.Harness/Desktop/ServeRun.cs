using System.Net;
using System.Net.Sockets;

namespace Cardshed.Harness;

/// <summary>The real servers in a process of their own, on free loopback ports, until disposed.</summary>
public sealed class ServeRun : IDisposable
{
    private ServeRun(ProgramRun program, string dataDirectory, int apiPort, int lobbyPort)
    {
        Program = program;
        DataDirectory = dataDirectory;
        ApiPort = apiPort;
        LobbyPort = lobbyPort;
    }

    public ProgramRun Program { get; }

    public string DataDirectory { get; }

    public int ApiPort { get; }

    public int LobbyPort { get; }

    /// <summary>What a game is given to play on these servers.</summary>
    public string[] GameArguments => ["--server", "127.0.0.1", "--api-port", $"{ApiPort}", "--lobby-port", $"{LobbyPort}"];

    public string ApiUrl => $"http://127.0.0.1:{ApiPort}/api";

    /// <summary>Starts the servers and waits until they take players.</summary>
    /// <param name="apiPort">By default a free one, as is the lobby's.</param>
    /// <param name="roomPorts">The first and last port for rooms' processes; by default the servers' own range.</param>
    /// <param name="executable">A program to run in place of the built one, such as that of a published folder.</param>
    public static ServeRun Start(
        string dataDirectory,
        int? apiPort = null,
        int? lobbyPort = null,
        (int First, int Last)? roomPorts = null,
        string? executable = null,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        int api = apiPort ?? FreeTcpPort();
        int lobby = lobbyPort ?? FreeUdpPort();
        string[] rooms = roomPorts is var (first, last) ? ["--room-ports", $"{first}-{last}"] : [];
        var program = ProgramRun.Start([.. Arguments(dataDirectory, api, lobby), .. rooms], environment, executable);
        try
        {
            program.WaitForOutput("Players connect with", ProgramRun.PatientWait);
        }
        catch
        {
            program.Dispose();
            throw;
        }

        return new ServeRun(program, dataDirectory, api, lobby);
    }

    public static string[] Arguments(string dataDirectory, int apiPort, int lobbyPort) =>
        ["serve", "--data-dir", dataDirectory, "--api-port", $"{apiPort}", "--lobby-port", $"{lobbyPort}"];

    public static int FreeTcpPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public static int FreeUdpPort()
    {
        using var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }

    public void Dispose() => Program.Dispose();
}
