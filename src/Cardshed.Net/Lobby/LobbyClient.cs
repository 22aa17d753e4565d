namespace Cardshed.Net.Lobby;

/// <summary>
/// The App's connection to the lobby: who is online, and texts between players. Its events come on the App's thread,
/// as each frame starts.
/// </summary>
public sealed partial class LobbyClient
{
    private static readonly AppLocal<LobbyClient> current = new(static () => new LobbyClient(App.Current));

    private readonly App app;

    /// <summary>What calls made in a frame have to report, for the start of the next one.</summary>
    private readonly Queue<Action> owed = new();

    private LobbyClient(App app)
    {
        this.app = app;
        app.FrameStarted.Add(TakeIn);
        app.FrameEnded.Add(() => endpoint?.Flush());
        app.Quitting.Add(Close);
    }

    /// <summary>The App's client, made on first use. It reaches the lobby through the App's transport and address.</summary>
    public static LobbyClient Current => current.Value;

    /// <summary>How often a connection is tried before it fails.</summary>
    public int ConnectionAttempts { get; set; } = 1;

    /// <summary>Seconds that each try may take.</summary>
    public double ConnectionTimeout { get; set; } = 10;

    public bool IsConnected => state == ClientState.Connected;

    public bool IsConnecting => state == ClientState.Connecting;

    /// <summary>The own player. Set its nickname and properties before connecting; they travel with the connection.</summary>
    public LobbyPlayer LocalPlayer { get; private set; } = new("");

    /// <summary>Every player in the lobby, the own one included, by user id, as of the last fetch; empty while disconnected.</summary>
    public IReadOnlyDictionary<string, LobbyPlayer> OnlinePlayers => online;

    public Signal Connected { get; } = new();

    /// <summary>The connection could not be made; the client is disconnected again.</summary>
    public Signal<LobbyError> ConnectionFailed { get; } = new();

    /// <summary>A connection that stood has ended, whether lost or closed by <see cref="Disconnect"/>.</summary>
    public Signal Disconnected { get; } = new();

    /// <summary><see cref="OnlinePlayers"/> holds a fresh list.</summary>
    public Signal OnlinePlayersFetched { get; } = new();

    /// <summary>The lobby took a new nickname, which <see cref="LocalPlayer"/> now holds.</summary>
    public Signal NicknameChanged { get; } = new();

    /// <summary>The lobby took new properties; <see cref="LocalPlayer"/> holds all that it keeps.</summary>
    public Signal PropertiesChanged { get; } = new();

    /// <summary>A text from another player, or from the own player to everyone. The lobby vouches for the sender.</summary>
    public Signal<LobbyMessage> MessageReceived { get; } = new();

    /// <summary>A text that the own player sent has reached its addressee.</summary>
    public Signal<LobbyMessage> MessageSent { get; } = new();

    public Signal<(LobbyMessage Message, LobbyError Error)> MessageFailed { get; } = new();

    /// <summary>Reports what the last frame's calls owe, then what the lobby has sent.</summary>
    private void TakeIn()
    {
        for (int left = owed.Count; left > 0 && owed.TryDequeue(out var report); left--)
        {
            app.Guard(report);
        }

        var polled = endpoint;
        foreach (var happening in polled?.Poll() ?? [])
        {
            // A listener may have ended the connection, or started another, on the way.
            if (endpoint != polled)
            {
                break;
            }

            app.Guard(happening, Take);
        }

        if (state == ClientState.Connecting)
        {
            KeepTrying();
        }
    }

    private void Take(LinkEvent happening)
    {
        switch (happening.Kind)
        {
            case LinkEventKind.Opened when state == ClientState.Connecting:
                link = happening.Link;
                link.Send(hello);
                break;
            case LinkEventKind.Received:
                Read(happening.Message);
                break;
            case LinkEventKind.Closed when state == ClientState.Connecting:
                link = null;
                isLinkLost = true;
                break;
            case LinkEventKind.Closed when state == ClientState.Connected:
                Lose();
                break;
        }
    }

    private void Read(ReadOnlyMemory<byte> message)
    {
        var reader = new NetReader(message);
        try
        {
            var op = reader.ReadOp();
            switch (state, op)
            {
                case (ClientState.Connecting, LobbyOp.Welcome):
                    Welcomed(reader.ReadString(), reader.ReadPropertyTable());
                    break;
                case (ClientState.Connecting, LobbyOp.Refused):
                    Refused((LobbyError)reader.ReadByte(), reader.ReadInt());
                    break;
                case (ClientState.Connected, LobbyOp.Players):
                    TakePart(LobbyPlayersPart.Read(reader));
                    break;
                case (ClientState.Connected, LobbyOp.NicknameSet):
                    LocalPlayer.Nickname = reader.ReadString();
                    NicknameChanged.Raise();
                    break;
                case (ClientState.Connected, LobbyOp.PropertiesSet):
                    LocalPlayer.Properties = reader.ReadPropertyTable();
                    PropertiesChanged.Raise();
                    break;
                case (ClientState.Connected, LobbyOp.Text):
                    // The nickname comes before the text, and arguments are read in the order written.
                    MessageReceived.Raise(new LobbyMessage(reader.ReadString(), Nickname: reader.ReadString(), Text: reader.ReadString()));
                    break;
                case (ClientState.Connected, LobbyOp.TextSent):
                    Answered(reader.ReadInt(), LobbyError.None);
                    break;
                case (ClientState.Connected, LobbyOp.TextFailed):
                    Answered(reader.ReadInt(), (LobbyError)reader.ReadByte());
                    break;
                case (ClientState.Connected, _) when ReadRoomMessage(op, reader):
                    break;
                default:
                    throw new MalformedMessageException($"The lobby sent a message of kind {op} where none was due.");
            }
        }
        catch (MalformedMessageException failure)
        {
            app.Log.Warning($"Dropped a message from the lobby: {failure.Message}");
        }
    }

    private void Owe(Action report) => owed.Enqueue(report);
}
