/*
 * Checks the rules of rooms as the lobby enforces them: who may create, join, change, lead and be
 * kicked from one, and who hears of it. Most tests start from OpenDen, which gives a lobby, ann as
 * master and the process of the room "Den". They act through Peer.Do or process.Do, let the world
 * run, and compare the Heard lists, which hold events in order of arrival. Those lists are cleared
 * just before the step under test, after a run that lets earlier events arrive. State is compared
 * in three places: the members' clients, the room process and the lobby's room list.
 */
using Cardshed.Net.Lobby;

namespace Cardshed.Tests.Net.Lobby;

public sealed partial class LobbyRoomsTests
{
    /// <summary>
    /// The settings the tests' rooms are made with. Every value is text, numbers and flags too, and
    /// later tests compare against these starting values.
    /// </summary>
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

    /// <summary>
    /// The keys shown in the room list. "r" is left out, so members see it and a listing does not.
    /// </summary>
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
        // The process learns of its room through its own connection, so its copy is awaited before
        // it is read.
        world.RunUntil(() => process.Instance.IsRegistered, within: 1);
        Assert.Equal(("Den", true), (process.Room.Name, process.Room.HasPassword));
        Assert.Equal("joined Den", ann.Join("Den", "1234"));

        ben.FetchRooms();
        var listed = Assert.Single(ben.Client.Rooms);
        // The maximum of 20 is the lobby's limit on members, and not the four seats that "mp" asks
        // for.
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

    /// <summary>
    /// Each row has what ben tries, the password he gives and the answer he must hear. The room's
    /// password is 1234.
    /// </summary>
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
            // Ann is the first member, so counting from 1 adds nineteen and makes twenty. Ben
            // would be the twenty-first.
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
        // A refusal must leave no trace: ben's client, the process and ann's client all agree on
        // whether he is in.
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
        // One list shared by the process and ben's client, so it shows which of the two heard
        // first.
        List<string> order = [];
        process.Instance.MemberJoined.Add(member => order.Add($"process: {member.UserId} {member.Ticket}"));
        ben.Client.JoinedRoom.Add(() => order.Add($"ben: {ben.Client.RoomTicket}"));

        ben.Join("Den");
        // Saved now, because the second join replaces it.
        string first = ben.Client.RoomTicket;
        ben.Leave();
        // The process must have dropped ben before he returns, so that his second join shows up
        // there as a new member.
        world.RunUntil(() => process.Room.Members.Count == 1, within: 1);
        ben.Join("Den");

        // Four entries, the process ahead of ben both times. Were ben told first, he could reach
        // the process before it knew his ticket. Each pair shares a ticket, and the second join
        // has a new one.
        Assert.Equal([$"process: ben {first}", $"ben: {first}", $"process: ben {ben.Client.RoomTicket}", $"ben: {ben.Client.RoomTicket}"], order);
        Assert.NotEqual(first, ben.Client.RoomTicket);
        Assert.NotEqual(process.Room.FindByUserId("ann")!.Ticket, first);
        Assert.Equal(ben.Client.LocalClientId, process.Room.FindByUserId("ben")!.ClientId);
        Assert.Equal(["ann", "ben"], ben.Client.CurrentRoom!.Members.Select(member => member.UserId));
    }

    /// <summary>
    /// Each row has the sender, the update, what a sending member hears, and the change as all
    /// others hear it, empty when nothing may change. The master may set "mp" to 5 but not to 6 or
    /// 1, and may not set "pc", which is the process's to report. The process in turn may not set
    /// "mp": its attempt is dropped without an answer.
    /// </summary>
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
        // A copy, since the process's own dictionary may change with the update.
        var before = new Dictionary<string, string>(process.Room.Properties);
        // Turns "mp=5 r=rules" into the entries mp: 5 and r: rules.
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
            // A sender whose change is accepted hears it as an event like everyone else, and one
            // who is refused hears the refusal while the others hear nothing.
            Assert.Equal([senderHears], own.Heard);
            Assert.Equal(expected, other.Heard);
        }
        else
        {
            Assert.Equal(expected, ann.Heard);
            Assert.Equal(expected, ben.Heard);
        }

        Assert.Equal(expected, process.Heard);
        // The expected state is the old one with the changes laid over it. The changes come last
        // in the sequence, so the last of each group wins: mp=4 followed by mp=5 gives 5, and keys
        // that were not sent keep their values.
        var after = everyoneHears.Length == 0 ? before : new Dictionary<string, string>(before.Concat(changes).GroupBy(p => p.Key).Select(g => g.Last()));
        Assert.Equal(after, process.Room.Properties);
        Assert.Equal(after, ben.Client.CurrentRoom!.Properties);
        // The room list is a separate copy kept for those outside, so it is checked too.
        ann.FetchRooms();
        Assert.Equal(after.GetValueOrDefault("mp"), ann.Client.Rooms.Single().Properties.GetValueOrDefault("mp"));
    }

    [Fact]
    public void While_the_process_says_the_room_is_busy_the_master_changes_nothing_and_the_process_still_does()
    {
        using var world = new World();
        var (lobby, ann, process) = OpenDen(world);
        // "p" set to True is how the process marks the room as busy.
        process.Do(instance => instance.SetRoomProperties(new Dictionary<string, string> { ["p"] = "True" }));
        world.Run(0.5);
        Clear(ann.Heard, process.Heard);

        // All three keys are ones the master could otherwise set. The update is refused as a
        // whole, with one answer, and each key keeps its value from NewRoom.
        ann.Peer.Do(() => ann.Client.SetRoomProperties(new Dictionary<string, string> { ["mp"] = "5", ["cr"] = "True", ["r"] = "rules" }));
        world.Run(0.5);
        Assert.Equal(["SetRoomProperties refused NotAllowed"], ann.Heard);
        Assert.Empty(process.Heard);
        Assert.Equal(("4", "false", ""), (process.Room.Properties["mp"], process.Room.Properties["cr"], process.Room.Properties["r"]));

        // Once the process says the room is free again, the master's settings go through as before.
        process.Do(instance => instance.SetRoomProperties(new Dictionary<string, string> { ["p"] = "False", ["pc"] = "1" }));
        world.Run(0.5);
        // Sent after the run, because the lobby must know that the room is free before the
        // master's change reaches it.
        ann.Peer.Do(() => ann.Client.SetRoomProperties(new Dictionary<string, string> { ["mp"] = "5" }));
        world.Run(0.5);
        Assert.Equal(["properties p=False pc=1", "properties mp=5"], process.Heard);
        Assert.Equal("5", ann.Client.CurrentRoom!.Properties["mp"]);
    }

    [Fact]
    public void A_creator_who_sends_more_keys_than_a_room_holds_cannot_crowd_out_the_lobbys_own()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var (ann, ben) = (LobbyUser.Connected(world, "ann"), LobbyUser.Connected(world, "ben"));
        // Forty filler keys, and then "pc" and "mp" at the very end, where a plain cut at the
        // limit would lose them.
        var crowd = Enumerable.Range(0, 40).ToDictionary(i => $"k{i:00}", _ => "x");
        crowd["pc"] = "9";
        crowd["mp"] = "3";

        Assert.Equal("created Den", ann.CreateRoom("Den", properties: crowd));
        var process = RoomProcess.Last(lobby);
        world.RunUntil(() => process.Instance.IsRegistered, within: 1);

        var kept = process.Room.Properties;
        Assert.Equal(LobbyLimits.RoomProperties, kept.Count);
        // The lobby's own keys are there with its starting values: the creator's "pc" of 9 has
        // become 0, and "oc" and "p" are present though never sent. The creator's "mp" of 3
        // survives in spite of coming last.
        Assert.Equal(("0", "0", "false", "3"), (kept["pc"], kept["oc"], kept["p"], kept["mp"]));
        ben.FetchRooms();
        Assert.Equal(("0", "3"), (ben.Client.Rooms.Single().Properties["pc"], ben.Client.Rooms.Single().Properties["mp"]));
    }

    [Fact]
    public void When_the_master_leaves_the_longest_standing_member_takes_over_and_everyone_hears_it()
    {
        using var world = new World();
        var (lobby, ann, process) = OpenDen(world);
        var (ben, cat) = (LobbyUser.Connected(world, "ben"), LobbyUser.Connected(world, "cat"));
        // Ben joins before cat, which makes him the longest standing once ann has gone.
        ben.Join("Den");
        cat.Join("Den");
        world.Run(0.5);
        Clear(ann.Heard, ben.Heard, cat.Heard, process.Heard);

        ann.Leave();
        world.Run(0.5);
        // Leaving again when already out must do nothing, which the single "left" below confirms.
        ann.Leave();
        world.Run(0.5);

        Assert.Equal(["left"], ann.Heard);
        // The departure comes before the change of master, in the same order for both members and
        // the process.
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
        // Ben hears his own handover and then the refusal, as he had given up the role by the time
        // he asked for it back.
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

        // Ben is not the master, so his password must not take effect, even though his request is
        // sent first.
        ben.Peer.Do(() => ben.Client.SetRoomPassword("0000"));
        ann.Peer.Do(() => ann.Client.SetRoomPassword("2468"));
        process.Do(instance => instance.SetMemberProperties(ben.Client.LocalClientId, new Dictionary<string, string> { ["ob"] = "True" }));
        world.Run(0.5);

        Assert.Equal(["SetRoomPassword refused NotAllowed"], ben.Heard);
        // Members and the process learn that there is a password now, in a room that was made
        // without one.
        Assert.True(ben.Client.CurrentRoom!.HasPassword);
        Assert.True(process.Room.HasPassword);
        var cat = LobbyUser.Connected(world, "cat");
        // Joining shows which password holds: ben's refused one fails and ann's works.
        Assert.Equal("join failed WrongPassword", cat.Join("Den", "0000"));
        Assert.Equal("joined Den", cat.Join("Den", "2468"));
        cat.Fetch();
        // What the process sets on a member reaches the lobby's online list, so even players
        // outside the room can see it.
        Assert.Equal("True", cat.Client.OnlinePlayers["ben"].Properties["ob"]);
        Assert.Equal("True", process.Room.FindByUserId("ben")!.Properties["ob"]);
    }

    [Fact]
    public void A_creator_who_joins_another_room_leaves_the_masters_role_to_the_first_member()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var (ann, ben, cat) = (LobbyUser.Connected(world, "ann"), LobbyUser.Connected(world, "ben"), LobbyUser.Connected(world, "cat"));
        // Neither creator enters the room made here. Each is its master all the same, which is why
        // ben is not master of Den when he joins it as the first member.
        Assert.Equal("created Den", ann.CreateRoom("Den"));
        Assert.Equal("created Loft", cat.CreateRoom("Loft"));
        Assert.Equal("joined Den", ben.Join("Den"));
        Assert.NotEqual(ben.Client.LocalClientId, ben.Client.CurrentRoom!.MasterId);

        // By joining Loft, ann gives up her claim to Den, and the role falls to ben, who is in it.
        Assert.Equal("joined Loft", ann.Join("Loft"));
        world.Run(0.5);

        Assert.Equal(ben.Client.LocalClientId, ben.Client.CurrentRoom!.MasterId);
        // Loft still belongs to cat, who made it. Ann being the first to enter does not make her
        // master.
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

        // Cat is an ordinary member, so this kick is refused, and ann must neither hear of it nor
        // lose her place.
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
        // Ben is already out, so leaving must not add a second "left" after the one the kick gave
        // him.
        ben.Leave();
        world.Run(0.5);

        Assert.Equal(["Kick refused NotAllowed", "ben went"], cat.Heard);
        // The reason comes first, so a client can still show it in the room before it handles
        // having left.
        Assert.Equal(["kicked: Kicked by the master", "left"], ben.Heard);
        Assert.Equal(["ben went"], process.Heard);
        Assert.Equal(["ann", "cat"], process.Room.Members.Select(member => member.UserId));
        ben.Fetch();
        Assert.False(ben.Client.OnlinePlayers["ben"].IsInRoom);
    }

    /// <summary>A lobby with the room "Den", made and entered by ann.</summary>
    private static (LobbyHost Lobby, LobbyUser Ann, RoomProcess Process) OpenDen(World world, string password = "")
    {
        // The answers are asserted along the way, so a broken setup fails here and not in the test
        // that uses it. On return the lists of ann and the process are empty, and tests that add
        // members clear those members' lists themselves.
        var lobby = world.StartLobby();
        var ann = LobbyUser.Connected(world, "ann");
        Assert.Equal("created Den", ann.CreateRoom("Den", password, NewRoom, Visible));
        var process = RoomProcess.Last(lobby);
        Enter(process, ann, "Den", password);
        // The process must know ann before its list is cleared, or her arrival could turn up among
        // the events of the test.
        world.RunUntil(() => process.Room.Members.Count == 1, within: 1);
        ann.Heard.Clear();
        process.Heard.Clear();
        return (lobby, ann, process);
    }

    /// <summary>The member joins the room, and its process gives it its place there, as it does once a phone has connected.</summary>
    private static void Enter(RoomProcess process, LobbyUser member, string roomName, string password = "")
    {
        // The join must succeed first: it gives the client the id that the process then reports as
        // arrived.
        Assert.Equal($"joined {roomName}", member.Join(roomName, password));
        process.Do(instance => instance.ReportArrival(member.Client.LocalClientId));
        // Gives the report time to reach the lobby before the caller goes on.
        member.World.Run(0.1);
    }

    private static void Clear(params List<string>[] heard) => Array.ForEach(heard, each => each.Clear());
}
