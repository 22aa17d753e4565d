namespace Cardshed.Net;

/// <summary>
/// The authority over network objects: it spawns them, keeps their owners and values, carries their remote calls and
/// moves its connections between scenes. It runs inside an App on the App's transport, takes in traffic as each frame
/// starts and sends as each ends. One App runs a server or a client, not both.
/// </summary>
public sealed partial class NetServer : IDisposable
{
    private static readonly AppLocal<NetServer?> running = new();

    private readonly App app;
    private readonly IEndpoint endpoint;
    private readonly Dictionary<ILink, NetConnection> links = [];
    private readonly List<NetConnection> connections = [];
    private readonly Dictionary<ILink, double> waiting = [];
    private int lastConnectionId;
    private bool isRunning = true;

    private NetServer(App app, IEndpoint endpoint)
    {
        this.app = app;
        this.endpoint = endpoint;
        app.FrameStarted.Add(TakeIn);
        app.FrameEnded.Add(endpoint.Flush);
        app.Quitting.Add(Dispose);
    }

    /// <summary>The server of the current App, while it runs.</summary>
    public static NetServer? Running => running.Value;

    /// <summary>Seconds that a new link may take to present its key before it is closed.</summary>
    public const double HelloTimeout = 10;

    public int Port => endpoint.Port;

    /// <summary>
    /// Decides by the key that a new link presents whether it becomes a connection; a refused link is closed. With
    /// none, every link is admitted.
    /// </summary>
    public Func<string, bool>? Admission { get; set; }

    public bool IsRunning => isRunning;

    /// <summary>The connections that have started and not stopped, in the order that they started.</summary>
    public IReadOnlyList<NetConnection> Connections => connections;

    /// <summary>A connection has been given its id and the objects that survive scene moves.</summary>
    public Signal<NetConnection> ConnectionStarted { get; } = new();

    /// <summary>A connection has gone, however it ended; its objects have lost it as their owner.</summary>
    public Signal<NetConnection> ConnectionStopped { get; } = new();

    /// <summary>An object's owner has changed, also by its owner's connection stopping.</summary>
    public Signal<NetworkObject> OwnerChanged { get; } = new();

    /// <summary>A connection has finished loading the scene of its last move, and observes that scene's objects.</summary>
    public Signal<NetConnection> SceneMoveCompleted { get; } = new();

    /// <summary>Starts the current App's server. It stops by <see cref="Stop"/>, or when the App ends.</summary>
    /// <param name="port">0 takes any free port.</param>
    /// <exception cref="ListenException">The port is taken, or the address is not one of this machine.</exception>
    /// <exception cref="InvalidOperationException">The App runs a server or a client already.</exception>
    public static NetServer Start(string address, int port)
    {
        var app = App.Current;
        if (running.Value is not null || NetClient.Running is not null)
        {
            throw new InvalidOperationException("This App runs network objects already.");
        }

        var server = new NetServer(app, app.Get<ITransport>().Listen(address, port));
        running.Value = server;
        app.Log.Info($"The network-object server listens on {address}:{server.Port}.");
        return server;
    }

    /// <summary>Ends a connection from this side. It stops, with its event, when the link reports the close.</summary>
    public void Close(NetConnection connection) => connection.Link?.Close();

    public void Stop() => Dispose();

    /// <summary>Closes every connection and the port. The objects stay in their scenes, no longer shared.</summary>
    public void Dispose()
    {
        using var scope = app.Enter();
        if (!isRunning)
        {
            return;
        }

        isRunning = false;
        running.Value = null;
        app.FrameStarted.Remove(TakeIn);
        app.FrameEnded.Remove(endpoint.Flush);
        app.Quitting.Remove(Dispose);
        endpoint.Dispose();
        foreach (var networkObject in objects.Values)
        {
            networkObject.Server = null;
        }

        objects.Clear();
        buffered.Clear();
        app.Log.Info($"The network-object server on port {Port} stopped with {connections.Count} connections.");
    }

    internal NetConnection? ConnectionOf(int id) => connections.Find(connection => connection.Id == id);

    private void TakeIn()
    {
        foreach (var happening in endpoint.Poll())
        {
            app.Guard(happening, Take);
            if (!IsRunning)
            {
                return;
            }
        }

        foreach (var (link, openedAt) in waiting.ToArray())
        {
            if (app.Time.RealNow - openedAt >= HelloTimeout)
            {
                app.Log.Warning("Closed a link that did not present its key in time.");
                waiting.Remove(link);
                link.Close();
            }
        }
    }

    private void Take(LinkEvent happening)
    {
        switch (happening.Kind)
        {
            case LinkEventKind.Opened:
                waiting[happening.Link] = app.Time.RealNow;
                break;
            case LinkEventKind.Received when waiting.Remove(happening.Link):
                Greet(happening.Link, happening.Message);
                break;
            case LinkEventKind.Received when links.TryGetValue(happening.Link, out var sender):
                Read(sender, happening.Message);
                break;
            case LinkEventKind.Closed when links.TryGetValue(happening.Link, out var closed):
                End(closed);
                break;
            case LinkEventKind.Closed:
                waiting.Remove(happening.Link);
                break;
        }
    }

    /// <summary>Takes a new link's first message, which must present its key, and admits it or closes it.</summary>
    private void Greet(ILink link, ReadOnlyMemory<byte> message)
    {
        string? key = null;
        try
        {
            var reader = new NetReader(message);
            if ((NetOp)reader.ReadByte() == NetOp.Hello)
            {
                key = reader.ReadString();
            }
        }
        catch (MalformedMessageException)
        {
        }

        if (key is null || !(Admission?.Invoke(key) ?? true))
        {
            app.Log.Warning(key is null ? "Closed a link that did not begin by presenting a key." : "Closed a link whose key was refused.");
            link.Close();
            return;
        }

        Begin(link, key);
    }

    private void Begin(ILink link, string key)
    {
        var connection = new NetConnection(++lastConnectionId, link, key);
        links.Add(link, connection);
        connections.Add(connection);
        Send(connection, NetProtocol.Start(NetOp.Welcome).WriteInt(connection.Id));
        ShowObjects(connection, objects.Values.Where(IsShared));
        app.Log.Info($"{connection} started; {connections.Count} connected.");
        ConnectionStarted.Raise(connection);
    }

    private void End(NetConnection connection)
    {
        connection.Unreadable.Close(app.Log, $"{connection}", app.Time.RealNow);
        links.Remove(connection.Link!);
        connections.Remove(connection);
        connection.IsStopped = true;
        var left = connection.Scene ?? connection.Destination;
        connection.Leave();
        connection.Moves.Clear();
        foreach (var owned in objects.Values.Where(networkObject => networkObject.Owner == connection).ToArray())
        {
            SetOwner(owned, null);
        }

        if (left is not null)
        {
            Release(left);
        }

        app.Log.Info($"{connection} stopped; {connections.Count} connected.");
        ConnectionStopped.Raise(connection);
    }

    private void Read(NetConnection sender, ReadOnlyMemory<byte> message)
    {
        try
        {
            if (message.Length > ITransport.MaxMessageSize)
            {
                throw new MalformedMessageException($"A message of {message.Length} bytes is over the limit.");
            }

            var reader = new NetReader(message);
            switch ((NetOp)reader.ReadByte())
            {
                case NetOp.Request:
                    Answer(sender, reader);
                    break;
                case NetOp.SceneLoaded:
                    Arrive(sender, reader.ReadString());
                    break;
                case var op:
                    throw new MalformedMessageException($"A client does not send messages of kind {op}.");
            }
        }
        catch (MalformedMessageException failure)
        {
            sender.Unreadable.Drop(app.Log, $"{sender}", failure.Message, app.Time.RealNow);
        }
    }

    private static void Send(NetConnection connection, NetWriter message) => connection.Link!.Send(message.Written);
}
