/*
 * Drives the chat page through its controls and checks what the player sees, what is sent and what
 * counts as unread. Most tests start a lobby and a phone, act through clicks and typing, and step
 * the world until the effect arrives. The report test puts a scripted server behind the phone
 * instead, so that the same request can fail first and succeed later. Toasts stay up for a while,
 * so a test that reads several has to let one go before it provokes the next.
 */
using System.Net;
using Cardshed.Tests.Account;
using Cardshed.Tests.Rooms;

namespace Cardshed.Tests.Chat;

/// <summary>Writing on the chat page: the checks before a line goes out, the field, the tabs and the action sheet.</summary>
public sealed class ChatPageTests
{
    [Fact]
    public void A_global_line_goes_round_the_lobby_into_the_own_group_and_the_field_stays_ready()
    {
        using var world = new World();
        world.StartLobby();
        var phone = Channels.InLobby(world);
        Chats.Open(phone);
        var field = Chats.Field(phone);

        phone.Fill(field, "hello all");
        phone.Click("Send");
        // Typing goes on without touching the field again, so the text lands there only if sending
        // has left the field focused.
        phone.Type("next");
        var list = phone.Read(() => Chats.Page(phone).globalChatContainer);
        world.RunUntil(() => phone.Read(() => list.chatMessages.Count) == 1, within: 2);

        Assert.Equal([["hello all"]], Chats.Groups(phone, list));
        Assert.True(phone.Read(() => list.chatMessages[0].isOwn));
        // Finding nothing but the new word also shows that sending emptied the field.
        Assert.Equal("next", phone.Read(() => field.Text));
        Assert.Equal(0, Chats.Total(phone));
    }

    [Fact]
    public void A_banned_player_or_a_forbidden_word_is_told_why_and_keeps_the_text()
    {
        using var world = new World();
        world.StartLobby();
        var phone = Channels.InLobby(world);
        Chats.Open(phone);
        var field = Chats.Field(phone);
        var list = phone.Read(() => Chats.Page(phone).globalChatContainer);
        // 3725 seconds are 1 hour, 2 minutes and 5 seconds. The check below stops after the
        // minutes and leaves the rest of the text open.
        phone.Do(() => (DataManager.User.Ban!.IsBan, DataManager.User.Ban.TimeRemaining) = (true, 3725));

        phone.Fill(field, "let me talk");
        // The ban is tried with the Enter key and the forbidden word with the button, so both ways
        // of sending meet the checks.
        phone.Press(Key.Enter);

        Assert.StartsWith("Chat is banned. Time left: 1시간 2분 ", Assert.Single(Chats.Toasts(phone)));
        Assert.Equal("let me talk", phone.Read(() => field.Text));

        phone.Do(() => DataManager.User.Ban!.IsBan = false);
        // The ban's toast has to be gone by now, because the next check expects the word's toast
        // alone.
        world.Run(1.5);
        phone.Fill(field, "what the fuck");
        phone.Click("Send");

        Assert.Equal(["That contains a word that is not allowed."], Chats.Toasts(phone));
        Assert.Equal("what the fuck", phone.Read(() => field.Text));
        // A line that had slipped out would need time to come back from the lobby, so the list is
        // checked after a second.
        world.Run(1);
        Assert.Empty(phone.Read(() => list.chatMessages));
    }

    [Fact]
    public void The_field_is_shut_without_the_lobby_or_with_chat_off_and_says_which()
    {
        using var world = new World();
        var phone = world.StartPhone();
        Chats.Open(phone);
        var page = Chats.Page(phone);

        Assert.Equal("Not connected to the lobby", phone.Read(() => page.placeHolderText.Text));
        // The "or" under Assert.False demands that both controls are shut; the "and" under
        // Assert.True further down demands that both are open.
        Assert.False(phone.Read(() => page.inputField.Interactable || page.sendButton.Interactable));

        phone.Do(() => OptionManager.Option.canChat = false);
        phone.RunFrame();
        // Both reasons hold at this point, no lobby and chat turned off, and the option's message
        // is the one that wins.
        Assert.Equal("Chat is turned off in the options", phone.Read(() => page.placeHolderText.Text));

        world.StartLobby();
        phone.Do(() => OptionManager.Option.canChat = true);
        phone.Click("Back");
        phone.Click("Connect");
        world.RunUntil(() => phone.Read(() => Cardshed.Net.Lobby.LobbyClient.Current.IsConnected), within: 5);
        Chats.Open(phone);
        Assert.Equal("Write a message", phone.Read(() => page.placeHolderText.Text));
        Assert.True(phone.Read(() => page.inputField.Interactable && page.sendButton.Interactable));
        // The one online player is this phone itself.
        Assert.Equal("1", phone.Read(() => page.onlinePlayerCountText.Text));
    }

    [Fact]
    public void A_room_line_counts_as_unread_in_the_waiting_room_but_not_during_the_match()
    {
        using var world = new World();
        world.StartLobby();
        var ann = WaitingRoom.Create(world, "ann");
        var ben = WaitingRoom.Join(world, "ben");
        var annRoom = phoneRoom(ann);

        ben.Do(() => ChatManager.Instance!.SendRoomMessage("ready?"));
        world.RunUntil(() => ann.Read(() => annRoom.chatMessages.Count) == 1, within: 2);
        Assert.Equal((1, 1), ann.Read(() => (annRoom.UnreadCount, ChatManager.UnreadCount)));

        ben.Click("Ready");
        world.RunUntil(() => ben.Sees("Cancel ready"), within: 1);
        ann.Click("Start");
        // Both phones must have reached the match before the second line goes out; had Ann still
        // been in the waiting room, it would count as unread.
        world.RunUntil(() => ann.Scene == InGameMultiPlayerScene.Name && ben.Scene == InGameMultiPlayerScene.Name, within: 3);
        ben.Do(() => ChatManager.Instance!.SendRoomMessage("good luck"));
        // The pattern asks for one group of exactly two bubbles, so the line from the waiting room
        // has to survive the change of scene and take the new one into its group.
        world.RunUntil(() => Chats.Groups(ann, annRoom) is [[_, _]], within: 2);

        Assert.Equal([["ready?", "good luck"]], Chats.Groups(ann, annRoom));
        // The counts stay at 1, left from the waiting room, although a second line has arrived.
        Assert.Equal((1, 1), ann.Read(() => (annRoom.UnreadCount, ChatManager.UnreadCount)));
        // Opening the page during the match lands on the room's tab, and showing that list clears
        // both counts.
        Chats.Open(ann);
        Assert.Equal(ChatType.Room, ann.Read(() => Chats.Page(ann).ChatType));
        Assert.Equal((0, 0), ann.Read(() => (annRoom.UnreadCount, ChatManager.UnreadCount)));

        static ChatContainer phoneRoom(Peer phone) => phone.Read(() => Chats.Page(phone).roomChatContainer);
    }

    [Fact]
    public void The_action_sheet_mutes_a_sender_and_reports_a_line_once_the_game_server_has_kept_it()
    {
        using var world = new World();
        // The answer below captures this variable, not its value, so setting it to true later
        // changes what the server says to the next report.
        bool keepsReports = false;
        var profile = ScriptedServer.WithProfile("me", "Mia").Answer;
        var server = new ScriptedServer
        {
            Answer = path => path.EndsWith("/chat/report", StringComparison.Ordinal)
                ? (HttpStatusCode.OK, $$"""{"isSuccess":{{(keepsReports ? "true" : "false")}}}""")
                : profile(path),
        };
        var phone = world.StartPhone(devices: server.Devices());
        Chats.Receive(phone, Chats.Line("spam"));
        Chats.Open(phone);
        var group = phone.Read(() => Chats.Page(phone).globalChatContainer.chatMessages.Single());
        var bubble = phone.Read(() => group.chatBubbles.Single());

        // Opened from the profile, the sheet is about the sender and has no line to report; opened
        // from a bubble, it offers the report too.
        phone.Click("ChatProfile");
        Assert.Null(phone.FindControl("Report this line"));
        phone.Click("Mute this player");
        Assert.Equal(["Ann"], phone.Read(() => ChatManager.Instance!.MutePlayers.Values.Select(muted => muted.nickname).ToArray()));
        Assert.False(phone.Read(() => ChatManager.Instance!.chatInfoPage.Node.IsActive));

        // The colour is kept from before the first attempt, to show that a failed report leaves
        // the bubble as it was.
        var color = phone.Read(() => bubble.text.Color);
        phone.Click(phone.Read(() => bubble.Node.FindAll<Button>().Single()));
        phone.Click("Report this line");
        world.RunUntil(() => Chats.Toasts(phone).Length > 0, within: 2);
        // The server answered with status OK, so the failure comes from isSuccess in the body and
        // not from the HTTP status.
        Assert.Equal(["Something went wrong. Please try again."], Chats.Toasts(phone));
        Assert.Equal((false, color), phone.Read(() => (bubble.IsReported, bubble.text.Color)));
        world.RunUntil(() => Chats.Toasts(phone).Length == 0, within: 3);

        keepsReports = true;
        phone.Click(phone.Read(() => bubble.Node.FindAll<Button>().Single()));
        phone.Click("Report this line");
        world.RunUntil(() => Chats.Toasts(phone).Length > 0, within: 2);
        Assert.Equal(["The line has been reported."], Chats.Toasts(phone));
        Assert.Equal((true, Palette.Red), phone.Read(() => (bubble.IsReported, bubble.text.Color)));
        // The sheet still opens for a reported line, but its report button is disabled, so the
        // line cannot be reported twice from here.
        phone.Click(phone.Read(() => bubble.Node.FindAll<Button>().Single()));
        Assert.False(phone.Read(() => ChatManager.Instance!.chatInfoPage.reportChatButton.Interactable));
        phone.Click("Cancel");

        phone.Click("Muted");
        Assert.True(phone.Sees("Ann"));
        phone.Click("Unmute");
        // Unmuting empties the stored list, and the open view follows at once with its text for an
        // empty list.
        Assert.Empty(phone.Read(() => ChatManager.Instance!.MutePlayers));
        Assert.True(phone.Sees("Nobody is muted"));
    }
}
