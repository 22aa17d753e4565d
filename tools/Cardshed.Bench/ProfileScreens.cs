/*
 * Opens the profile pages for pictures, against a real game server that holds seeded players. An
 * entry of Screens gets a phone and leaves it on the page to be drawn: it signs the phone in or
 * just points it at the server, then Own or Other opens the page and waits until a user is shown.
 * The server is started once and shared by the screens through a static field, and its clock is
 * moved to the phone in use. Records are written straight into the server's database, because
 * playing enough matches to earn them would take too long.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Cardshed.Game;

namespace Cardshed.Bench;

/// <summary>
/// The profile pages against a game server of the bench's own, with seeded players: another player's record, the own
/// one and its account pages, a new player's empty record, and what a temporary account sees.
/// </summary>
internal static class ProfileScreens
{
    /// <summary>
    /// Null until the first screen asks for it. Go through ServerFor rather than this field, since
    /// that also moves the server's clock to the present phone.
    /// </summary>
    private static Seeded? server;

    /// <summary>
    /// The delegates run when a screen is opened, so building this list starts no server. In the
    /// calls with SignIn as an argument, the phone is signed in before its page is opened.
    /// </summary>
    public static (string Name, Action<Peer> Open)[] Screens { get; } =
    [
        ("profile-other", phone => Other(SignIn(phone), ServerFor(phone).Mina)),
        ("profile-other-new", phone => Other(SignIn(phone), ServerFor(phone).Newcomer)),
        ("profile-other-temp", phone =>
        {
            // No sign-in here: the phone merely learns the server's address and looks at another
            // player as it is.
            phone.App.Provide(ServerFor(phone).Address);
            Other(phone, ServerFor(phone).Mina);
        }),
        ("profile-own", phone => Own(SignIn(phone))),
        ("profile-account", phone => Own(SignIn(phone), "UI_TEXT_PROFILE_ACCOUNT")),
        ("profile-delete", phone => Own(SignIn(phone), "UI_TEXT_PROFILE_ACCOUNT", "UI_TEXT_PROFILE_DELETE_USER")),
        ("profile-nickname", phone =>
        {
            Own(SignIn(phone), "UI_TEXT_PROFILE_ACCOUNT", "UI_TEXT_PROFILE_EDIT_NICKNAME");
            // Leaves a single letter in the nickname field, without confirming it.
            phone.Fill(phone.Read(() => phone.Get<EditNicknamePage>().Node.GetInChildren<TextField>()), "a");
        }),
        ("profile-picture", phone => Own(SignIn(phone), "ProfileImageButton")),
        ("profile-picture-colours", phone =>
        {
            Own(SignIn(phone), "ProfileImageButton");
            // Picks the second tab, as the index counts from 0.
            phone.Click(phone.Read(() => phone.Get<ProfileImagePage>().Node.GetInChildren<TabMenu>().buttons[1].Node));
        }),
        ("profile-picture-ad", phone =>
        {
            Own(SignIn(phone), "ProfileImageButton");
            phone.Click(nameof(ProfileImageType.Crown));
        }),
        ("profile-reset", phone => Own(SignIn(phone), "UI_TEXT_PROFILE_RESET_STATS")),
    ];

    /// <summary>Signs the phone in with its computer's account on the bench's game server, and gives it a record.</summary>
    private static Peer SignIn(Peer phone)
    {
        // The order matters: the address must be set before the first scene loads and offers the
        // sign-in, and the player's row must exist before the UPDATE can find it by its public id.
        var world = phone.World;
        var seeded = ServerFor(phone);
        phone.App.Provide(seeded.Address);
        phone.Do(() => App.Current.Scenes.Load(InitScene.Name));
        world.RunUntil(() => phone.FindControl(SignInChoices.GameServices) is not null, within: 30);
        phone.Click(SignInChoices.GameServices);

        // Reaching the menu isn't enough, since the public id read next comes with the user's
        // data.
        world.RunUntil(() => phone.Scene == MainMenuScene.Name && phone.Read(() => DataManager.Profile.IsUserDataLoaded), within: 30);
        string id = phone.Read(() => DataManager.User.PublicUUID);
        seeded.Sql($"""
            UPDATE users SET nickname = '하늘바람', nickname_key = '하늘바람', profile_image = 'Unicorn', profile_background = 'Purple_1',
                level = 27, score = 48210, first = 41, second = 33, third = 29, fourth = 18, bankrupt = 7, total = 128
            WHERE public_uuid = '{id}'
            """);
        // The UPDATE went past the app, which still holds the values from its sign-in, so the
        // profile is fetched again.
        phone.Do(() => DataManager.Profile.FetchUserProfile(DataManager.User.PrivateUUID));
        world.RunUntil(() => phone.Read(() => DataManager.Profile.IsUserDataLoaded), within: 10);
        return phone;
    }

    /// <summary>
    /// Opens the phone's own profile from the main menu, then clicks the named controls in order.
    /// With no names it stays on the first page.
    /// </summary>
    private static void Own(Peer phone, params string[] clicks)
    {
        phone.Click("Profile");
        Shown(phone);
        foreach (string click in clicks)
        {
            phone.Click(click);
            // Gives the page behind this click time to appear before the next control is looked
            // for.
            phone.World.Run(0.3);
        }
    }

    /// <summary>
    /// Opens another player's page by a direct call instead of clicks, and needs no more than the
    /// server's address on the phone.
    /// </summary>
    private static void Other(Peer phone, string publicId)
    {
        // Counted back from the phone's own time, which the server's clock follows too, so the
        // player was last seen five hours ago whatever time the world shows.
        string lastSeen = phone.Read(() => Stamp.ToText(Stamp.Now - TimeSpan.FromHours(5)));
        ServerFor(phone).Sql($"UPDATE users SET last_connection = '{lastSeen}' WHERE public_uuid = '{publicId}'");
        phone.Do(() =>
        {
            var page = phone.Get<ProfilePage>();
            page.OpenPage();
            page.OpenPage(publicId);
        });
        Shown(phone);
    }

    /// <summary>
    /// The wait needs both conditions: a user to show, which comes by way of the server, and a page
    /// that is active.
    /// </summary>
    private static void Shown(Peer phone) => phone.World.RunUntil(
        () => phone.Read(() => phone.Get<ProfilePage>().ShownUser is not null && phone.Get<ProfilePage>().Node.IsActive),
        within: 10);

    /// <summary>
    /// The game server on a free port, started for the first screen and kept for the rest of the run with two other
    /// players on it. It keeps the time of the phone it serves.
    /// </summary>
    private static Seeded ServerFor(Peer phone)
    {
        // The first call starts and seeds the server. Later ones swap the phone in its clock,
        // which asks that phone anew at each reading, so the swap takes effect at once. Repeated
        // calls for one phone change nothing.
        if (server is null)
        {
            server = Seed(new PhoneClock(phone));
        }
        else
        {
            server.Clock.Phone = phone;
        }

        return server;
    }

    /// <summary>
    /// Both players are made through the server's own API before the SQL runs, because an UPDATE
    /// creates no rows. The second gets nothing but a nickname, so its record stays as the server
    /// made it.
    /// </summary>
    private static Seeded Seed(PhoneClock clock)
    {
        var host = ScreenGameServer.Start("profiles", clock);
        var seeded = new Seeded(host, clock, Player(host.Api), Player(host.Api));
        host.Sql($"""
            UPDATE users SET nickname = 'Mina', nickname_key = 'mina', platform = 'ios', profile_image = 'PumpkinHead',
                profile_background = 'Orange_2', level = 14, score = 1234567, rank = 3, first = 2, second = 5, third = 1,
                fourth = 4, bankrupt = 3, total = 12
            WHERE public_uuid = '{seeded.Mina}';
            UPDATE users SET nickname = 'Jun', nickname_key = 'jun' WHERE public_uuid = '{seeded.Newcomer}';
            """);
        return seeded;
    }

    /// <summary>
    /// Makes a player by fetching a profile under a fresh GUID, so two calls give two players. It
    /// returns the public id from the reply, not the GUID in the path. A reply without a user or a
    /// public id throws here, before any screen is drawn.
    /// </summary>
    private static string Player(HttpClient http)
    {
        var reply = http.PostAsync(
            $"user/fetchUserProfile/{Guid.NewGuid():N}",
            new FormUrlEncodedContent([new("socialId", "guest"), new("socialNickname", "guest"), new("platform", "android")]))
            .GetAwaiter().GetResult();
        var json = reply.Content.ReadFromJsonAsync<JsonElement>().GetAwaiter().GetResult();
        return json.GetProperty("user").GetProperty("publicUUID").GetString()!;
    }

    /// <summary>
    /// Keeps the server together with its clock and the public ids of the two players, which the
    /// screens need for their SQL and for opening pages.
    /// </summary>
    private sealed record Seeded(ScreenGameServer Server, PhoneClock Clock, string Mina, string Newcomer)
    {
        public GameServerAddress Address => Server.Address;

        public void Sql(string sql) => Server.Sql(sql);
    }
}
