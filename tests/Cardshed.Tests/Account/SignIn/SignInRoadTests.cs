/*
 * Takes whole sign-ins through a real game server and checks the result from three sides: the
 * phone's own state, the server's records and, where a lobby runs, what it publishes. Starts.Phone
 * starts the game on a simulated phone, a click picks a road, and Starts.RunToMenu runs the world
 * until the menu shows and returns the toasts seen on the way. A restart is played by stopping one
 * phone and starting another on the same MemoryFiles, which carries the stored account and
 * settings over. Server calls are awaited directly, while the phones move only as the world is
 * run.
 */
using Cardshed.Tests.GameServer;
using Cardshed.Tests.Net.Lobby;

namespace Cardshed.Tests.Account.SignIn;

/// <summary>The roads in against a real game server on loopback and the world's lobby.</summary>
public sealed class SignInRoadTests
{
    /// <summary>
    /// The roads differ in what the next start does: the computer's account is stored for automatic
    /// sign-in, while a guest has to choose again but must still get the same account.
    /// </summary>
    [Theory]
    [InlineData(SignInChoices.GameServices, false)]
    [InlineData(SignInChoices.Guest, true)]
    public async Task A_sign_in_loads_the_profile_enters_the_lobby_and_finds_the_same_account_at_the_next_start(string road, bool isGuest)
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        world.StartLobby();
        // A second lobby user, so that the player is checked as others see him and not only from
        // his own state.
        var other = LobbyUser.Connected(world, "other");
        var files = new MemoryFiles();
        var phone = Starts.Phone(world, new FakeDevices { Files = files }, server.Provide);

        phone.Click(road);
        var toasts = Starts.RunToMenu(world, phone);

        Assert.Empty(toasts);
        var own = phone.Read(() => (
            DataManager.User.PublicUUID, DataManager.User.Nickname, DataManager.Auth.IsLogin, DataManager.Auth.IsGuest,
            DataManager.Profile.IsUserDataLoaded, DataManager.Profile.IsTempUser));
        Assert.Equal((true, isGuest, true, false), (own.IsLogin, own.IsGuest, own.IsUserDataLoaded, own.IsTempUser));
        // Asking the server by id shows that the account exists there under the nickname that the
        // phone holds.
        Assert.Equal(own.Nickname, await server.NicknameOf(new GameServer.Account("", own.PublicUUID, "")));
        // Null means that the setting was never written for a guest, which is not the same as a
        // stored "0".
        Assert.Equal(isGuest ? null : "1", Records.Stored(phone, DEFINES.SETTINGS_STORE.AUTOLOGIN));
        other.Fetch();
        Assert.Equal(own.Nickname, other.Client.OnlinePlayers[own.PublicUUID].Nickname);
        // Sorted, so that the comparison does not depend on the order in which the properties
        // come.
        Assert.Equal(["p_b Default", "p_i DefaultMan", "tu False"], other.Client.OnlinePlayers[own.PublicUUID].Properties.Select(pair => $"{pair.Key} {pair.Value}").Order());
        Assert.Null(phone.FindControl("Login"));
        Assert.Null(phone.FindControl("Connect"));
        Assert.False(phone.Sees("Temporary account: progress is not kept"));

        // Meanwhile the player's picture changed; the lobby shows the one that the next start loads.
        phone.Stop();
        await server.Post($"user/setProfileImage/{own.PublicUUID}", ("type", "Unicorn"));
        await server.Post($"user/setProfileBackground/{own.PublicUUID}", ("type", "Purple_2"));
        var again = Starts.Phone(world, new FakeDevices { Files = files }, server.Provide);
        // Only the guest waits at the start; with "1" stored the other road is taken without a
        // click.
        if (isGuest)
        {
            Assert.True(Starts.Waits(again));
            again.Click(road);
        }

        Starts.RunToMenu(world, again);
        Assert.Equal(own.PublicUUID, again.Read(() => DataManager.User.PublicUUID));
        other.Fetch();
        // The new picture can only have come from the server, as it was changed there while no
        // phone ran.
        Assert.Equal(["p_b Purple_2", "p_i Unicorn", "tu False"], other.Client.OnlinePlayers[own.PublicUUID].Properties.Select(pair => $"{pair.Key} {pair.Value}").Order());
    }

    [Fact]
    public async Task A_guest_click_while_the_start_signs_in_by_itself_starts_no_second_sign_in()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        world.StartLobby();
        var files = new MemoryFiles();
        var first = Starts.Phone(world, new FakeDevices { Files = files }, server.Provide);
        first.Click(SignInChoices.GameServices);
        Starts.RunToMenu(world, first);
        string account = first.Read(() => DataManager.User.PublicUUID);
        first.Stop();

        // The start signs in with the computer's account at once; the player presses the guest road whenever it shows.
        var phone = Starts.Phone(world, new FakeDevices { Files = files }, server.Provide);
        // The condition also does the clicking: each time it is evaluated with the guest road on
        // screen, it presses it, so that no moment of the automatic sign-in is left out.
        world.RunUntil(
            () =>
            {
                if (phone.Scene == InitScene.Name && phone.FindControl(SignInChoices.Guest) is { } guest)
                {
                    phone.Click(guest);
                }

                return phone.Scene == MainMenuScene.Name;
            },
            within: 30);
        // Time for a second sign-in, had one been started, to finish and replace the account.
        world.Run(5);

        var (own, lobbyId, isGuest) = phone.Read(() =>
            (DataManager.User.PublicUUID, Cardshed.Net.Lobby.LobbyClient.Current.LocalPlayer.UserId, DataManager.Auth.IsGuest));
        // A guest sign-in getting through would show as another id or as isGuest being true, and
        // the lobby must know the player by the same id.
        Assert.Equal((account, account, false), (own, lobbyId, isGuest));
    }

    [Fact]
    public async Task With_the_game_server_down_a_signed_in_player_plays_on_as_a_temporary_user()
    {
        var server = await TestServer.Start();
        // Taken before the server is disposed, so that the phone is given an address where nothing
        // answers any more.
        var address = server.AddressOf();
        await server.DisposeAsync();
        using var world = new World();
        var phone = Starts.Phone(world, prepare: peer => peer.App.Provide(address));

        phone.Click(SignInChoices.GameServices);
        var toasts = Starts.RunToMenu(world, phone);

        // The second toast comes from the lobby, which this world never starts.
        Assert.Equal([Starts.ProfileFailed, "The lobby did not answer in time."], toasts);
        Assert.Equal((false, true), phone.Read(() => (DataManager.Auth.IsLogin, DataManager.Profile.IsTempUser)));

        // The sign-in itself went well, so the next start tries the same way again.
        Assert.Equal("1", Records.Stored(phone, DEFINES.SETTINGS_STORE.AUTOLOGIN));
    }

    [Fact]
    public async Task Quitting_reports_the_last_connection_and_a_running_ban_before_the_program_ends()
    {
        await using var server = await TestServer.Start();
        using var world = new World();

        // Each request on a new connection, as after a long idle spell, so that a report needs time to leave.
        using var http = new HttpMessageInvoker(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.Zero });
        var phone = Starts.Phone(world, new FakeDevices { Http = http }, server.Provide);
        phone.Click(SignInChoices.Guest);
        Starts.RunToMenu(world, phone);
        string id = phone.Read(() => DataManager.User.PublicUUID);

        // An operator bans; the phone, having counted part of it down, reports what is left.
        server.Sql($"UPDATE users SET is_ban = 1, ban_seconds = 600 WHERE public_uuid = '{id}'");
        // The remaining time is set apart from the server's 600, so that the value read at the end
        // tells whether the phone's report arrived.
        phone.Do(() =>
        {
            DataManager.User.Ban!.IsBan = true;
            DataManager.User.Ban.TimeRemaining = 321.9f;
        });
        // Moves the server's clock away from the time of the sign-in; otherwise the stamp left by
        // the sign-in could pass for the one reported on quitting.
        server.Clock.UtcNow += TimeSpan.FromHours(5);

        // The server is read right after this, so Stop may not return before both reports have
        // arrived.
        phone.Stop();

        var ban = await server.Get($"ban/fetchBan/{id}");
        // 321.9 seconds arrive as 321: the fraction is cut off, not rounded.
        Assert.Equal((true, 321), (ban.GetProperty("isBan").GetBoolean(), ban.GetProperty("timeRemaining").GetInt32()));
        var last = await server.Get($"user/fetchLastConnection/{id}");
        Assert.Equal(server.Clock.Stamp, last.GetProperty("lastConnection").GetString());
    }
}
