using Cardshed.Game;
using Cardshed.GameServer;
using Microsoft.Data.Sqlite;

namespace Cardshed.Bench;

/// <summary>
/// A game server in the bench's own process, on a free port, over a data folder of its own, for the screens that
/// show accounts. It stops, and its folder goes, when it is stopped or at the end of the run.
/// </summary>
internal sealed class ScreenGameServer
{
    private readonly string folder;
    private bool isStopped;

    private ScreenGameServer(GameServerHost host, string folder)
    {
        Host = host;
        this.folder = folder;
        Api = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{host.Port}/api/") };
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
    }

    public GameServerHost Host { get; }

    public GameServerAddress Address => new("127.0.0.1", Host.Port);

    /// <summary>Requests to the server's routes, relative to its "/api/".</summary>
    public HttpClient Api { get; }

    /// <param name="seed">Writes into the data folder before the server opens it.</param>
    /// <param name="random">Makes the new accounts' ids and nicknames, for a run that repeats.</param>
    public static ScreenGameServer Start(string name, TimeProvider? clock = null, Action<string>? seed = null, Random? random = null)
    {
        string folder = Directory.CreateTempSubdirectory($"cardshed-{name}-").FullName;
        seed?.Invoke(folder);
        var host = GameServerHost.StartAsync(new GameServerOptions
        {
            Port = 0,
            DataFolder = folder,
            ProfileImages = Enum.GetNames<ProfileImageType>(),
            ProfileBackgrounds = Enum.GetNames<ProfileImageBackgroundType>(),
            Clock = clock ?? TimeProvider.System,
            Random = random,
        }).GetAwaiter().GetResult();
        return new ScreenGameServer(host, folder);
    }

    /// <summary>A form to a route, which must succeed.</summary>
    public void Post(string path, params (string Name, string Value)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(field => KeyValuePair.Create(field.Name, field.Value)));
        using var reply = Api.PostAsync(path, content).GetAwaiter().GetResult();
        reply.EnsureSuccessStatusCode();
    }

    /// <summary>Runs SQL on the live data file, as an operator does.</summary>
    public void Sql(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Host.DataFile};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA busy_timeout = 5000; " + sql;
        command.ExecuteNonQuery();
    }

    public void Stop()
    {
        if (isStopped)
        {
            return;
        }

        isStopped = true;
        Api.Dispose();
        Host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(folder, recursive: true);
    }
}
