/*
 * Wraps a peer that runs a lobby client, so that a test can act as one player and read what
 * happened as plain lines of text. The constructor subscribes to the client's events and turns
 * them into lines in Heard, which tests compare and which several methods here also wait on.
 * Actions go through Peer.Do. Connect, Send and Leave return without waiting for an outcome, while
 * Fetch, FetchRooms, CreateRoom and Join run the world until the answer is in. CreateRoom and Join
 * clear Heard first, so a test must read earlier lines before it calls them.
 */
using Cardshed.Net.Lobby;

namespace Cardshed.Tests.Net.Lobby;

/// <summary>A bare App with the lobby client and nothing else, which writes down every event that the client raises.</summary>
internal sealed class LobbyUser
{
    /// <summary>
    /// Does not connect; Connect or the static Connected does that. Without a nickname the user id
    /// is used with a capital, so "ann" becomes "Ann". An address, if given, is provided to the app
    /// before the client is read from it.
    /// </summary>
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
        // Members already in the room are learned here and later ones through MemberJoined.
        // MasterChanged carries client ids alone, and NameOf needs these entries to turn them into
        // user ids.
        Client.JoinedRoom.Add(() => Client.CurrentRoom!.Members.ForEach(member => known[member.ClientId] = member.UserId));
        Client.MemberJoined.Add(member => known[member.ClientId] = member.UserId);
        Client.SpawnProcessStarted.Add(() => Heard.Add("spawned"));
        Client.RoomCreated.Add(room => Heard.Add($"created {room.Name}"));
        Client.CreateRoomFailed.Add(error => Heard.Add($"create failed {error}"));
        Client.JoinedRoom.Add(() => Heard.Add($"joined {Client.CurrentRoom!.Name}"));
        Client.JoinRoomFailed.Add(error => Heard.Add($"join failed {error}"));
        Client.LeftRoom.Add(() => Heard.Add("left"));
        Client.Kicked.Add(reason => Heard.Add($"kicked: {reason}"));
        Client.RoomPropertiesUpdated.Add(changes => Heard.Add($"properties {Describe(changes)}"));
        Client.MasterChanged.Add(change => Heard.Add($"master {NameOf(change.Previous)} to {NameOf(change.Next)}"));
        Client.MemberJoined.Add(member => Heard.Add($"{member.UserId} came"));
        Client.MemberLeft.Add(member => Heard.Add($"{member.UserId} went"));
        Client.RoomRequestFailed.Add(failure => Heard.Add($"{failure.Request} refused {failure.Error}"));
    }

    /// <summary>
    /// User ids by client id, for NameOf. Entries are not removed when a member leaves, so a master
    /// who has gone can still be named instead of appearing as "#" and a number.
    /// </summary>
    private readonly Dictionary<int, string> known = [];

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

    /// <summary>
    /// Needs a running lobby. It clears Heard at the end, so a test sees what happens after the
    /// connection and not the "connected" line. To observe the connecting itself, use the
    /// constructor and Connect.
    /// </summary>
    public static LobbyUser Connected(World world, string userId, LobbyAddress? address = null, string? nickname = null)
    {
        var user = new LobbyUser(world, userId, nickname, address);
        user.Connect();
        world.RunUntil(() => user.Client.IsConnected, within: 1);
        user.Heard.Clear();
        return user;
    }

    public void Connect() => Peer.Do(() => Client.Connect(UserId));

    /// <summary>Fetches the online list and waits for it.</summary>
    public void Fetch()
    {
        // Counts the earlier "fetched" lines, because Heard is not cleared here. With one line
        // already there, the wait ends at the second. The new line stays in Heard, so exact
        // comparisons must expect it.
        int fetched = Heard.Count(line => line == "fetched");
        Peer.Do(Client.FetchOnlinePlayers);
        World.RunUntil(() => Heard.Count(line => line == "fetched") > fetched, within: 1);
    }

    public void Send(string userId, string text) => Peer.Do(() => Client.SendMessage(userId, text));

    /// <summary>Creates a room and waits for the lobby's last word on it, which is returned.</summary>
    public string CreateRoom(string name, string password = "", Dictionary<string, string>? properties = null, string[]? visibleKeys = null)
    {
        Heard.Clear();
        Peer.Do(() => Client.CreateRoom(name, password, properties ?? new() { ["mp"] = "4" }, visibleKeys));
        // The prefix matches both outcomes, "created" with the room's name and "create failed"
        // with the error, but not "spawned", which is a step on the way. An old line cannot end
        // the wait, because Heard was cleared above.
        World.RunUntil(() => Heard.Exists(line => line.StartsWith("create", StringComparison.Ordinal)), within: 15);
        return Heard.Last();
    }

    /// <summary>Joins a room and waits for the lobby's answer, which is returned.</summary>
    public string Join(string name, string password = "")
    {
        Heard.Clear();
        Peer.Do(() => Client.JoinRoom(name, password));
        // Matches "joined" as well as "join failed", so a refusal ends the wait too and is
        // returned for the test to check.
        World.RunUntil(() => Heard.Exists(line => line.StartsWith("join", StringComparison.Ordinal)), within: 15);
        return Heard.Last();
    }

    public void Leave() => Peer.Do(Client.LeaveRoom);

    public void FetchRooms()
    {
        // RoomsFetched leaves no line in Heard, so a local flag tells when the answer has come.
        // The handler is added before the request goes out and removed afterwards, so repeated
        // calls do not pile up handlers. A named local function lets Add and Remove refer to the
        // same handler.
        bool fetched = false;
        Peer.Do(() =>
        {
            Client.RoomsFetched.Add(Fetched);
            Client.FetchRooms();
        });
        World.RunUntil(() => fetched, within: 1);
        Client.RoomsFetched.Remove(Fetched);

        void Fetched() => fetched = true;
    }

    /// <summary>The room member's user id behind a client id, as this player's room knows it.</summary>
    public string NameOf(int clientId) =>
        clientId == LobbyRoom.Nobody ? "nobody"
        : clientId == Client.LocalClientId ? UserId
        : known.GetValueOrDefault(clientId) ?? $"#{clientId}";

    /// <summary>
    /// Sorts by key, because a dictionary promises no order and tests compare the text exactly.
    /// Properties b=2 and a=1 give "a=1 b=2".
    /// </summary>
    public static string Describe(IReadOnlyDictionary<string, string> properties) =>
        string.Join(" ", properties.OrderBy(property => property.Key, StringComparer.Ordinal).Select(property => $"{property.Key}={property.Value}"));

    /// <summary>
    /// The empty id is handled first, since it has no first character to raise.
    /// </summary>
    private static string Capitalised(string userId) =>
        userId.Length == 0 ? "Nobody" : char.ToUpperInvariant(userId[0]) + userId[1..];
}
