using Cardshed.Net.Lobby;

namespace Cardshed.Tests.Net.Lobby;

// What one connection may take of the lobby's rooms by asking again and again: ports by making rooms, and a room's
// password by trying them all.
public sealed partial class LobbyRoomsTests
{
    private static readonly Dictionary<string, string> FourSeats = new() { ["mp"] = "4" };

    [Fact]
    public void A_connection_that_makes_rooms_and_never_enters_them_holds_one_at_a_time_and_a_few_a_minute()
    {
        using var world = new World();
        var lobby = world.StartLobby(options: new LobbyServerOptions { RoomPorts = (7771, 7775) });
        var (mallory, ben) = (LobbyUser.Connected(world, "mallory"), LobbyUser.Connected(world, "ben"));
        List<double> madeAt = [];
        int most = 0;

        // Ten creations a second for seventy seconds, none of them ever joined.
        for (int i = 0; i < 700; i++)
        {
            mallory.Peer.Do(() => mallory.Client.CreateRoom($"Flood {i}", "", FourSeats));
            world.Run(0.1);
            if (lobby.Rooms.Started.Count > madeAt.Count)
            {
                madeAt.Add(world.Now);
            }

            most = Math.Max(most, lobby.Server.RoomCount);
        }

        Assert.Equal(1, most);
        Assert.InRange(madeAt.Count, 5, 6);
        Assert.True(madeAt.Count < 6 || madeAt[5] - madeAt[0] >= 60, $"Rooms made at {string.Join(", ", madeAt)} s.");
        Assert.Equal(madeAt.Count, mallory.Heard.Count(line => line.StartsWith("created", StringComparison.Ordinal)));
        Assert.Contains("create failed AlreadyInRoom", mallory.Heard);
        Assert.Contains("create failed TooManyRooms", mallory.Heard);

        // Everyone else still finds a port, and the lobby wrote a line a minute about the refusals, not one each.
        Assert.Equal("created Den", ben.CreateRoom("Den"));
        string refused = Assert.Single(lobby.Log, line => line.Contains("Refused", StringComparison.Ordinal));
        Assert.Matches(@"Refused \d{3} rooms in the last 60 s: AlreadyInRoom \d+, TooManyRooms \d+\.$", refused);
    }

    [Fact]
    public void A_player_who_leaves_a_room_makes_another_at_once_however_often()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = LobbyUser.Connected(world, "ann");

        // Rooms that their player entered count against nobody: the limit is for rooms that stand empty.
        for (int i = 1; i <= 8; i++)
        {
            Assert.Equal($"created Room {i}", ann.CreateRoom($"Room {i}"));
            Enter(RoomProcess.Last(lobby), ann, $"Room {i}");
            ann.Leave();
            world.Run(0.1);
        }
    }

    [Fact]
    public void A_creator_slow_to_come_keeps_the_room_for_as_long_as_its_own_arrival_may_take()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = LobbyUser.Connected(world, "ann");
        Assert.Equal("created Den", ann.CreateRoom("Den"));
        var process = RoomProcess.Last(lobby);

        // Let in eight seconds after the room stood, and at its process five seconds after that.
        world.Run(8);
        Assert.Equal("joined Den", ann.Join("Den"));
        world.Run(5);
        process.Do(instance => instance.ReportArrival(ann.Client.LocalClientId));
        world.Run(15);

        Assert.Equal(1, lobby.Server.RoomCount);
        Assert.Equal("Den", ann.Client.CurrentRoom?.Name);
        Assert.DoesNotContain("left", ann.Heard);
    }

    [Fact]
    public void Every_four_digit_password_tried_at_once_lets_nobody_in()
    {
        using var world = new World();
        var (lobby, ann, process) = OpenDen(world, password: "4321");
        var mallory = LobbyUser.Connected(world, "mallory");

        for (int batch = 0; batch < 100; batch++)
        {
            mallory.Peer.Do(() =>
            {
                for (int i = 0; i < 100; i++)
                {
                    mallory.Client.JoinRoom("Den", $"{(batch * 100) + i:0000}");
                }
            });
            world.Run(0.02);
        }

        world.RunUntil(() => mallory.Heard.Count == 10_000, within: 5);
        Assert.All(mallory.Heard, line => Assert.Equal("join failed WrongPassword", line));
        Assert.Null(mallory.Client.CurrentRoom);
        Assert.Equal(["ann"], process.Room.Members.Select(member => member.UserId));
        Assert.Equal("joined Den", LobbyUser.Connected(world, "ben").Join("Den", "4321"));
    }

    [Fact]
    public void A_guesser_that_connects_again_under_new_ids_keeps_the_count_of_its_machine()
    {
        using var world = new World();
        var (lobby, ann, process) = OpenDen(world, password: "0042");
        var mallory = LobbyUser.Connected(world, "mallory");
        int guess = 0;

        // Three guesses a connection, then a new one: ninety guesses in about four seconds, the right one among them.
        for (int round = 0; round < 30; round++)
        {
            for (int i = 0; i < 3; i++)
            {
                Assert.Equal("join failed WrongPassword", mallory.Join("Den", $"{guess++:0000}"));
            }

            mallory.Peer.Do(mallory.Client.Disconnect);
            mallory.Peer.Do(() => mallory.Client.Connect($"mallory-{round}"));
            world.RunUntil(() => mallory.Client.IsConnected, within: 1);
        }

        Assert.Equal(["ann"], process.Room.Members.Select(member => member.UserId));
        Assert.Equal("joined Den", LobbyUser.Connected(world, "ben").Join("Den", "0042"));
    }

    public static TheoryData<string, string> Guesses => new()
    {
        // "x" is a wrong password, a number the seconds before the next try, "right" the right password.
        { "x x right", "joined Den" },
        { "x x x right", "join failed WrongPassword" },
        { "x x x 1 right", "joined Den" },
        { "x x x 1 x 1.5 right", "join failed WrongPassword" },
        { "x x x 1 x 2 right", "joined Den" },
        { "x x x 1 x 2 x 3.5 right", "join failed WrongPassword" },
        { "x x x x x x 1 right", "joined Den" },
    };

    [Theory]
    [MemberData(nameof(Guesses))]
    public void After_a_few_wrong_passwords_a_connections_tries_at_the_room_are_refused_for_longer_each_time(string tries, string answer)
    {
        using var world = new World();
        var (lobby, ann, process) = OpenDen(world, password: "4321");
        var ben = LobbyUser.Connected(world, "ben");

        string heard = "";
        foreach (string step in tries.Split(' '))
        {
            if (double.TryParse(step, System.Globalization.CultureInfo.InvariantCulture, out double seconds))
            {
                world.Run(seconds);
            }
            else
            {
                heard = ben.Join("Den", step == "right" ? "4321" : "0000");
                Assert.True(step == "right" || heard == "join failed WrongPassword", heard);
            }
        }

        Assert.Equal(answer, heard);
    }
}
