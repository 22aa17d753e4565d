/*
 * Checks the ranking page: its two boards, the own row beneath them, the filling of long boards,
 * the colours of rows under the pointer, and replies that come late or not at all. One test uses a
 * real game server, most others a scripted one that hands out queued boards, and the last an
 * address where nothing listens. The helpers at the end read the rows as the player sees them and
 * build the JSON of a board. A board must be queued before its request is answered, because an
 * empty queue answers with a failure.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Cardshed.Tests.Account;
using Cardshed.Tests.Account.SignIn;
using Cardshed.Tests.GameServer;
using ServerFriends = Cardshed.Tests.GameServer.Friends;

namespace Cardshed.Tests.Menu;

public sealed class LeaderboardPageTests
{
    /// <summary>
    /// The tabs are clicked by their text keys, which do not depend on the language.
    /// </summary>
    private const string FriendTab = "UI_TEXT_LEADERBOARD_FRIEND";
    private const string GlobalTab = "UI_TEXT_LEADERBOARD_GLOBAL";

    [Fact]
    public async Task A_signed_in_player_sees_both_boards_with_medals_and_the_own_place_and_a_row_opens_its_profile()
    {
        await using var server = await TestServer.Start();
        var ann = await server.SignInAs("Ann");
        var ben = await server.SignInAs("Ben");
        await server.SignInAs("Cat");
        using var world = new World();
        var phone = SignedIn(world, server);
        string me = phone.Read(() => DataManager.User.PublicUUID);
        string myName = phone.Read(() => DataManager.User.Nickname);
        // The phone's own player has a nickname that the test does not choose, so the ELSE branch
        // reaches it and gives it 40 points.
        server.Sql("UPDATE users SET level = 3, score = CASE nickname WHEN 'Ann' THEN 12500 WHEN 'Ben' THEN 300 WHEN 'Cat' THEN 0 ELSE 40 END");
        // The friendship is made on the server by a request and its acceptance, so the phone first
        // learns of it from the friends board.
        await ServerFriends.Request(server, "add", me, ben.PublicId);
        await ServerFriends.Request(server, "accept", ben.PublicId, me);

        phone.Click("Ranking");
        world.RunUntil(() => Rows(phone).Length == 4, within: 5);

        // The first three places carry a medal number and no text. Cat has no points and therefore
        // no place: medal 0 and a dash.
        Assert.Equal(
            [(1, "", "Ann", "LVL.3", "12,500"), (2, "", "Ben", "LVL.3", "300"), (3, "", myName + " (me)", "LVL.3", "40"), (0, "-", "Cat", "LVL.3", "0")],
            Rows(phone));
        // The own row is filled apart from the board, so it gets a wait of its own.
        world.RunUntil(() => Own(phone).ScoreText == "40", within: 5);
        // The pattern keeps the row in a variable, so that both values come from one lookup.
        Assert.Equal((3, myName + " (me)"), Own(phone) is var own ? (own.RankIcon, own.NicknameText) : default);
        world.Run(0.3);
        Assert.True(phone.Sees("12,500") && phone.Sees("Ann") && !phone.Sees("You play with a temporary account"));

        phone.Click(FriendTab);
        // Ann and Cat are no friends of the player, which leaves Ben and the own row.
        world.RunUntil(() => Rows(phone).Length == 2, within: 5);
        Assert.Equal(["Ben", myName + " (me)"], Rows(phone).Select(static row => row.Name));

        // A new nickname reaches the own rows and no other.
        phone.Do(() => DataManager.Profile.SetNickname("Zed"));
        world.RunUntil(() => Own(phone).NicknameText == "Zed (me)", within: 5);
        Assert.Equal(["Ben", "Zed (me)"], Rows(phone).Select(static row => row.Name));

        phone.Press(Key.Escape);
        Assert.False(phone.Sees("Ben"));
        // Being reachable means more than being visible: nothing of the closed page may still
        // cover the menu.
        Assert.True(phone.CanReach(phone.FindControl("How to play")!));

        // Opening again starts on the board of everyone.
        phone.Click("Ranking");
        world.RunUntil(() => Rows(phone).Length == 4, within: 5);
        // The friends tab was the last one chosen, so this value shows that opening the page
        // resets the choice.
        Assert.Equal(DataManager.LeaderboardType.Global, phone.Read(() => Page(phone).leaderboardType));
        world.Run(0.3);
        phone.Click("Ann");
        Assert.True(phone.Read(() => phone.Get<ProfilePage>().Node.IsActive));
        Assert.Equal(ann.PublicId, phone.Read(() => Page(phone).CurrentViews[0].PublicUUID));
    }

    [Fact]
    public void A_long_board_grows_the_pool_and_fills_ten_rows_at_a_time_in_the_order_of_the_places()
    {
        var culture = CultureInfo.CurrentCulture;
        // German groups thousands with a dot, which shows that scores follow the current culture.
        // The old culture is put back in the finally block, or tests that run later on this thread
        // could inherit the dot.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var server = new BoardServer();
            // The first three places arrive as 3, 1, 2, so the page has to sort them itself.
            var entries = new List<string> { Entry("Cy", 3, 9000), Entry("Al", 1, 12000, image: "NoSuchPicture"), Entry("Bo", 2, 10000) };
            // This adds places 4 to 250 with 250 minus the place as score: p4 gets 246 and p250
            // gets 0. With the three above the board has 250 entries.
            entries.AddRange(Enumerable.Range(4, 247).Select(static order => Entry($"p{order}", order, 250 - order)));
            server.Boards.Enqueue(Board([.. entries]));
            using var world = new World();
            var phone = world.StartPhone(devices: server.Devices());

            phone.Click("Ranking");
            world.RunUntil(() => Rows(phone).Length > 0, within: 5);

            // The pool has a row for all 250 entries at once, while just the first ten are
            // switched on.
            Assert.Equal(250, phone.Read(() => Page(phone).LeaderboardViews.Count));
            Assert.Equal(10, Rows(phone).Length);
            Assert.Equal([(1, "", "Al", "LVL.4", "12.000"), (2, "", "Bo", "LVL.4", "10.000"), (3, "", "Cy", "LVL.4", "9.000")], Rows(phone)[..3]);
            Assert.Equal((0, "4", "p4", "LVL.4", "246"), Rows(phone)[3]);
            // 0.34 seconds is slightly more than the pause between two groups of ten.
            world.Run(0.34);
            Assert.Equal(20, Rows(phone).Length);
            // Twenty rows show by now and 23 more groups are needed; the 24th step gives the
            // display time to report that it has ended.
            world.Run(24 * 0.34);
            Assert.Equal(250, Rows(phone).Length);
            // p250 has place 250 but no points, and so gets the dash instead of its number.
            Assert.Equal((0, "-", "p250", "LVL.4", "0"), Rows(phone)[^1]);
            Assert.Equal(Enumerable.Range(1, 250), phone.Read(() => Page(phone).CurrentViews.Select(static view => view.Order)));
            Assert.False(phone.Read(() => Page(phone).IsDisplaying));

            // A picture name that names nothing leaves the row's picture and its colour as they were.
            var first = phone.Read(() => Page(phone).CurrentViews[0].profileImage);
            // The entry did name a valid background, "Red_1". It is not applied either, because
            // the unknown picture name stops the change of both.
            Assert.Equal((null, Palette.Raised), phone.Read(() => (first.image.Sprite, first.backgroundImage.Color)));
            Assert.NotNull(phone.Read(() => Page(phone).CurrentViews[1].profileImage.image.Sprite));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_null_picture_name_shows_the_rows_own_picture_and_every_row_after_it_still_shows()
    {
        var server = new BoardServer();
        // The three entries cover a full pair, both names null, and a null background alone.
        server.Boards.Enqueue(Board(Entry("Al", 1, 300), Entry("Bo", 2, 200, image: null, background: null), Entry("Cy", 3, 100, background: null)));
        using var world = new World();
        var phone = world.StartPhone(devices: server.Devices());

        phone.Click("Ranking");
        world.RunUntil(() => Rows(phone).Length > 0, within: 5);
        world.Run(0.5);

        Assert.Equal(["Al", "Bo", "Cy"], Rows(phone).Select(static row => row.Name));
        // A display that broke off at Bo's row would leave the spinner turning and Cy's row
        // missing.
        Assert.False(phone.Read(() => Page(phone).Node.GetInChildren<Spinner>().Node.IsActive));
        var pictures = phone.Read(() => Page(phone).CurrentViews.Select(static view => (view.profileImage.image.Sprite is not null, view.profileImage.backgroundImage.Color)).ToArray());
        // Bo keeps the bare look of a row, while Cy gets the picture and keeps the plain colour: a
        // null background does not hold back a valid picture.
        Assert.Equal([(true, ProfileArt.BackgroundColor(ProfileImageBackgroundType.Red_1)), (false, Palette.Raised), (true, Palette.Raised)], pictures);
    }

    [Fact]
    public void Quick_tab_changes_send_one_request_for_the_last_board_chosen()
    {
        var server = new BoardServer();
        server.Boards.Enqueue(Board(Entry("Gus", 1, 50)));
        using var world = new World();
        var phone = world.StartPhone(devices: server.Devices());

        // All three clicks come before the world runs on, so each choice replaces the one before
        // while no request has left yet.
        phone.Click("Ranking");
        phone.Click(FriendTab);
        phone.Click(GlobalTab);
        // The spinner already turns during this wait, before anything is sent.
        Assert.True(phone.Read(() => phone.Get<Spinner>().Node.IsActive));
        world.Run(0.5);

        // Type 0 is the board of everyone, the last one clicked. A request for each click would
        // have put three entries here.
        Assert.Equal(["type=0"], BoardRequests(server));
        Assert.Equal(["Gus"], Rows(phone).Select(static row => row.Name));
        Assert.False(phone.Read(() => phone.Get<Spinner>().Node.IsActive));
    }

    [Fact]
    public void A_row_lights_under_the_pointer_and_darkens_while_held_from_its_own_colour()
    {
        var server = new BoardServer();
        server.Boards.Enqueue(Board(Entry("Gus", 1, 50)));
        using var world = new World();
        var phone = world.StartPhone(devices: server.Devices());
        phone.Click("Ranking");
        world.RunUntil(() => Rows(phone).Length == 1, within: 5);
        world.Run(0.3);
        var (gus, own) = (phone.Read(() => Page(phone).CurrentViews[0]), Own(phone));
        // A row holds two base colours: index 0 for other players and index 1 for the own row. The
        // expected shades are worked out from these.
        var (other, mine) = phone.Read(() => (gus.backgroundColors[0], own.backgroundColors[1]));
        Vector2 Middle(LeaderboardView row) => phone.Read(() => row.Node.CanvasBounds.Center);
        Color Shown(LeaderboardView row) => phone.Read(() => row.BackgroundColor);

        phone.MoveTo(Middle(own));
        Assert.Equal((other, Ui.FaceIn(ButtonState.Hovered, mine)), (Shown(gus), Shown(own)));

        phone.MoveTo(Middle(gus));
        // Moving on must also give the first row its own colour back, not just light the second.
        Assert.Equal((Ui.FaceIn(ButtonState.Hovered, other), mine), (Shown(gus), Shown(own)));
        phone.PressAt(Middle(gus));
        Assert.Equal(Ui.FaceIn(ButtonState.Pressed, other), Shown(gus));

        // Let go beside the row: no click, and the row is back to its colour.
        phone.MoveTo(Middle(own) + new Vector2(0, -Middle(own).Y / 2));
        phone.Release();
        Assert.Equal(other, Shown(gus));
        // A click needs the release on the row as well, so the profile stays closed.
        Assert.False(phone.Read(() => phone.Get<ProfilePage>().Node.IsActive));
    }

    [Fact]
    public void A_reply_for_a_board_no_longer_chosen_or_for_a_closed_page_shows_nothing()
    {
        // A world lets no time pass while a request is out, so only a phone stepped by hand sees a late reply.
        var server = new BoardServer { Holds = true };
        using var phone = new HandSteppedPhone(server.Handler);
        LeaderboardPage page = null!;
        // The page is built by hand, since no menu opens it here. It needs the profile page and a
        // canvas above both.
        phone.Do(() =>
        {
            var profile = ProfilePage.Create();
            var node = LeaderboardPage.Create(profile);
            phone.App.Scenes.Persistent.Add(Node.Of(new Canvas()).Add(node, profile.Node));
            page = node.Get<LeaderboardPage>();
            page.OpenPage();
        });
        // Half a second outlasts the wait before sending, so the request for the board of everyone
        // is now out and held.
        phone.Step(0.5);

        // The friends board of a player without a loaded profile is empty at once; the board of everyone comes later.
        phone.Do(() => page.OnMenuChanged(1));
        phone.Step(0.5);
        // The board is queued before the release, because an answer without one would be a failure
        // and could show no rows anyway.
        server.Boards.Enqueue(Board(Entry("Gus", 1, 50), Entry("Gil", 2, 40)));
        server.Release();
        phone.WaitForAnswers();
        phone.Step(0.5);
        Assert.Equal((0, 0), Shown(phone, page));

        // The second round asks for the board of everyone again and closes the page while the
        // answer is held.
        phone.Do(() => page.OnMenuChanged(0));
        phone.Step(0.5);
        phone.Do(page.ClosePage);
        server.Boards.Enqueue(Board(Entry("Gus", 1, 50)));
        server.Release();
        phone.WaitForAnswers();
        phone.Step(0.5);
        Assert.Equal((0, 0), Shown(phone, page));
        // The two requests are the ones for everyone's board; choosing the friends tab sent none.
        Assert.Equal(["type=0", "type=0"], BoardRequests(server));
    }

    [Fact]
    public void With_the_game_server_down_a_temporary_player_sees_the_guest_notice_an_error_and_an_empty_friends_board()
    {
        int port = FreePort();
        using var world = new World();
        // The address is provided before the phone starts, so signing in fails too and the player
        // gets a temporary account.
        var phone = world.StartPhone(prepare: peer => peer.App.Provide(new GameServerAddress("127.0.0.1", port)));
        Assert.True(phone.Read(() => DataManager.Profile.IsTempUser));
        string myName = phone.Read(() => DataManager.User.Nickname);

        phone.Click("Ranking");
        world.RunUntil(() => Starts.Toasts(phone).Contains("Could not load the ranking."), within: 5);

        Assert.Empty(Rows(phone));
        Assert.True(phone.Sees("You play with a temporary account"));
        Assert.False(phone.Read(() => phone.Get<Spinner>().Node.IsActive));
        // Without a reply the own row still shows the name, with dashes for place and score.
        Assert.Equal((0, "-", myName + " (me)", "-"), Own(phone) is var own ? (own.RankIcon, own.RankText, own.NicknameText, own.ScoreText) : default);

        phone.Click(FriendTab);
        world.Run(0.5);
        Assert.Empty(Rows(phone));
        Assert.True(phone.Sees("Nobody is ranked here yet."));

        // The own row asks for the own profile, which a temporary account does not have.
        phone.Click(myName + " (me)");
        world.RunUntil(() => Starts.Toasts(phone).Contains("A temporary account has no profile."), within: 2);
        Assert.False(phone.Read(() => phone.Get<ProfilePage>().Node.IsActive));
    }

    /// <summary>
    /// Starts a phone against the given server and returns it on the menu with its user data
    /// loaded. The sign-in choice may or may not appear, so it is answered just when the phone
    /// waits for it.
    /// </summary>
    private static Peer SignedIn(World world, TestServer server)
    {
        world.StartLobby();
        var phone = Starts.Phone(world, new FakeDevices(), server.Provide);
        if (Starts.Waits(phone))
        {
            phone.Click(SignInChoices.GameServices);
        }

        Starts.RunToMenu(world, phone);
        // Reaching the menu does not mean that the profile is there, and the tests read the own id
        // and nickname from it.
        world.RunUntil(() => phone.Read(() => DataManager.Profile.IsUserDataLoaded), within: 5);
        return phone;
    }

    /// <summary>
    /// Counts the rows of the current board and the pool rows switched on. Do returns nothing, so
    /// the values come out through the two locals.
    /// </summary>
    private static (int Current, int Active) Shown(HandSteppedPhone phone, LeaderboardPage page)
    {
        int current = 0, active = 0;
        // The row's own switch is asked, because the closed page above would make a row that was
        // left on look inactive.
        phone.Do(() => (current, active) = (page.CurrentViews.Count, page.LeaderboardViews.Count(static view => view.Node.IsActiveSelf)));
        return (current, active);
    }

    private static LeaderboardPage Page(Peer phone) => phone.Get<LeaderboardPage>();

    private static LeaderboardView Own(Peer phone) => phone.Read(() => Page(phone).MyView);

    /// <summary>The rows that a player sees on the board, top to bottom: medal, place, name, level and score.</summary>
    private static (int Medal, string Rank, string Name, string Level, string Score)[] Rows(Peer phone) => phone.Read(() =>
        Page(phone).CurrentViews.Where(static view => view.Node.IsActive)
            .Select(static view => (view.RankIcon, view.RankText, view.NicknameText, view.LevelText, view.ScoreText)).ToArray());

    /// <summary>
    /// Gives the board type of each leaderboard request in sending order, for example "type=0".
    /// Single fails when a body has no such field or more than one.
    /// </summary>
    private static string[] BoardRequests(BoardServer server) =>
        [.. server.Requests.Where(static request => request.Path.EndsWith("fetchLeaderboard", StringComparison.Ordinal))
            .Select(static request => request.Body!.Split('&').Single(static field => field.StartsWith("type=", StringComparison.Ordinal)))];

    /// <summary>
    /// Builds one player of a board. Two dollar signs let single braces stand as JSON, and the
    /// names pass through Json, which adds the quotes, so that null becomes a JSON null and not the
    /// text "null".
    /// </summary>
    private static string Entry(string nickname, int order, int score, string? image = "Crown", string? background = "Red_1") =>
        $$"""{"publicUUID":"id-{{nickname}}","nickname":"{{nickname}}","level":4,"playerOrder":{{order}},"score":{{score}},"profileImage":{{Json(image)}},"profileBackground":{{Json(background)}}}""";

    private static string Json(string? name) => name is null ? "null" : $"\"{name}\"";

    private static string Board(params string[] entries) => $$"""{"isSuccess":true,"users":[{{string.Join(',', entries)}}]}""";

    /// <summary>
    /// Binding to port 0 makes the system choose a free port. The listener is disposed on return,
    /// so nothing listens there and a connection to it fails.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
