/*
 * Covers the life of the process behind each room: how it is started on a port, registers with its
 * secret, answers for newcomers and ends, and what the lobby and its users see when one of these
 * fails. The switches on lobby.Rooms (Starts, Registers, TakenPorts) make a start go wrong on
 * purpose. Where a process must misbehave or be forged, Register opens a raw connection and the
 * test writes the protocol messages by hand. OpenDen, Enter and Clear come from the class's shared
 * helpers.
 */
using Cardshed.Net.Lobby;

namespace Cardshed.Tests.Net.Lobby;

// The room processes behind the rooms: how they end, register and fail, and the ports they get.
public sealed partial class LobbyRoomsTests
{
    [Theory]
    [InlineData("is killed")]
    [InlineData("quits")]
    public void A_room_whose_process_ends_closes_and_its_members_are_told_once(string how)
    {
        using var world = new World();
        var (lobby, ann, process) = OpenDen(world);
        var ben = LobbyUser.Connected(world, "ben");
        ben.Join("Den");
        // Lets the news of ben's joining arrive first, so that after the clearing the lists hold
        // just what the end of the process causes.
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
        // Ann is already out of the room by now, so this must not add a second "left" to her list.
        ann.Leave();
        world.Run(0.5);

        Assert.Equal(["left"], ann.Heard);
        Assert.Equal(["left"], ben.Heard);
        Assert.Null(ben.Client.CurrentRoom);
        Assert.Equal(0, lobby.Server.RoomCount);
        ben.FetchRooms();
        Assert.Empty(ben.Client.Rooms);
        // Both the name and the port are free again: the new Den gets 7771, the first of the
        // range, as the old one did.
        Assert.Equal("created Den", ann.CreateRoom("Den"));
        Assert.Equal(7771, lobby.Rooms.Started[^1].Launch.Port);
    }

    [Fact]
    public void A_room_whose_process_takes_no_newcomer_closes()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var (ann, ben) = (LobbyUser.Connected(world, "ann"), LobbyUser.Connected(world, "ben"));
        // Keeps the started process from registering by itself, so that the test can register in
        // its place with the same secret.
        lobby.Rooms.Registers = false;
        ann.Peer.Do(() => ann.Client.CreateRoom("Den", "", new Dictionary<string, string> { ["mp"] = "4" }));
        world.RunUntil(() => ann.Heard.Contains("spawned"), within: 1);

        // A process that lets its creator in and then never answers about a ticket again.
        var silent = Register(world, lobby, lobby.Rooms.Started.Single().Launch.Secret);
        world.RunUntil(() => ann.Heard.Contains("created Den"), within: 1);
        ann.Peer.Do(() => ann.Client.JoinRoom("Den"));
        // The lobby tells the process of a member with MemberAdmitted and lets the member in once
        // the ticket is taken. The client id needed for both replies is read from that message.
        world.RunUntil(() => silent.Received.Any(IsAdmission), within: 1);
        var admission = new NetReader(silent.Received.Single(IsAdmission));
        admission.ReadOp();
        int annId = admission.ReadMember().ClientId;
        silent.Send(new NetWriter().WriteByte((byte)LobbyOp.TicketTaken).WriteInt(annId));
        silent.Send(new NetWriter().WriteByte((byte)LobbyOp.MemberArrived).WriteInt(annId));
        world.RunUntil(() => ann.Heard.Contains("joined Den"), within: 1);
        double asked = world.Now;

        // Ben's admission is never answered. The lobby gives the process ten seconds, then fails
        // his join and closes the whole room, ann's place in it included.
        Assert.Equal("join failed RoomClosed", ben.Join("Den"));

        Assert.InRange(world.Now - asked, 10, 10.2);
        world.RunUntil(() => silent.IsClosed, within: 1);
        Assert.False(lobby.Rooms.Started.Single().Peer.IsRunning);
        Assert.Equal(0, lobby.Server.RoomCount);
        ben.Fetch();
        Assert.False(ben.Client.OnlinePlayers["ben"].IsInRoom);
    }

    /// <summary>
    /// The second value is how long the room may run on without its lobby. A crash is noticed after
    /// SilenceLimit seconds of quiet, while an orderly stop is noticed at once, both to within half
    /// a second.
    /// </summary>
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
        // No lobby is started in this world, so the room process has nothing to connect to and
        // must give up by itself within eleven seconds.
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

        // The wrong secret is tried while the creation is still pending, and the genuine
        // registration after it succeeds, so a failed attempt does not use up the room's chance.
        var forger = Register(world, lobby, "not the secret");
        Assert.Equal((LobbyOp.RegistrationRefused, LobbyError.NotAllowed), Answer(forger));
        Assert.True(forger.IsClosed);

        var genuine = Register(world, lobby, secret);
        Assert.Equal((LobbyOp.RoomRegistered, LobbyError.None), Answer(genuine));
        world.RunUntil(() => ann.Heard.Contains("created Den"), within: 1);

        // The right secret a second time: it is good for one registration, so this is refused like
        // the forged one. That makes the two log lines counted below.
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
    [InlineData("the seats are missing", "create failed InvalidRequest")]
    [InlineData("the creator is in a room", "create failed AlreadyInRoom")]
    public void A_room_that_cannot_stand_fails_its_creation(string why, string answer)
    {
        using var world = new World();
        // Two ports are enough for Den and one more room. In the case of taken ports, cat's Loft
        // gets the second, and ben's Cellar finds none.
        var lobby = world.StartLobby(options: new LobbyServerOptions { RoomPorts = (7771, 7772) });
        var (ann, ben) = (LobbyUser.Connected(world, "ann"), LobbyUser.Connected(world, "ben"));
        Assert.Equal("created Den", ann.CreateRoom("Den"));
        Enter(RoomProcess.Last(lobby), ann, "Den");
        if (why == "every port is taken")
        {
            Assert.Equal("created Loft", LobbyUser.Connected(world, "cat").CreateRoom("Loft"));
        }
        else if (why == "the creator is in a room")
        {
            ben.Join("Den");
        }

        // Changed after Den stands, because these switches would otherwise make the setup fail in
        // place of ben's creation.
        lobby.Rooms.Starts = why != "the process does not start";
        lobby.Rooms.Registers = why != "the process does not register";
        double asked = world.Now;
        // Each case spoils one thing and leaves the rest valid: the name is Cellar and the seats
        // are 3, unless the case is about them. Six seats are too many, and a room without "mp" is
        // refused as well.
        string heard = ben.CreateRoom(
            why == "the name is taken" ? "Den" : "Cellar",
            properties: why == "the seats are missing" ? new() { ["o"] = "true" } : new() { ["mp"] = why == "the seats are out of range" ? "6" : "3" });

        Assert.Equal(answer, heard);
        Assert.NotEqual("Cellar", ben.Client.CurrentRoom?.Name);
        if (why == "the process does not register")
        {
            // A process that starts but stays silent is given ten seconds, and is then ended so
            // that it does not linger without a room.
            Assert.InRange(world.Now - asked, 10, 10.2);
            Assert.False(lobby.Rooms.Started[^1].Peer.IsRunning);
        }

        // The failed creation leaves no room behind: Den alone remains, or Den and Loft where the
        // ports ran out.
        Assert.Equal(why == "every port is taken" ? 2 : 1, lobby.Server.RoomCount);
    }

    [Fact]
    public void A_port_that_another_program_holds_is_passed_over_for_the_next_free_one()
    {
        using var world = new World();
        var lobby = world.StartLobby(options: new LobbyServerOptions { RoomPorts = (7771, 7773) });
        // The lobby itself counts 7771 as free, and finds out that it is held when the start on it
        // fails. It then goes on to 7772.
        lobby.Rooms.TakenPorts.Add(7771);
        var ann = LobbyUser.Connected(world, "ann");

        Assert.Equal("created Den", ann.CreateRoom("Den"));
        Assert.Equal(7772, lobby.Rooms.Started.Single().Launch.Port);
    }

    /// <summary>
    /// Sends a registration by hand and returns once the first answer is in. The link must be up
    /// before anything can be sent, and the last 0.2 s lets a close that follows a refusal arrive,
    /// which callers check with IsClosed.
    /// </summary>
    private static RawEndpoint Register(World world, LobbyHost lobby, string secret)
    {
        var raw = RawEndpoint.Connect(world, lobby.Port);
        world.RunUntil(() => raw.Link is not null, within: 1);
        raw.Send(new NetWriter().WriteByte((byte)LobbyOp.RegisterRoom).WriteInt(LobbyProtocol.Version).WriteString(secret));
        world.RunUntil(() => raw.Received.Any(), within: 1);
        world.Run(0.2);
        return raw;
    }

    private static bool IsAdmission(byte[] message) => (LobbyOp)message[0] == LobbyOp.MemberAdmitted;

    /// <summary>
    /// Reads the first message received. A refusal carries an error byte after its op, and for any
    /// other op the error is given as None.
    /// </summary>
    private static (LobbyOp, LobbyError) Answer(RawEndpoint raw)
    {
        var reader = new NetReader(raw.Received.First());
        var op = reader.ReadOp();
        return (op, op == LobbyOp.RegistrationRefused ? (LobbyError)reader.ReadByte() : LobbyError.None);
    }
}
