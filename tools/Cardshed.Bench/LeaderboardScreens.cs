/*
 * Brings a phone to the leaderboard page in several states, each an entry of Screens that pairs a
 * name with the steps leading there. Most entries go through Open, which points the phone's App at
 * the seeded server, signs in when asked, and waits for the page to load. That server is made by
 * Start on first use and then shared, so what one screen changes there, a later one can see.
 */
using Cardshed.Game;
using Cardshed.GameServer;

namespace Cardshed.Bench;

/// <summary>
/// The leaderboard against a game server of its own on loopback, seeded with scored accounts: both boards for a
/// signed-in player, the boards as a temporary player sees them, and the page with the server down.
/// </summary>
internal static class LeaderboardScreens
{
    private const string OwnPrivateId = "0123456789abcdef0123456789abcdef";

    private static readonly (string Nickname, int Level, int Score, ProfileImageType Picture, ProfileImageBackgroundType Color)[] Players =
    [
        ("하늘바람가람누리솔", 41, 128_450, ProfileImageType.Crown, ProfileImageBackgroundType.Orange_1),
        ("Ann", 33, 96_020, ProfileImageType.DefaultWoman, ProfileImageBackgroundType.Red_2),
        ("Benedikt", 28, 71_300, ProfileImageType.DefaultMan, ProfileImageBackgroundType.Blue_1),
        ("별빛", 22, 54_800, ProfileImageType.Ninja, ProfileImageBackgroundType.Purple_1),
        ("Cat", 19, 40_010, ProfileImageType.Knight, ProfileImageBackgroundType.Green_1),
        ("Dan", 15, 22_500, ProfileImageType.Leaf, ProfileImageBackgroundType.Yellow_1),
        ("모래성", 12, 9_990, ProfileImageType.DefaultWoman, ProfileImageBackgroundType.Green_2),
        ("Eve", 8, 4_200, ProfileImageType.Ninja, ProfileImageBackgroundType.Blue_2),
        ("Finn", 5, 980, ProfileImageType.Knight, ProfileImageBackgroundType.Red_1),
        ("Gus", 2, 120, ProfileImageType.Bomb, ProfileImageBackgroundType.Gray_1),
        ("Hana", 1, 0, ProfileImageType.DefaultWoman, ProfileImageBackgroundType.Default),
    ];

    /// <summary>
    /// Started by the first screen that reads Value and kept for later ones. If Start throws, the
    /// exception is kept too and thrown again at later reads.
    /// </summary>
    private static readonly Lazy<ScreenGameServer> Server = new(Start);

    public static (string Name, Action<Peer> Open)[] Screens { get; } =
    [
        ("leaderboard-global", phone => Open(phone, signIn: true)),
        ("leaderboard-friends", phone =>
        {
            Open(phone, signIn: true);
            phone.Click("UI_TEXT_LEADERBOARD_FRIEND");
        }),
        ("leaderboard-guest-global", phone => Open(phone, signIn: false)),
        ("leaderboard-guest-friends", phone =>
        {
            Open(phone, signIn: false);
            phone.Click("UI_TEXT_LEADERBOARD_FRIEND");
        }),
        ("leaderboard-down", phone =>
        {
            // Does not go through Open, so the seeded server is neither started nor used: the App
            // gets another address before the page opens, and the steps end with the click.
            phone.Do(() => phone.App.Provide(new GameServerAddress("127.0.0.1", 9)));
            phone.Click(phone.Read(() => LocalizeManager.LocalizeByKey("UI_TEXT_MENU_RANKING")));
        }),
    ];

    private static void Open(Peer phone, bool signIn)
    {
        var address = Server.Value.Address;
        phone.Do(() => phone.App.Provide(address));
        if (signIn)
        {
            bool? loaded = null;
            phone.Do(() =>
            {
                DataManager.Profile.Init();
                DataManager.Profile.FetchUserProfile(OwnPrivateId, isLoaded => loaded = isLoaded);
            });
            // Null means no answer yet, so a false answer ends the wait just as a true one does.
            phone.World.RunUntil(() => loaded is not null, within: 5);
        }

        phone.Click(phone.Read(() => LocalizeManager.LocalizeByKey("UI_TEXT_MENU_RANKING")));
        // The spinner may not be up right after the click, and the wait below would then end at
        // once.
        phone.World.Run(1);
        phone.World.RunUntil(() => phone.Read(() => !phone.Get<Spinner>().Node.IsActive), within: 5);
    }

    private static ScreenGameServer Start()
    {
        // The signed-in account goes first, so its id is ids[0] and Players[i] has ids[i + 1]. Its
        // score of 31,337 lies between Cat's 40,010 and Dan's 22,500.
        var accounts = new List<SeedAccount> { new(OwnPrivateId, 17, 31_337) };
        accounts.AddRange(Players.Select((player, i) => new SeedAccount($"{i:x32}", player.Level, player.Score)));
        List<string> ids = [];
        var server = ScreenGameServer.Start("board", seed: folder =>
        {
            string now = ServerClock.Now(TimeProvider.System);
            using var store = GameStore.Open(folder, Console.Error.WriteLine);
            ids = store.SeedAsync(accounts, "DefaultMan", "Default", now, new NicknameMaker(_ => false)).GetAwaiter().GetResult();
            // With the ids shifted by one, the friends are Ann, 별빛, Cat and Finn: ids[2] is
            // Players[1], and ids[9] is Players[8].
            store.SeedFriendshipsAsync([(ids[0], ids[2]), (ids[0], ids[4]), (ids[0], ids[5]), (ids[0], ids[9])], now).GetAwaiter().GetResult();
        });
        // Needs the ids that the seed callback filled in. Without Skip(1) each profile would land
        // one account too early, the first on the signed-in player.
        foreach (var ((nickname, _, _, picture, color), id) in Players.Zip(ids.Skip(1)))
        {
            server.Post($"user/setNickname/{id}", ("nickname", nickname));
            server.Post($"user/setProfileImage/{id}", ("type", picture.ToString()));
            server.Post($"user/setProfileBackground/{id}", ("type", color.ToString()));
        }

        server.Post($"user/setProfileImage/{ids[0]}", ("type", nameof(ProfileImageType.Crown)));
        return server;
    }
}
