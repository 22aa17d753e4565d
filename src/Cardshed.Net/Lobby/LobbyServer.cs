namespace Cardshed.Net.Lobby;

/// <summary>
/// The lobby: who is online, and texts between players. It runs inside an App, on the App's transport, and does its
/// work as each frame of that App starts; the host steps the App at <see cref="FrameRate"/>.
/// </summary>
public sealed partial class LobbyServer : IDisposable
{
    /// <summary>The steps a second at which a host should run the lobby's App.</summary>
    public const int FrameRate = 60;

    private static readonly AppLocal<LobbyServer?> running = new();

    private readonly App app;
    private readonly IEndpoint endpoint;
    private readonly ILog log;
    private readonly Dictionary<ILink, LobbyConnection> connections = [];
    private readonly List<LobbyConnection> greeting = [];
    private readonly LobbyRoster roster = new();

    private LobbyServer(App app, IEndpoint endpoint, string address, LobbyServerOptions options)
    {
        this.app = app;
        this.endpoint = endpoint;
        Address = address;
        Options = options;
        log = options.Log ?? app.Log;
        app.FrameStarted.Add(TakeIn);
        app.FrameEnded.Add(endpoint.Flush);
        app.Quitting.Add(Dispose);
    }

    /// <summary>The lobby of the current App, while it runs.</summary>
    public static LobbyServer? Running => running.Value;

    public string Address { get; }

    /// <summary>The port that the lobby has, also when it was started on any free one.</summary>
    public int Port => endpoint.Port;

    public LobbyServerOptions Options { get; }

    /// <summary>The players in the lobby now.</summary>
    public int PlayerCount => roster.Count;

    public bool IsRunning => Running == this;

    /// <summary>Starts the current App's lobby. Stop it by <see cref="Stop"/>; it also stops when the App ends.</summary>
    /// <param name="port">0 takes any free port.</param>
    /// <exception cref="ListenException">The port is taken, or the address is not one of this machine.</exception>
    /// <exception cref="InvalidOperationException">The App runs a lobby already.</exception>
    public static LobbyServer Start(string address, int port, LobbyServerOptions? options = null)
    {
        var app = App.Current;
        if (running.Value is { } other)
        {
            throw new InvalidOperationException($"This App runs a lobby already, on port {other.Port}.");
        }

        var endpoint = app.Get<ITransport>().Listen(address, port);
        var server = new LobbyServer(app, endpoint, address, options ?? new LobbyServerOptions());
        running.Value = server;
        server.log.Info($"The lobby listens on {address}:{server.Port}, for at most {server.Options.MaxConnections} players.");
        return server;
    }

    /// <summary>Closes every connection and the port. Stopping a lobby that has stopped does nothing.</summary>
    public void Stop() => Dispose();

    public void Dispose()
    {
        using var scope = app.Enter();
        if (running.Value != this)
        {
            return;
        }

        running.Value = null;
        app.FrameStarted.Remove(TakeIn);
        app.FrameEnded.Remove(endpoint.Flush);
        app.Quitting.Remove(Dispose);
        foreach (var room in rooms.Values.ToList())
        {
            CloseRoom(room, "the lobby stopped");
        }

        endpoint.Dispose();
        LogRoomRefusals(app.Time.RealNow, isStopping: true);
        log.Info($"The lobby on port {Port} stopped with {PlayerCount} players online.");
    }

    private void TakeIn()
    {
        foreach (var happening in endpoint.Poll())
        {
            app.Guard(happening, Take);
        }

        double now = app.Time.RealNow;
        greeting.RemoveAll(connection =>
        {
            bool isLate = !connection.IsGreeted && now - connection.OpenedAt >= Options.GreetingTimeout;
            if (isLate)
            {
                log.Warning($"Closed a link that did not greet the lobby within {Options.GreetingTimeout} s.");
                Close(connection);
            }

            return isLate || connection.IsGreeted || !connections.ContainsKey(connection.Link);
        });
        WatchRooms(now);
    }

    private void Take(LinkEvent happening)
    {
        switch (happening.Kind)
        {
            case LinkEventKind.Opened:
                var connection = new LobbyConnection(happening.Link, app.Time.RealNow);
                connections.Add(happening.Link, connection);
                greeting.Add(connection);
                break;
            case LinkEventKind.Received when connections.TryGetValue(happening.Link, out var sender):
                Read(sender, happening.Message);
                break;
            case LinkEventKind.Closed when connections.TryGetValue(happening.Link, out var closed):
                Forget(closed);
                break;
        }
    }

    private void Read(LobbyConnection sender, ReadOnlyMemory<byte> message)
    {
        var reader = new NetReader(message);
        try
        {
            var op = reader.ReadOp();
            if (sender.IsInstance)
            {
                ReadInstance(sender, op, reader);
                return;
            }

            if (!sender.IsPlayer)
            {
                Greet(sender, op, reader);
                return;
            }

            switch (op)
            {
                case LobbyOp.FetchPlayers:
                    AnswerFetch(sender);
                    break;
                case LobbyOp.SetNickname:
                    SetNickname(sender, reader.ReadString());
                    break;
                case LobbyOp.SetProperties:
                    SetProperties(sender, reader.ReadProperties());
                    break;
                case LobbyOp.SendText:
                    HandOn(sender, reader.ReadInt(), reader.ReadString(), reader.ReadString());
                    break;
                case LobbyOp.CreateRoom:
                    CreateRoom(sender, reader.ReadString(), reader.ReadString(), reader.ReadProperties(), reader.ReadArray(static item => item.ReadString()));
                    break;
                case LobbyOp.FetchRooms:
                    AnswerRoomFetch(sender);
                    break;
                case LobbyOp.JoinRoom:
                    JoinRoom(sender, reader.ReadString(), reader.ReadString());
                    break;
                case LobbyOp.LeaveRoom:
                    LeaveRoom(sender);
                    break;
                case LobbyOp.SetRoomProperties or LobbyOp.SetRoomPassword or LobbyOp.SetMaster or LobbyOp.Kick:
                    ChangeRoom(sender, op, reader);
                    break;
                default:
                    throw new MalformedMessageException($"A client does not send messages of kind {op}.");
            }
        }
        catch (MalformedMessageException failure)
        {
            sender.Unreadable.Drop(log, sender.Name, failure.Message, app.Time.RealNow);
        }
    }

    /// <summary>What a room's process may send once it has registered.</summary>
    private void ReadInstance(LobbyConnection instance, LobbyOp op, NetReader reader)
    {
        if (instance.ServedRoom is not { } room)
        {
            // The room has closed; the link is closing behind it.
            return;
        }

        switch (op)
        {
            case LobbyOp.TicketTaken:
                TicketTaken(room, reader.ReadInt());
                break;
            case LobbyOp.SetMemberProperties:
                SetMemberProperties(instance, reader.ReadInt(), reader.ReadProperties());
                break;
            case LobbyOp.MemberArrived:
                Arrived(room, reader.ReadInt());
                break;
            case LobbyOp.SetRoomProperties or LobbyOp.SetRoomPassword or LobbyOp.SetMaster or LobbyOp.Kick:
                ChangeRoom(instance, op, reader);
                break;
            default:
                throw new MalformedMessageException($"A room's process does not send messages of kind {op}.");
        }
    }

    private void Send(LobbyConnection connection, NetWriter message) => connection.Link.Send(message.Written);

    /// <summary>Ends a connection from this side. The link reports its close later, which is when the player leaves.</summary>
    private static void Close(LobbyConnection connection) => connection.Link.Close();

    private void Forget(LobbyConnection connection)
    {
        connection.Unreadable.Close(log, connection.Name, app.Time.RealNow);
        connections.Remove(connection.Link);
        if (connection.IsInstance && connection.ServedRoom is { } served)
        {
            CloseRoom(served, "its process is no longer connected");
        }

        if (connection.IsPlayer)
        {
            LeaveRoom(connection);
            ForgetCreator(connection);
            roster.Remove(connection, app.Time.RealNow);
            log.Info($"{connection.Name} left; {PlayerCount} online.");
        }
    }
}
