/*
 * Checks the room browser on a single phone, mostly with made-up rooms that Browser.Show puts into
 * the list. Those rooms exist on the phone alone, so whatever the page decides by itself can be
 * seen directly, while a join that does reach the lobby fails to find the room. Other tests cover
 * opening and leaving the browser, the loss of the lobby, the search, the quick join and the list
 * of online players.
 */
using Cardshed.Net.Lobby;

namespace Cardshed.Tests.Rooms;

public sealed class RoomBrowserTests
{
    [Fact]
    public void Multi_play_opens_the_browser_which_says_when_there_is_no_room_and_back_returns_to_the_menu()
    {
        using var world = new World();
        var phone = Browser.Open(world);
        world.Run(0.5);

        Assert.True(phone.Read(() => MainMenuControl.IsOnMultiPlayer));
        Assert.True(phone.Sees("No rooms are open yet. Create one and invite your friends!"));
        Assert.True(phone.Sees("Online: 1"));
        // The spinner is looked up even though it is hidden, which shows that loading has finished
        // and an empty list is the result.
        Assert.False(phone.Read(() => phone.Get<MultiPlayPage>().Node.FindAll<Spinner>().First().Node.IsActiveSelf));

        phone.Click("Back");

        Assert.False(phone.Read(() => MainMenuControl.IsOnMultiPlayer));
        Assert.False(phone.Sees("Create room"));
        // Being visible is not enough: the menu's button must also be reachable, with no page left
        // lying over it.
        Assert.True(phone.CanReach(phone.FindControl("How to play")!));
    }

    [Fact]
    public void Without_the_lobby_the_browser_stays_shut_and_says_why()
    {
        using var world = new World();
        // No lobby is started in this world, so the phone comes up without a connection.
        var phone = world.StartPhone();

        phone.Click("Multi play");

        Assert.Contains("You are not connected to the lobby.", Browser.Toasts(phone));
        Assert.False(phone.Sees("Create room"));
        Assert.True(phone.CanReach(phone.FindControl("How to play")!));
    }

    [Fact]
    public void A_lost_lobby_takes_the_browser_back_to_the_first_page_which_offers_the_connection_again()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var phone = WaitingRoom.OpenBrowser(world, "ann");

        lobby.Peer.Stop();
        // The phone has to notice by itself that the lobby is silent, hence the long limit. The
        // offer to connect again marks the end of that.
        world.RunUntil(() => phone.FindControl("Connect") is not null, within: 30);

        Assert.False(phone.Read(() => MainMenuControl.IsOnMultiPlayer));
        Assert.False(phone.Read(() => phone.Get<MultiPlayPage>().Node.IsActive));
        Assert.True(phone.CanReach(phone.FindControl("How to play")!));
    }

    /// <summary>
    /// The short text gives taken and total seats, then three marks: o for spectators allowed, p
    /// for a match being played, c for custom rules, with a dash for each that is off. So "3/4 o-c"
    /// yields "3 / 4", a count of watchers and the custom rules suffix. Without the o, the row says
    /// "No spectators" instead of a count.
    /// </summary>
    [Theory]
    [InlineData("3/4 o-c", false, 1, "007 · custom rules", "3 / 4", "1 watching", false)]
    [InlineData("2/5 ---", true, 0, "007", "2 / 5", "No spectators", false)]
    [InlineData("4/4 op-", false, 0, "007", "4 / 4", "0 watching", true)]
    public void A_row_shows_the_rooms_name_seats_spectators_lock_and_match(
        string properties, bool isLocked, int observers, string name, string seats, string watching, bool isPlaying)
    {
        using var world = new World();
        var phone = Browser.Open(world);

        Browser.Show(phone, Browser.Room("007", properties, members: 2, isLocked, observers));

        var row = phone.Read(() => phone.Get<MultiPlayPage>().RoomListViews.Single());
        Assert.Equal(
            (name, seats, watching, isLocked, isPlaying),
            phone.Read(() => (row.NameText, row.PlayerCountText, row.ObserverText, row.IsLockShown, row.IsPlayingShown)));
        Assert.True(phone.Sees(isPlaying ? "Playing" : "Waiting"));
        Assert.False(phone.Sees("No rooms are open yet. Create one and invite your friends!"));
    }

    [Fact]
    public void Rooms_still_opening_or_empty_are_not_listed()
    {
        using var world = new World();
        var phone = Browser.Open(world);

        // Having no seat taken does not hide a room by itself: "watched" has 0 of 4 but one
        // observer and stays. "opening" has neither seat nor observer, and "empty" claims two
        // seats but has no members.
        Browser.Show(
            phone,
            Browser.Room("opening", "0/4 o--", members: 1),
            Browser.Room("empty", "2/4 o--", members: 0),
            Browser.Room("watched", "0/4 o--", members: 1, observers: 1),
            Browser.Room("seated", "1/4 o--", members: 1));

        Assert.Equal(["watched", "seated"], phone.Read(() => phone.Get<MultiPlayPage>().RoomListViews.Select(row => row.NameText).ToArray()));
    }

    /// <summary>
    /// The cases show which check wins. Twenty members are refused although seats are free, and a
    /// match that allows spectators asks about watching before the lock matters. A full room that
    /// allows spectators is not refused on the phone, so its answer comes from the lobby.
    /// </summary>
    [Theory]
    [InlineData("2/4 o--", false, 20, "UI_TEXT_ROOM_JOIN_MAXLIMIT")]
    [InlineData("4/4 ---", false, 4, "UI_TEXT_ROOM_JOIN_FULL")]
    [InlineData("2/2 -p-", true, 2, "UI_TEXT_ROOM_JOIN_SPECTATING_DISALLOWED")]
    [InlineData("2/2 op-", true, 2, nameof(ObservePage))]
    [InlineData("2/4 o--", true, 2, nameof(PasswordRoomPage))]
    // Asked of the lobby, which knows no such made-up room.
    [InlineData("4/4 o--", false, 4, "UI_TEXT_ROOM_JOIN_SEARCH_FAILED")]
    public void A_click_on_a_row_refuses_asks_or_joins_as_the_room_allows(string properties, bool isLocked, int members, string outcome)
    {
        using var world = new World();
        var phone = Browser.Open(world);
        Browser.Show(phone, Browser.Room("007", properties, members, isLocked));

        phone.Click(phone.Read(() => phone.Get<MultiPlayPage>().RoomListViews.Single()));

        // An outcome is either the key of a toast or the type name of the page that must open.
        // Toasts get up to a second, since one of them depends on the lobby's reply, while pages
        // must be open right after the click.
        if (outcome.StartsWith("UI_TEXT_", StringComparison.Ordinal))
        {
            string toast = phone.Read(() => LocalizeManager.LocalizeByKey(outcome));
            world.RunUntil(() => Browser.Toasts(phone).Contains(toast), within: 1);
        }
        else
        {
            Assert.True(phone.Read(() => phone.App.Scenes.FindAll<MenuPage>().Single(page => page.GetType().Name == outcome).Node.IsActiveSelf));
        }
    }

    [Fact]
    public void Watching_a_locked_match_asks_for_the_password_after_the_wish_to_watch_and_an_empty_one_sends_nothing()
    {
        using var world = new World();
        var phone = Browser.Open(world);
        Browser.Show(phone, Browser.Room("007", "2/2 op-", members: 2, isLocked: true));

        phone.Click(phone.Read(() => phone.Get<MultiPlayPage>().RoomListViews.Single()));
        phone.Click("Watch");
        Assert.True(phone.Sees("This room has a password"));

        // Pressed with the field still empty. The phone refuses this itself, so the page stays
        // open for another try and no join begins.
        phone.Click("Join");

        Assert.Contains("A password needs at least 4 characters.", Browser.Toasts(phone));
        Assert.True(phone.Sees("This room has a password"));
        Assert.False(phone.Read(() => phone.Get<MultiPlayPage>().isJoiningRoom));
    }

    [Fact]
    public void The_search_answers_only_with_a_name_and_an_unknown_one_finds_no_room()
    {
        using var world = new World();
        var phone = Browser.Open(world);

        phone.Click("Search");
        // The button is looked up by its text key here and clicked by its visible label below. It
        // is disabled as long as no name is entered.
        Assert.False(phone.Read(() => phone.FindControl("UI_TEXT_ROOM_JOIN")!.Get<Button>().Interactable));
        phone.Fill(phone.Read(() => phone.Get<SearchRoomPage>().Node.FindAll<TextField>().Single()), "nowhere");
        // One frame lets the page react to the typed name and enable the button before it is
        // pressed.
        phone.RunFrame();
        phone.Click("Join");

        Assert.Contains("There is no such room.", Browser.Toasts(phone));
        Assert.False(phone.Sees("Find a room"));
    }

    [Fact]
    public void A_random_join_never_picks_a_room_that_would_ask_or_refuse()
    {
        using var world = new World();
        var phone = Browser.Open(world);
        // Each room is unsuitable for a single reason: a lock, a running match, no free seat, or
        // twenty members despite a free seat. If one of these checks were dropped, that room would
        // be picked and the toast would not appear.
        Browser.Show(
            phone,
            Browser.Room("locked", "1/4 o--", isLocked: true),
            Browser.Room("playing", "2/4 op-", members: 2),
            Browser.Room("full", "4/4 ---", members: 4),
            Browser.Room("crowded", "3/4 o--", members: 20));

        phone.Click("Quick join");

        Assert.Contains("There is no such room.", Browser.Toasts(phone));
    }

    [Fact]
    public void The_online_players_put_the_own_row_first_with_its_mark_and_the_others_by_nickname()
    {
        using var world = new World();
        var phone = Browser.Open(world);
        phone.Click("OnlineUsers");

        phone.Do(() =>
        {
            string own = LobbyClient.Current.LocalPlayer.UserId;
            // The players are handed over in neither the expected nor the reverse order, so the
            // sorting has to do the work. The own row is recognised by user id, which is why the
            // real one is used: Yun comes first although Ann precedes it by name.
            phone.Get<OnlineUserPage>().Rebuild(
            [
                new LobbyPlayer("z") { Nickname = "Zed", IsInRoom = true },
                new LobbyPlayer(own) { Nickname = "Yun" },
                new LobbyPlayer("a") { Nickname = "Ann" },
            ]);
        });

        var rows = phone.Read(() => phone.Get<OnlineUserPage>().OnlineUserViews.Select(row => (row.NicknameText, row.IsInRoomShown)).ToArray());
        Assert.Equal([("Yun (me)", false), ("Ann", false), ("Zed", true)], rows);
        // The heading counts the rows just given, the own one included, not the players connected
        // to the lobby.
        Assert.True(phone.Sees("Online (3)"));
        phone.Click("Back");
        Assert.False(phone.Sees("Online (3)"));
        Assert.True(phone.Sees("Create room"));
    }
}
