/*
 * Builds the page's node tree once and fills the control fields that the other methods use. The
 * body holds two panels: the default one with the tabs, the friend list and the requests, and the
 * add panel with the user search and its pager. Much of it starts hidden, and OpenPage,
 * OnMenuChanged, OpenAddPanel and CloseAddPanel decide what shows. OnAttach has to run before any
 * of them, and before OnWake, which subscribes to the controls made here.
 */
namespace Cardshed.Game;

public sealed partial class FriendsPage
{
    private const float PageFieldWidth = 180;
    private const int PageFieldLimit = 4;
    /// <summary>
    /// Shared by the friend list's filter and the user search.
    /// </summary>
    private const int SearchLimit = 20;
    private const float SearchFieldWidth = 830;

    private TabMenu tabMenu = null!;
    private Button addFriendButton = null!;
    private Button closeAddFriendButton = null!;
    private Node defaultPannel = null!;
    private Node addPannel = null!;
    private Node guestText = null!;
    private Node listMenu = null!;
    private Node listContent = null!;
    private Label listMenuText = null!;
    private TextField searchInputFieldList = null!;
    private Node requestMenu = null!;
    private Node requestContent = null!;
    private DropMenu pendingReceiveMenu = null!;
    private DropMenu pendingSendMenu = null!;
    private LocalizedText pendingReceiveMenuText = null!;
    private LocalizedText pendingSendMenuText = null!;
    private Node searchMenu = null!;
    private Node searchContent = null!;
    private TextField searchInputField = null!;
    private Node searchPageContainer = null!;
    private TextField searchPageInputField = null!;
    private Label searchPageText = null!;
    private Node notifyImageFriendList = null!;
    private Label notifyTextFriendList = null!;
    /// <summary>
    /// Runs parallel to notifyTextsToMe: index 0 is the badge on the request tab and index 1 the
    /// one on the fold of received requests. ShowBadges pairs them by position.
    /// </summary>
    private Node[] notifyImagesToMe = [];
    private Label[] notifyTextsToMe = [];
    private Spinner spinner = null!;
    private Node listEmptyText = null!;
    private Node searchEmptyText = null!;

    public string ListMenuText => listMenuText.Text;

    /// <summary>
    /// ShowHeaders passes the finished, formatted heading to SetKey, so this gives the text with
    /// its count rather than a bare localization key.
    /// </summary>
    public string PendingReceiveMenuText => pendingReceiveMenuText.m_key;

    public string PendingSendMenuText => pendingSendMenuText.m_key;

    public string SearchPageText => searchPageText.Text;

    public bool IsSearchPageShown => searchPageContainer.IsActiveSelf;

    public bool IsSpinnerShown => spinner.Node.IsActiveSelf;

    public bool IsGuestTextShown => guestText.IsActiveSelf;

    public (bool Shown, string Count) FriendListBadge => (notifyImageFriendList.IsActiveSelf, notifyTextFriendList.Text);

    /// <summary>
    /// The tab's badge stands for both, since ShowBadges gives the two the same state. The arrays
    /// are empty until OnAttach has run, so reading this earlier would throw.
    /// </summary>
    public (bool Shown, string Count) ToMeBadge => (notifyImagesToMe[0].IsActiveSelf, notifyTextsToMe[0].Text);

    public bool IsSearchEmptyShown => searchEmptyText.IsActiveSelf;

    /// <summary>How far the received requests' badge stands in from the fold's right edge, clear of its arrow.</summary>
    private const float FoldBadgeInset = 88;

    /// <summary>
    /// Floats over the list area instead of taking a place in it, and starts hidden until the page
    /// finds the list empty.
    /// </summary>
    private static Node Empty(string key) =>
        Ui.Text(key, Ui.TextSize, Palette.Muted, align: Align.Center).Margin(top: 120).Floating().Hidden();

    /// <summary>
    /// Parts are made from the inside out: tabs and folds first, then the list, request and search
    /// areas, then the two panels. The local names only serve the assembly; whatever is needed
    /// later is kept through an out parameter.
    /// </summary>
    protected override void OnAttach()
    {
        var tabs = Ui.Tabs(out tabMenu, "UI_TEXT_FRIENDS_TAB_LIST", "UI_TEXT_FRIENDS_TAB_REQUEST").Grow();
        // The order of the tabs is a contract with OnMenuChanged, where index 0 is the friend list
        // and 1 the requests. The badges rely on it as well.
        tabMenu.buttons[0].Node.Add(Ui.Badge(out notifyTextFriendList).As(out notifyImageFriendList));
        tabMenu.buttons[1].Node.Add(Ui.Badge(out var tabToMe).As(out var tabToMeImage));
        var received = Ui.Fold(out pendingReceiveMenu, "UI_TEXT_FRIENDS_REQUEST_TO_ME");
        // Inside the list, which clips at its top, the fold's badge sits beside its arrow rather than over its corner.
        received.Add(Ui.Badge(out var foldToMe).As(out var foldToMeImage).Aligned(Align.End, Align.Center).Margin(0, 0, FoldBadgeInset, 0));
        var sent = Ui.Fold(out pendingSendMenu, "UI_TEXT_FRIENDS_REQUEST_TO_OTHERS");
        // The text parts of the two folds are kept because ShowHeaders rewrites them whenever a
        // count or the language changes.
        pendingReceiveMenuText = received.GetInChildren<LocalizedText>();
        pendingSendMenuText = sent.GetInChildren<LocalizedText>();
        (notifyImagesToMe, notifyTextsToMe) = ([tabToMeImage, foldToMeImage], [tabToMe, foldToMe]);

        var guest = Ui.Line(
            12,
            Ui.Symbol(Icon.AccountClock, 36, Palette.Gold),
            Ui.Text("UI_TEXT_FRIENDS_GUEST", 28, Palette.Muted)).As(out guestText).Hidden();

        // The filter field gets no change handler: FilterFriendList reads its text in each late
        // update while this view is current. The empty text lies beside the scrolling list, not
        // inside it, so clearing rows leaves it in place.
        var list = Ui.Column(
            Ui.Gap,
            Ui.Line(
                Ui.Gap,
                Ui.Literal(out listMenuText, "", Ui.SmallSize, Palette.Muted, bold: true).Grow(),
                Ui.TextInput(out searchInputFieldList, out _, "UI_TEXT_FRIENDS_FILTER", SearchLimit)),
            new Node().Add(
                Ui.Scrolling(Ui.Column(Ui.Gap).As(out listContent).Padding(0, 0, 0, Ui.Margin)),
                Empty("UI_TEXT_FRIENDS_NONE").As(out listEmptyText)).Grow()).As(out listMenu);

        // The order of the two folds is used elsewhere: received requests are inserted at index 1
        // or just before the sent fold, and sent requests are appended after it.
        var request = Ui.Scrolling(Ui.Column(Ui.Gap, received, sent).As(out requestContent).Padding(0, 0, 0, Ui.Margin))
            .Grow().As(out requestMenu).Hidden();

        // The friend list and the requests share one column and take turns there; OnMenuChanged
        // hides both before it shows one.
        var standard = Ui.Column(
            Ui.Gap,
            Ui.Line(Ui.Gap, tabs, Ui.IconButton(out addFriendButton, Icon.Plus, static () => { }, "AddFriendPanel", Ui.Look.Gold)),
            guest,
            list.Grow(),
            request).As(out defaultPannel);

        // Hidden until a reply reports more users than fit on one page. Both arrows go through
        // SetSearchPage, which ignores a step out of range, so they need no disabled state at
        // either end.
        var pager = Ui.Line(
            Ui.Gap,
            Ui.Spacer(),
            Ui.IconButton(Icon.ChevronLeft, () => SetSearchPage(-1), "PreviousPage"),
            Ui.Literal(out searchPageText, "1", Ui.TextSize, bold: true),
            Ui.TextInput(out searchPageInputField, out _, "UI_TEXT_FRIENDS_PAGE", PageFieldLimit, width: PageFieldWidth),
            Ui.IconButton(Icon.ChevronRight, () => SetSearchPage(1), "NextPage"),
            Ui.Spacer()).As(out searchPageContainer).Hidden();

        // As with the filter, the search text is read by FollowSearchText in the late update. The
        // spinner and the empty text float over the same area as the results.
        var search = Ui.Column(
            Ui.Gap,
            Ui.Line(
                Ui.Gap,
                Ui.TextInput(out searchInputField, out _, "UI_TEXT_FRIENDS_SEARCH", SearchLimit, width: SearchFieldWidth),
                Ui.IconButton(out closeAddFriendButton, Icon.Close, static () => { }, "CloseAddFriendPanel")),
            new Node().Add(
                Ui.Scrolling(Ui.Column(Ui.Gap).As(out searchContent).Padding(0, 0, 0, Ui.Margin)),
                Ui.Spinner(out spinner).Aligned(Align.Center, Align.Start).Margin(top: 120).Floating().Hidden(),
                Empty("UI_TEXT_FRIENDS_SEARCH_NONE").As(out searchEmptyText)).Grow(),
            pager).As(out searchMenu);

        // Lies in the same body as the default panel; opening and closing the search swaps which
        // of the two is active.
        var add = Ui.Column(0, search.Grow()).As(out addPannel).Hidden();
        var body = new Node().Add(standard, add).Padding(Ui.Margin, 0, Ui.Margin, Ui.Margin);
        Node.Add(Ui.FullPage("UI_TEXT_MENU_FRIENDS", ClosePage, body));
    }
}
