/*
 * Drives direct messages, and one report, from a sending phone through the lobby to the phones
 * that should see the result. The test server is started first because the chatters are built on
 * it and on the World; Two and Three then name them. Actions go in through Do, Run or RunUntil
 * lets the lines travel, and the checks read conversations and unread counts off each peer. An
 * unread tuple reads total, global, room, direct.
 */
using Cardshed.Tests.GameServer;
using static Cardshed.Tests.Chat.Channels;

namespace Cardshed.Tests.Chat;

/// <summary>Direct lines between friends through the lobby, with the game server that keeps the friendships.</summary>
public sealed class FriendLineTests
{
    [Fact]
    public async Task A_line_to_a_friend_shows_on_both_sides_and_counts_at_the_peer_until_the_conversation_is_opened()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        var (ann, ben) = Two(Chatter.InLobby(world, server, 2, friends: 1));

        ann.Do(chat => chat.SendDmMessage("비밀 😀", ben.Id));
        // Both sides are awaited because the sender's own copy comes back through the lobby as
        // well, and either may arrive first.
        world.RunUntil(() => Conversation(ben.Peer, ann.Id).Length == 1 && Conversation(ann.Peer, ben.Id).Length == 1, within: 2);

        Assert.Equal([$"{ann.Nickname}: 비밀 😀"], Conversation(ann.Peer, ben.Id));
        Assert.Equal([$"{ann.Nickname}: 비밀 😀"], Conversation(ben.Peer, ann.Id));
        // One direct line gives (1, 0, 0, 1): one in the total and one under direct. The row for
        // Ann carries its own count, checked next.
        Assert.Equal((1, 0, 0, 1), Unread(ben.Peer));
        Assert.Equal(1, RowUnread(ben.Peer, ann.Id));

        // Opening the conversation clears the total, the direct count and the row at once on this
        // phone, so no run of the world is needed before the checks.
        ben.Do(chat => chat.OpenDmPage(ann.Id, ann.Nickname));

        Assert.Equal((0, 0, 0, 0), Unread(ben.Peer));
        Assert.Equal(0, RowUnread(ben.Peer, ann.Id));
        Assert.Equal([$"{ann.Nickname}: 비밀 😀"], Shown(ben.Peer));
    }

    [Fact]
    public async Task The_lobbys_answer_is_filed_under_its_own_peer_and_leaves_the_open_conversation_open()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        var (ann, ben, cat) = Three(Chatter.InLobby(world, server, 3, friends: 2));
        ann.Do(chat => chat.OpenDmPage(ben.Id, ben.Nickname));

        // Sending and switching to Cat happen in one step, so the lobby's answer can only arrive
        // once Cat's conversation is the open one. Filing it by what is on screen would put the
        // line under Cat.
        ann.Do(chat =>
        {
            chat.SendDmMessage("for Ben", ben.Id);
            chat.chatPage.dmChatContainer.SetTarget(cat.Id, cat.Nickname);
        });
        world.RunUntil(() => Conversation(ann.Peer, ben.Id).Length == 1, within: 2);

        Assert.Equal(cat.Id, ann.Peer.Read(() => ChatManager.Instance!.chatPage.dmChatContainer.SelectedDmListView!.UUID));
        Assert.Empty(Shown(ann.Peer));
        Assert.Empty(Conversation(ann.Peer, cat.Id));
    }

    [Fact]
    public async Task A_line_to_a_player_who_is_no_friend_or_is_offline_ends_in_a_notice_of_why()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        var (ann, ben, cat) = Three(Chatter.InLobby(world, server, 3, friends: 1));

        ann.Do(chat => chat.SendDmMessage("hello stranger", cat.Id));
        // With one friend Ann has Ben, and Cat is a stranger. A fixed run is used so that a line
        // wrongly delivered to Cat would also have had time to show.
        world.Run(1);
        Assert.Equal([$"{ann.Nickname}: 친구에게만 채팅을 할 수 있습니다."], Conversation(ann.Peer, cat.Id));
        Assert.Empty(Conversation(cat.Peer, ann.Id));

        ben.Peer.Stop();
        // Gives the lobby time to notice that Ben has gone before Ann writes, since the answer
        // depends on his being offline by then.
        world.Run(1);
        ann.Do(chat => chat.SendDmMessage("are you there?", ben.Id));
        world.RunUntil(() => Conversation(ann.Peer, ben.Id).Length == 1, within: 2);
        Assert.Equal([$"{ann.Nickname}: 상대방이 오프라인 상태입니다."], Conversation(ann.Peer, ben.Id));
        // The notice takes the place of the message under Ann's own nickname, so its error colour
        // is what tells it from a line she wrote.
        Assert.Equal(ColorType.Error, ann.Peer.Read(() => ChatManager.Instance!.chatPage.dmChatContainer.DmListViews[ben.Id].ChatInfos[0].colorType));
    }

    [Fact]
    public async Task Signing_out_leaves_no_conversation_for_the_next_account()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        var (ann, ben) = Two(Chatter.InLobby(world, server, 2, friends: 1));
        ann.Do(chat => chat.SendDmMessage("see you", ben.Id));
        world.RunUntil(() => Conversation(ben.Peer, ann.Id).Length == 1, within: 2);

        // Signing out must drop the conversations and their unread count together; a count left
        // behind would have no row to clear it.
        ben.Peer.Do(DataManager.ResetUser);

        Assert.Empty(ben.Peer.Read(() => ChatManager.Instance!.chatPage.dmChatContainer.DmListViews));
        Assert.Equal((0, 0, 0, 0), Unread(ben.Peer));
    }

    [Fact]
    public async Task A_reported_line_reaches_the_game_servers_reports_and_its_bubble_shows_it()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        var (ann, ben) = Two(Chatter.InLobby(world, server, 2));
        ann.Do(chat => chat.SendGlobalMessage("rude words"));
        world.RunUntil(() => Lines(ben.Peer, ChatType.Global).Length == 1, within: 2);

        // Reporting starts from a bubble: the page is opened, the first bubble of the first
        // message is clicked, and only then is the report button pressed.
        ben.Do(chat =>
        {
            chat.OpenChatPage();
            var bubble = chat.chatPage.globalChatContainer.chatMessages[0].chatBubbles[0];
            chat.OnChatBubbleClicked(bubble);
        });
        ben.Peer.Click("UI_TEXT_CHAT_REPORT");
        world.Run(1);

        // A report reads reporter, reported player, text, so Ben's id comes before Ann's.
        Assert.Equal([$"{ben.Id}|{ann.Id}|rude words"], ChatLogTests.Reports(server));
        Assert.True(ben.Peer.Read(() => ChatManager.Instance!.chatPage.globalChatContainer.chatMessages[0].chatBubbles[0].IsReported));
    }

    /// <summary>
    /// Takes the chatters in array order, the first being the one whose friends the tests count on;
    /// an array that is too short throws.
    /// </summary>
    private static (Chatter, Chatter) Two(Chatter[] chatters) => (chatters[0], chatters[1]);

    private static (Chatter, Chatter, Chatter) Three(Chatter[] chatters) => (chatters[0], chatters[1], chatters[2]);
}
