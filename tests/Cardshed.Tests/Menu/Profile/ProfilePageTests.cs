/*
 * Drives the profile page as a player would, by clicking through phones that share one World,
 * against a TestServer where a test needs a game server. Chatter.InLobby hands over players who
 * are already signed in, Profiles opens the page and waits until the spinner has gone, and the
 * assertions then read the texts and controls on the screen. A result that comes over the network
 * needs world.RunUntil before it is checked, because the click only starts the request. The
 * server, world and phones are built anew in each test, so one test's records and friendships do
 * not reach another.
 */
using Cardshed.Tests.Account.SignIn;
using Cardshed.Tests.Chat;
using Cardshed.Tests.GameServer;
using Cardshed.Tests.Rooms;

namespace Cardshed.Tests.Menu.Profile;

/// <summary>A profile opened from the lobby's list and the header, with its friend and account actions.</summary>
public sealed class ProfilePageTests
{
    /// <summary>
    /// Two phones take part so that both sides of the friendship can be watched: Ann asks, Ben
    /// accepts on his own page, and Ann's page, left open all the while, has to change without a
    /// click of hers.
    /// </summary>
    [Fact]
    public async Task Another_players_profile_shows_their_record_and_the_friend_request_goes_both_ways()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        var (ann, ben) = Two(Chatter.InLobby(world, server, 2));
        // The record is written before the page opens, since the page shows what it fetches on
        // opening. Two first places in three matches give 66.67%, shown as 66%, so the rate counts
        // first places only and is cut, not rounded.
        Profiles.Seed(server, ben.Id, score: 12345, first: 2, second: 1, bankrupt: 1, total: 3);

        Profiles.FromOnlineUsers(ann, ben);

        var phone = ann.Peer;
        Assert.True(phone.Sees(ben.Nickname));
        Assert.True(phone.Sees("12,345"));
        Assert.True(phone.Sees("Win rate 66%"));
        Assert.True(phone.Sees("Online"));
        Assert.True(phone.Sees("Add friend"));
        // Message belongs to friends: it is missing here and appears once the request has been
        // accepted.
        Assert.False(phone.Sees("Message"));
        Assert.False(phone.Sees("Reset stats"));
        Assert.Null(phone.FindControl("Account"));

        phone.Click("Add friend");
        world.RunUntil(() => phone.Sees("Cancel request"), within: 5);
        // Ben's own friend data must hold the request before his page opens, because Accept and
        // Decline are checked as soon as that page shows.
        world.RunUntil(() => ben.Peer.Read(() => DataManager.User.Friends!.IsFriendPendingToMe(ann.Id)), within: 5);

        Profiles.FromOnlineUsers(ben, ann);
        Assert.True(ben.Peer.Sees("Accept"));
        Assert.True(ben.Peer.Sees("Decline"));
        ben.Peer.Click("Accept");

        // Both pages follow the friendship: the one that accepted by its answer, the other by the friend event.
        world.RunUntil(() => ben.Peer.Sees("Unfriend") && phone.Sees("Unfriend"), within: 5);
        Assert.True(phone.Sees("Message"));
        phone.Click("Message");
        world.Run(0.5);
        // Message has to land in the conversation with Ben, so the id of the selected chat is
        // compared and not just the sight of the chat page.
        Assert.Equal(ben.Id, phone.Read(() => ChatManager.Instance!.chatPage.dmChatContainer.SelectedDmListView?.UUID));
    }

    [Fact]
    public async Task The_own_profile_from_the_header_offers_the_account_and_signing_out_returns_to_the_sign_in()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        var ann = Chatter.InLobby(world, server, 1)[0];

        Profiles.Own(ann);

        var phone = ann.Peer;
        Assert.True(phone.Sees(ann.Nickname + " (me)"));
        Assert.True(phone.Sees("Reset stats"));
        Assert.False(phone.Sees("Add friend"));
        phone.Click("Account");
        Assert.True(phone.Sees("Change nickname"));
        Assert.True(phone.Sees("Delete account"));

        phone.Click("Sign out");
        // The change of scene comes some time after the click, so it is waited for; the login flag
        // is read only once the sign-in scene is there.
        world.RunUntil(() => phone.Scene == InitScene.Name, within: 3);
        Assert.False(phone.Read(() => DataManager.Auth.IsLogin));
    }

    [Fact]
    public async Task A_deletion_that_the_game_server_cannot_take_keeps_the_player_signed_in_on_the_profile()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        var ann = Chatter.InLobby(world, server, 1)[0];
        var phone = ann.Peer;
        Profiles.Own(ann);
        phone.Click("Account");
        phone.Click("Delete account");
        phone.Click("Continue");

        // The server stops only after the confirmation is open, so sign-in and profile have loaded
        // normally and the deletion is the one request that finds no server.
        await server.Host.StopAsync();
        // Single throws when no modal or more than one is active, so the click cannot land on the
        // wrong dialog.
        phone.Click(phone.Read(() => phone.App.Scenes.FindAll<Modal>().Single(modal => modal.Node.IsActive)).confirmButton!);
        world.RunUntil(() => Starts.Toasts(phone).Length > 0, within: 10);

        Assert.Equal(["Something went wrong. Please try again."], Starts.Toasts(phone));
        // A successful deletion leaves for the sign-in scene a while after its toast. Running on
        // after the error gives such a late change time to show before the page, scene and login
        // are checked.
        world.Run(1.5);
        Assert.True(Profiles.IsShown(phone));
        Assert.Equal(MainMenuScene.Name, phone.Scene);
        Assert.True(phone.Read(() => DataManager.Auth.IsLogin));
    }

    [Fact]
    public async Task A_deletion_removes_the_account_and_its_friendships_from_the_game_server_and_starts_again_at_the_sign_in()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        // The two start as friends, so the server holds Ann's id in a friendship as well as in her
        // own record.
        var (ann, ben) = Two(Chatter.InLobby(world, server, 2, friends: 1));
        var phone = ann.Peer;
        Profiles.Own(ann);
        phone.Click("Account");
        phone.Click("Delete account");
        phone.Click("Continue");
        phone.Click(phone.Read(() => phone.App.Scenes.FindAll<Modal>().Single(modal => modal.Node.IsActive)).confirmButton!);

        world.RunUntil(() => Starts.Toasts(phone).Contains("Your account was deleted."), within: 5);
        world.RunUntil(() => phone.Scene == InitScene.Name, within: 3);
        // The whole dump is searched for her id, so a leftover friendship fails the test just as a
        // leftover user record would.
        Assert.DoesNotContain(ann.Id, server.Dump(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_temporary_account_gets_no_profile_of_its_own_and_one_without_a_game_server_cannot_load_another()
    {
        // No game server is provided, so the phone runs on a temporary account and the later fetch
        // of another user has to fail.
        using var world = new World();
        var phone = world.StartPhone();

        phone.Click("Profile");
        world.Run(0.2);
        Assert.Equal(["A temporary account has no profile."], Starts.Toasts(phone));
        Assert.False(phone.Read(() => Profiles.Page(phone).Node.IsActive));

        // The first toast must be gone before the next step; otherwise the wait below would end at
        // once on the old message.
        world.Run(2);
        phone.Do(() =>
        {
            // The page is opened without an id first and then with the user's id, both within one
            // phone step. The page is called directly because this phone has no online user to
            // click.
            Profiles.Page(phone).OpenPage();
            Profiles.Page(phone).OpenPage("someone-else");
        });
        world.RunUntil(() => Starts.Toasts(phone).Length > 0, within: 10);
        Assert.Equal(["Could not load the profile."], Starts.Toasts(phone));
        // A failed load leaves the page closed, not open with a spinner that never ends.
        Assert.False(phone.Read(() => Profiles.Page(phone).Node.IsActive));
    }

    [Fact]
    public async Task An_offline_user_shows_the_time_since_their_last_connection_until_the_online_list_holds_them()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        var ann = Chatter.InLobby(world, server, 1)[0];
        // Ben signs in to the server without a phone in the lobby: his record exists, but the
        // online list does not hold him.
        var ben = await server.SignIn();
        var phone = ann.Peer;

        phone.Do(() =>
        {
            Profiles.Page(phone).OpenPage();
            Profiles.Page(phone).OpenPage(ben.PublicId);
        });
        world.RunUntil(() => Profiles.IsShown(phone), within: 5);

        Assert.True(phone.Read(() => Profiles.Page(phone).IsOffline));
        // Only the ending is checked, as the number depends on how long the test has taken; the
        // units are covered case by case in ScriptedProfileTests.
        Assert.Contains(phone.Texts, text => text.EndsWith(" ago", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_members_profile_opens_over_the_waiting_room_from_the_members_popup_and_closes_back_to_the_room()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        var (ann, ben) = Two(Chatter.InLobby(world, server, 2));
        Profiles.Seed(server, ben.Id, score: 4321, first: 1, second: 0, bankrupt: 0, total: 4);
        var host = ann.Peer;
        host.Click("Multi play");
        world.RunUntil(() => !Browser.IsLoading(host), within: 2);
        host.Click("Create room");
        WaitingRoom.Fill(host, "RoomName", "Den");
        host.Click("Complete");
        world.RunUntil(() => WaitingRoom.IsIn(host), within: 10);
        ben.Peer.Click("Multi play");
        world.RunUntil(() => !Browser.IsLoading(ben.Peer), within: 2);
        WaitingRoom.JoinFrom(world, ben.Peer, "Den");
        // Ben being in the room is not enough: the host's list must also have its second row,
        // because that row is clicked next.
        world.RunUntil(() => WaitingRoom.IsIn(ben.Peer) && host.Read(() => WaitingRoom.Control(host).RoomPlayerListViews.Count) == 2, within: 10);
        world.Run(0.5);

        host.Click(WaitingRoom.Row(host, ben.Nickname));
        host.Click("View profile");
        // The page becomes active before its user has arrived, so both are awaited; reading
        // ShownUser too early would meet null.
        world.RunUntil(() => host.Read(() => WaitingRoom.Control(host).profilePage.Node.IsActive && WaitingRoom.Control(host).profilePage.ShownUser is not null), within: 5);
        world.Run(0.2);

        // The room's own page shows the member, who is in a room, with the friend actions and none of the account's.
        var page = WaitingRoom.Control(host).profilePage;
        Assert.Equal(ben.Id, host.Read(() => page.ShownUser!.PublicUUID));
        Assert.True(host.Sees(ben.Nickname));
        Assert.True(host.Sees("4,321"));
        Assert.True(host.Sees("Win rate 25%"));
        Assert.True(host.Sees("Add friend"));

        // The member's state follows the lobby's list, which holds them in the room at its next refresh at the latest.
        world.RunUntil(() => host.Sees("In a room"), within: DEFINES.UI_REFRESH_ONLINE_PLAYERS_INTERVAL + 1);
        Assert.Null(host.FindControl("Account"));

        host.Click("Back");
        world.Run(0.2);
        Assert.False(host.Read(() => page.Node.IsActive));
        Assert.True(WaitingRoom.IsIn(host));
        Assert.Equal(RoomScene.Name, host.Scene);
        Assert.False(host.Sees("Add friend"));

        // The own record is in use by the room: it may be seen, not changed.
        host.Click(WaitingRoom.Row(host, ann.Nickname));
        host.Click("View profile");
        // This is the same page object that showed Ben, so the wait asks for Ann's id; an active
        // page alone could still hold the earlier user.
        world.RunUntil(() => host.Read(() => page.Node.IsActive && page.ShownUser?.PublicUUID == ann.Id) && Profiles.IsShown(host), within: 5);
        Assert.False(host.Sees("Reset stats"));
        Assert.False(host.Read(() => page.Node.SelfAndDescendants().Single(node => node.Name == "ProfileImageButton").Get<Button>().Interactable));
        host.Click("Account");
        Assert.False(host.Sees("Change nickname"));
        foreach (string button in new[] { "Sign out", "Delete account" })
        {
            // The control is found by its name or label and the Button is looked up from there
            // through its parents. The name passed as the message tells which of the two failed.
            Assert.False(host.Read(() => host.FindControl(button)!.FindInParents<Button>()!.Interactable), button);
        }
    }

    /// <summary>
    /// Expects at least two entries, as the callers ask InLobby for two; a shorter array throws
    /// here.
    /// </summary>
    private static (Chatter, Chatter) Two(Chatter[] chatters) => (chatters[0], chatters[1]);
}
