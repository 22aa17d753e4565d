using System.Collections;

namespace Cardshed.Game;

/// <summary>
/// The game server's ranking, of everyone or of the own friends, chosen by a tab bar, above the own place. Rows
/// come from a pool that only grows, and a board fills ten rows at a time so that a long one appears progressively.
/// A click on a row shows that player's profile.
/// </summary>
public sealed partial class LeaderboardPage : MenuPage
{
    private const int PoolSize = 100;
    private const int RowsPerBatch = 10;
    private const float BatchSeconds = 0.333f;
    private const float ToastSeconds = 1;

    private readonly List<LeaderboardView> leaderboardViews = [];
    private readonly List<LeaderboardView> currentViews = [];
    private Node contentTransform = null!;
    private ScrollView scroll = null!;
    private TabMenu tabMenu = null!;
    private LeaderboardView myView = null!;
    private Node guestMessage = null!;
    private Node emptyMessage = null!;
    private Spinner spinner = null!;
    private Routine? displayLeaderboardViewRoutine;
    private Routine? pendingFetch;

    public required ProfilePage profilePage { get; init; }

    /// <summary>The board shown; the tab index equals it.</summary>
    public DataManager.LeaderboardType leaderboardType { get; private set; }

    /// <summary>Every row made so far, in creation order.</summary>
    public IReadOnlyList<LeaderboardView> LeaderboardViews => leaderboardViews;

    /// <summary>The rows of the board shown, in board order.</summary>
    public IReadOnlyList<LeaderboardView> CurrentViews => currentViews;

    public LeaderboardView MyView => myView;

    /// <summary>Rows are still being filled.</summary>
    public bool IsDisplaying => displayLeaderboardViewRoutine is { IsRunning: true };

    public static Node Create(ProfilePage profilePage)
    {
        var page = new LeaderboardPage { profilePage = profilePage };
        return Node.Of(page).Named(nameof(LeaderboardPage)).Hidden();
    }

    public override void OpenPage()
    {
        base.OpenPage();
        guestMessage.SetActive(DataManager.Profile.IsTempUser);
        spinner.SetActive(true);
        scroll.ScrollToTop();
        tabMenu.SetMenu(0);
        leaderboardType = DataManager.LeaderboardType.Global;
        SetLeaderboardViewsDisable();
        FetchLeaderboards();
        SetMyOrder();
    }

    public override void ClosePage()
    {
        base.ClosePage();
        StopDisplay();
    }

    /// <summary>The tab bar's choice: the board of that index, fetched afresh.</summary>
    public void OnMenuChanged(int index)
    {
        spinner.SetActive(true);
        if (index is 0 or 1)
        {
            leaderboardType = (DataManager.LeaderboardType)index;
        }

        SetLeaderboardViewsDisable();
        FetchLeaderboards();
    }

    /// <summary>Asks for the board a moment later, so that tabs changed in quick succession make one request.</summary>
    public void FetchLeaderboards()
    {
        pendingFetch?.Stop();
        pendingFetch = Delay(DEFINES.UI_FETCH_LEADERBOARD_INTERVAL, FetchLeaderboardInternal);
    }

    /// <summary>The own place: "-" until the own statistics come, and "-" for good without a loaded profile.</summary>
    public void SetMyOrder()
    {
        var own = DataManager.User;
        myView.ShowPlayer(own);
        myView.SetUI("-", "-");
        if (!DataManager.Profile.IsUserDataLoaded)
        {
            return;
        }

        DataManager.Profile.FetchUserStats(own.PublicUUID, (isDone, stats) =>
        {
            if (isDone && stats is not null)
            {
                own.Stats = stats;
            }

            myView.Initialize(own);
        });
    }

    /// <summary>Stops the filling of rows and hides every row of the pool.</summary>
    public void SetLeaderboardViewsDisable()
    {
        StopDisplay();
        emptyMessage.SetActive(false);
        foreach (var view in leaderboardViews)
        {
            view.Node.SetActive(false);
        }
    }

    /// <summary>A hidden row at the end of the pool, which opens its player's profile when clicked.</summary>
    public LeaderboardView CreateLeaderboardView()
    {
        var node = LeaderboardView.Create();
        contentTransform.Add(node.Hidden());
        var view = node.Get<LeaderboardView>();
        view.onClick += row => OpenProfile(row.PublicUUID);
        leaderboardViews.Add(view);
        return view;
    }

    protected override void OnWake()
    {
        tabMenu.onMenuChanged += OnMenuChanged;
        myView.onClick += row => OpenProfile(row.PublicUUID);
        for (int i = 0; i < PoolSize; i++)
        {
            CreateLeaderboardView();
        }
    }

    private void FetchLeaderboardInternal()
    {
        var type = leaderboardType;
        DataManager.FetchLeaderboard(type, (isDone, entries) =>
        {
            // A reply for a page that has closed, or for a board that is no longer chosen, would show the wrong rows.
            if (!Node.IsActive || type != leaderboardType)
            {
                return;
            }

            if (!isDone)
            {
                PopupManager.CreateMessage(LocalizeManager.LocalizeByKey("UI_TEXT_LEADERBOARD_ERROR"), ToastSeconds);
            }

            displayLeaderboardViewRoutine = isDone && entries is not null ? Run(DisplayLeaderboardViews(entries)) : null;
            spinner.SetActive(false);
        });
    }

    private IEnumerator DisplayLeaderboardViews(DataManager.LeaderboardInfo[] entries)
    {
        while (leaderboardViews.Count < entries.Length)
        {
            CreateLeaderboardView();
        }

        currentViews.Clear();
        emptyMessage.SetActive(entries.Length == 0);

        // A stable sort: entries of one place keep the server's order.
        var ordered = entries.OrderBy(static entry => entry.playerOrder).ToArray();
        for (int i = 0; i < ordered.Length; i++)
        {
            var view = leaderboardViews[i];
            view.Initialize(ordered[i]);
            view.Node.SetActive(true);
            currentViews.Add(view);
            if ((i + 1) % RowsPerBatch == 0)
            {
                yield return WaitForSecondsExtension.Get(BatchSeconds);
            }
        }
    }

    private void StopDisplay()
    {
        displayLeaderboardViewRoutine?.Stop();
        displayLeaderboardViewRoutine = null;
    }

    private void OpenProfile(string publicUUID)
    {
        profilePage.OpenPage();
        profilePage.OpenPage(publicUUID);
    }
}
