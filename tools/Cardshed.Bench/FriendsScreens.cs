/*
 * Builds the states of the friends page by driving several phones in one world against a game
 * server. Each entry of Screens brings the pictured phone to one state; all but the guest's go
 * through SignIn, which replaces the shared server and signs the phone in as Ann. Further phones
 * from Start then join that same server, and Ask and Answer make requests and friendships between
 * them. SignIn must therefore come before Start, and the page is opened only when the others are
 * in place.
 */
using Cardshed.Game;
using Cardshed.Net.Lobby;

namespace Cardshed.Bench;

/// <summary>
/// The friends page of a phone signed in on a game server of the bench's own, with friends in the lobby, out of it
/// and in requests both ways; the same page empty, and as a temporary player finds it.
/// </summary>
internal static class FriendsScreens
{
    /// <summary>
    /// The order matters to Fill: the first two stay in the lobby and the third leaves it.
    /// </summary>
    private static readonly string[] Friends = ["하늘바람", "Mina", "Jun"];
    /// <summary>
    /// The first stays in the lobby and the second leaves, so requests are pictured from a player
    /// of either kind.
    /// </summary>
    private static readonly string[] Requesters = ["Sora", "카드왕"];
    /// <summary>
    /// Each name contains the searched "pal" in some mix of cases, once after a Korean syllable
    /// rather than at the beginning.
    /// </summary>
    private static readonly string[] Found = ["Palette", "Pal", "PALADIN", "팔Pal", "Pallas", "Palmer", "Pally", "Palomino"];

    /// <summary>
    /// Null until the first SignIn, and replaced by each later one. Address reads it at every use,
    /// so phones started after a SignIn get the new server.
    /// </summary>
    private static ScreenGameServer? server;

    public static (string Name, Action<Peer> Open)[] Screens { get; } =
    [
        ("friends-guest", phone => phone.Click("UI_TEXT_MENU_FRIENDS")),
        ("friends-empty", phone =>
        {
            SignIn(phone, "Ann");
            Open(phone);
        }),
        ("friends-list", phone =>
        {
            Fill(phone);
            Open(phone);
        }),
        ("friends-filter", phone =>
        {
            // Of the three friends, only Mina has the typed "i" in the name.
            Fill(phone);
            Open(phone);
            phone.Fill(phone.Read(() => phone.App.Scenes.FindAll<TextField>().First(field => Peer.IsVisible(field.Node))), "i");
            phone.World.Run(0.3);
        }),
        ("friends-requests", phone =>
        {
            Fill(phone);
            Open(phone);
            phone.Click("UI_TEXT_FRIENDS_TAB_REQUEST");
            phone.Click("UI_TEXT_FRIENDS_REQUEST_TO_ME");
            phone.Click("UI_TEXT_FRIENDS_REQUEST_TO_OTHERS");
            phone.World.Run(0.6);
        }),
        ("friends-search", phone =>
        {
            SignIn(phone, "Ann");
            foreach (string nickname in Found)
            {
                // The players must exist under their nicknames before the search is typed, since
                // it is entered only once.
                Start(phone.World, nickname);
            }

            Open(phone);
            phone.Click("AddFriendPanel");
            phone.Fill(phone.Read(() => phone.App.Scenes.FindAll<TextField>().First(field => Peer.IsVisible(field.Node))), "pal");
            // The result comes from the server some time after the typing, so the picture waits
            // for at least one row and then a little longer.
            phone.World.RunUntil(() => phone.Read(() => phone.App.Scenes.FindAll<FriendsPage>().Single().FriendSearchList.Count) > 0, within: 5);
            phone.World.Run(0.6);
        }),
    ];

    private static void Open(Peer phone)
    {
        phone.Click("UI_TEXT_MENU_FRIENDS");
        phone.World.Run(1);
    }

    /// <summary>The pictured phone with friends online and not, in a room and not, and requests both ways.</summary>
    private static void Fill(Peer phone)
    {
        var world = phone.World;
        SignIn(phone, "Ann");
        var friends = Friends.Select(nickname => Start(world, nickname)).ToArray();
        var requesters = Requesters.Select(nickname => Start(world, nickname)).ToArray();
        var asked = Start(world, "Bora");
        foreach (var friend in friends)
        {
            // A friendship takes both steps, with the phones swapped: Ask leaves the request
            // pending on the friend's side, where Answer accepts it.
            Ask(phone, friend);
            Answer(friend, phone);
        }

        foreach (var requester in requesters)
        {
            Ask(requester, phone);
        }

        Ask(phone, asked);

        // The others leave, so that the lobby holds only the friends pictured online.
        foreach (var gone in new[] { friends[2], requesters[1], asked })
        {
            gone.Stop();
        }

        Peer[] present = [phone, friends[0], friends[1], requesters[0]];
        // Seven phones have joined by now: the pictured one, three friends, two requesters and
        // Bora. Three have stopped, so the wait ends when the pictured phone's lobby list has come
        // down to exactly four.
        world.RunUntil(() => phone.Read(() => LobbyClient.Current.OnlinePlayers.Count) == present.Length, within: 10);
    }

    /// <summary>Signs the phone in with its computer's account on a fresh game server, under this nickname.</summary>
    private static void SignIn(Peer phone, string nickname)
    {
        // The server of the screen before is stopped first, so that its accounts and friendships
        // do not show up in this one.
        server?.Stop();
        server = ScreenGameServer.Start("friends", new PhoneClock(phone));
        phone.App.Provide(Address);
        phone.World.StartLobby();
        // The phone already stands in the main menu, so the first scene is loaded again to get at
        // the sign-in choices, now with the new address provided.
        phone.Do(() => App.Current.Scenes.Load(InitScene.Name));
        phone.World.RunUntil(() => phone.FindControl(SignInChoices.GameServices) is not null, within: 10);
        phone.Click(SignInChoices.GameServices);

        // The menu alone is not enough: a temporary player sees it too, so the login and the
        // permanent profile are waited for as well.
        phone.World.RunUntil(() => phone.Scene == MainMenuScene.Name && phone.Read(() => DataManager.Auth.IsLogin && !DataManager.Profile.IsTempUser), within: 10);
        Rename(phone, nickname);
    }

    private static GameServerAddress Address => server!.Address;

    private static Peer Start(World world, string nickname)
    {
        var other = world.StartPhone(nickname, prepare: peer => peer.App.Provide(Address));
        Rename(other, nickname);
        return other;
    }

    private static void Rename(Peer phone, string nickname)
    {
        // Set from the callback, and only by a call that reports success; any other leaves the
        // wait running.
        bool done = false;
        phone.Do(() => DataManager.Profile.SetNickname(nickname, (isDone, _) => done = isDone));
        phone.World.RunUntil(() => done, within: 5);
    }

    private static void Ask(Peer phone, Peer other)
    {
        string id = other.Read(() => DataManager.User.PublicUUID);
        string own = phone.Read(() => DataManager.User.PublicUUID);
        phone.Do(() => DataManager.Friends.AddFriendRequest(id));
        phone.World.RunUntil(() => phone.Read(() => DataManager.User.Friends!.IsFriendPendingToOthers(id)), within: 5);
        // The asker's side is already up to date here. The other phone is made to fetch its list,
        // so that Ask returns only when both show the request.
        other.Do(() => DataManager.Profile.FetchFriends());
        phone.World.RunUntil(() => other.Read(() => DataManager.User.Friends!.IsFriendPendingToMe(own)), within: 5);
    }

    private static void Answer(Peer phone, Peer asker)
    {
        // Here the asker is the phone that sent the request, so this must follow an Ask with the
        // same two phones in the opposite order.
        string id = asker.Read(() => DataManager.User.PublicUUID);
        string own = phone.Read(() => DataManager.User.PublicUUID);
        phone.Do(() => DataManager.Friends.AcceptAddFriendRequest(id));
        phone.World.RunUntil(() => phone.Read(() => DataManager.User.Friends!.IsFriend(id)), within: 5);
        asker.Do(() => DataManager.Profile.FetchFriends());
        phone.World.RunUntil(() => asker.Read(() => DataManager.User.Friends!.IsFriend(own)), within: 5);
    }
}
