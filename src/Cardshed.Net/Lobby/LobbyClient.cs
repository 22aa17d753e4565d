namespace Cardshed.Net.Lobby;

/// <summary>
/// The App's connection to the lobby: who is online, and texts between players. Its events come on the App's thread,
/// as each frame starts.
/// </summary>
public sealed partial class LobbyClient
{
    private static readonly AppLocal<LobbyClient> current = new(static () => new LobbyClient(App.Current));

    private LobbyClient(App app)
    {
        _ = app;
        throw new NotImplementedException();
    }

    /// <summary>The App's client, made on first use. It reaches the lobby through the App's transport and address.</summary>
    public static LobbyClient Current => current.Value;

    /// <summary>How often a connection is tried before it fails.</summary>
    public int ConnectionAttempts { get; set; } = 1;

    /// <summary>Seconds that each try may take.</summary>
    public double ConnectionTimeout { get; set; } = 10;

    public bool IsConnected => throw new NotImplementedException();

    public bool IsConnecting => throw new NotImplementedException();

    /// <summary>The own player. Set its nickname and properties before connecting; they travel with the connection.</summary>
    public LobbyPlayer LocalPlayer => throw new NotImplementedException();

    /// <summary>Every player in the lobby, the own one included, by user id, as of the last fetch.</summary>
    public IReadOnlyDictionary<string, LobbyPlayer> OnlinePlayers => throw new NotImplementedException();

    public Signal Connected { get; } = new();

    /// <summary>The connection could not be made; the client is disconnected again.</summary>
    public Signal<LobbyError> ConnectionFailed { get; } = new();

    /// <summary>A connection that stood has ended, whether lost or closed by <see cref="Disconnect"/>.</summary>
    public Signal Disconnected { get; } = new();

    /// <summary><see cref="OnlinePlayers"/> holds a fresh list.</summary>
    public Signal OnlinePlayersFetched { get; } = new();

    /// <summary>The lobby took a new nickname, which <see cref="LocalPlayer"/> now holds.</summary>
    public Signal NicknameChanged { get; } = new();

    /// <summary>A text from another player, or from the own player to everyone. The lobby vouches for the sender.</summary>
    public Signal<LobbyMessage> MessageReceived { get; } = new();

    /// <summary>A text that the own player sent has reached its addressee.</summary>
    public Signal<LobbyMessage> MessageSent { get; } = new();

    public Signal<(LobbyMessage Message, LobbyError Error)> MessageFailed { get; } = new();

    /// <summary>Connects as this user, with the nickname and properties of <see cref="LocalPlayer"/>.</summary>
    public void Connect(string userId) => throw new NotImplementedException();

    public void Disconnect() => throw new NotImplementedException();

    /// <summary>Asks for the list of online players; <see cref="OnlinePlayersFetched"/> follows.</summary>
    public void FetchOnlinePlayers() => throw new NotImplementedException();

    /// <summary>Sends a text to one player, or with an empty user id to everyone in the lobby, the sender included.</summary>
    public void SendMessage(string userId, string text) => throw new NotImplementedException();

    public void SetNickname(string nickname) => throw new NotImplementedException();

    /// <summary>Adds or replaces some of the own properties, here and in the lobby.</summary>
    public void SetProperties(IReadOnlyDictionary<string, string> changes) => throw new NotImplementedException();
}
