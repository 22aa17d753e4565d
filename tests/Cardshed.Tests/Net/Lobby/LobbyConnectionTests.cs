using Cardshed.Net.Lobby;

namespace Cardshed.Tests.Net.Lobby;

public sealed class LobbyConnectionTests
{
    [Fact]
    public void A_player_comes_in_with_nickname_and_properties_and_the_lobby_logs_it()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = new LobbyUser(world, "ann");
        ann.Client.LocalPlayer.Properties = new() { ["p_i"] = "Cat", ["tu"] = "False" };

        ann.Connect();
        Assert.True(ann.Client.IsConnecting);
        world.RunUntil(() => ann.Heard.Count > 0, within: 1);

        Assert.Equal(["connected"], ann.Heard);
        Assert.True(ann.Client.IsConnected);
        Assert.Equal(("ann", "Ann"), (ann.Client.LocalPlayer.UserId, ann.Client.LocalPlayer.Nickname));
        Assert.Equal(new Dictionary<string, string> { ["p_i"] = "Cat", ["tu"] = "False" }, ann.Client.LocalPlayer.Properties);
        Assert.Contains("ann (Ann) connected; 1 online.", lobby.Log);
    }

    public static TheoryData<string, LobbyError, string> Refusals => new()
    {
        { "a second connection of the same user", LobbyError.UserIdAlreadyConnected, "for ann: the user id is connected already" },
        { "one player past the most", LobbyError.MaxConnectionsReached, "for cat: the lobby is full with 2 players" },
        { "an empty user id", LobbyError.InvalidRequest, "a user id must have 1 to 64 characters" },
        { "a user id too long", LobbyError.InvalidRequest, "a user id must have 1 to 64 characters" },
        { "an empty nickname", LobbyError.InvalidRequest, "for dan: a nickname must have 1 to 32 characters" },
        { "a nickname too long", LobbyError.InvalidRequest, "for dan: a nickname must have 1 to 32 characters" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void The_lobby_refuses_at_once_and_says_why(string connection, LobbyError error, string logged)
    {
        using var world = new World();
        var lobby = world.StartLobby(options: new LobbyServerOptions { MaxConnections = 2 });
        var ann = LobbyUser.Connected(world, "ann");
        bool isFull = connection == "one player past the most";
        if (isFull)
        {
            LobbyUser.Connected(world, "ben");
        }

        var refused = connection switch
        {
            "a second connection of the same user" => new LobbyUser(world, "ann"),
            "one player past the most" => new LobbyUser(world, "cat"),
            "an empty user id" => new LobbyUser(world, ""),
            "a user id too long" => new LobbyUser(world, new string('x', LobbyLimits.UserIdLength + 1)),
            "an empty nickname" => new LobbyUser(world, "dan", nickname: ""),
            _ => new LobbyUser(world, "dan", nickname: new string('D', LobbyLimits.NicknameLength + 1)),
        };

        refused.Connect();
        world.RunUntil(() => refused.Heard.Count > 0, within: 1);

        Assert.Equal([$"failed {error}"], refused.Heard);
        Assert.False(refused.Client.IsConnected || refused.Client.IsConnecting);
        Assert.Contains(lobby.Log, line => line.StartsWith("Refused a connection", StringComparison.Ordinal) && line.Contains(logged, StringComparison.Ordinal));
        Assert.True(ann.Client.IsConnected);
        Assert.Equal(isFull ? 2 : 1, lobby.PlayerCount);
    }

    [Fact]
    public void A_client_of_another_protocol_version_is_told_so_and_not_left_to_time_out()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var stranger = RawEndpoint.Connect(world, lobby.Port);
        world.RunUntil(() => stranger.Link is not null, within: 1);

        stranger.Send(new NetWriter().WriteByte((byte)LobbyOp.Hello).WriteInt(LobbyProtocol.Version + 1).WriteByte(0xFF));
        world.RunUntil(() => stranger.IsClosed, within: 1);

        var answer = new NetReader(stranger.Received.Single());
        Assert.Equal(
            (LobbyOp.Refused, LobbyError.VersionMismatch, LobbyProtocol.Version),
            (answer.ReadOp(), (LobbyError)answer.ReadByte(), answer.ReadInt()));
        Assert.Contains(
            $"Refused a connection: it speaks protocol version {LobbyProtocol.Version + 1}, the lobby {LobbyProtocol.Version}.",
            lobby.Log);
    }

    [Fact]
    public void A_lobby_of_another_protocol_version_fails_the_connection_with_a_line_in_the_log()
    {
        using var world = new World();
        var other = RawEndpoint.Listen(world, LobbyAddress.DefaultPort);
        var ann = new LobbyUser(world, "ann");
        ann.Connect();
        world.RunUntil(() => other.Received.Any(), within: 1);

        other.Send(new NetWriter().WriteByte((byte)LobbyOp.Refused).WriteByte((byte)LobbyError.VersionMismatch).WriteInt(7));
        world.RunUntil(() => ann.Heard.Count > 0, within: 1);

        Assert.Equal(["failed VersionMismatch"], ann.Heard);
        Assert.Contains(
            $"The lobby speaks protocol version 7 and this game {LobbyProtocol.Version}: one of them needs an update.",
            ann.Peer.Devices.Log.Warnings);
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(3, 2.5)]
    public void Without_a_lobby_every_try_runs_its_time_before_the_connection_fails(int attempts, double timeout)
    {
        using var world = new World();
        var ann = new LobbyUser(world, "ann");
        ann.Client.ConnectionAttempts = attempts;
        ann.Client.ConnectionTimeout = timeout;

        ann.Connect();
        world.RunUntil(() => ann.Heard.Count > 0, within: 60);

        Assert.Equal(["failed Timeout"], ann.Heard);
        Assert.InRange(world.Now, attempts * timeout, (attempts * timeout) + 0.1);
        Assert.False(ann.Client.IsConnecting);
    }

    [Fact]
    public void A_later_try_finds_a_lobby_that_came_up_after_the_first_began()
    {
        using var world = new World();
        var ann = new LobbyUser(world, "ann");
        ann.Client.ConnectionAttempts = 2;
        ann.Client.ConnectionTimeout = 3;
        ann.Connect();

        world.Run(2.5);
        world.StartLobby();
        world.RunUntil(() => ann.Heard.Count > 0, within: 10);

        Assert.Equal(["connected"], ann.Heard);
        Assert.InRange(world.Now, 3, 3.1);
    }

    [Fact]
    public void Disconnecting_is_reported_once_and_the_lobby_lets_the_player_go()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = LobbyUser.Connected(world, "ann");
        var ben = LobbyUser.Connected(world, "ben");
        ben.Fetch();

        ann.Peer.Do(ann.Client.Disconnect);
        Assert.False(ann.Client.IsConnected);
        ann.Peer.Do(ann.Client.Disconnect);
        world.Run(1);

        Assert.Equal(["disconnected"], ann.Heard);
        Assert.Contains("ann (Ann) left; 1 online.", lobby.Log);
        ben.Fetch();
        Assert.Equal(["ben Ben"], ben.Online);
        Assert.Empty(ann.Client.OnlinePlayers);
    }

    [Fact]
    public void A_silent_player_is_gone_on_both_sides_within_ten_seconds()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = LobbyUser.Connected(world, "ann");
        var ben = LobbyUser.Connected(world, "ben");

        world.Network.Cut(ann.Peer);
        world.RunUntil(() => ann.Heard.Contains("disconnected") && lobby.PlayerCount == 1, within: 10);

        Assert.Contains("ann (Ann) left; 1 online.", lobby.Log);
        Assert.True(ben.Client.IsConnected);
    }

    [Fact]
    public void A_player_who_stays_idle_stays_in_the_lobby()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = LobbyUser.Connected(world, "ann");

        world.Run(60);

        Assert.True(ann.Client.IsConnected);
        Assert.Equal(1, lobby.PlayerCount);
        Assert.Empty(ann.Heard);
    }

    [Fact]
    public void When_the_lobby_stops_its_players_are_disconnected()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = LobbyUser.Connected(world, "ann");

        lobby.Peer.Stop();
        world.Run(1);

        Assert.Equal(["disconnected"], ann.Heard);
        Assert.Contains("The lobby on port 7770 stopped with 1 players online.", lobby.Log);
    }

    [Fact]
    public void A_link_that_never_greets_the_lobby_is_closed()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var stranger = RawEndpoint.Connect(world, lobby.Port);

        world.Run(11);

        Assert.True(stranger.IsClosed);
        Assert.Contains("Closed a link that did not greet the lobby within 10 s.", lobby.Log);
    }
}
