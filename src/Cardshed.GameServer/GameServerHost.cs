using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Cardshed.GameServer;

/// <summary>
/// A running game server: the HTTP API that the phones reach, on one SQLite file in its data folder. It writes no
/// request log of its own or of the web stack (two of its paths carry private ids); notable events go to the
/// options' log, one line each.
/// </summary>
public sealed class GameServerHost : IAsyncDisposable
{
    private static readonly TimeSpan StopTime = TimeSpan.FromSeconds(2);

    private readonly WebApplication app;
    private readonly GameStore store;
    private readonly Action<string> log;
    private bool stopped;

    private GameServerHost(WebApplication app, GameStore store, Action<string> log, IPAddress address, int port)
    {
        this.app = app;
        this.store = store;
        this.log = log;
        Address = address;
        Port = port;
    }

    public IPAddress Address { get; }

    /// <summary>The port it listens on, the free one that it took when asked for port 0.</summary>
    public int Port { get; }

    /// <summary>The data file.</summary>
    public string DataFile => store.Path;

    /// <summary>Opens the data file and starts listening.</summary>
    /// <exception cref="GameServerException">The file cannot be opened, or the address cannot be listened on.</exception>
    public static async Task<GameServerHost> StartAsync(GameServerOptions options)
    {
        Check(options);
        options = WithSafeLog(options);
        GameStore store;
        try
        {
            store = GameStore.Open(options.DataFolder, options.Log);
        }
        catch (Exception failure) when (failure is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new GameServerException(
                $"The game server cannot open its data file in {options.DataFolder}: {OneLine(failure.Message)}", failure);
        }

        var app = Build(options, store);
        try
        {
            await app.StartAsync().ConfigureAwait(false);
        }
        catch (Exception failure)
        {
            await app.DisposeAsync().ConfigureAwait(false);
            store.Dispose();
            var where = new IPEndPoint(options.BindAddress, options.Port);
            throw failure switch
            {
                IOException { InnerException: AddressInUseException } =>
                    new GameServerException($"The game server cannot listen on {where}: the port is in use.", failure),
                IOException or System.Net.Sockets.SocketException => new GameServerException(
                    $"The game server cannot listen on {where}: {OneLine(failure.Message)}", failure),
                _ => failure,
            };
        }

        int port = BoundPort(app);
        options.Log($"game server listening on {new IPEndPoint(options.BindAddress, port)}, data in {store.Path}");
        return new GameServerHost(app, store, options.Log, options.BindAddress, port);
    }

    /// <summary>Stops listening, lets the requests under way finish (for a moment at most), and closes the file.</summary>
    public async Task StopAsync()
    {
        if (stopped)
        {
            return;
        }

        stopped = true;
        using (var patience = new CancellationTokenSource(StopTime))
        {
            await app.StopAsync(patience.Token).ConfigureAwait(false);
        }

        await app.DisposeAsync().ConfigureAwait(false);
        store.Dispose();
        log("game server stopped");
    }

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);

    private static void Check(GameServerOptions options)
    {
        if (string.IsNullOrWhiteSpace(options.DataFolder))
        {
            throw new ArgumentException("The game server needs a data folder.", nameof(options));
        }

        if (options.Port is < 0 or > IPEndPoint.MaxPort)
        {
            throw new ArgumentException($"No port is numbered {options.Port}.", nameof(options));
        }

        if (options.ProfileImages.Count == 0 || options.ProfileBackgrounds.Count == 0)
        {
            throw new ArgumentException("The game server needs the names of the pictures and of their backgrounds.", nameof(options));
        }
    }

    /// <summary>The options with a log that never throws: a log that fails loses its line, never a request.</summary>
    private static GameServerOptions WithSafeLog(GameServerOptions options)
    {
        var log = options.Log;
        return options with
        {
            Log = line =>
            {
                try
                {
                    log(line);
                }
                catch (Exception)
                {
                    // Nowhere left to tell it.
                }
            },
        };
    }

    private static WebApplication Build(GameServerOptions options, GameStore store)
    {
        // The empty builder reads no settings or environment and adds no log of its own: the server answers only
        // where its options say and writes only to their log.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = 64 * 1024;
            kestrel.Listen(options.BindAddress, options.Port);
        });
        builder.Services.AddRoutingCore();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = StopTime);

        var app = builder.Build();
        var routes = new RouteTable(app, new GameServerContext(store, options));
        UserRoutes.Map(routes);
        SearchRoutes.Map(routes);
        FriendRoutes.Map(routes);
        BanRoutes.Map(routes);
        ChatRoutes.Map(routes);
        return app;
    }

    private static int BoundPort(WebApplication app)
    {
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!;
        return new Uri(addresses.Addresses.First()).Port;
    }

    private static string OneLine(string text) =>
        string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries));
}
