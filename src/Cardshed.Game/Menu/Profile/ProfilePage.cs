using System.Globalization;
using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// Any user's profile by public user id: picture, nickname, level, platform, online state, rank line and match
/// statistics, with the friend actions for other users and the account actions for the own player.
/// </summary>
public sealed partial class ProfilePage : MenuPage
{
    private const float ToastSeconds = 1;

    private string searchUUID = "";
    private User? user;
    private Stats? stats;
    private bool isButtonOperating;
    private DateTime? lastConnection;

    /// <summary>The user whose profile shows, or was last shown.</summary>
    public User? ShownUser => user;

    public bool IsOffline { get; private set; } = true;

    /// <summary>The place beside the score: empty under a medal, "-" while unranked.</summary>
    public string RankText => rankText.Text;

    /// <summary>The medal beside the score, or null when the place shows as a number.</summary>
    public Sprite? RankPicture => rankImage.Node.IsActiveSelf ? rankImage.Sprite : null;

    /// <summary>A page that is not yet in any scene: the scene adds its node.</summary>
    public static ProfilePage Create()
    {
        var page = new ProfilePage();
        Node.Of(page).Named(nameof(ProfilePage)).Hidden();
        return page;
    }

    /// <summary>Shows the profile of the user with this public user id once both of its fetches have come in.</summary>
    public void OpenPage(string uuid)
    {
        if (DataManager.Profile.IsTempUser && uuid == DataManager.User.PublicUUID)
        {
            Toast("UI_TEXT_STATS_ERROR_TEMP");
            ClosePage();
            return;
        }

        base.OpenPage();
        pannel.SetActive(false);
        spinner.Node.SetActive(true);
        searchUUID = uuid;
        Delay(DEFINES.UI_FETCH_PROFILE_INTERVAL, () => Fetch(uuid));
    }

    /// <summary>Closes the account's own pages with it, so that none of them shows again at the next open.</summary>
    public override void ClosePage()
    {
        foreach (var page in (MenuPage[])[editNicknamePage, resetStatPage, profileUserInfoPage, profileImagePage])
        {
            if (page.Node.IsActiveSelf)
            {
                page.ClosePage();
            }
        }

        base.ClosePage();
    }

    /// <summary>The win rate in whole percent, truncated: first places out of all matches.</summary>
    public static int WinRate(Stats stats) => stats.Total <= 0 ? 0 : (int)((float)stats.First / stats.Total * 100f);

    /// <summary>The percentile as shown: to four places below 1, else to two, halves to even.</summary>
    public static float RoundedPercentile(float percentile)
    {
        double value = percentile;
        return (float)Math.Round(value, value < 1 ? 4 : 2, MidpointRounding.ToEven);
    }

    protected override void OnWake()
    {
        base.OnWake();
        WireButtons();
        editNicknamePage.onNicknameUpdated += () => nicknameText.Text = DataManager.User.Nickname + LocalizeManager.LocalizeByKey("UI_TEXT_ME");
        resetStatPage.onReset += () =>
        {
            resetStatPage.ClosePage();
            stats = DataManager.User.Stats;
            SetStats();
        };
        profileImagePage.onProfileImageChanged = profileImage.Init;
        profileImagePage.onProfileBackgroundChanged = profileImage.Init;
    }

    protected override void OnEnable()
    {
        foreach (var friendEvent in (AppEvent<string>[])[
            DataManager.Friends.onAddFriendRequestedToOthers, DataManager.Friends.onAddFriendToOthersCanceled,
            DataManager.Friends.onAddFriendRequestedToMe, DataManager.Friends.onAddFriendToMeCanceled,
            DataManager.Friends.onFriendRequestAccepted, DataManager.Friends.onFriendRequestDenied,
            DataManager.Friends.onFriendRemoved])
        {
            friendEvent.WhileEnabled(this, _ => WhenShown(SetButtons));
        }

        LobbyClient.Current.OnlinePlayersFetched.WhileEnabled(this, () => WhenShown(() =>
        {
            SetConnectionState();
            SetButtons();
        }));
    }

    protected override void OnUpdate()
    {
        if (IsOffline && user is not null)
        {
            lastConnectionText.Text = LastConnectionText.Of(lastConnection);
        }
    }

    private static void Toast(string key) => PopupManager.CreateMessage(LocalizeManager.LocalizeByKey(key), ToastSeconds);

    private void Fetch(string uuid) => DataManager.Profile.FetchUserInfo(uuid, (isFetched, fetched) =>
    {
        // A reply for a user who is no longer the requested one is dropped: the later request shows its own.
        if (uuid != searchUUID || IsDestroyed)
        {
            return;
        }

        if (!isFetched || fetched is null)
        {
            FailLoad();
            return;
        }

        DataManager.Profile.FetchUserStats(uuid, (isStatsFetched, fetchedStats) =>
        {
            if (uuid != searchUUID || IsDestroyed)
            {
                return;
            }

            if (!isStatsFetched || fetchedStats is null)
            {
                FailLoad();
                return;
            }

            user = fetched;
            stats = fetchedStats;
            if (Node.IsActiveSelf)
            {
                SetUI();
            }
        });
    });

    private void FailLoad()
    {
        if (Node.IsActiveSelf)
        {
            Toast("UI_TEXT_PROFILE_LOAD_FAILED");
            ClosePage();
        }
    }

    private void WhenShown(Action show)
    {
        if (user is not null && pannel.IsActiveSelf)
        {
            show();
        }
    }

    private bool IsOwn => user is not null && user.PublicUUID == DataManager.User.PublicUUID;

    private void SetUI()
    {
        pannel.SetActive(true);
        spinner.Node.SetActive(false);
        lastConnection = Stamp.TryParse(user!.LastConnection, out var then) ? then : null;
        IsOffline = true;
        SetConnectionState();
        SetInfo();
        SetButtons();
        SetStats();
    }

    /// <summary>
    /// Online or since when offline: the game server's last connection holds for a user who was offline when the page
    /// opened; one who goes while it shows has been gone since now, as a friend row counts.
    /// </summary>
    private void SetConnectionState()
    {
        var shown = user!;
        if (LobbyClient.Current.OnlinePlayers.TryGetValue(shown.PublicUUID, out var online))
        {
            IsOffline = false;
            offlineIndicator.SetActive(false);
            playIndicator.SetActive(online.IsInRoom);
            readyIndicator.SetActive(!online.IsInRoom);
        }
        else
        {
            if (!IsOffline)
            {
                lastConnection = Stamp.Now;
            }

            IsOffline = true;
            offlineIndicator.SetActive(true);
            playIndicator.SetActive(false);
            readyIndicator.SetActive(false);
            lastConnectionText.Text = LastConnectionText.Of(lastConnection);
        }
    }

    private void SetInfo()
    {
        var shown = user!;
        nicknameText.Text = shown.Nickname + (IsOwn ? LocalizeManager.LocalizeByKey("UI_TEXT_ME") : "");
        levelText.Text = string.Format(CultureInfo.InvariantCulture, "LVL. {0}", stats!.Level);
        expSlider.Value = 0;
        profileImage.Init(shown.ProfileImageType);
        profileImage.Init(shown.ProfileImageBackgroundType);
        androidImage.SetActive(shown.Platform == "android");
        iosImage.SetActive(shown.Platform == "ios");
    }

    private void SetStats()
    {
        var shown = stats!;
        scoreText.Text = Grouped(shown.Score);
        SetRank(shown);
        winRateText.Text = Format("UI_TEXT_WINRATE", WinRate(shown));
        orderText.Text = PlaceMark.IsRanked(shown.Score)
            ? Format("UI_TEXT_ORDER_TOP", shown.Order, RoundedPercentile(shown.Percentile))
            : LocalizeManager.LocalizeByKey("UI_TEXT_ORDER_UNRANKED");
        firstText.Text = Grouped(shown.First);
        secondText.Text = Grouped(shown.Second);
        thirdText.Text = Grouped(shown.Third);
        fourthText.Text = Grouped(shown.Fourth);
        bankruptText.Text = Grouped(shown.Bankrupt);
        totalText.Text = Grouped(shown.Total);
    }

    /// <summary>The place as the ranking board shows it.</summary>
    private void SetRank(Stats shown)
    {
        int? medal = PlaceMark.Medal(shown.Order, shown.Score);
        rankImage.Node.SetActive(medal is not null);
        rankImage.Sprite = medal is int first ? TableArt.RankPictures[first] : null;
        rankText.Text = PlaceMark.Text(shown.Order, shown.Score);
    }

    private static string Grouped(int value) => value.ToString("#,0", CultureInfo.InvariantCulture);

    private static string Format(string key, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, LocalizeManager.LocalizeByKey(key), values);
}
