/*
 * Drives a simulated phone through the main menu while a lobby runs in the same World, and checks
 * when the Connect control shows, how a reconnection ends, and what a refused or lost lobby leaves
 * behind. The order of the two starts sets the scene: a phone started before the lobby offers
 * Connect, one started after it is connected already. State is changed in Do and looked at through
 * Read, and RunUntil advances the world until a condition holds within its limit.
 */
using Cardshed.Net.Lobby;
using Cardshed.Tests.Account.SignIn;
using Cardshed.Tests.Net.Lobby;

namespace Cardshed.Tests.Menu;

/// <summary>The main menu and the lobby: reconnecting from the first page, refusals, a lost lobby, the sign-in.</summary>
public sealed class LobbyMenuTests
{
    /// <summary>
    /// Toasts are compared as whole texts, not searched for a part, so this has to match the shown
    /// wording exactly.
    /// </summary>
    private const string Connected = "Connected to the lobby.";

    [Fact]
    public void The_first_page_reconnects_with_the_players_picture_and_tells_that_it_did()
    {
        using var world = new World();
        var phone = world.StartPhone();
        var connect = phone.FindControl("Connect")!;
        Assert.NotNull(connect);
        // The lobby comes up only now, after the phone has started without one and shows Connect.
        world.StartLobby();
        var other = LobbyUser.Connected(world, "other");
        phone.Do(() =>
        {
            // Both values are set before the click, so that the properties the other player reads
            // at the end can only come from this connection.
            DataManager.User.ProfileImageType = ProfileImageType.Unicorn;
            DataManager.User.ProfileImageBackgroundType = ProfileImageBackgroundType.Purple_2;
        });

        phone.Click(connect);
        // The spinner is read before the world runs on, while the connection is still under way.
        Assert.True(phone.Read(() => phone.Get<MainPage>().Node.FindAll<Spinner>().Single() is { Node.IsActive: true }));
        world.RunUntil(() => Starts.Toasts(phone).Contains(Connected), within: 2);

        Assert.Null(phone.FindControl("Connect"));
        other.Fetch();
        string id = phone.Read(() => DataManager.User.PublicUUID);
        // Sorting makes the order in which the properties are listed irrelevant. The whole list is
        // compared, so a missing or an additional property fails as well.
        Assert.Equal(["p_b Purple_2", "p_i Unicorn", "tu True"], other.Client.OnlinePlayers[id].Properties.Select(pair => $"{pair.Key} {pair.Value}").Order());
    }

    [Fact]
    public void On_this_machines_servers_the_first_page_starts_them_again_before_it_reconnects()
    {
        using var world = new World();
        var order = new List<string>();
        // The first callback only notes that the servers were started. The second runs the work at
        // once and returns a finished task, so nothing here depends on thread timing.
        var phone = world.StartPhone(prepare: peer => peer.App.Provide(new LocalServerKeeper(
            () => order.Add("servers"),
            work =>
            {
                work();
                return Task.CompletedTask;
            })));
        world.StartLobby();
        // Both events write into one list, so its order is the order in which they happened.
        phone.Do(() => LobbyClient.Current.Connected.UntilDestroyed(phone.Get<MainPage>(), () => order.Add("lobby")));

        phone.Click("Connect");
        world.RunUntil(() => Starts.Toasts(phone).Contains(Connected), within: 2);

        Assert.Equal(["servers", "lobby"], order);
        Assert.Null(phone.FindControl("Connect"));
    }

    [Fact]
    public void A_refused_reconnection_tells_why_and_offers_the_connection_again()
    {
        using var world = new World();
        var phone = world.StartPhone();
        // With room for no connection at all, even the first player is turned away.
        world.StartLobby(options: new LobbyServerOptions { MaxConnections = 0 });
        // Set to true first, so that the false at the end shows that the refusal cleared it.
        phone.Do(() => MainMenuControl.IsOnMultiPlayer = true);

        phone.Click("Connect");
        world.RunUntil(() => Starts.Toasts(phone).Length > 0, within: 2);

        Assert.Equal(["The lobby is full. Try again later."], Starts.Toasts(phone));
        Assert.NotNull(phone.FindControl("Connect"));
        Assert.False(phone.Read(() => phone.Get<MainPage>().Node.FindAll<Spinner>().Single().Node.IsActive));
        Assert.False(phone.Read(() => MainMenuControl.IsOnMultiPlayer));
    }

    [Fact]
    public void A_lost_lobby_brings_the_connection_back_to_the_first_page()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var phone = world.StartPhone();
        Assert.Null(phone.FindControl("Connect"));
        phone.Do(() => MainMenuControl.IsOnMultiPlayer = true);

        lobby.Peer.Stop();
        // Nothing is clicked after the stop: the phone has to notice the loss and bring Connect
        // back by itself.
        world.RunUntil(() => phone.FindControl("Connect") is not null, within: 30);

        Assert.False(phone.Read(() => MainMenuControl.IsOnMultiPlayer));
        Assert.Equal(MainMenuScene.Name, phone.Scene);
    }

    [Fact]
    public void A_temporary_player_goes_from_the_menu_to_the_sign_in_which_leaves_the_lobby_first()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var phone = world.StartPhone();
        // The player is counted in first, so that the zero below means that they left.
        Assert.Equal(1, lobby.PlayerCount);

        phone.Click("Login");
        world.RunUntil(() => phone.Scene == InitScene.Name && Starts.Waits(phone), within: 2);
        world.Run(0.5);

        Assert.Equal(0, lobby.PlayerCount);
        Assert.False(phone.Read(() => DataManager.Profile.IsTempUser));
        Assert.Equal("", phone.Read(() => DataManager.User.Nickname));
    }

    [Fact]
    public void The_online_list_is_fetched_in_the_first_frame_of_a_connection_and_every_five_seconds_after()
    {
        using var world = new World();
        world.StartLobby();
        var phone = Starts.Phone(world);
        var fetches = new List<double>();
        // If the connection were never seen, the difference below would stay NaN, which compares
        // as less than zero and fails the range.
        double connectedAt = double.NaN;
        // The handlers are added before the guest signs in, so that neither the connection nor the
        // first fetch is missed.
        phone.Do(() =>
        {
            LobbyClient.Current.Connected.Add(() => connectedAt = world.Now);
            LobbyClient.Current.OnlinePlayersFetched.Add(() => fetches.Add(world.Now));
        });

        phone.Click(SignInChoices.Guest);
        world.RunUntil(() => fetches.Count == 4, within: 30);

        Assert.InRange(fetches[0] - connectedAt, 0, 0.1);
        // Each fetch is paired with the next, so four fetches give three gaps: times of 1, 6, 11
        // and 16 would give 5, 5 and 5.
        Assert.All(fetches.Zip(fetches.Skip(1), (earlier, later) => later - earlier), gap => Assert.InRange(gap, 4.95, 5.1));
    }
}
