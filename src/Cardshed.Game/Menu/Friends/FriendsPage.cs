/*
 * Opens the friends page, switches between its three views and keeps rows, headings and badges
 * current. OpenPage shows the lists already known and then fetches fresh ones; tab clicks arrive
 * in OnMenuChanged, which clears and rebuilds the chosen view. The menu property tells which view
 * is current, and the event handlers and the late update act according to it. CreateRow and
 * DestroyRows keep the rows and their lobby checks together, so that a lobby refresh reaches the
 * rows that exist.
 */
using System.Globalization;
using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// The own player's friends with their online state, the requests received and sent, and a user search that sends
/// new requests. Its rows follow every friend event, whichever page or player caused it.
/// </summary>
public sealed partial class FriendsPage : MenuPage
{
    /// <summary>
    /// Both the page size asked of the search and the divisor for the number of pages, which have
    /// to agree.
    /// </summary>
    private const int ItemLimit = 7;
    private const float ToastSeconds = 1;

    private readonly List<FriendView> friendList = [];
    private readonly List<FriendView> friendPendingList = [];
    private readonly List<FriendView> friendSearchList = [];

    // Each view's rows apart, so that clearing one view or a failed fetch leaves the others' rows following the lobby.
    private readonly List<(Menu View, Action Check)> onOnlineUserRefreshed = [];

    /// <summary>
    /// The text last acted on, not the field's present content; the difference between the two is
    /// how FollowSearchText detects typing. searchListText does the same for the filter.
    /// </summary>
    private string searchText = "";
    private string searchListText = "";
    private int currentPage = 1;
    private int totalPage = 1;
    /// <summary>
    /// Null while no request is waiting for its delay to pass.
    /// </summary>
    private Routine? scheduledSearch;
    /// <summary>
    /// Kept apart from the labels, as are the two request counts, so that ShowHeaders can write the
    /// headings again in another language without counting.
    /// </summary>
    private (string Online, string Total) friendCounts = ("-", "-");
    private string receivedCount = "-";
    private string sentCount = "-";

    /// <summary>The profile page that a row opens.</summary>
    public required ProfilePage profilePage { get; init; }

    public Menu menu { get; private set; } = Menu.List;

    public IReadOnlyList<FriendView> FriendList => friendList;

    public IReadOnlyList<FriendView> FriendPendingList => friendPendingList;

    public IReadOnlyList<FriendView> FriendSearchList => friendSearchList;

    public int CurrentPage => currentPage;

    /// <summary>
    /// The page starts hidden, and OpenPage fills it.
    /// </summary>
    public static FriendsPage Create(ProfilePage profilePage)
    {
        var page = new FriendsPage { profilePage = profilePage };
        Node.Of(page).Named(nameof(FriendsPage)).Hidden();
        return page;
    }

    /// <summary>
    /// Resets the page to the friend list whatever view it was left in, then fills it twice: at
    /// once from the lists already known, and again when the fetch succeeds.
    /// </summary>
    public override void OpenPage()
    {
        base.OpenPage();
        guestText.SetActive(DataManager.Profile.IsTempUser);
        defaultPannel.SetActive(true);
        listMenu.SetActive(true);
        addPannel.SetActive(false);
        requestMenu.SetActive(false);
        searchMenu.SetActive(false);
        ClearFriendList();
        // Nothing is marked as seen yet, because the fetch below rebuilds the rows; marking now
        // would take the new marks away from them almost at once.
        BuildFriendList(markSeen: false);
        ClearRequest();
        ClearSearch();
        tabMenu.SetMenu(0);
        menu = Menu.List;
        if (!DataManager.Auth.IsLogin)
        {
            ShowFriendCounts("-", "-");
            return;
        }

        DataManager.Profile.FetchFriends(isDone =>
        {
            // The page may have been closed before the reply came. It is then left alone, and
            // friends are not marked as seen without having been shown.
            if (!Node.IsActive)
            {
                return;
            }

            if (isDone)
            {
                ClearFriendList();
                BuildFriendList(markSeen: true);
            }
            else
            {
                ShowFriendCounts("0", "0");
                Toast("UI_TEXT_ERROR_FRIENDS_FETCH_FAILED");
            }
        });
    }

    /// <summary>Steps the search by pages; a step beyond the first or the last page is ignored.</summary>
    public void SetSearchPage(int delta) => GoToPage(currentPage + delta);

    protected override void OnWake()
    {
        tabMenu.onMenuChanged += OnMenuChanged;
        addFriendButton.Clicked += OpenAddPanel;
        closeAddFriendButton.Clicked += CloseAddPanel;
        pendingReceiveMenu.onMenuActive += OnReceiveMenuActive;
        searchPageInputField.Submitted += OnPageTyped;
        // Bound to the page's lifetime and not to its being enabled, so a language change while
        // the page is closed still reaches the headings.
        LocalizeManager.onLanguageChanged.UntilDestroyed(this, ShowHeaders);
    }

    /// <summary>
    /// These subscriptions end when the page is disabled. Events missed in that time do no harm to
    /// the rows, since OpenPage and the tabs build them anew.
    /// </summary>
    protected override void OnEnable()
    {
        LobbyClient.Current.OnlinePlayersFetched.WhileEnabled(this, OnOnlineUserRefreshed);
        DataManager.Friends.onAddFriendToOthersCanceled.WhileEnabled(this, OnAddFriendToOthersCanceled);
        DataManager.Friends.onAddFriendRequestedToMe.WhileEnabled(this, OnAddFriendRequestedToMe);
        DataManager.Friends.onAddFriendToMeCanceled.WhileEnabled(this, OnAddFriendToMeCanceled);
        DataManager.Friends.onFriendRequestAccepted.WhileEnabled(this, OnFriendRequestAccepted);
        DataManager.Friends.onFriendRequestDenied.WhileEnabled(this, OnFriendRequestDenied);
        DataManager.Friends.onFriendRemoved.WhileEnabled(this, OnFriendRemoved);
    }

    protected override void OnFirstFrame() => ShowBadges();

    /// <summary>
    /// The text fields are polled here, and only the one of the current view, so the filter and the
    /// search cannot act while another view shows.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (menu == Menu.List)
        {
            FilterFriendList();
        }
        else if (menu == Menu.Search)
        {
            FollowSearchText();
        }

        // friendList also holds rows that the filter has hidden, so a filter without a match does
        // not claim that the player has no friends.
        listEmptyText.SetActive(DataManager.Auth.IsLogin && friendList.Count == 0);
        ShowBadges();
    }

    private static bool IsOnline(string uuid) => LobbyClient.Current.OnlinePlayers.ContainsKey(uuid);

    private static Friends? Lists => DataManager.User.Friends;

    private static void Toast(string key) => PopupManager.CreateMessage(LocalizeManager.LocalizeByKey(key), ToastSeconds);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Hides the three views before showing the chosen one. Rows are rebuilt on each switch, which
    /// brings in the events that the handlers passed over while another view was current.
    /// </summary>
    private void OnMenuChanged(int index)
    {
        listMenu.SetActive(false);
        requestMenu.SetActive(false);
        searchMenu.SetActive(false);
        switch (index)
        {
            case 1:
                menu = Menu.Request;
                requestMenu.SetActive(true);
                ClearRequest();
                BuildRequest();
                break;
            case 0:
                menu = Menu.List;
                listMenu.SetActive(true);
                ClearFriendList();
                BuildFriendList(markSeen: true);
                break;
        }
    }

    private void OnOnlineUserRefreshed()
    {
        RecountFriends();
        // Goes through a copy, so a check may lead to rows being added or removed without breaking
        // the loop.
        foreach (var (_, check) in onOnlineUserRefreshed.ToArray())
        {
            check();
        }
    }

    /// <summary>
    /// Appends the row to the content and registers its lobby check under the view; the caller must
    /// put it in that view's list, or DestroyRows would drop the check and leave the node.
    /// Initialize comes before CheckIsOnline, which looks the user up by the id set there.
    /// </summary>
    private FriendView CreateRow(User user, FriendView.FriendViewType type, Node content, Menu view)
    {
        var node = FriendView.Create();
        content.Add(node);
        var row = node.Get<FriendView>();
        row.Initialize(user, type);
        row.CheckIsOnline();
        row.onClick += clicked =>
        {
            profilePage.OpenPage();
            profilePage.OpenPage(clicked.PublicUUID);
        };
        onOnlineUserRefreshed.Add((view, row.CheckIsOnline));
        return row;
    }

    private void DestroyRows(List<FriendView> rows, Menu view)
    {
        foreach (var row in rows)
        {
            row.Node.Destroy();
        }

        rows.Clear();
        // Drops the checks by view, not by row, so the list passed in has to be the one that
        // belongs to the view.
        onOnlineUserRefreshed.RemoveAll(entry => entry.View == view);
    }

    /// <summary>Opens the user search, ready to type into.</summary>
    private void OpenAddPanel()
    {
        defaultPannel.SetActive(false);
        addPannel.SetActive(true);
        // From here on the request and list handlers leave their rows alone, and the late update
        // follows the search field.
        menu = Menu.Search;
        searchMenu.SetActive(true);
        ClearSearch();
        searchInputField.Focus();
    }

    /// <summary>Goes back to the tab that showed before the panel opened, as a click on it would.</summary>
    private void CloseAddPanel()
    {
        defaultPannel.SetActive(true);
        addPannel.SetActive(false);
        ClearSearch();
        // Runs the full tab change, so a request sent or a friend gained during the search shows
        // up in the rebuilt rows.
        OnMenuChanged(tabMenu.prevIndex);
    }

    private void ShowFriendCounts(string online, string total)
    {
        friendCounts = (online, total);
        ShowHeaders();
    }

    private void ShowHeaders()
    {
        listMenuText.Text = string.Format(CultureInfo.CurrentCulture, LocalizeManager.LocalizeByKey("UI_TEXT_FRIENDS_NAV_LIST"), friendCounts.Online, friendCounts.Total);
        // The localized text is formatted first and then handed over as the key, since the count
        // has to be part of the heading.
        pendingReceiveMenuText.SetKey(string.Format(CultureInfo.CurrentCulture, LocalizeManager.LocalizeByKey("UI_TEXT_FRIENDS_REQUEST_TO_ME"), receivedCount));
        pendingSendMenuText.SetKey(string.Format(CultureInfo.CurrentCulture, LocalizeManager.LocalizeByKey("UI_TEXT_FRIENDS_REQUEST_TO_OTHERS"), sentCount));
    }

    private void ShowBadges()
    {
        var user = DataManager.User;
        // Counts a request only if it has an entry that says unseen; an id without an entry is not
        // counted. Without a user, lists or seen marks the number is 0.
        int toMe = user is { Friends: { } lists, FriendsChecked: { } seen }
            ? lists.FriendPendingToMe.Keys.Count(id => seen.FriendPendingToMe.TryGetValue(id, out bool isSeen) && !isSeen)
            : 0;
        // The received requests are taken off the total of unseen items, which leaves the new
        // friends: a total of 5 with 2 requests gives 3.
        int friends = FriendButton.UnseenCount(user) - toMe;
        foreach (var (image, text) in notifyImagesToMe.Zip(notifyTextsToMe))
        {
            image.SetActive(toMe > 0);
            text.Text = Decimal(toMe);
        }

        notifyImageFriendList.SetActive(friends > 0);
        notifyTextFriendList.Text = Decimal(friends);
    }
}
