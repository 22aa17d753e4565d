using Cardshed.Net.Lobby;

namespace Cardshed.Tests.Net.Lobby;

public sealed class LobbyRoomsTests
{
    private static readonly Dictionary<string, string> NewRoom = new()
    {
        ["pc"] = "0",
        ["mp"] = "4",
        ["o"] = "true",
        ["oc"] = "0",
        ["p"] = "false",
        ["cr"] = "false",
        ["r"] = "",
    };

    private static readonly string[] Visible = ["pc", "mp", "o", "oc", "p", "cr"];

    [Fact]
    public void A_new_room_registers_lists_without_its_password_and_has_its_creator_as_master()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var (ann, ben) = (LobbyUser.Connected(world, "ann"), LobbyUser.Connected(world, "ben"));

        Assert.Equal("created Den", ann.CreateRoom("Den", password: "1234", NewRoom, Visible));
        Assert.Equal(["spawned", "created Den"], ann.Heard);
        var process = RoomProcess.Last(lobby);
        world.RunUntil(() => process.Instance.IsRegistered, within: 1);
        Assert.Equal(("Den", true), (process.Room.Name, process.Room.HasPassword));
        Assert.Equal("joined Den", ann.Join("Den", "1234"));

        ben.FetchRooms();
        var listed = Assert.Single(ben.Client.Rooms);
        Assert.Equal(("Den", true, 1, 20), (listed.Name, listed.HasPassword, listed.MemberCount, listed.MaxMembers));
        Assert.Equal("cr=false mp=4 o=true oc=0 p=false pc=0", LobbyUser.Describe(listed.Properties));
        Assert.Equal(ann.Client.LocalClientId, ann.Client.CurrentRoom!.MasterId);
        Assert.Equal(ann.Client.LocalClientId, process.Room.MasterId);
        ben.Fetch();
        Assert.True(ben.Client.OnlinePlayers["ann"].IsInRoom);
        Assert.False(ben.Client.OnlinePlayers["ben"].IsInRoom);

        // Neither the name nor the password is written down anywhere, nor given to the process's start.
        var lines = lobby.Log.Concat(process.Peer.Devices.Log.Lines).ToList();
        Assert.DoesNotContain(lines, line => line.Contains("Den", StringComparison.Ordinal) || line.Contains("1234", StringComparison.Ordinal));
        var launch = lobby.Rooms.Started.Single().Launch;
        Assert.Equal((LobbyAddress.Local.Host, 7771, lobby.Port), (launch.Address, launch.Port, launch.LobbyPort));
    }

    public static TheoryData<string, string, string> Joins => new()
    {
        { "the right password", "1234", "joined Den" },
        { "a wrong password", "4321", "join failed WrongPassword" },
        { "no password", "", "join failed WrongPassword" },
        { "a room of another name", "1234", "join failed RoomNotFound" },
        { "a room with twenty members", "1234", "join failed RoomFull" },
        { "a second room while in one", "1234", "join failed AlreadyInRoom" },
    };

    [Theory]
    [MemberData(nameof(Joins))]
    public void The_lobby_decides_a_join(string tried, string password, string answer)
    {
        using var world = new World();
        var (lobby, ann, process) = OpenDen(world, password: "1234");
        var ben = LobbyUser.Connected(world, "ben");
        if (tried == "a room with twenty members")
        {
            for (int i = 1; i < LobbyLimits.RoomMembers; i++)
            {
                Assert.Equal("joined Den", LobbyUser.Connected(world, $"m{i}").Join("Den", "1234"));
            }
        }
        else if (tried == "a second room while in one")
        {
            Assert.Equal("created Loft", ben.CreateRoom("Loft"));
            Assert.Equal("joined Loft", ben.Join("Loft"));
        }

        Assert.Equal(answer, ben.Join(tried == "a room of another name" ? "Cellar" : "Den", password));

        bool isIn = answer == "joined Den";
        Assert.Equal(isIn, ben.Client.CurrentRoom?.Name == "Den");
        Assert.Equal(isIn, process.Room.FindByUserId("ben") is not null);
        Assert.Equal(isIn, ann.Client.CurrentRoom!.FindByUserId("ben") is not null);
        Assert.Equal(tried == "a room with twenty members" ? 20 : isIn ? 2 : 1, process.Room.Members.Count);
    }

    [Fact]
    public void The_room_process_learns_each_member_and_ticket_before_the_member_is_told_to_come()
    {
        using var world = new World();
        var (lobby, ann, process) = OpenDen(world);
        var ben = LobbyUser.Connected(world, "ben");
        List<string> order = [];
        process.Instance.MemberJoined.Add(member => order.Add($"process: {member.UserId} {member.Ticket}"));
        ben.Client.JoinedRoom.Add(() => order.Add($"ben: {ben.Client.RoomTicket}"));

        ben.Join("Den");
        string first = ben.Client.RoomTicket;
        ben.Leave();
        world.RunUntil(() => process.Room.Members.Count == 1, within: 1);
        ben.Join("Den");

        Assert.Equal([$"process: ben {first}", $"ben: {first}", $"process: ben {ben.Client.RoomTicket}", $"ben: {ben.Client.RoomTicket}"], order);
        Assert.NotEqual(first, ben.Client.RoomTicket);
        Assert.NotEqual(process.Room.FindByUserId("ann")!.Ticket, first);
        Assert.Equal(ben.Client.LocalClientId, process.Room.FindByUserId("ben")!.ClientId);
        Assert.Equal(["ann", "ben"], ben.Client.CurrentRoom!.Members.Select(member => member.UserId));
    }

    public static TheoryData<string, string, string, string> Updates => new()
    {
        { "ann", "o=False", "properties o=False", "o=False" },
        { "ann", "mp=5 r=rules", "properties mp=5 r=rules", "mp=5 r=rules" },
        { "ben", "o=False", "SetRoomProperties refused NotAllowed", "" },
        { "ann", "pc=3", "SetRoomProperties refused NotAllowed", "" },
        { "ann", "mp=6", "SetRoomProperties refused NotAllowed", "" },
        { "ann", "mp=1", "SetRoomProperties refused NotAllowed", "" },
        { "process", "pc=2 oc=1 p=True", "properties oc=1 p=True pc=2", "oc=1 p=True pc=2" },
        { "process", "mp=9", "", "" },
    };

    [Theory]
    [MemberData(nameof(Updates))]
    public void Only_the_master_and_the_process_change_the_room_and_everyone_hears_what_changed(
        string sender, string update, string senderHears, string everyoneHears)
    {
        using var world = new World();
        var (lobby, ann, process) = OpenDen(world);
        var ben = LobbyUser.Connected(world, "ben");
        ben.Join("Den");
        world.RunUntil(() => ann.Heard.Contains("ben came"), within: 1);
        Clear(ann.Heard, ben.Heard, process.Heard);
        var before = new Dictionary<string, string>(process.Room.Properties);
        var changes = update.Split(' ').Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);

        switch (sender)
        {
            case "process":
                process.Do(instance => instance.SetRoomProperties(changes));
                break;
            default:
                (sender == "ann" ? ann : ben).Peer.Do(() => (sender == "ann" ? ann : ben).Client.SetRoomProperties(changes));
                break;
        }

        world.Run(1);

        string[] expected = everyoneHears.Length == 0 ? [] : [$"properties {everyoneHears}"];
        if (sender != "process")
        {
            var (own, other) = sender == "ann" ? (ann, ben) : (ben, ann);
            Assert.Equal([senderHears], own.Heard);
            Assert.Equal(expected, other.Heard);
        }
        else
        {
            Assert.Equal(expected, ann.Heard);
            Assert.Equal(expected, ben.Heard);
        }

        Assert.Equal(expected, process.Heard);
        var after = everyoneHears.Length == 0 ? before : new Dictionary<string, string>(before.Concat(changes).GroupBy(p => p.Key).Select(g => g.Last()));
        Assert.Equal(after, process.Room.Properties);
        Assert.Equal(after, ben.Client.CurrentRoom!.Properties);
        ann.FetchRooms();
        Assert.Equal(after.GetValueOrDefault("mp"), ann.Client.Rooms.Single().Properties.GetValueOrDefault("mp"));
    }

    [Fact]
    public void When_the_master_leaves_the_longest_standing_member_takes_over_and_everyone_hears_it()
    {
        using var world = new World();
        var (lobby, ann, process) = OpenDen(world);
        var (ben, cat) = (LobbyUser.Connected(world, "ben"), LobbyUser.Connected(world, "cat"));
        ben.Join("Den");
        cat.Join("Den");
        world.Run(0.5);
        Clear(ann.Heard, ben.Heard, cat.Heard, process.Heard);

        ann.Leave();
        world.Run(0.5);
        ann.Leave();
        world.Run(0.5);

        Assert.Equal(["left"], ann.Heard);
        Assert.Equal(["ann went", "master ann to ben"], ben.Heard);
        Assert.Equal(["ann went", "master ann to ben"], cat.Heard);
        Assert.Equal(["ann went", "master ann to ben"], process.Heard);
        Assert.Equal(ben.Client.LocalClientId, cat.Client.CurrentRoom!.MasterId);
        Assert.Null(ann.Client.CurrentRoom);

        // The new master hands the role on; cat, not master, cannot take it back.
        Clear(ben.Heard, cat.Heard, process.Heard);
        ben.Peer.Do(() => ben.Client.SetMaster(cat.Client.LocalClientId));
        world.Run(0.5);
        ben.Peer.Do(() => ben.Client.SetMaster(ben.Client.LocalClientId));
        world.Run(0.5);
        Assert.Equal(["master ben to cat", "SetMaster refused NotAllowed"], ben.Heard);
        Assert.Equal(["master ben to cat"], process.Heard);
        Assert.Equal(cat.Client.LocalClientId, process.Room.MasterId);
    }

    [Fact]
    public void The_master_sets_the_password_and_the_process_sets_a_members_player_properties()
    {
        using var world = new World();
        var (lobby, ann, process) = OpenDen(world);
        var ben = LobbyUser.Connected(world, "ben");
        ben.Join("Den");
        world.Run(0.5);
        ben.Heard.Clear();

        ben.Peer.Do(() => ben.Client.SetRoomPassword("0000"));
        ann.Peer.Do(() => ann.Client.SetRoomPassword("2468"));
        process.Do(instance => instance.SetMemberProperties(ben.Client.LocalClientId, new Dictionary<string, string> { ["ob"] = "True" }));
        world.Run(0.5);

        Assert.Equal(["SetRoomPassword refused NotAllowed"], ben.Heard);
        Assert.True(ben.Client.CurrentRoom!.HasPassword);
        Assert.True(process.Room.HasPassword);
        var cat = LobbyUser.Connected(world, "cat");
        Assert.Equal("join failed WrongPassword", cat.Join("Den", "0000"));
        Assert.Equal("joined Den", cat.Join("Den", "2468"));
        cat.Fetch();
        Assert.Equal("True", cat.Client.OnlinePlayers["ben"].Properties["ob"]);
        Assert.Equal("True", process.Room.FindByUserId("ben")!.Properties["ob"]);
    }

    [Fact]
    public void A_creator_who_joins_another_room_leaves_the_masters_role_to_the_first_member()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var (ann, ben, cat) = (LobbyUser.Connected(world, "ann"), LobbyUser.Connected(world, "ben"), LobbyUser.Connected(world, "cat"));
        Assert.Equal("created Den", ann.CreateRoom("Den"));
        Assert.Equal("created Loft", cat.CreateRoom("Loft"));
        Assert.Equal("joined Den", ben.Join("Den"));
        Assert.NotEqual(ben.Client.LocalClientId, ben.Client.CurrentRoom!.MasterId);

        Assert.Equal("joined Loft", ann.Join("Loft"));
        world.Run(0.5);

        Assert.Equal(ben.Client.LocalClientId, ben.Client.CurrentRoom!.MasterId);
        Assert.NotEqual(ann.Client.LocalClientId, ann.Client.CurrentRoom!.MasterId);
    }

    [Theory]
    [InlineData("ann")]
    [InlineData("process")]
    public void A_kick_gives_its_reason_then_one_left_room_event(string kicker)
    {
        using var world = new World();
        var (lobby, ann, process) = OpenDen(world);
        var (ben, cat) = (LobbyUser.Connected(world, "ben"), LobbyUser.Connected(world, "cat"));
        ben.Join("Den");
        cat.Join("Den");
        world.Run(0.5);
        Clear(ann.Heard, ben.Heard, cat.Heard, process.Heard);

        cat.Peer.Do(() => cat.Client.Kick(ann.Client.LocalClientId, "not you"));
        int benId = ben.Client.LocalClientId;
        if (kicker == "ann")
        {
            ann.Peer.Do(() => ann.Client.Kick(benId, "Kicked by the master"));
        }
        else
        {
            process.Do(instance => instance.Kick(benId, "Kicked by the master"));
        }

        world.Run(0.5);
        ben.Leave();
        world.Run(0.5);

        Assert.Equal(["Kick refused NotAllowed", "ben went"], cat.Heard);
        Assert.Equal(["kicked: Kicked by the master", "left"], ben.Heard);
        Assert.Equal(["ben went"], process.Heard);
        Assert.Equal(["ann", "cat"], process.Room.Members.Select(member => member.UserId));
        ben.Fetch();
        Assert.False(ben.Client.OnlinePlayers["ben"].IsInRoom);
    }

    [Theory]
    [InlineData("is killed")]
    [InlineData("quits")]
    public void A_room_whose_process_ends_closes_and_its_members_are_told_once(string how)
    {
        using var world = new World();
        var (lobby, ann, process) = OpenDen(world);
        var ben = LobbyUser.Connected(world, "ben");
        ben.Join("Den");
        world.Run(0.5);
        Clear(ann.Heard, ben.Heard);

        if (how == "is killed")
        {
            process.Peer.Kill();
        }
        else
        {
            process.Peer.App.Quit();
        }

        world.Run(1);
        ann.Leave();
        world.Run(0.5);

        Assert.Equal(["left"], ann.Heard);
        Assert.Equal(["left"], ben.Heard);
        Assert.Null(ben.Client.CurrentRoom);
        Assert.Equal(0, lobby.Server.RoomCount);
        ben.FetchRooms();
        Assert.Empty(ben.Client.Rooms);
        Assert.Equal("created Den", ann.CreateRoom("Den"));
        Assert.Equal(7771, lobby.Rooms.Started[^1].Launch.Port);
    }

    [Fact]
    public void A_room_whose_process_takes_no_newcomer_closes()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var (ann, ben) = (LobbyUser.Connected(world, "ann"), LobbyUser.Connected(world, "ben"));
        lobby.Rooms.Registers = false;
        ann.Peer.Do(() => ann.Client.CreateRoom("Den", "", new Dictionary<string, string> { ["mp"] = "4" }));
        world.RunUntil(() => ann.Heard.Contains("spawned"), within: 1);

        // A process that registers and then never answers about a ticket.
        var silent = Register(world, lobby, lobby.Rooms.Started.Single().Launch.Secret);
        world.RunUntil(() => ann.Heard.Contains("created Den"), within: 1);
        double asked = world.Now;

        Assert.Equal("join failed RoomClosed", ben.Join("Den"));

        Assert.InRange(world.Now - asked, 10, 10.2);
        world.RunUntil(() => silent.IsClosed, within: 1);
        Assert.False(lobby.Rooms.Started.Single().Peer.IsRunning);
        Assert.Equal(0, lobby.Server.RoomCount);
        ben.Fetch();
        Assert.False(ben.Client.OnlinePlayers["ben"].IsInRoom);
    }

    [Theory]
    [InlineData("crashes", ITransport.SilenceLimit)]
    [InlineData("stops", 0)]
    public void No_room_process_outlives_its_lobby(string how, double silence)
    {
        using var world = new World();
        var (lobby, ann, process) = OpenDen(world);
        double lost = world.Now;

        if (how == "crashes")
        {
            // Silent for the room, which only finds out when the lobby stays quiet.
            world.Network.Cut(lobby.Peer);
        }
        else
        {
            lobby.Peer.Stop();
        }

        world.RunUntil(() => !process.Peer.IsRunning, within: ITransport.SilenceLimit + 1);

        Assert.InRange(world.Now - lost, silence, silence + 0.5);
    }

    [Fact]
    public void A_room_process_that_never_reaches_its_lobby_ends_with_a_failure()
    {
        using var world = new World();
        var peer = world.AddPeer("room", headless: true);
        Cardshed.Game.GameRoot.StartRoomInstance(peer.App, new RoomLaunch("127.0.0.1", 7771, LobbyAddress.DefaultPort, "secret"));

        world.RunUntil(() => !peer.IsRunning, within: 11);

        Assert.Equal(1, peer.App.ExitCode);
        Assert.Contains("The room could not reach the lobby.", peer.Devices.Log.Warnings);
    }

    [Fact]
    public void Only_the_process_that_the_lobby_started_registers_a_room()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = LobbyUser.Connected(world, "ann");
        lobby.Rooms.Registers = false;
        ann.Peer.Do(() => ann.Client.CreateRoom("Den", "", new Dictionary<string, string> { ["mp"] = "4" }));
        world.RunUntil(() => ann.Heard.Contains("spawned"), within: 1);
        string secret = lobby.Rooms.Started.Single().Launch.Secret;

        var forger = Register(world, lobby, "not the secret");
        Assert.Equal((LobbyOp.RegistrationRefused, LobbyError.NotAllowed), Answer(forger));
        Assert.True(forger.IsClosed);

        var genuine = Register(world, lobby, secret);
        Assert.Equal((LobbyOp.RoomRegistered, LobbyError.None), Answer(genuine));
        world.RunUntil(() => ann.Heard.Contains("created Den"), within: 1);

        var replay = Register(world, lobby, secret);
        Assert.Equal((LobbyOp.RegistrationRefused, LobbyError.NotAllowed), Answer(replay));
        Assert.Equal(2, lobby.Log.Count(line => line.Contains("Refused to register", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("the process does not start", "create failed RoomNotRegistered")]
    [InlineData("the process does not register", "create failed RoomNotRegistered")]
    [InlineData("every port is taken", "create failed NoRoomPort")]
    [InlineData("the name is taken", "create failed RoomNameTaken")]
    [InlineData("the seats are out of range", "create failed InvalidRequest")]
    [InlineData("the creator is in a room", "create failed AlreadyInRoom")]
    public void A_room_that_cannot_stand_fails_its_creation(string why, string answer)
    {
        using var world = new World();
        var lobby = world.StartLobby(options: new LobbyServerOptions { RoomPorts = (7771, 7772) });
        var (ann, ben) = (LobbyUser.Connected(world, "ann"), LobbyUser.Connected(world, "ben"));
        Assert.Equal("created Den", ann.CreateRoom("Den"));
        if (why == "every port is taken")
        {
            Assert.Equal("created Loft", LobbyUser.Connected(world, "cat").CreateRoom("Loft"));
        }
        else if (why == "the creator is in a room")
        {
            ben.Join("Den");
        }

        lobby.Rooms.Starts = why != "the process does not start";
        lobby.Rooms.Registers = why != "the process does not register";
        double asked = world.Now;
        string heard = ben.CreateRoom(
            why == "the name is taken" ? "Den" : "Cellar",
            properties: new() { ["mp"] = why == "the seats are out of range" ? "6" : "3" });

        Assert.Equal(answer, heard);
        Assert.NotEqual("Cellar", ben.Client.CurrentRoom?.Name);
        if (why == "the process does not register")
        {
            Assert.InRange(world.Now - asked, 10, 10.2);
            Assert.False(lobby.Rooms.Started[^1].Peer.IsRunning);
        }

        Assert.Equal(why == "every port is taken" ? 2 : 1, lobby.Server.RoomCount);
    }

    [Fact]
    public void A_port_that_another_program_holds_is_passed_over_for_the_next_free_one()
    {
        using var world = new World();
        var lobby = world.StartLobby(options: new LobbyServerOptions { RoomPorts = (7771, 7773) });
        lobby.Rooms.TakenPorts.Add(7771);
        var ann = LobbyUser.Connected(world, "ann");

        Assert.Equal("created Den", ann.CreateRoom("Den"));
        Assert.Equal(7772, lobby.Rooms.Started.Single().Launch.Port);
    }

    /// <summary>A lobby with the room "Den", made and joined by ann.</summary>
    private static (LobbyHost Lobby, LobbyUser Ann, RoomProcess Process) OpenDen(World world, string password = "")
    {
        var lobby = world.StartLobby();
        var ann = LobbyUser.Connected(world, "ann");
        Assert.Equal("created Den", ann.CreateRoom("Den", password, NewRoom, Visible));
        var process = RoomProcess.Last(lobby);
        Assert.Equal("joined Den", ann.Join("Den", password));
        world.RunUntil(() => process.Room.Members.Count == 1, within: 1);
        ann.Heard.Clear();
        process.Heard.Clear();
        return (lobby, ann, process);
    }

    private static void Clear(params List<string>[] heard) => Array.ForEach(heard, each => each.Clear());

    private static RawEndpoint Register(World world, LobbyHost lobby, string secret)
    {
        var raw = RawEndpoint.Connect(world, lobby.Port);
        world.RunUntil(() => raw.Link is not null, within: 1);
        raw.Send(new NetWriter().WriteByte((byte)LobbyOp.RegisterRoom).WriteInt(LobbyProtocol.Version).WriteString(secret));
        world.RunUntil(() => raw.Received.Any(), within: 1);
        world.Run(0.2);
        return raw;
    }

    private static (LobbyOp, LobbyError) Answer(RawEndpoint raw)
    {
        var reader = new NetReader(raw.Received.First());
        var op = reader.ReadOp();
        return (op, op == LobbyOp.RegistrationRefused ? (LobbyError)reader.ReadByte() : LobbyError.None);
    }
}
