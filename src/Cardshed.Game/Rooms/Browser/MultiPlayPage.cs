/*
 * Builds the room browser, keeps its list current and connects its controls to the join logic.
 * OpenPage resets the view and starts RefreshRoomList, whose requests are answered through
 * OnRoomListFetched; that stores the rooms and rebuilds the rows. Rows, search, password and
 * observe pages lead to TryJoinRoom, which looks the name up in the stored rooms.
 */
using System.Collections;
using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// The room browser: the lobby's rooms, refreshed while the page is open, and the ways into one: a click on a row,
/// a name, a random pick, or a room of one's own made on the match-settings form. It decides locally whether a room
/// can be joined, and asks for a password or for the wish to watch first where the room needs one.
/// </summary>
public sealed partial class MultiPlayPage : MenuPage
{
    private const float ToastSeconds = 1;

    private readonly List<RoomListView> roomListViews = [];
    /// <summary>
    /// Replaced whole by each fetch. It also holds the rooms that get no row, so a search by name
    /// can still find them.
    /// </summary>
    private IReadOnlyList<RoomListing> rooms = [];
    /// <summary>
    /// The running refresh loop, kept so that OpenPage can stop it before starting another.
    /// </summary>
    private Routine? roomListSequence;

    private Node roomListViewContainer = null!;
    private Node noRoomText = null!;
    private Node spinner = null!;
    private Label onlinePlayerCountText = null!;
    private Button leaveButton = null!;
    private Button createButton = null!;
    private Button randomJoinButton = null!;
    private Button searchButton = null!;
    private Button refreshButton = null!;
    private Button onlineUsersButton = null!;

    public required RoomCreator roomCreator { get; init; }

    public required SearchRoomPage searchRoomPage { get; init; }

    public required PasswordRoomPage passwordRoomPage { get; init; }

    public required ObservePage observePage { get; init; }

    public required OnlineUserPage onlineUserPage { get; init; }

    /// <summary>The last creation request, kept for the join that follows it.</summary>
    public RoomCreatorInfo? roomCreatorInfo { get; private set; }

    /// <summary>The room that a join last looked up.</summary>
    public RoomListing? selectedRoom { get; private set; }

    /// <summary>
    /// Makes TryJoinRoom and JoinRandomRoom return at once while true. The lobby's joined or failed
    /// answer clears it, and so does OpenPage.
    /// </summary>
    public bool isJoiningRoom { get; private set; }

    /// <summary>
    /// Set by CreateRoom. While true, a join keeps the creation's loading page instead of opening
    /// its own.
    /// </summary>
    public bool isCreateAndJoiningRoom { get; private set; }

    /// <summary>The rows shown, in the lobby's order.</summary>
    public IReadOnlyList<RoomListView> RoomListViews => roomListViews;

    public static Node Create()
    {
        var form = RoomCreator.Create();
        var search = new SearchRoomPage();
        var password = new PasswordRoomPage();
        var observe = new ObservePage();
        var users = new OnlineUserPage();
        var page = new MultiPlayPage
        {
            roomCreator = form.Get<RoomCreator>(),
            searchRoomPage = search,
            passwordRoomPage = password,
            observePage = observe,
            onlineUserPage = users,
        };
        return Node.Of(page).Named(nameof(MultiPlayPage)).Hidden().Add(
            page.Compose(),
            Node.Of(users).Named(nameof(OnlineUserPage)).Hidden(),
            form,
            Node.Of(search).Named(nameof(SearchRoomPage)).Hidden(),
            Node.Of(password).Named(nameof(PasswordRoomPage)).Hidden(),
            Node.Of(observe).Named(nameof(ObservePage)).Hidden());
    }

    public override void OpenPage()
    {
        // Without a lobby connection the page is not opened: the player gets a toast and the main
        // menu, and no refresh loop starts.
        if (!LobbyClient.Current.IsConnected)
        {
            PopupManager.CreateMessage(LocalizeManager.LocalizeByKey("UI_TEXT_CONNECTION_NOT_SET_TO_MASTER"), ToastSeconds);
            menuControl?.OpenMenu(MenuNames.Main);
            return;
        }

        base.OpenPage();
        MainMenuControl.IsOnMultiPlayer = true;
        // Until the first answer the list is unknown, not empty, so the spinner shows instead of
        // the message.
        noRoomText.SetActive(false);
        spinner.SetActive(true);
        isJoiningRoom = false;
        ShowOnlinePlayerCount();
        RemoveRows();
        OnlineUserDispatcher.ForceRefresh();
        // Without this stop, each reopening would add one more loop asking the lobby for rooms.
        roomListSequence?.Stop();
        roomListSequence = Run(RefreshRoomList());
    }

    public override void ClosePage()
    {
        base.ClosePage();
        MainMenuControl.IsOnMultiPlayer = false;
    }

    public void OpenRoomCreator() => roomCreator.Open(GameType.MultiPlayer);

    public void CloseRoomCreator() => roomCreator.Node.SetActive(false);

    /// <summary>Shows the lobby's rooms, those that can be joined, and the empty state when none can.</summary>
    public void OnRoomListFetched(IReadOnlyList<RoomListing> fetched)
    {
        rooms = fetched;
        RemoveRows();
        // Only listed rooms get a row: of five fetched rooms with three listed, three rows appear
        // while rooms keeps all five.
        foreach (var room in fetched.Where(static room => room.IsListed))
        {
            var node = RoomListView.Create();
            roomListViewContainer.Add(node);
            var row = node.Get<RoomListView>();
            row.Init(room);
            row.onClick += _ =>
            {
                // Drops a leftover creation flag, so that this join opens its own loading page.
                isCreateAndJoiningRoom = false;
                // Both questions are allowed on the first try, and each answer tries again with
                // fewer. For a locked room in play that can be watched, the click opens
                // observePage, its confirmation opens passwordRoomPage, and the entered password
                // goes to Join.
                TryJoinRoom(room.Name, byPass: false, "", openPassword: true, openObserve: true);
            };
            roomListViews.Add(row);
        }

        noRoomText.SetActive(roomListViews.Count == 0);
        spinner.SetActive(false);
    }

    protected override void OnWake()
    {
        createButton.Clicked += OpenRoomCreator;
        refreshButton.Clicked += RequestRoomList;
        roomCreator.onRoomCreateButtonClicked += CreateRoom;
        // A searched name takes the same path as a click on a row, with the same questions; a name
        // missing from the last list ends in a toast.
        searchRoomPage.onSearch += name => TryJoinRoom(name, byPass: false, "", openPassword: true, openObserve: true);
        passwordRoomPage.onPassword += OnPasswordEntered;
        observePage.onConfirm += OnObserveConfirmed;
        randomJoinButton.Clicked += JoinRandomRoom;
        searchButton.Clicked += searchRoomPage.OpenPage;
        onlineUsersButton.Clicked += onlineUserPage.OpenPage;
    }

    private static void Toast(string key) => PopupManager.CreateMessage(LocalizeManager.LocalizeByKey(key), ToastSeconds);

    /// <summary>
    /// With a menu control, the main menu opens before this one closes; without one, the page can
    /// only close itself.
    /// </summary>
    private void Leave()
    {
        menuControl?.OpenMenu(MenuNames.Main);
        if (menuControl is null)
        {
            ClosePage();
        }
        else
        {
            menuControl.CloseMenu(MenuNames.MultiPlay);
        }
    }

    /// <summary>
    /// Reads the lobby's current count, so it serves both OpenPage and the lobby's
    /// OnlinePlayersFetched signal.
    /// </summary>
    private void ShowOnlinePlayerCount() =>
        onlinePlayerCountText.Text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            LocalizeManager.LocalizeByKey("UI_TEXT_MULTIPLAY_ONLINE"),
            LobbyClient.Current.OnlinePlayers.Count);

    private void RemoveRows()
    {
        foreach (var row in roomListViews)
        {
            row.Node.Destroy();
        }

        // Cleared after the loop, since changing a list during its foreach throws.
        // OnRoomListFetched relies on the empty list when it counts the new rows.
        roomListViews.Clear();
    }

    private IEnumerator RefreshRoomList()
    {
        while (true)
        {
            // A round without a connection is skipped but the loop goes on, so requests resume by
            // themselves after a reconnect. The first request comes before the first wait.
            if (LobbyClient.Current.IsConnected)
            {
                RequestRoomList();
            }

            yield return WaitForSecondsExtension.Get(DEFINES.UI_REFRESH_ONLINE_PLAYERS_INTERVAL);
        }
    }
}
