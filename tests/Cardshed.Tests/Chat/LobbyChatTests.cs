/*
 * Sends global and direct lines through a lobby run by the World and checks what each phone keeps,
 * drops and counts. Honest phones go through ChatManager, while a bare lobby user sends hand-made
 * envelopes to reach the receiving phone's own checks. Since a dropped line leaves no sign, the
 * tests wait for a line that must arrive and then run a little longer before looking for what must
 * be absent. Unread tuples read total, global, room, direct.
 */
using Cardshed.Net.Lobby;
using Cardshed.Tests.Net.Lobby;
using static Cardshed.Tests.Chat.Channels;

namespace Cardshed.Tests.Chat;

/// <summary>Global lines between phones through the world's lobby, and what a phone refuses to take from it.</summary>
public sealed class LobbyChatTests
{
    [Fact]
    public void A_global_line_reaches_every_phone_the_sender_included_and_counts_where_the_list_is_not_shown()
    {
        using var world = new World();
        world.StartLobby();
        var ann = InLobby(world, "ann");
        var ben = InLobby(world, "ben");
        // Only Ben opens his page, so the same line counts as nothing for him and as (1, 1, 0, 0)
        // for Ann, whose own line counts while her list is hidden.
        Do(ben, chat => chat.OpenChatPage());

        Do(ann, chat => chat.SendGlobalMessage("안녕 everyone 😀 <color=#FF0000>"));
        world.RunUntil(() => Lines(ben, ChatType.Global).Length == 1 && Lines(ann, ChatType.Global).Length == 1, within: 2);

        // The colour tag is plain text typed by a player and has to come through unchanged, like
        // the Korean and the emoji.
        Assert.Equal([$"{Nickname(ann)}: 안녕 everyone 😀 <color=#FF0000>"], Lines(ben, ChatType.Global));
        Assert.Equal((1, 1, 0, 0), Unread(ann));
        Assert.Equal((0, 0, 0, 0), Unread(ben));
    }

    [Fact]
    public void Lines_that_name_another_sender_are_not_a_players_line_or_are_not_for_this_phone_are_dropped()
    {
        using var world = new World();
        world.StartLobby();
        var ann = InLobby(world, "ann");
        var ben = InLobby(world, "ben");
        var mallory = LobbyUser.Connected(world, "mallory-id", nickname: "Mallory");
        // The defaults make an acceptable global line from Mallory, so each call below names just
        // the parts that make it differ and a failure points at one rule.
        ChatInfo Line(ChatType type, string message, string sender = "mallory-id", ChatMessageType kind = ChatMessageType.Chat, string receiver = "", string nickname = "Mallory") =>
            new() { chatType = type, chatMessageType = kind, message = message, senderUUID = sender, senderNickname = nickname, receiverUUID = receiver, date = "2030-01-01T10:00:00" };
        // Sits exactly on the length limit: this text is accepted further down, and with one more
        // character it is refused.
        string longest = new('한', ChatInfo.MessageLength);

        mallory.Send("", Envelope(Line(ChatType.Global, "I am Ann", sender: Id(ann))));
        mallory.Send("", Envelope(Line(ChatType.Global, "my id, her name", nickname: Nickname(ann))));
        // The borrowed nickname is refused in a direct line too, even though it is sent to the
        // right phone and names the right receiver.
        mallory.Send(Id(ben), Envelope(Line(ChatType.Dm, "my id, her name, to Ben", receiver: Id(ben), nickname: Nickname(ann))));
        mallory.Send("", Envelope(Line(ChatType.Global, longest + "!")));
        mallory.Send("", Envelope(Line(ChatType.Global, "notice", kind: ChatMessageType.Notify)));
        mallory.Send("", Envelope(Line(ChatType.Global, "")));
        // Room lines do not come by way of the lobby, so a phone must not file one that does.
        mallory.Send("", Envelope(Line(ChatType.Room, "into every room")));
        mallory.Send("", Envelope(Line(ChatType.Mute, "a tab")));
        // The receiver named in the line decides, not how it was sent: Ann drops this one although
        // it reaches her, and Ben files it under Mallory.
        mallory.Send("", Envelope(Line(ChatType.Dm, "to Ben, sent to all", receiver: Id(ben))));
        // The reverse case: delivered to Ann alone but naming Ben, so she drops it and he never
        // gets it.
        mallory.Send(Id(ann), Envelope(Line(ChatType.Dm, "to Ben, sent to Ann", receiver: Id(ben))));
        // Covers an empty text, text that is not JSON, an array where an object belongs, and a
        // word where the chat type belongs. None may stop the phone from reading the lines that
        // follow.
        foreach (string text in new[] { "", "not json", """{"messageType":0,"data":[]}""", """{"messageType":0,"data":{"chatType":"x"}}""" })
        {
            mallory.Send("", text);
        }

        // The good lines go last, so once both have arrived the refused ones sent before them have
        // had their chance to show.
        mallory.Send("", Envelope(Line(ChatType.Global, longest)));
        mallory.Send("", Envelope(Line(ChatType.Global, "last, and real")));
        world.RunUntil(() => Lines(ann, ChatType.Global).Length > 1, within: 2);
        world.Run(0.5);

        Assert.Equal([$"Mallory: {longest}", "Mallory: last, and real"], Lines(ann, ChatType.Global));
        Assert.Equal([$"Mallory: {longest}", "Mallory: last, and real"], Lines(ben, ChatType.Global));
        Assert.Empty(Lines(ann, ChatType.Room));
        Assert.Empty(phone(ann).DmListViews);
        Assert.Equal(["Mallory: to Ben, sent to all"], Conversation(ben, "mallory-id"));
        // Two accepted global lines give two in the total and two under global; the refused ones
        // must not count either.
        Assert.Equal((2, 2, 0, 0), Unread(ann));

        DmContainer phone(Peer peer) => peer.Read(() => ChatManager.Instance!.chatPage.dmChatContainer);
    }

    [Fact]
    public void A_line_sent_just_after_a_change_of_nickname_goes_under_the_new_one()
    {
        using var world = new World();
        world.StartLobby();
        var ann = InLobby(world, "ann");
        var ben = InLobby(world, "ben");

        // As the nickname page does once the game server has taken the name, with a line sent in the same breath.
        ann.Do(() =>
        {
            // The name has to reach the lobby ahead of the line, because phones drop a line whose
            // nickname is not the one its sender goes by. Sent the other way round, the new name
            // would not match yet.
            DataManager.User.Nickname = "Annie";
            LobbyClient.Current.SetNickname("Annie");
            ChatManager.Instance!.SendGlobalMessage("new name");
        });
        world.RunUntil(() => Lines(ben, ChatType.Global).Length == 1 && Lines(ann, ChatType.Global).Length == 1, within: 2);

        Assert.Equal(["Annie: new name"], Lines(ben, ChatType.Global));
        Assert.Equal(["Annie: new name"], Lines(ann, ChatType.Global));
    }

    [Fact]
    public void A_muted_player_is_not_heard_from_then_on_and_is_again_once_unmuted()
    {
        using var world = new World();
        world.StartLobby();
        var ann = InLobby(world, "ann");
        var ben = InLobby(world, "ben");
        Do(ann, chat => chat.SendGlobalMessage("before"));
        world.RunUntil(() => Lines(ben, ChatType.Global).Length == 1, within: 2);

        Do(ben, chat => chat.AddMutePlayer(Id(ann), Nickname(ann)));
        Do(ann, chat => chat.SendGlobalMessage("muted"));
        Do(ben, chat => chat.SendGlobalMessage("ben speaks"));
        // Ann sees all three lines: before, muted and ben speaks. Ben's line was sent after the
        // muted one, so its arrival shows that the muted one has been through the lobby.
        world.RunUntil(() => Lines(ann, ChatType.Global).Length == 3, within: 2);
        world.Run(0.5);
        Assert.Equal([$"{Nickname(ann)}: before", $"{Nickname(ben)}: ben speaks"], Lines(ben, ChatType.Global));
        // Ben counts "before" and his own line; the muted line adds nothing.
        Assert.Equal(2, Unread(ben).Total);

        Do(ben, chat => chat.RemoveMutePlayer(Id(ann)));
        // Ann mutes her own id, which works on her phone like any other: she stays at three lines
        // while Ben, who has unmuted her, gets his third.
        Do(ann, chat => chat.AddMutePlayer(Id(ann), "me"));
        Do(ann, chat => chat.SendGlobalMessage("heard again"));
        world.RunUntil(() => Lines(ben, ChatType.Global).Length == 3, within: 2);
        world.Run(0.5);
        Assert.Equal($"{Nickname(ann)}: heard again", Lines(ben, ChatType.Global)[^1]);
        Assert.Equal(3, Lines(ann, ChatType.Global).Length);
    }

    [Fact]
    public void With_chat_switched_off_nothing_reaches_the_page_and_nothing_counts()
    {
        using var world = new World();
        world.StartLobby();
        var ann = InLobby(world, "ann");
        var ben = InLobby(world, "ben");
        ben.Do(() =>
        {
            var option = OptionManager.Option;
            option.canChat = false;
            OptionManager.Instance!.UpdateOption(option);
        });

        Do(ann, chat => chat.SendGlobalMessage("anyone?"));
        // Ann's own copy shows that the line has been relayed; the extra run then leaves Ben's
        // phone time to show it if the switch were ignored.
        world.RunUntil(() => Lines(ann, ChatType.Global).Length == 1, within: 2);
        world.Run(0.5);

        Assert.Empty(Lines(ben, ChatType.Global));
        Assert.Equal((0, 0, 0, 0), Unread(ben));
    }

    [Fact]
    public void Losing_the_lobby_clears_every_unread_count_and_keeps_the_lines()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = InLobby(world, "ann");
        var ben = InLobby(world, "ben");
        Do(ann, chat => chat.SendGlobalMessage("one"));
        Do(ann, chat => chat.SendGlobalMessage("two"));
        world.RunUntil(() => Lines(ben, ChatType.Global).Length == 2, within: 2);
        Assert.Equal((2, 2, 0, 0), Unread(ben));

        lobby.Peer.Stop();
        // The phone learns of the loss only after a while, hence the longer limit. Its counts go
        // from (2, 2, 0, 0) to zero then, but both global lines stay, unlike room lines, which go
        // with the room.
        world.RunUntil(() => !ben.Read(() => LobbyClient.Current.IsConnected), within: 10);

        Assert.Equal((0, 0, 0, 0), Unread(ben));
        Assert.Equal(2, Lines(ben, ChatType.Global).Length);
    }
}
