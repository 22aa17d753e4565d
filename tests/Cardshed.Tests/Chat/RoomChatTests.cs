/*
 * Follows room lines from a member's phone to the room's server and on to the members' phones.
 * WaitingRoom seats Ann and Ben and lets Cat in as a spectator, and the lines are sent through
 * ChatManager, forged as calls to the server, or sent out from the server's own process. The
 * server's checks can only be reached by forging, and what it refused is judged by what the phones
 * end up showing. Unread tuples read total, global, room, direct.
 */
using Cardshed.Net.Lobby;
using Cardshed.Tests.Rooms;
using static Cardshed.Tests.Chat.Channels;

namespace Cardshed.Tests.Chat;

/// <summary>Room lines through the room's server, to every member, and what the server refuses to hand on.</summary>
public sealed class RoomChatTests
{
    [Fact]
    public void A_room_line_reaches_every_member_and_a_spectators_name_says_so_while_the_log_keeps_it_plain()
    {
        using var world = new World();
        world.StartLobby();
        var (ann, ben, cat) = WaitingRoom.TwoSeatsAndASpectator(world);

        Do(ann, chat => chat.SendRoomMessage("시작할까요? 🎴"));
        Do(cat, chat => chat.SendRoomMessage("just watching"));
        world.RunUntil(() => new[] { ann, ben, cat }.All(phone => Lines(phone, ChatType.Room).Length == 2), within: 2);

        // Cat's nickname carries the spectator mark on the phones; Ann's, being seated, does not.
        // The order must be the same on the three phones.
        string[] expected = [$"{Nickname(ann)}: 시작할까요? 🎴", $"{Nickname(cat)}(관전자): just watching"];
        Assert.All(new[] { ann, ben, cat }, phone => Assert.Equal(expected, Lines(phone, ChatType.Room)));
        Assert.All(new[] { ann, ben, cat }, phone => Assert.Empty(Lines(phone, ChatType.Global)));
        // Ben's page is closed, so two room lines give two in the total and two under room, with
        // global untouched.
        Assert.Equal((2, 0, 2, 0), Unread(ben));
    }

    [Fact]
    public void The_server_hands_on_only_a_members_own_room_lines_under_the_name_the_room_shows_and_as_long_as_the_field_takes()
    {
        using var world = new World();
        world.StartLobby();
        var (ann, ben, cat) = WaitingRoom.TwoSeatsAndASpectator(world);
        // These two are acceptable as they stand and are sent unchanged later; each refused line
        // is a copy with some part altered, which ties the refusal to that part.
        var own = Line(ben, "mine");
        var watching = Line(cat, "watching") with { senderNickname = Nickname(cat) + ChatManager.ObserverMark };
        string longest = new('한', ChatInfo.MessageLength);

        // Calls the server directly with the line as JSON, past whatever ChatManager does before
        // it sends.
        void Send(Peer phone, ChatInfo line) =>
            WaitingRoom.Forge(phone, phone.Read(() => RoomManager.Instance!), "RpcRequestSendChatMessage", args => args.WriteString(line.ToJson()));
        Send(ben, own with { senderUUID = Id(ann), senderNickname = Nickname(ann), message = "I am Ann" });
        Send(ben, own with { senderNickname = Nickname(ann), message = "my id, her name" });
        // The mark must fit the seat both ways: a seated player may not carry it, and a spectator
        // may not go without it, as the next line checks.
        Send(ben, own with { senderNickname = Nickname(ben) + ChatManager.ObserverMark, message = "a seated spectator" });
        Send(cat, watching with { senderNickname = Nickname(cat), message = "a spectator unmarked" });
        Send(ben, own with { chatMessageType = ChatMessageType.Notify, message = "a notice" });
        Send(ben, own with { message = "" });
        Send(ben, own with { message = longest + "!" });
        Send(ben, own with { chatType = ChatType.Global, message = "global" });
        WaitingRoom.Forge(ben, ben.Read(() => RoomManager.Instance!), "RpcRequestSendChatMessage", args => args.WriteString("not json"));
        // Sent after the refused ones, so their arrival shows that the server has dealt with those
        // and still serves the same players. The last has exactly the longest length allowed.
        Send(ben, own);
        Send(cat, watching);
        Send(ben, own with { message = longest });
        world.RunUntil(() => Lines(ann, ChatType.Room).Length > 2, within: 2);
        world.Run(0.5);

        string[] expected = [$"{Nickname(ben)}: mine", $"{Nickname(cat)}(관전자): watching", $"{Nickname(ben)}: {longest}"];
        Assert.All(new[] { ann, ben, cat }, phone => Assert.Equal(expected, Lines(phone, ChatType.Room)));
    }

    [Fact]
    public void A_line_relayed_with_an_exclusion_list_skips_the_phones_on_it()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var (ann, ben, cat) = WaitingRoom.TwoSeatsAndASpectator(world);
        var process = WaitingRoom.Process(lobby);
        // The exclusion list holds the lobby's client ids, not the user ids that lines carry as
        // their sender.
        int benId = ben.Read(() => LobbyClient.Current.LocalClientId);
        string json = Line(ann, "not for Ben").ToJson();

        // Runs inside the room's server process, because the relay to the members starts there.
        // The arguments are written in the order they are read: the line first, then the list of
        // ids to skip.
        process.Do(() =>
        {
            var manager = RoomManager.Instance!;
            NetServer.Running!.SendCall(manager, manager.Calls!["RpcOnChatMessageRecieved"], null, args => args.WriteString(json).Write<int[]?>([benId]));
        });
        // Waits for the two who are not on the list, so that Ben's empty channel is checked after
        // the relay has reached the others.
        world.RunUntil(() => Lines(ann, ChatType.Room).Length == 1 && Lines(cat, ChatType.Room).Length == 1, within: 2);

        Assert.Empty(Lines(ben, ChatType.Room));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_room_or_losing_the_lobby_removes_its_lines_and_their_count_and_the_page_goes_back_to_the_global_channel(bool losesLobby)
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var (ann, ben, _) = WaitingRoom.TwoSeatsAndASpectator(world);
        Do(ann, chat => chat.SendRoomMessage("bye"));
        world.RunUntil(() => Lines(ben, ChatType.Room).Length == 1, within: 2);
        // Being in a room puts the page on the room channel, which makes the return to global at
        // the end a real change.
        Assert.Equal(ChatType.Room, ben.Read(() => ChatManager.Instance!.chatPage.ChatType));

        if (losesLobby)
        {
            // Cutting the network leaves the phone to find out for itself, while leaving is a
            // request; both must end in the main menu, and the limit of 12 below leaves room for
            // the slower way.
            world.Network.Cut(ben, lobby.Port);
        }
        else
        {
            ben.Do(() => RoomManager.Instance!.LeaveRoom());
        }

        world.RunUntil(() => ben.Scene == MainMenuScene.Name, within: 12);

        Assert.Empty(Lines(ben, ChatType.Room));
        Assert.Equal((0, 0, 0, 0), Unread(ben));
        Assert.Equal(ChatType.Global, ben.Read(() => ChatManager.Instance!.chatPage.ChatType));
    }

    /// <summary>
    /// Makes a line the server accepts from a seated member. A spectator's line also needs the mark
    /// added to the nickname before it passes.
    /// </summary>
    private static ChatInfo Line(Peer phone, string message) => new()
    {
        chatType = ChatType.Room,
        message = message,
        date = "2030-01-01T10:00:00",
        senderUUID = Id(phone),
        senderNickname = Nickname(phone),
    };
}
