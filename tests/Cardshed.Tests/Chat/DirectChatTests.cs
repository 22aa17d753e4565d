/*
 * Checks the direct conversations from the incoming or sent line to the row, the badge, the tab
 * and the total of unread lines. Lines enter through Chats.Receive or ChatManager's send
 * callbacks, and the tests open and leave conversations by clicks or OpenDmPage. The rows in
 * DmListViews keep the lines of their peer, while a single chatContainer shows those of the
 * selected row. Counts therefore depend on which conversation is open when a line arrives, so the
 * order of steps in a test matters.
 */
namespace Cardshed.Tests.Chat;

/// <summary>The direct conversations: rows, their badges and times, the open conversation, and the own lines' fate.</summary>
public sealed class DirectChatTests
{
    [Fact]
    public void A_line_from_a_peer_whose_conversation_is_closed_counts_on_the_row_the_tab_and_the_total_until_it_opens()
    {
        using var world = new World();
        var phone = world.StartPhone();
        Chats.Receive(phone, Chats.Direct(phone, "hi"), Chats.Direct(phone, "you there?"), Chats.Direct(phone, "yo", Chats.Ben));
        var page = Chats.Page(phone);
        var direct = phone.Read(() => page.dmChatContainer);
        // The row is looked up afresh at each use and must exist, since a missing key throws.
        DmListView Row(string id) => phone.Read(() => direct.DmListViews[id]);

        Chats.Open(phone);
        phone.Click("Direct");

        Assert.Equal(["Ann", "Ben"], phone.Read(() => direct.DmListViews.Values.Select(row => row.Nickname).ToArray()));
        Assert.Equal(("2", "you there?"), phone.Read(() => (Row(Chats.Ann).BadgeText, Row(Chats.Ann).PreviewText)));
        Assert.Equal("1", phone.Read(() => Row(Chats.Ben).BadgeText));
        // The tab adds up its rows: two lines from Ann and one from Ben make 3.
        Assert.Equal(("3", true), phone.Read(() => (page.notifyTextDm.Text, page.notifyImageDm.IsActiveSelf)));
        Assert.Equal(3, Chats.Total(phone));

        // Opening Ann's row takes her two lines off all three counts, so Ben's one is left on the
        // tab and in the total.
        phone.Click(Row(Chats.Ann));

        Assert.Equal(Row(Chats.Ann), phone.Read(() => direct.SelectedDmListView));
        Assert.Equal([["hi", "you there?"]], Chats.Groups(phone, phone.Read(() => direct.chatContainer)));
        Assert.Null(phone.Read(() => Row(Chats.Ann).BadgeText));
        Assert.Equal((0, 1, 1), phone.Read(() => (Row(Chats.Ann).UnreadCount, direct.UnreadCount, ChatManager.UnreadCount)));
        Assert.True(phone.Sees("Ann"));

        // A line of the open conversation is read as it comes; one of another is not.
        Chats.Receive(phone, Chats.Direct(phone, "ok"), Chats.Direct(phone, "hello?", Chats.Ben));
        Assert.Equal([["hi", "you there?", "ok"]], Chats.Groups(phone, phone.Read(() => direct.chatContainer)));
        Assert.Equal((0, 2, 2), phone.Read(() => (Row(Chats.Ann).UnreadCount, Row(Chats.Ben).UnreadCount, ChatManager.UnreadCount)));
    }

    /// <summary>
    /// The row changes to its capped text at 99 itself, not at 100, while the tab goes on showing
    /// the exact number.
    /// </summary>
    [Theory]
    [InlineData(98, "98", "98")]
    [InlineData(99, "+99", "99")]
    [InlineData(120, "+99", "120")]
    public void A_row_stops_counting_at_99_and_the_tab_does_not(int lines, string row, string tab)
    {
        using var world = new World();
        var phone = world.StartPhone();
        Chats.Receive(phone, [.. Enumerable.Range(0, lines).Select(i => Chats.Direct(phone, $"line {i}"))]);

        Chats.Open(phone);
        var page = Chats.Page(phone);

        Assert.Equal(row, phone.Read(() => page.dmChatContainer.DmListViews[Chats.Ann].BadgeText));
        Assert.Equal(tab, phone.Read(() => page.notifyTextDm.Text));
        // The cap is a matter of the row's text; the total still counts the full 120 lines.
        Assert.Equal(lines, Chats.Total(phone));
    }

    [Fact]
    public void A_conversation_opened_and_left_without_a_line_leaves_the_list_and_one_with_lines_stays()
    {
        using var world = new World();
        var phone = world.StartPhone();
        Chats.Receive(phone, Chats.Direct(phone, "hi", Chats.Ben));
        var direct = phone.Read(() => Chats.Page(phone).dmChatContainer);

        // Opening a conversation with a peer who has no row yet creates and selects one, though it
        // holds no line.
        phone.Do(() => ChatManager.Instance!.OpenDmPage(Chats.Ann, "Ann"));
        phone.RunFrame();
        Assert.True(phone.Read(() => ChatManager.Instance!.IsPageOpen));
        Assert.Equal(Chats.Ann, phone.Read(() => direct.SelectedDmListView?.UUID));
        Assert.NotNull(phone.FindControl("ChatInput"));

        // Leaving drops Ann's row because no line was exchanged, and the input field goes away
        // with the selection.
        phone.Click("Leave");
        Assert.Equal([Chats.Ben], phone.Read(() => direct.DmListViews.Keys.ToArray()));
        Assert.Null(phone.Read(() => direct.SelectedDmListView));
        Assert.Null(phone.FindControl("ChatInput"));

        // This time the whole page is closed instead of the conversation being left, and Ben's row
        // stays because it holds a line.
        phone.Do(() => ChatManager.Instance!.OpenDmPage(Chats.Ben, "Ben"));
        phone.Click("Back");
        Assert.Equal([Chats.Ben], phone.Read(() => direct.DmListViews.Keys.ToArray()));
        Assert.False(phone.Read(() => ChatManager.Instance!.IsPageOpen));
    }

    [Fact]
    public void A_row_shows_the_time_of_a_recent_line_and_the_day_of_an_old_one()
    {
        using var world = new World();
        var phone = world.StartPhone();
        // Ages are taken from the shared clock, so they hold whenever the test runs. Two and 30
        // hours lie on either side of the limit without fixing where it is.
        string recent = Chats.HoursAgo(phone, 2), old = Chats.HoursAgo(phone, 30);
        Chats.Receive(phone, Chats.Direct(phone, "new", Chats.Ann, recent), Chats.Direct(phone, "old", Chats.Ben, old));
        // A date that cannot be parsed is shown as it came, and the line is still accepted.
        Chats.Receive(phone, Chats.Direct(phone, "odd", "cat", "yesterday-ish"));
        var rows = phone.Read(() => Chats.Page(phone).dmChatContainer.DmListViews);

        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // The expected texts use the current culture, as the rows do: "t" is the short time and
        // "d" the short date.
        Assert.Equal(DateTime.Parse(recent, culture).ToString("t", culture), phone.Read(() => rows[Chats.Ann].DateText));
        Assert.Equal(DateTime.Parse(old, culture).ToString("d", culture), phone.Read(() => rows[Chats.Ben].DateText));
        Assert.Equal("yesterday-ish", phone.Read(() => rows["cat"].DateText));
    }

    [Fact]
    public void A_line_to_a_player_who_is_no_friend_shows_the_friends_only_notice_in_red()
    {
        using var world = new World();
        var phone = world.StartPhone();
        phone.Do(() => ChatManager.Instance!.OpenDmPage(Chats.Ann, "Ann"));
        phone.RunFrame();

        phone.Do(() => ChatManager.Instance!.SendDmMessage("hello", Chats.Ann));

        var direct = phone.Read(() => Chats.Page(phone).dmChatContainer);
        // Single shows that the notice takes the place of the text: "hello" itself is not kept in
        // the conversation.
        var line = phone.Read(() => direct.DmListViews[Chats.Ann].ChatInfos.Single());
        Assert.Equal((ChatManager.FriendsOnlyNotice, ColorType.Error), (line.message, line.colorType));
        var bubble = phone.Read(() => direct.chatContainer.chatMessages.Single().chatBubbles.Single());
        Assert.Equal(ChatManager.FriendsOnlyNotice, phone.Read(() => bubble.text.Text));
        Assert.Equal(Palette.Red, phone.Read(() => bubble.text.Color));
        // A notice about the player's own line does not count as unread.
        Assert.Equal(0, Chats.Total(phone));

        // A peer cannot dress a line up as one of those notices.
        Chats.Receive(phone, Chats.Direct(phone, "fake notice") with { colorType = ColorType.Error });
        // The colour that came with the received line is ignored, so it shows in the ordinary one.
        // Single also requires that it stands in a group apart from the notice before it.
        var received = phone.Read(() => direct.chatContainer.chatMessages[^1].chatBubbles.Single());
        Assert.Equal(("fake notice", Palette.Paper), phone.Read(() => (received.text.Text, received.text.Color)));
    }

    [Fact]
    public void Confirmations_and_failures_go_under_their_own_peer_and_leave_the_open_conversation_open()
    {
        using var world = new World();
        var phone = world.StartPhone();
        string own = Chats.OwnId(phone);
        phone.Do(() =>
        {
            // The two friends are put straight into the phone's own data; no server is asked.
            DataManager.User.Friends!.AddFriend(new User { PublicUUID = Chats.Ann });
            DataManager.User.Friends.AddFriend(new User { PublicUUID = Chats.Ben });
        });
        phone.Do(() => ChatManager.Instance!.OpenDmPage(Chats.Ann, "Ann"));
        var direct = phone.Read(() => Chats.Page(phone).dmChatContainer);
        var conversation = phone.Read(() => direct.chatContainer);
        // Builds a line as this phone would have sent it, with its own id as the sender and the
        // peer as the receiver.
        ChatInfo Own(string message, string to) => Chats.Line(message, own, channel: ChatType.Dm, receiver: to);

        phone.Do(() =>
        {
            // The callbacks are called directly, as if sending had ended. Ben's two come before
            // Ann's while her conversation is open, so a mix-up of peers would show in the list on
            // screen.
            ChatManager.OnSendMessageSuccess(Chats.Ben, Own("to ben", Chats.Ben));
            ChatManager.OnSendMessageFailed(Chats.Ben, default, Own("lost", Chats.Ben));
            ChatManager.OnSendMessageSuccess(Chats.Ann, Own("to ann", Chats.Ann));
        });

        Assert.Equal(Chats.Ann, phone.Read(() => direct.SelectedDmListView?.UUID));
        Assert.Equal([["to ann"]], Chats.Groups(phone, conversation));
        // The failed line leaves the offline notice under Ben, and its own text "lost" does not
        // appear.
        Assert.Equal(
            ["to ben", ChatManager.OfflineNotice],
            phone.Read(() => direct.DmListViews[Chats.Ben].ChatInfos.Select(line => line.message).ToArray()));
        Assert.Equal((0, 0), phone.Read(() => (direct.DmListViews[Chats.Ben].UnreadCount, ChatManager.UnreadCount)));

        // The own lines are there when Ben's conversation opens.
        phone.Click("Leave");
        // The same container that showed Ann's lines is filled anew from Ben's row, including what
        // arrived while it was closed.
        phone.Click(phone.Read(() => direct.DmListViews[Chats.Ben]));
        Assert.Equal([["to ben", ChatManager.OfflineNotice]], Chats.Groups(phone, conversation));
    }

    [Fact]
    public void A_lost_lobby_takes_the_counts_away_and_signing_out_the_conversations()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var phone = world.StartPhone();
        Chats.Receive(phone, Chats.Direct(phone, "hi"), Chats.Direct(phone, "hey", Chats.Ben), Chats.Line("all"));
        var direct = phone.Read(() => Chats.Page(phone).dmChatContainer);
        // One line from each of two peers and one global line make 3.
        Assert.Equal(3, Chats.Total(phone));

        lobby.Peer.Stop();
        // The phone may take a while to notice that the lobby has gone, hence the long limit.
        world.RunUntil(() => !phone.Read(() => Cardshed.Net.Lobby.LobbyClient.Current.IsConnected), within: 30);

        // Losing the lobby sets the counts to zero, the global line's included, but keeps the rows
        // and their last lines.
        Assert.Equal([0, 0], phone.Read(() => direct.DmListViews.Values.Select(row => row.UnreadCount).ToArray()));
        Assert.Equal((0, 0), (phone.Read(() => direct.UnreadCount), Chats.Total(phone)));
        Assert.Equal(["hi", "hey"], phone.Read(() => direct.DmListViews.Values.Select(row => row.PreviewText).ToArray()));

        // Resetting the user goes further and removes the rows themselves, so that the next
        // account does not find them.
        phone.Do(DataManager.ResetUser);
        Assert.Empty(phone.Read(() => direct.DmListViews));
        Assert.Null(phone.Read(() => direct.SelectedDmListView));
    }
}
