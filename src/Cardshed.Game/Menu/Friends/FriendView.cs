/*
 * Shows one user as a row and keeps its state text and buttons in step with the lobby and with
 * friend events. The controls must be composed before Initialize gives the row its user;
 * CheckIsOnline then reads the lobby's table and ends in SetButtons, which works out the buttons
 * afresh from the login, the relation and IsOffline. A click on a request button goes through
 * Operate, which lets one operation run at a time and calls SetButtons again on the reply.
 * OnUpdate keeps the time since the last connection current while the user is offline.
 */
using System.Globalization;
using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// A row of the friends page: a friend with the online state, a request either way, or a user found by the search,
/// with the buttons of what the own player can do about that user.
/// </summary>
public sealed partial class FriendView : ListView
{
    private Label nicknameText = null!;
    private Label levelText = null!;
    private Node newFriendImage = null!;
    private Node newRequestImage = null!;
    private Node playContainer = null!;
    private Node readyContainer = null!;
    private Node offlineContainer = null!;
    private Label lastConnectionText = null!;
    private Button friendAddButton = null!;
    private Button cancelAddButton = null!;
    private Button acceptButton = null!;
    private Button denyButton = null!;
    private Button dmButton = null!;
    /// <summary>
    /// Null when the user's stamp could not be parsed, which shows as a dash. It is replaced by the
    /// present time when the row itself sees the user go offline.
    /// </summary>
    private DateTime? lastConnection;
    /// <summary>
    /// One flag for the four request buttons, so a second click, even on another of them, does
    /// nothing until the reply to the first has come.
    /// </summary>
    private bool isButtonOperating;
    /// <summary>
    /// Lets late replies and lobby checks see that the controls are gone.
    /// </summary>
    private bool isDestroyed;

    public Color defaultColor { get; init; } = Palette.Paper;

    public Color searchColor { get; init; } = Palette.Gold;

    public ProfileImage profileImage { get; private set; } = null!;

    public string Nickname { get; private set; } = "";

    public FriendViewType ViewType { get; private set; }

    /// <summary>
    /// Starts as true, so a user who is absent at the first check keeps the stamp from Initialize
    /// instead of being taken for one who has just left.
    /// </summary>
    public bool IsOffline { get; private set; } = true;

    public string NicknameText => nicknameText.Text;

    public string LastConnectionText => lastConnectionText.Text;

    public bool IsNewFriendShown => newFriendImage.IsActiveSelf;

    public bool IsInRoomShown => playContainer.IsActiveSelf;

    public bool IsOnlineShown => readyContainer.IsActiveSelf;

    /// <summary>The names of the buttons that show, in the row's order.</summary>
    public IReadOnlyList<string> ShownButtons =>
        [.. new[] { friendAddButton, cancelAddButton, acceptButton, denyButton, dmButton }.Where(b => b.Node.IsActiveSelf).Select(b => b.Node.Name)];

    private static bool IsOwn(string uuid) => uuid == DataManager.User.PublicUUID;

    /// <summary>
    /// The id and nickname are set first because EscapedNickname, WithMe and SetButtons read them.
    /// IsOffline is not touched here, so CheckIsOnline has to follow to show the true state.
    /// </summary>
    public void Initialize(User user, FriendViewType type)
    {
        PublicUUID = user.PublicUUID;
        Nickname = user.Nickname;
        ViewType = type;
        nicknameText.Text = WithMe(EscapedNickname);
        levelText.Text = string.Format(CultureInfo.InvariantCulture, "LVL.{0}", user.Stats.Level);
        lastConnection = Stamp.TryParse(user.LastConnection, out var time) ? time : null;
        profileImage.Init(user.ProfileImageType);
        profileImage.Init(user.ProfileImageBackgroundType);
        SetButtons();
    }

    /// <summary>Follows the lobby's table of online players; a row that is gone does nothing.</summary>
    public void CheckIsOnline()
    {
        if (isDestroyed || Node.IsDestroyed)
        {
            return;
        }

        if (LobbyClient.Current.OnlinePlayers.TryGetValue(PublicUUID, out var player))
        {
            IsOffline = false;
            offlineContainer.SetActive(false);
            playContainer.SetActive(player.IsInRoom);
            readyContainer.SetActive(!player.IsInRoom);
        }
        else
        {
            offlineContainer.SetActive(true);
            playContainer.SetActive(false);
            readyContainer.SetActive(false);
            // Only the step from online to offline takes the present time as the last connection;
            // later checks that still find the user absent leave it alone, or the span would start
            // again at zero each time.
            if (!IsOffline)
            {
                IsOffline = true;
                lastConnection = Stamp.Now;
            }

            ShowLastConnection();
        }

        // The message button depends on IsOffline, so the buttons are worked out again after
        // either branch.
        SetButtons();
    }

    /// <summary>Colours the first match of the text in the nickname, whatever the case; an empty text changes nothing.</summary>
    public void SetSearch(string text)
    {
        if (text.Length == 0)
        {
            return;
        }

        nicknameText.Text = WithMe(Highlighted(Nickname, text, defaultColor, searchColor));
    }

    /// <summary>Shows the nickname without a highlight.</summary>
    public void ClearSearch() => nicknameText.Text = WithMe(EscapedNickname);

    public void SetNewFriend() => newFriendImage.SetActive(true);

    public void SetNewRequest(bool shown) => newRequestImage.SetActive(shown);

    /// <summary>The nickname with colour tags around the first match of the text, found without regard to case.</summary>
    public static string Highlighted(string nickname, string text, Color defaultColor, Color searchColor)
    {
        // The index is found in the lower-cased copy but used on the nickname itself; invariant
        // lower-casing goes character by character and keeps the length, so positions agree. For
        // "AnnaBell" and "bell", at is 4 and end is 8: "Anna" stays plain, "Bell" is coloured and
        // the rest is empty.
        int at = nickname.ToLowerInvariant().IndexOf(text.ToLowerInvariant(), StringComparison.Ordinal);
        if (at < 0 || text.Length == 0)
        {
            return Markup.Escape(nickname);
        }

        int end = at + text.Length;
        // Each piece is escaped by itself after the cut: escaping first could shift the positions,
        // and escaping last would spoil the colour tags.
        return Markup.Escape(nickname[..at]) + "<color=#" + Hex(searchColor) + ">" + Markup.Escape(nickname[at..end])
            + "<color=#" + Hex(defaultColor) + ">" + Markup.Escape(nickname[end..]);
    }

    /// <summary>The key and number of a span since the last connection: the largest unit that holds at least one.</summary>
    public static (string Key, long N) LastConnectionOf(TimeSpan span) => span switch
    {
        _ when span.TotalDays >= 365 => ("UI_TEXT_LASTCONNECTION_YEARS", (long)(span.TotalDays / 365)),
        _ when span.TotalDays >= 30 => ("UI_TEXT_LASTCONNECTION_MONTHS", (long)(span.TotalDays / 30)),
        _ when span.TotalDays >= 1 => ("UI_TEXT_LASTCONNECTION_DAYS", (long)span.TotalDays),
        _ when span.TotalMinutes >= 60 => ("UI_TEXT_LASTCONNECTION_HOURS", (long)(span.TotalMinutes / 60)),
        _ when span.TotalMinutes >= 1 => ("UI_TEXT_LASTCONNECTION_MINUTES", (long)span.TotalMinutes),
        _ => ("UI_TEXT_LASTCONNECTION_SECONDS", (long)span.TotalSeconds),
    };

    /// <summary>
    /// The handlers read PublicUUID at the click, not here, so they may be attached before
    /// Initialize has set it.
    /// </summary>
    protected override void OnWake()
    {
        base.OnWake();
        friendAddButton.Clicked += () => Operate(DataManager.Friends.AddFriendRequest);
        cancelAddButton.Clicked += () => Operate(DataManager.Friends.CancelAddFriendRequest);
        acceptButton.Clicked += () => Operate(DataManager.Friends.AcceptAddFriendRequest);
        denyButton.Clicked += () => Operate(DataManager.Friends.DenyAddFriendRequest);
        dmButton.Clicked += () => ChatManager.Instance?.OpenDmPage(PublicUUID, Nickname);
    }

    /// <summary>
    /// Subscriptions hold while the row is enabled. Both "requested" events refresh a row of any
    /// type, while cancelled, accepted and denied requests skip the Pending rows.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        DataManager.Friends.onAddFriendRequestedToOthers.WhileEnabled(this, id => OnFriendEvent(id, always: true));
        DataManager.Friends.onAddFriendRequestedToMe.WhileEnabled(this, id => OnFriendEvent(id, always: true));
        DataManager.Friends.onAddFriendToOthersCanceled.WhileEnabled(this, id => OnFriendEvent(id, always: false));
        DataManager.Friends.onAddFriendToMeCanceled.WhileEnabled(this, id => OnFriendEvent(id, always: false));
        DataManager.Friends.onFriendRequestAccepted.WhileEnabled(this, id => OnFriendEvent(id, always: false));
        DataManager.Friends.onFriendRequestDenied.WhileEnabled(this, id => OnFriendEvent(id, always: false));
        DataManager.Friends.onFriendRemoved.WhileEnabled(this, id =>
        {
            // Rows of the List type are left out because the page destroys them on this event; a
            // search row stays and has to offer the buttons of the new relation.
            if (id == PublicUUID && ViewType == FriendViewType.Search)
            {
                SetButtons();
            }
        });
    }

    protected override void OnUpdate()
    {
        // The span grows with time, so the text is written again on each update; an online user's
        // row has that text hidden and skips the work.
        if (IsOffline)
        {
            ShowLastConnection();
        }
    }

    protected override void OnDestroy() => isDestroyed = true;

    /// <summary>
    /// Gives eight hex digits in the order red, green, blue, alpha. A channel of 1 becomes FF, and
    /// 0.5 becomes 127.5, rounded to 128, which is 80.
    /// </summary>
    private static string Hex(Color color) => string.Create(
        CultureInfo.InvariantCulture,
        $"{Channel(color.R):X2}{Channel(color.G):X2}{Channel(color.B):X2}{Channel(color.A):X2}");

    /// <summary>
    /// The clamp keeps the result within 0 to 255, so that X2 yields exactly two digits.
    /// </summary>
    private static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0, 1) * 255);

    private string EscapedNickname => Markup.Escape(Nickname);

    /// <summary>
    /// Expects text that is already escaped, possibly with colour tags in it, and therefore escapes
    /// only the label that it appends.
    /// </summary>
    private string WithMe(string text) => IsOwn(PublicUUID) ? text + Markup.Escape(LocalizeManager.LocalizeByKey("UI_TEXT_ME")) : text;

    /// <summary>The request rows leave on these events: the page takes them away.</summary>
    private void OnFriendEvent(string id, bool always)
    {
        if (id == PublicUUID && (always || ViewType != FriendViewType.Pending))
        {
            SetButtons();
        }
    }

    private void ShowLastConnection()
    {
        if (lastConnection is not { } since)
        {
            lastConnectionText.Text = "-";
            return;
        }

        // Whole units are cut off, not rounded: 90 minutes gives 1 hour, 59 days gives 1 month and
        // 400 days gives 1 year.
        var (key, n) = LastConnectionOf(Stamp.Now - since);
        lastConnectionText.Text = string.Format(CultureInfo.CurrentCulture, LocalizeManager.LocalizeByKey(key), n);
    }

    /// <summary>
    /// Hides the five buttons first and then shows those of the present relation, so no button of
    /// an earlier relation can stay behind. Logged out, on the own row or without friend lists,
    /// none shows.
    /// </summary>
    private void SetButtons()
    {
        foreach (var button in new[] { friendAddButton, cancelAddButton, acceptButton, denyButton, dmButton })
        {
            button.Node.SetActive(false);
        }

        if (!DataManager.Auth.IsLogin || IsOwn(PublicUUID) || DataManager.User.Friends is not { } lists)
        {
            return;
        }

        switch (lists.RelationOf(PublicUUID))
        {
            case FriendRelation.Friend:
                // A direct message reaches a friend only through the lobby, so it is offered while the friend is there.
                dmButton.Node.SetActive(!IsOffline && OptionManager.Option.canChat);
                break;
            case FriendRelation.Sent:
                cancelAddButton.Node.SetActive(true);
                break;
            case FriendRelation.Received:
                acceptButton.Node.SetActive(true);
                denyButton.Node.SetActive(true);
                break;
            case FriendRelation.None:
                friendAddButton.Node.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// Runs one of the friend operations on this row's user. The flag is set before the call, so
    /// that a reply that came during the call itself would still clear it afterwards.
    /// </summary>
    private void Operate(Action<string, Action<bool, string>?> operation)
    {
        if (isButtonOperating)
        {
            return;
        }

        isButtonOperating = true;
        operation(PublicUUID, (isDone, _) =>
        {
            // The row may be destroyed before the reply comes, for instance when the page removes
            // a request row on the event. Its controls are then left alone, but a failure is still
            // reported below.
            if (!isDestroyed)
            {
                SetButtons();
            }

            isButtonOperating = false;
            if (!isDone)
            {
                DataManager.Profile.Toast("UI_TEXT_ERROR");
            }
        });
    }
}
