/*
 * Covers the start scene when something is refused, missing or slow, mostly without a game server
 * or with a ScriptedServer in its place. Each test starts a phone through Starts, clicks a road or
 * lets the start choose by itself, and then checks the toasts, the controls left on screen and the
 * stored auto sign-in setting. Time passes only through world.Run, world.RunUntil and the helpers
 * built on them, so the waits are simulated seconds and their lengths are part of what is tested.
 * Other lobby users are connected where it matters what the lobby shows of the player.
 */
using System.Text.RegularExpressions;
using Cardshed.Net.Lobby;
using Cardshed.Tests.Net.Lobby;

namespace Cardshed.Tests.Account.SignIn;

public sealed partial class StartSceneTests
{
    [Fact]
    public void A_refused_sign_in_says_so_for_a_second_and_the_next_start_waits_for_a_choice()
    {
        using var world = new World();
        // The blank user name is what makes the sign-in with the computer's account fail.
        var devices = new FakeDevices { UserName = " " };
        var phone = Starts.Phone(world, devices);
        Assert.True(Starts.Waits(phone));
        Assert.True(phone.Sees("Sign in as "));

        phone.Click(SignInChoices.GameServices);
        Assert.True(phone.Sees(Starts.SigningIn));
        world.RunUntil(() => Starts.Toasts(phone).Contains(Starts.SocialFailed), within: 2);
        Assert.False(phone.Sees(Starts.SigningIn));
        Assert.True(Starts.Waits(phone));
        // The toast has just appeared, so it has to be gone again within 1.6 seconds.
        world.Run(1.6);
        Assert.Empty(Starts.Toasts(phone));
        Assert.Equal(InitScene.Name, phone.Scene);
        // A refusal writes "0", which keeps the next start from trying by itself.
        Assert.Equal("0", Records.Stored(phone, DEFINES.SETTINGS_STORE.AUTOLOGIN));

        phone.Stop();
        // Only the files are carried over; the user name is the default again. The waiting below
        // therefore comes from the stored "0" and not from another refusal.
        var again = Starts.Phone(world, new FakeDevices { Files = devices.Files });
        world.Run(2);
        Assert.True(Starts.Waits(again));
        Assert.False(again.Sees(Starts.SigningIn));
    }

    /// <summary>
    /// Null stands for a setting never stored, which must act like "0".
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("0", false)]
    [InlineData("1", true)]
    public void With_auto_sign_in_stored_the_start_signs_in_without_a_choice(string? stored, bool signsIn)
    {
        using var world = new World();
        var devices = stored is null ? new FakeDevices() : Records.DevicesWith(world, DEFINES.SETTINGS_STORE.AUTOLOGIN, stored);

        var phone = Starts.Phone(world, devices);

        Assert.Equal(signsIn, phone.Sees(Starts.SigningIn));
        world.Run(1);
        // There is no game server, so a start that signs in ends in the profile toast within the
        // second; one that waits shows none.
        Assert.Equal(signsIn, Starts.Toasts(phone).Contains(Starts.ProfileFailed));
    }

    [Fact]
    public void A_guest_without_a_game_server_plays_on_as_a_temporary_user_whom_the_lobby_sees_as_one()
    {
        using var world = new World();
        world.StartLobby();
        var other = LobbyUser.Connected(world, "other");
        var phone = Starts.Phone(world);

        phone.Click(SignInChoices.Guest);
        var toasts = Starts.RunToMenu(world, phone);

        // The lobby runs here, so the missing profile is the only thing reported.
        Assert.Equal([Starts.ProfileFailed], toasts);
        var (id, nickname, isGuest, isLogin) = phone.Read(() => (DataManager.User.PublicUUID, DataManager.User.Nickname, DataManager.Auth.IsGuest, DataManager.Auth.IsLogin));
        Assert.Matches(TempNickname(), nickname);
        Assert.Equal((true, false), (isGuest, isLogin));
        other.Fetch();
        var seen = other.Client.OnlinePlayers[id];
        Assert.Equal(nickname, seen.Nickname);
        // "tu True" sets the temporary user apart in the lobby; the picture and background are the
        // defaults.
        Assert.Equal(["p_b Default", "p_i DefaultMan", "tu True"], seen.Properties.Select(pair => $"{pair.Key} {pair.Value}").Order());

        // The menu offers the sign-in and says what a temporary account means; the lobby needs no reconnection.
        Assert.True(phone.Sees("Temporary account: progress is not kept"));
        Assert.NotNull(phone.FindControl("Login"));
        Assert.Null(phone.FindControl("Connect"));
    }

    [Fact]
    public void A_guest_whose_account_cannot_be_kept_is_told_and_plays_on_as_a_temporary_user()
    {
        using var world = new World();
        var devices = new FakeDevices();
        var phone = Starts.Phone(world, devices);
        // Set only after the phone has started, so that the failure hits the saving of the guest
        // account.
        devices.Files.CannotWrite = true;

        phone.Click(SignInChoices.Guest);
        var toasts = Starts.RunToMenu(world, phone);

        // The profile toast is absent here: the guest sign-in fails first, and the player goes on
        // as a temporary user.
        Assert.Equal([Starts.GuestFailed, "The lobby did not answer in time."], toasts);
        Assert.Matches(TempNickname(), phone.Read(() => DataManager.User.Nickname));
        Assert.False(phone.Read(() => DataManager.Auth.IsLogin));
    }

    [Theory]
    [InlineData("no lobby", "The lobby did not answer in time.")]
    [InlineData("full", "The lobby is full. Try again later.")]
    [InlineData("taken", "This account is already in the lobby somewhere else.")]
    [InlineData("no nickname", null)]
    public void A_refused_lobby_connection_shows_its_reason_and_the_menu_follows_all_the_same(string refusal, string? toast)
    {
        using var world = new World();
        if (refusal != "no lobby")
        {
            // A limit of 0 turns away even the first connection, so no other users are needed to
            // fill the lobby.
            world.StartLobby(options: new Cardshed.Net.Lobby.LobbyServerOptions { MaxConnections = refusal == "full" ? 0 : 10 });
        }

        if (refusal == "taken")
        {
            // Occupies the id that the scripted profile gives the phone, so the phone's own
            // connection is the second under "pub".
            LobbyUser.Connected(world, "pub");
        }

        // With an empty nickname the profile still loads, but the lobby is not entered and no
        // toast says so.
        var server = ScriptedServer.WithProfile("pub", refusal == "no nickname" ? "" : "Ann");
        var phone = Starts.Phone(world, server.Devices());

        phone.Click(SignInChoices.GameServices);
        world.RunUntil(() => phone.Sees(Starts.Connecting), within: 2);
        var toasts = Starts.RunToMenu(world, phone);

        Assert.Equal(toast is null ? [] : [toast], toasts);
        // Connect without Login marks a player who is signed in and lacks only the lobby.
        Assert.NotNull(phone.FindControl("Connect"));
        Assert.Null(phone.FindControl("Login"));
        Assert.False(phone.Sees("Temporary account: progress is not kept"));
    }

    [Fact]
    public void The_computers_account_and_the_guest_keep_their_ids_across_restarts_and_no_log_names_them()
    {
        using var world = new World();
        // The default script answers with a bare success and no user, which is enough, since only
        // the request sent is compared.
        var server = new ScriptedServer();
        var files = new MemoryFiles();
        var sent = new List<string>();
        // The last start signs in by itself, since the one before signed in with the computer's account.
        foreach (string? road in new[] { SignInChoices.Guest, SignInChoices.Guest, SignInChoices.GameServices, null })
        {
            var devices = server.Devices(files);
            var phone = Starts.Phone(world, devices);
            if (road is not null)
            {
                phone.Click(road);
            }

            // The list holds one entry for each earlier start, so a count above it means that this
            // start has sent its request.
            world.RunUntil(() => server.Requests.Count > sent.Count, within: 2);
            sent.Add($"{server.Requests[^1].Path} {server.Requests[^1].Body}");
            // Eight hex digits and a dash are how a lower-case UUID begins, so the pattern finds
            // an id anywhere in a line.
            Assert.DoesNotContain(devices.Log.Lines, line => Regex.IsMatch(line, "[0-9a-f]{8}-"));
            phone.Stop();
        }

        Assert.Equal(sent[0], sent[1]);
        Assert.Equal(sent[2], sent[3]);
        // The path before the id has 27 characters, so 60 take in 33 of the id's 36 and nothing of
        // the body. The ids themselves must differ, not just the social fields.
        Assert.NotEqual(sent[0][..60], sent[2][..60]);
        Assert.Matches("^/api/user/fetchUserProfile/[0-9a-f-]{36} socialId=guest&socialNickname=guest&platform=android$", sent[0]);
        Assert.Matches("^/api/user/fetchUserProfile/[0-9a-f-]{36} socialId=[0-9a-f-]{36}&socialNickname=tester&platform=android$", sent[2]);
        Assert.True(files.Texts.ContainsKey("accounts.json"));
    }

    [Theory]
    [InlineData(1.5)]
    [InlineData(2.5)]
    public void Signing_in_while_the_menu_still_connects_to_the_lobby_enters_it_under_the_new_id_alone(double lag)
    {
        using var world = new World();
        var phone = Starts.Phone(world);
        phone.Click(SignInChoices.Guest);
        Starts.RunToMenu(world, phone);
        string oldId = phone.Read(() => DataManager.User.PublicUUID);

        // The lobby comes up behind a slow link, and the player signs in before the menu's try has got through.
        world.StartLobby();
        // The lag has to be set before Connect is clicked, so that this try is still under way
        // when Login follows.
        world.Network.SetLag(phone, lag);
        phone.Click("Connect");
        phone.Click("Login");
        world.RunUntil(() => phone.Scene == InitScene.Name && Starts.Waits(phone), within: 3);
        phone.Click(SignInChoices.Guest);
        Starts.RunToMenu(world, phone);

        string newId = phone.Read(() => DataManager.User.PublicUUID);
        Assert.NotEqual(oldId, newId);
        Assert.True(phone.Read(() => LobbyClient.Current.IsConnected && LobbyClient.Current.LocalPlayer.UserId == newId));
        var other = LobbyUser.Connected(world, "other");
        other.Fetch();
        // Also shows that the fetch brought a list; on an empty one the check for the old id would
        // pass without meaning anything.
        Assert.Contains(newId, other.Client.OnlinePlayers.Keys);
        Assert.DoesNotContain(oldId, other.Client.OnlinePlayers.Keys);
    }

    /// <summary>
    /// The number runs from 0 to 9999 without leading zeros: "0" and "9999" match, "07" and "10000"
    /// do not.
    /// </summary>
    [GeneratedRegex("^임시계정 ([0-9]|[1-9][0-9]{1,3})$")]
    private static partial Regex TempNickname();
}
