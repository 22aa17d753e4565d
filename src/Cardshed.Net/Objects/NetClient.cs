namespace Cardshed.Net;

/// <summary>
/// A phone's side of network objects: one link to a server, the replicas that it observes, and the scene moves that
/// the server asks for. It runs inside an App like the server does.
/// </summary>
public sealed partial class NetClient : IDisposable
{
    private static readonly AppLocal<NetClient?> running = new();

    private readonly App app;
    private readonly IEndpoint endpoint;
    private readonly Queue<string> moves = new();
    private ILink? link;
    private string? loading;
    private bool isRunning = true;

    private NetClient(App app, IEndpoint endpoint)
    {
        this.app = app;
        this.endpoint = endpoint;
        app.FrameStarted.Add(TakeIn);
        app.FrameEnded.Add(endpoint.Flush);
        app.Quitting.Add(Dispose);
        app.Scenes.SceneLoaded.Add(OnSceneLoaded);
    }

    /// <summary>The client of the current App, from its start until it stops.</summary>
    public static NetClient? Running => running.Value;

    /// <summary>The own connection, once the server has given it an id.</summary>
    public NetConnection? Connection { get; private set; }

    public bool IsConnected => Connection is not null && isRunning;

    /// <summary>The server has given this client its id.</summary>
    public Signal Started { get; } = new();

    /// <summary>The connection has ended, however it ended, or could not be made. Every replica is gone.</summary>
    public Signal Stopped { get; } = new();

    /// <summary>A scene that the server asked for has loaded, and the server has been told.</summary>
    public Signal<string> SceneMoveCompleted { get; } = new();

    /// <summary>Connects the current App to a server, presenting the key that the server admits it by.</summary>
    /// <exception cref="InvalidOperationException">The App runs a server or a client already.</exception>
    public static NetClient Start(string host, int port, string key = "")
    {
        var app = App.Current;
        if (running.Value is not null || NetServer.Running is not null)
        {
            throw new InvalidOperationException("This App runs network objects already.");
        }

        // The key travels with the request to connect, so that the server admits the link as it opens.
        var hello = NetProtocol.Start(NetOp.Hello).WriteString(key);
        var client = new NetClient(app, app.Get<ITransport>().Connect(host, port, hello.Written));
        running.Value = client;
        return client;
    }

    /// <summary>Ends the connection behind what has been sent. Stopping a stopped client does nothing.</summary>
    public void Stop() => Dispose();

    public void Dispose()
    {
        using var scope = app.Enter();
        link?.Close();
        Shut();
    }

    private void TakeIn()
    {
        foreach (var happening in endpoint.Poll())
        {
            app.Guard(happening, Take);
            if (!isRunning)
            {
                return;
            }
        }
    }

    private void Take(LinkEvent happening)
    {
        switch (happening.Kind)
        {
            case LinkEventKind.Opened:
                link = happening.Link;
                break;
            case LinkEventKind.Received:
                Read(happening.Message);
                break;
            case LinkEventKind.Closed:
                Shut();
                break;
        }
    }

    private void Shut()
    {
        if (!isRunning)
        {
            return;
        }

        isRunning = false;
        running.Value = null;
        app.FrameStarted.Remove(TakeIn);
        app.FrameEnded.Remove(endpoint.Flush);
        app.Quitting.Remove(Dispose);
        app.Scenes.SceneLoaded.Remove(OnSceneLoaded);
        foreach (var replica in objects.Values.ToArray())
        {
            replica.Client = null;
            replica.Node.DestroyNow();
        }

        objects.Clear();
        endpoint.Dispose();
        app.Log.Info(Connection is null ? "The network-object connection could not be made." : $"{Connection} stopped.");
        Stopped.Raise();
    }

    private void Read(ReadOnlyMemory<byte> message)
    {
        try
        {
            var reader = new NetReader(message);
            var op = (NetOp)reader.ReadByte();
            if (Connection is null && op != NetOp.Welcome)
            {
                throw new MalformedMessageException($"The server sent {op} before its welcome.");
            }

            switch (op)
            {
                case NetOp.Welcome when Connection is null:
                    Connection = new NetConnection(reader.ReadInt());
                    app.Log.Info($"Started as {Connection}.");
                    Started.Raise();
                    break;
                case NetOp.Spawn:
                    TakeSpawn(reader);
                    break;
                case NetOp.Despawn:
                    Replica(reader).Node.DestroyNow();
                    break;
                case NetOp.Owner:
                    Replica(reader).SetOwner(null, reader.ReadInt());
                    break;
                case NetOp.Value:
                    TakeValue(Replica(reader), reader);
                    break;
                case NetOp.Call:
                    var (behaviour, call) = reader.ReadCall(ObjectOf, static direction => direction != CallDirection.ToServer);
                    call.Receive(behaviour, reader, null);
                    break;
                case NetOp.MoveScene:
                    TakeMove(reader.ReadString());
                    break;
                default:
                    throw new MalformedMessageException($"The server does not send messages of kind {op}.");
            }
        }
        catch (MalformedMessageException failure)
        {
            app.Log.Warning($"Dropped a message from the server: {failure.Message}");
        }
    }

    private void TakeMove(string sceneName)
    {
        if (!app.Scenes.IsRegistered(sceneName))
        {
            throw new MalformedMessageException($"No scene \"{sceneName}\".");
        }

        moves.Enqueue(sceneName);
        if (loading is null)
        {
            LoadNext();
        }
    }

    private void LoadNext()
    {
        if (moves.TryDequeue(out loading))
        {
            app.Scenes.Load(loading);
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name != loading || !isRunning)
        {
            return;
        }

        loading = null;
        link?.Send(NetProtocol.Start(NetOp.SceneLoaded).WriteString(scene.Name).Written);
        SceneMoveCompleted.Raise(scene.Name);
        LoadNext();
    }
}
