using Cardshed.Game;
using Cardshed.Net.Lobby;

namespace Cardshed.Bench;

/// <summary>
/// A real room of the bench's world with several phones in it, one of them the phone that is pictured. Each phone
/// sets up its own profile, enters the lobby from the menu's button, and goes into the room through the browser as a
/// player does: the first creates it on the match-settings form, the others join it from the list.
/// </summary>
internal static class BenchRoom
{
    public const int Master = 0;
    public const int Seated = 1;
    public const int Ready = 2;
    public const int LongNickname = 3;

    /// <summary>The fifth member watches: the four seats are taken by then.</summary>
    public const int Watching = 4;

    private const string Password = "s3cret";

    /// <summary>The members, in the order in which they come into the room.</summary>
    private static readonly (string Nickname, ProfileImageType Picture, ProfileImageBackgroundType Color)[] Members =
    [
        ("Mina", ProfileImageType.PumpkinHead, ProfileImageBackgroundType.Orange_2),
        ("하늘바람", ProfileImageType.Unicorn, ProfileImageBackgroundType.Purple_1),
        ("Jun", ProfileImageType.Ninja, ProfileImageBackgroundType.Green_2),
        ("가람누리솔바다별하늘빛여", ProfileImageType.Knight, ProfileImageBackgroundType.Blue_1),
        ("Ann", ProfileImageType.Crown, ProfileImageBackgroundType.Red_2),
    ];

    /// <summary>
    /// The five members in 007: locked, four seats, spectators allowed and house rules of its own. The pictured
    /// phone is the member at that place; the one at <see cref="Ready"/> has said that it is ready.
    /// </summary>
    public static void OpenHouseRules(Peer phone, int own) =>
        Open(phone, own, "007번 방", Password, members: Members.Length, master => master.CustomRules());

    /// <summary>Three members in a room that is open to all, with five seats, no spectators and the standard rules.</summary>
    public static void OpenStandardRules(Peer phone, int own) => Open(phone, own, "Friday cards", password: null, members: 3, master =>
    {
        master.Click(master.FindIn("Players", "Increase"));
        master.Choose("Observer", "UI_TEXT_ROOMCREATOR_OBSERVER_OFF");
    });

    /// <summary>The pictured phone, on the browser, creates a room of its own and waits until it shows.</summary>
    public static void Create(Peer phone, string roomName)
    {
        Connect([phone]);
        OpenBrowser(phone);
        Create(phone, roomName, _ => { });
    }

    /// <summary>The row of the member at that place, as the phone shows it.</summary>
    public static RoomPlayerListView Row(Peer phone, int member) => phone.Read(() =>
        phone.Get<RoomControl>().RoomPlayerListViews.Single(row => row.NicknameText == Members[member].Nickname));

    private static void Open(Peer phone, int own, string roomName, string? password, int members, Action<Peer> form)
    {
        var world = phone.World;
        var phones = Enumerable.Range(0, members).Select(member => member == own ? phone : world.StartPhone($"member {member}")).ToArray();
        for (int member = 0; member < members; member++)
        {
            var (nickname, picture, color) = Members[member];
            phones[member].Do(() =>
            {
                DataManager.User.Nickname = nickname;
                DataManager.User.ProfileImageType = picture;
                DataManager.User.ProfileImageBackgroundType = color;
            });
        }

        // Each profile counts once its phone enters the lobby, which none may have done before.
        if (phones.Any(each => each.Read(() => LobbyClient.Current.IsConnected)))
        {
            throw new InvalidOperationException("The bench's room needs phones that have not entered the lobby yet.");
        }

        Connect(phones);
        OpenBrowser(phones[Master]);
        Create(phones[Master], roomName, master =>
        {
            if (password is not null)
            {
                master.Click("PasswordSwitch");
                master.FillField("Password", password);
            }

            form(master);
        });
        foreach (var member in phones.Skip(1))
        {
            OpenBrowser(member);
            Join(member, roomName, password);
        }

        if (members > Ready)
        {
            phones[Ready].Click("UI_TEXT_ROOM_READY");
        }

        // Until every phone shows every member, and the ready one as ready.
        world.RunUntil(
            () => phones.All(each => each.Read(() => each.Get<RoomControl>().RoomPlayerListViews.Count) == members)
                && (members <= Ready || phone.Read(() => Row(phone, Ready).IsReadyChecked)),
            within: 5);
    }

    /// <summary>Starts the lobby if none runs yet, and has each phone enter it from the menu's button.</summary>
    private static void Connect(Peer[] phones)
    {
        var world = phones[0].World;
        if (!phones.Any(phone => phone.Read(() => LobbyClient.Current.IsConnected)))
        {
            world.StartLobby();
        }

        foreach (var phone in phones.Where(phone => !phone.Read(() => LobbyClient.Current.IsConnected)))
        {
            phone.Click("Connect");
        }

        world.RunUntil(() => phones.All(phone => phone.Read(() => LobbyClient.Current.IsConnected)), within: 5);
    }

    private static void OpenBrowser(Peer phone)
    {
        phone.Click("UI_TEXT_MENU_MULTI");
        phone.World.RunUntil(() => !IsLoading(phone), within: 2);
    }

    private static void Create(Peer phone, string roomName, Action<Peer> form)
    {
        phone.Click("UI_TEXT_MULTIPLAY_CREATE");
        phone.FillField("RoomName", roomName);
        form(phone);
        phone.Click("Complete");
        phone.World.RunUntil(() => IsIn(phone), within: 10);
    }

    /// <summary>Clicks the room's row once the browser lists it, gives the password where one is asked, and waits to be in.</summary>
    private static void Join(Peer phone, string roomName, string? password)
    {
        phone.World.RunUntil(() => RoomRow(phone, roomName) is not null, within: 6);
        phone.Click(RoomRow(phone, roomName)!);
        if (password is not null)
        {
            phone.Fill(phone.Read(() => phone.Get<PasswordRoomPage>().Node.FindAll<TextField>().Single()), password);
            phone.Click("UI_TEXT_ROOM_JOIN");
        }

        phone.World.RunUntil(() => IsIn(phone), within: 10);
    }

    /// <summary>House rules of the room's own: aces and jokers do not attack.</summary>
    private static void CustomRules(this Peer master)
    {
        master.Choose("Rule", "UI_TEXT_ROOMCREATOR_RULE_CUSTOM");
        master.Click("Ace");
        master.Click("Joker");
        master.Click("UI_TEXT_RULECREATOR_SAVE");
    }

    private static RoomListView? RoomRow(Peer phone, string roomName) =>
        phone.Read(() => phone.Get<MultiPlayPage>().RoomListViews.FirstOrDefault(row => row.room?.Name == roomName));

    private static bool IsLoading(Peer phone) =>
        phone.Read(() => phone.Get<MultiPlayPage>().Node.FindAll<Spinner>().First().Node.IsActiveSelf);

    /// <summary>The phone shows the waiting room with its own member in it.</summary>
    private static bool IsIn(Peer phone) => phone.Read(() =>
        phone.Scene == RoomScene.Name
        && App.Current.Scenes.Find<RoomControl>() is { LocalRoomPlayer: not null } control
        && control.Node.SelfAndDescendants().Any(static node => node.Name == "RoomPage" && node.IsActive));

    /// <summary>Opens a drop-down of the form and picks the choice with the text of that key.</summary>
    private static void Choose(this Peer phone, string dropdown, string key)
    {
        phone.Click(dropdown);
        phone.Click(phone.Read(() => LocalizeManager.LocalizeByKey(key)));
    }

    private static void FillField(this Peer phone, string field, string text) => phone.Fill(
        phone.Read(() => phone.Get<RoomCreator>().Node.FindAll<TextField>().First(each => each.Node.Parent?.Name == field)),
        text);

    /// <summary>The visible control of that name within a node of the other name.</summary>
    private static Node FindIn(this Peer phone, string parent, string name) => phone.Read(() =>
        phone.App.Scenes.FindAll<Button>()
            .Select(button => button.Node)
            .First(node => node.Name == name && Peer.IsVisible(node) && HasParent(node, parent)));

    private static bool HasParent(Node node, string name) =>
        node.Parent is { } parent && (parent.Name == name || HasParent(parent, name));
}
