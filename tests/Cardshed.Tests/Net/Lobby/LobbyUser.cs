using Cardshed.Net.Lobby;

namespace Cardshed.Tests.Net.Lobby;

/// <summary>A bare App with the lobby client and nothing else, which writes down every event that the client raises.</summary>
internal sealed class LobbyUser
{
    public LobbyUser(World world, string userId, string? nickname = null, LobbyAddress? address = null)
    {
        UserId = userId;
        Peer = world.AddPeer(userId.Length > 0 ? userId : "nobody", headless: true);
        if (address is not null)
        {
            Peer.App.Provide(address);
        }

        Client = Peer.Read(() => LobbyClient.Current);
        Client.LocalPlayer.Nickname = nickname ?? Capitalised(userId);
        Client.Connected.Add(() => Heard.Add("connected"));
        Client.ConnectionFailed.Add(error => Heard.Add($"failed {error}"));
        Client.Disconnected.Add(() => Heard.Add("disconnected"));
        Client.OnlinePlayersFetched.Add(() => Heard.Add("fetched"));
        Client.NicknameChanged.Add(() => Heard.Add($"nickname {Client.LocalPlayer.Nickname}"));
        Client.PropertiesChanged.Add(() => Heard.Add("properties"));
        Client.MessageReceived.Add(message => Heard.Add($"from {message.UserId}: {message.Text}"));
        Client.MessageSent.Add(message => Heard.Add($"sent to {message.UserId}: {message.Text}"));
        Client.MessageFailed.Add(failure => Heard.Add($"not sent to {failure.Message.UserId}: {failure.Message.Text} ({failure.Error})"));
    }

    public string UserId { get; }

    public Peer Peer { get; }

    public LobbyClient Client { get; }

    public World World => Peer.World;

    /// <summary>What the client reported, in order.</summary>
    public List<string> Heard { get; } = [];

    /// <summary>The online list as "id nickname" lines, in order of user id.</summary>
    public string[] Online =>
        [.. Client.OnlinePlayers.Values.OrderBy(player => player.UserId, StringComparer.Ordinal)
            .Select(player => $"{player.UserId} {player.Nickname}")];

    public static LobbyUser Connected(World world, string userId, LobbyAddress? address = null)
    {
        var user = new LobbyUser(world, userId, address: address);
        user.Connect();
        world.RunUntil(() => user.Client.IsConnected, within: 1);
        user.Heard.Clear();
        return user;
    }

    public void Connect() => Peer.Do(() => Client.Connect(UserId));

    /// <summary>Fetches the online list and waits for it.</summary>
    public void Fetch()
    {
        int fetched = Heard.Count(line => line == "fetched");
        Peer.Do(Client.FetchOnlinePlayers);
        World.RunUntil(() => Heard.Count(line => line == "fetched") > fetched, within: 1);
    }

    public void Send(string userId, string text) => Peer.Do(() => Client.SendMessage(userId, text));

    private static string Capitalised(string userId) =>
        userId.Length == 0 ? "Nobody" : char.ToUpperInvariant(userId[0]) + userId[1..];
}
