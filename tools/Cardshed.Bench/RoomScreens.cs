/*
 * Brings a phone to the room browser, its dialogs, the online players or a waiting room, so that a
 * picture can be taken. The browser screens go through OpenBrowser, which connects to the lobby
 * when needed, and mostly on through ShowRooms, which puts made-up listings in place of the
 * lobby's own. The waiting rooms are real ones, made by BenchRoom and seen from different seats.
 * Entries of Screens leave the phone where the picture is wanted, running the world's time where
 * something has to arrive first.
 */
using Cardshed.Game;
using Cardshed.Net.Lobby;

namespace Cardshed.Bench;

/// <summary>
/// The room browser with its dialogs and the online players, filled with made-up rooms and players, and the waiting
/// room of a real room with several phones in it.
/// </summary>
internal static class RoomScreens
{
    /// <summary>
    /// Varies locks, playing, watching and custom rules, with Latin and Korean names, so that the
    /// rows differ. The multiplay-observe screen looks up the third room by its name, so a change
    /// of that name must be made in both places.
    /// </summary>
    private static readonly RoomListing[] Rooms =
    [
        Room("007번 방", isLocked: true, members: 4, pc: 3, mp: 4, canObserve: true, oc: 1, isPlaying: false, isCustom: true),
        Room("Friday cards", isLocked: false, members: 2, pc: 2, mp: 5, canObserve: true, oc: 0, isPlaying: false, isCustom: false),
        Room("하늘바람가람누리솔", isLocked: false, members: 5, pc: 4, mp: 4, canObserve: true, oc: 1, isPlaying: true, isCustom: true),
        Room("No watchers", isLocked: true, members: 2, pc: 2, mp: 2, canObserve: false, oc: 0, isPlaying: true, isCustom: false),
        Room("Opening", isLocked: false, members: 1, pc: 0, mp: 3, canObserve: true, oc: 0, isPlaying: false, isCustom: false),
    ];

    /// <summary>
    /// The delegates run when a screen is opened. Names share beginnings on purpose or not, and
    /// since the screens command selects by beginning, asking for "room" also takes "room-master"
    /// and the others that start so.
    /// </summary>
    public static (string Name, Action<Peer> Open)[] Screens { get; } =
    [
        ("multiplay-loading", phone => OpenBrowser(phone)),
        ("multiplay-empty", phone =>
        {
            OpenBrowser(phone);
            // This half second of the world's time is what sets the empty browser apart from
            // multiplay-loading, which stops right after the click.
            phone.World.Run(0.5);
        }),
        ("multiplay-rooms", phone => ShowRooms(phone)),
        ("multiplay-search", phone =>
        {
            ShowRooms(phone);
            phone.Click("Search");
        }),
        ("multiplay-password", phone =>
        {
            ShowRooms(phone);
            // Clicks the first row as the page holds it, so which dialog opens depends on the
            // listing that the page puts there.
            phone.Click(phone.Read(() => phone.Get<MultiPlayPage>().RoomListViews[0]));
        }),
        ("multiplay-observe", phone =>
        {
            ShowRooms(phone);
            // Calls the page directly with both dialogs asked for, so no row has to be found and
            // clicked. The room must be among the made-up listings.
            phone.Do(() => phone.Get<MultiPlayPage>().TryJoinRoom("하늘바람가람누리솔", byPass: false, "", openPassword: true, openObserve: true));
        }),
        ("multiplay-create", phone =>
        {
            ShowRooms(phone);
            phone.Click("UI_TEXT_MULTIPLAY_CREATE");
        }),
        ("multiplay-joined", phone => BenchRoom.Create(phone, "Friday night")),
        ("online-users", phone =>
        {
            ShowRooms(phone);
            phone.Click("OnlineUsers");
            // The page is filled after it has been opened, and Players is called inside Do because
            // it reads the lobby client of this phone.
            phone.Do(() => phone.Get<OnlineUserPage>().Rebuild(Players()));
        }),
        ("online-users-empty", phone =>
        {
            OpenBrowser(phone);
            phone.Click("OnlineUsers");
            phone.Do(() => phone.Get<OnlineUserPage>().Rebuild([]));
        }),
        ("room", phone => BenchRoom.OpenHouseRules(phone, BenchRoom.Seated)),
        ("room-master", phone => BenchRoom.OpenHouseRules(phone, BenchRoom.Master)),
        ("room-ready", phone => BenchRoom.OpenHouseRules(phone, BenchRoom.Ready)),
        ("room-spectators", phone =>
        {
            BenchRoom.OpenHouseRules(phone, BenchRoom.Seated);
            phone.Click("UI_TEXT_ROOM_OBSERVERS");
        }),
        ("room-watching", phone => BenchRoom.OpenHouseRules(phone, BenchRoom.Watching)),
        ("room-default-rules", phone => BenchRoom.OpenStandardRules(phone, BenchRoom.Seated)),
        ("room-settings", phone =>
        {
            BenchRoom.OpenHouseRules(phone, BenchRoom.Master);
            phone.Click("Settings");
            // Lets half a second pass after the click, so that the picture shows the dialog rather
            // than its opening.
            phone.World.Run(0.5);
        }),
        ("room-rules", phone =>
        {
            BenchRoom.OpenHouseRules(phone, BenchRoom.Seated);
            phone.Click("Rules");
            phone.World.Run(0.5);
        }),
        ("room-member", phone =>
        {
            BenchRoom.OpenHouseRules(phone, BenchRoom.Master);
            // Seen from the master's phone, and the row is found by nickname, so it doesn't depend
            // on the order of the members.
            phone.Click(BenchRoom.Row(phone, BenchRoom.LongNickname));
        }),
        ("room-leaving", phone =>
        {
            // The room's objects go with the connection at once; the phone is back on the browser when the lobby
            // has let it out.
            BenchRoom.OpenHouseRules(phone, BenchRoom.Seated);
            phone.Click("Leave");
            phone.World.RunUntil(() => phone.Scene == MainMenuScene.Name && !phone.Read(() => LobbyClient.Current.IsInRoom), within: 5);
        }),
    ];

    /// <summary>
    /// Builds a listing whose properties are all text, as a dictionary of strings. Numbers are
    /// written in the invariant culture, so the machine's language can't change them. Note the
    /// capital in "True" for a room at play, where the other flags use small letters. "Friday
    /// cards" becomes pc "2", mp "5", o "true", oc "0", p "false" and cr "false".
    /// </summary>
    public static RoomListing Room(
        string name, bool isLocked, int members, int pc, int mp, bool canObserve, int oc, bool isPlaying, bool isCustom) =>
        new(name, isLocked, members, 20, new Dictionary<string, string>
        {
            ["pc"] = pc.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["mp"] = mp.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["o"] = canObserve ? "true" : "false",
            ["oc"] = oc.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["p"] = isPlaying ? "True" : "false",
            ["cr"] = isCustom ? "true" : "false",
        });

    /// <summary>Into the lobby, then to the room browser from the menu's button.</summary>
    private static void OpenBrowser(Peer phone)
    {
        // A phone already in the lobby skips this step. Otherwise the lobby has to be started
        // before the click, or there would be nothing to connect to, and the menu's button is
        // clicked once the connection stands.
        if (!phone.Read(() => LobbyClient.Current.IsConnected))
        {
            phone.World.StartLobby();
            phone.Click("Connect");
            phone.World.RunUntil(() => phone.Read(() => LobbyClient.Current.IsConnected), within: 5);
        }

        phone.Click("UI_TEXT_MENU_MULTI");
    }

    /// <summary>
    /// Leaves the browser open with the made-up rooms in it; the screens for search, password,
    /// watching and creating start from here.
    /// </summary>
    private static void ShowRooms(Peer phone)
    {
        OpenBrowser(phone);

        // After the lobby's own first list, which would replace the made-up one.
        phone.World.RunUntil(
            () => !phone.Read(() => phone.Get<MultiPlayPage>().Node.FindAll<Spinner>().First().Node.IsActiveSelf), within: 2);
        // Hands the listings to the page by its own handler for a fetched list, so the rows are
        // built as they would be for real rooms.
        phone.Do(() => phone.Get<MultiPlayPage>().OnRoomListFetched(Rooms));
    }

    /// <summary>
    /// One entry carries the phone's own user id, so the list holds this player among the others.
    /// It reads LobbyClient.Current and must therefore run on the phone, inside Do or Read.
    /// </summary>
    private static LobbyPlayer[] Players()
    {
        string own = LobbyClient.Current.LocalPlayer.UserId;
        return
        [
            Player("jun", "Jun", isInRoom: true, "Ninja", "Green_2"),
            Player(own, "Mina", isInRoom: false, "PumpkinHead", "Orange_2"),
            Player("sky", "하늘바람", isInRoom: false, "Unicorn", "Purple_1"),
            Player("ann", "Ann", isInRoom: true, "Knight", "Blue_1"),
            Player("temp", "임시계정 4711", isInRoom: false, "NoSuchPicture", "Gray_2"),
        ];
    }

    /// <summary>
    /// The picture and its colour travel as the properties p_i and p_b, not as members of their
    /// own, so these keys must match those that the page reads.
    /// </summary>
    private static LobbyPlayer Player(string id, string nickname, bool isInRoom, string picture, string color) => new(id)
    {
        Nickname = nickname,
        IsInRoom = isInRoom,
        Properties = new() { ["p_i"] = picture, ["p_b"] = color },
    };
}
