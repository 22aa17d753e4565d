/*
 * Drives the friends page through its three views: the friend list, the requests and the player
 * search. Most tests start a real game server and put several signed-in players into the world's
 * lobby; the first player's phone shows the page while the others act through their own phones.
 * Changes travel through server and lobby, so the tests run the world until the page or the other
 * side shows them, and then compare headers, badges, rows and buttons. Two tests go without that
 * server, one with scripted answers and one with a temporary account, and another points the phone
 * at an address where nothing listens.
 */
using Cardshed.Tests.Account;
using Cardshed.Tests.Account.SignIn;
using Cardshed.Tests.Chat;
using Cardshed.Tests.GameServer;
using Cardshed.Tests.Net.Lobby;
using static Cardshed.Tests.Menu.Friends.FriendsPages;

namespace Cardshed.Tests.Menu.Friends;

/// <summary>The friends page against the real game server and the world's lobby, driven as a player drives it.</summary>
public sealed class FriendsPageTests
{
    [Fact]
    public async Task The_lists_follow_requests_answers_and_the_lobby_while_the_page_is_open()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        // Of the four players Ben starts as Ann's friend, while Cid and Dan are strangers to her.
        // The two requests below then give her one received and one sent.
        var chatters = Chatter.InLobby(world, server, 4, friends: 1);
        var (ann, ben, cid, dan) = (chatters[0], chatters[1], chatters[2], chatters[3]);
        var phone = ann.Peer;
        cid.Peer.Do(() => DataManager.Friends.AddFriendRequest(ann.Id));
        phone.Do(() => DataManager.Friends.AddFriendRequest(dan.Id));
        // The page is opened after Cid's request has arrived, so its first look already has to
        // include it.
        world.RunUntil(() => phone.Read(() => DataManager.User.Friends!.IsFriendPendingToMe(cid.Id)), within: 5);

        var page = Open(phone);
        // Showing the list marks Ben as seen in the stored state. His row keeps its "new" mark all
        // the same, while the badge of the list is already off with "0".
        world.RunUntil(() => phone.Read(() => DataManager.User.FriendsChecked!.IsFriendListChecked(ben.Id)), within: 5);

        Assert.Equal("Online 1 / Friends 1", phone.Read(() => page.ListMenuText));
        var benRow = Row(phone, page.FriendList, ben.Nickname);
        Assert.True(phone.Read(() => benRow.IsNewFriendShown && benRow.IsOnlineShown));
        Assert.Equal(["DirectMessage"], phone.Read(() => benRow.ShownButtons));
        Assert.Equal(((false, "0"), (true, "1")), phone.Read(() => (page.FriendListBadge, page.ToMeBadge)));

        phone.Click("Requests");
        // Both groups start folded: the headers carry the counts, but neither name is on the
        // screen until a header is clicked.
        Assert.Equal(("Received requests (1)", "Sent requests (1)"), phone.Read(() => (page.PendingReceiveMenuText, page.PendingSendMenuText)));
        Assert.False(phone.Sees(cid.Nickname));
        Assert.False(phone.Sees(dan.Nickname));

        phone.Click("UI_TEXT_FRIENDS_REQUEST_TO_ME");
        phone.RunFrame();
        var cidRow = Row(phone, page.FriendPendingList, cid.Nickname);
        Assert.True(phone.Sees(cid.Nickname));
        Assert.Equal(["Accept", "Deny"], phone.Read(() => cidRow.ShownButtons));
        // Unfolding the group is what marks the request as seen. The badge goes out although the
        // request is still waiting for an answer.
        Assert.True(phone.Read(() => DataManager.User.FriendsChecked!.IsFriendPendingToMeChecked(cid.Id)));
        Assert.Equal((false, "0"), phone.Read(() => page.ToMeBadge));

        phone.Click(Button(phone, cidRow, "Accept"));
        // Waiting on Cid's phone proves that the acceptance went through the server and the lobby
        // and did not just change Ann's own page.
        world.RunUntil(() => cid.Peer.Read(() => DataManager.User.Friends!.IsFriend(ann.Id)), within: 5);
        Assert.DoesNotContain(cid.Nickname, Nicknames(phone, page.FriendPendingList));
        Assert.Equal(("Received requests (0)", "Sent requests (1)"), phone.Read(() => (page.PendingReceiveMenuText, page.PendingSendMenuText)));

        // The other player's answer to a sent request leaves each header with its own count.
        dan.Peer.Do(() => DataManager.Friends.DenyAddFriendRequest(ann.Id));
        world.RunUntil(() => phone.Read(() => page.PendingSendMenuText) == "Sent requests (0)", within: 5);
        Assert.Equal("Received requests (0)", phone.Read(() => page.PendingReceiveMenuText));

        phone.Click("UI_TEXT_FRIENDS_TAB_LIST");
        // Opening the tab again sorts the friends by nickname under the current culture, so the
        // expected order is built with the same comparer.
        string[] both = [.. new[] { ben.Nickname, cid.Nickname }.Order(StringComparer.CurrentCulture)];
        Assert.Equal(both, Nicknames(phone, page.FriendList));
        Assert.Equal("Online 2 / Friends 2", phone.Read(() => page.ListMenuText));

        // A friend who leaves the lobby counts from the moment that the row noticed it.
        ben.Peer.Stop();
        // The list may show Ben through another row object by now, so the wait accepts either the
        // row held from before or one found afresh, and the next line fetches the current one.
        world.RunUntil(() => phone.Read(() => benRow.IsOffline) || phone.Read(() => Row(phone, page.FriendList, ben.Nickname).IsOffline), within: 30);
        benRow = Row(phone, page.FriendList, ben.Nickname);
        Assert.Equal(("0 s ago", "Online 1 / Friends 2"), phone.Read(() => (benRow.LastConnectionText, page.ListMenuText)));
        // A direct message needs a friend who is online, so the offline row offers no button.
        Assert.Empty(phone.Read(() => benRow.ShownButtons));
        // 125 seconds are two full minutes and five seconds, and the text shows just the minutes.
        world.Run(125);
        Assert.Equal("2 min ago", phone.Read(() => benRow.LastConnectionText));

        // Another player's removal takes the row away and the count with it.
        cid.Peer.Do(() => DataManager.Friends.RemoveFriend(ann.Id));
        // Ben is offline and Cid is gone, which leaves one friend and nobody online.
        world.RunUntil(() => phone.Read(() => page.ListMenuText) == "Online 0 / Friends 1", within: 5);
        Assert.Equal([ben.Nickname], Nicknames(phone, page.FriendList));
    }

    [Fact]
    public async Task A_request_accepted_elsewhere_while_the_list_shows_joins_it_at_the_end()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        var chatters = Chatter.InLobby(world, server, 3, friends: 1);
        var (ann, cid) = (chatters[0], chatters[2]);
        var phone = ann.Peer;
        var page = Open(phone);
        // The list must be complete before the request goes out, or Cid could come in with the
        // first load instead of joining a list already shown.
        world.RunUntil(() => phone.Read(() => page.ListMenuText) == "Online 1 / Friends 1", within: 5);

        phone.Do(() => DataManager.Friends.AddFriendRequest(cid.Id));
        world.RunUntil(() => cid.Peer.Read(() => DataManager.User.Friends!.IsFriendPendingToMe(ann.Id)), within: 5);
        cid.Peer.Do(() => DataManager.Friends.AcceptAddFriendRequest(ann.Id));
        world.RunUntil(() => phone.Read(() => page.ListMenuText) == "Online 2 / Friends 2", within: 5);

        // The last place is checked because a friend who joins an open list is appended; sorting
        // by name is seen when the tab is opened again.
        Assert.Equal(cid.Nickname, Nicknames(phone, page.FriendList)[^1]);
    }

    [Fact]
    public async Task A_request_shows_at_once_on_the_open_request_view_with_its_badge_and_a_planted_one_never_does()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        var chatters = Chatter.InLobby(world, server, 2);
        var (ann, cid) = (chatters[0], chatters[1]);
        var phone = ann.Peer;
        var page = Open(phone);
        // The request view is opened first, so the later change has to reach a view that is
        // already on the screen.
        phone.Click("Requests");
        Assert.Equal("Received requests (0)", phone.Read(() => page.PendingReceiveMenuText));

        // A player of the game server's who asked it nothing tells every phone in the lobby that it did.
        var account = await server.SignIn();
        var planter = LobbyUser.Connected(world, account.PublicId, nickname: "Planter");
        // Three dollar signs make three braces the mark of an inserted value, so the two closing
        // braces at the end of the JSON stay plain text.
        planter.Send("", $$$"""{"messageType":1,"data":{"friendOp":0,"uuid":"{{{account.PublicId}}}"}}""");
        // Something that must not happen cannot be waited for, so the world simply runs long
        // enough for the message to arrive. The game server holds no such request, and the count,
        // the badge and the rows stay as they were.
        world.Run(2);
        Assert.Equal(("Received requests (0)", (false, "0")), phone.Read(() => (page.PendingReceiveMenuText, page.ToMeBadge)));
        Assert.Empty(phone.Read(() => page.FriendPendingList));

        cid.Peer.Do(() => DataManager.Friends.AddFriendRequest(ann.Id));
        world.RunUntil(() => phone.Read(() => page.PendingReceiveMenuText) == "Received requests (1)", within: 5);
        Assert.Equal((true, "1"), phone.Read(() => page.ToMeBadge));
        // Comparing ids instead of names proves that the one row belongs to Cid and that the
        // planted sender left none behind.
        Assert.Equal([cid.Id], phone.Read(() => page.FriendPendingList.Select(static row => row.PublicUUID).ToArray()));
        Assert.Empty(Starts.Toasts(phone));
    }

    [Fact]
    public async Task The_search_waits_for_the_typing_to_stop_leaves_the_own_player_out_and_goes_by_pages()
    {
        await using var server = await TestServer.Start();
        foreach (int i in Enumerable.Range(1, 15))
        {
            await server.SignInAs($"Pal{i:00}");
        }

        using var world = new World();
        var ann = Chatter.InLobby(world, server, 1)[0];
        // Ann's own name now matches the search too and sorts before the others, which makes 16
        // matches on the server, one of them to be left out.
        await server.Post($"user/setNickname/{ann.Id}", ("nickname", "Pal00"));
        var phone = ann.Peer;
        var page = Open(phone);
        phone.Click("AddFriendPanel");
        var field = Field(phone, "UI_TEXT_FRIENDS_SEARCH");
        Assert.True(phone.Read(() => field.IsFocused));

        // Each change puts the request off: nothing is asked until half a second after the last one.
        foreach (string text in new[] { "p", "pa", "pal" })
        {
            // Each round waits 0.4 seconds, less than the half second needed, so after three
            // rounds and 1.2 seconds there are still no rows and the spinner turns.
            phone.Fill(field, text);
            world.Run(0.4);
            Assert.Equal((true, 0), phone.Read(() => (page.IsSpinnerShown, page.FriendSearchList.Count)));
        }

        world.RunUntil(() => phone.Read(() => page.IsSearchPageShown), within: 5);
        // A page holds seven matches and the own player is taken out afterwards. The first page,
        // Pal00 to Pal06, therefore shows six rows, the second seven and the third the last two:
        // 16 matches on three pages.
        Assert.Equal(["Pal01", "Pal02", "Pal03", "Pal04", "Pal05", "Pal06"], Nicknames(phone, page.FriendSearchList));
        Assert.Equal("1 / 3", phone.Read(() => page.SearchPageText));
        Assert.False(phone.Read(() => page.IsSpinnerShown));

        // On the first page the button changes nothing.
        phone.Click("PreviousPage");
        Assert.Equal(1, phone.Read(() => page.CurrentPage));

        var pageField = Field(phone, "UI_TEXT_FRIENDS_PAGE");
        // Zero, a negative number, a word and a page past the third are all refused: the text
        // returns to the current page and the six rows stay.
        foreach (string typed in new[] { "0", "-1", "two", "4" })
        {
            phone.Fill(pageField, typed);
            phone.Press(Key.Enter);
            Assert.Equal(("1 / 3", 6), phone.Read(() => (page.SearchPageText, page.FriendSearchList.Count)));
        }

        phone.Fill(pageField, "3");
        phone.Press(Key.Enter);
        // A valid page number shows at once while the old rows are cleared; the new ones come with
        // the server's answer.
        Assert.Equal(("3 / 3", 0), phone.Read(() => (page.SearchPageText, page.FriendSearchList.Count)));
        world.RunUntil(() => phone.Read(() => page.FriendSearchList.Count) > 0, within: 5);
        Assert.Equal(["Pal14", "Pal15"], Nicknames(phone, page.FriendSearchList));

        // The last page is a limit as well, so the number stays at 3 and the step back leads to
        // page 2.
        phone.Click("NextPage");
        Assert.Equal(3, phone.Read(() => page.CurrentPage));
        phone.Click("PreviousPage");
        world.RunUntil(() => phone.Read(() => page.FriendSearchList.Count) > 0, within: 5);
        Assert.Equal(["Pal07", "Pal08", "Pal09", "Pal10", "Pal11", "Pal12", "Pal13"], Nicknames(phone, page.FriendSearchList));

        // Seven results or fewer need no pages; the highlight matches whatever the case.
        phone.Fill(field, "AL1");
        // "AL1" fits Pal10 to Pal15, six matches, which is why the page controls disappear.
        world.RunUntil(() => phone.Read(() => page.FriendSearchList.Count) > 0, within: 5);
        Assert.False(phone.Read(() => page.IsSearchPageShown));
        var row = Row(phone, page.FriendSearchList, "Pal10");
        // The matched part keeps the letters of the nickname, "al1" and not the typed "AL1". The
        // second colour tag ends the highlight before the final "0".
        Assert.Equal("P<color=#FFC247FF>al1<color=#FBF8F1FF>0", phone.Read(() => row.NicknameText));

        // A request from a found row turns its button into a withdrawal.
        Assert.Equal(["AddFriend"], phone.Read(() => row.ShownButtons));
        phone.Click(Button(phone, row, "AddFriend"));
        // The button changes when the request has gone through, so the test waits for it; the
        // withdrawal brings the first button back in the same way.
        world.RunUntil(() => phone.Read(() => row.ShownButtons).SequenceEqual(["CancelRequest"]), within: 5);
        phone.Click(Button(phone, row, "CancelRequest"));
        world.RunUntil(() => phone.Read(() => row.ShownButtons).SequenceEqual(["AddFriend"]), within: 5);

        phone.Fill(field, "nobody");
        world.RunUntil(() => phone.Read(() => page.IsSearchEmptyShown), within: 5);
        Assert.Empty(phone.Read(() => page.FriendSearchList));

        // Closing the search leads back to the friend list, whose own text for an empty list
        // shows, since the request was withdrawn and nobody became a friend.
        phone.Click("CloseAddFriendPanel");
        Assert.True(phone.Sees("Online 0 / Friends 0"));
        Assert.True(phone.Sees("No friends yet. Find players with +."));
        Assert.Equal(FriendsPage.Menu.List, phone.Read(() => page.menu));
    }

    [Fact]
    public void A_search_text_emptied_before_its_request_leaves_the_spinner_until_then_and_asks_nothing()
    {
        // A scripted server records its requests, which lets the test prove that no search was
        // sent.
        var server = ScriptedServer.WithProfile("me", "Mia");
        using var world = new World();
        var phone = world.StartPhone(devices: server.Devices());
        var page = Open(phone);
        phone.Click("AddFriendPanel");
        var field = Field(phone, "UI_TEXT_FRIENDS_SEARCH");

        phone.Fill(field, "p");
        world.Run(0.2);
        // One backspace empties the field 0.2 seconds after the typing, while the request for "p"
        // is still waiting.
        phone.Press(Key.Backspace);
        Assert.Equal((true, false), phone.Read(() => (page.IsSpinnerShown, page.IsSearchPageShown)));

        // This makes 0.55 seconds since the typing but only 0.35 since the backspace. The spinner
        // is gone, so emptying the field did not start the half second again.
        world.Run(0.35);
        Assert.False(phone.Read(() => page.IsSpinnerShown));
        Assert.DoesNotContain(server.Requests, static request => request.Path.Contains("searchUserInfos", StringComparison.Ordinal));
    }

    [Fact]
    public void A_temporary_player_sees_dashes_the_guest_notice_and_no_rows()
    {
        using var world = new World();
        // Without a game server the phone plays with a temporary account, which the next line
        // makes sure of because the rest depends on it.
        var phone = world.StartPhone();
        Assert.True(phone.Read(() => DataManager.Profile.IsTempUser));

        var page = Open(phone);

        Assert.True(phone.Read(() => page.IsGuestTextShown));
        Assert.True(phone.Sees("Online - / Friends -"));
        Assert.Empty(phone.Read(() => page.FriendList));
        phone.Click("Requests");
        // A dash says that there is no count to give, unlike the "0" of a signed-in player without
        // requests.
        Assert.Equal(("Received requests (-)", "Sent requests (-)"), phone.Read(() => (page.PendingReceiveMenuText, page.PendingSendMenuText)));
    }

    [Fact]
    public async Task With_the_server_down_the_stored_friends_stay_and_keep_following_the_lobby()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        var chatters = Chatter.InLobby(world, server, 2, friends: 1);
        var (ann, ben) = (chatters[0], chatters[1]);
        var phone = ann.Peer;
        // The address is changed after the players have signed in, so Ann's phone already holds
        // her friends when the server goes out of reach.
        phone.App.Provide(Nowhere());

        var page = Open(phone);
        // After the failed load the header counts nobody, yet Ben's row is there from the stored
        // data and follows the lobby, which still works.
        world.RunUntil(() => phone.Read(() => page.ListMenuText) == "Online 0 / Friends 0", within: 10);
        Assert.Contains("Could not load your friends.", Starts.Toasts(phone));
        var benRow = Row(phone, page.FriendList, ben.Nickname);
        Assert.True(phone.Read(() => benRow.IsOnlineShown));

        ben.Peer.Stop();
        world.RunUntil(() => phone.Read(() => benRow.IsOffline), within: 30);
        // The age goes on counting while the test looks, so either side of the first second is
        // accepted.
        Assert.True(phone.Sees("0 s ago") || phone.Sees("1 s ago"));

        // A search and a friend operation that cannot reach the server each say so and change nothing.
        phone.Click("AddFriendPanel");
        phone.Fill(Field(phone, "UI_TEXT_FRIENDS_SEARCH"), "a");
        world.RunUntil(() => Starts.Toasts(phone).Contains("Could not search for users."), within: 10);
        // The failure must also end the search on the page: no rows, no page controls, and no
        // spinner left turning.
        Assert.Equal((0, false, false), phone.Read(() => (page.FriendSearchList.Count, page.IsSpinnerShown, page.IsSearchPageShown)));
    }
}
