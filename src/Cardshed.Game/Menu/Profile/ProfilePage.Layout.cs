/*
 * Builds the node tree of the profile page in OnAttach and keeps the parts that change later in
 * fields, filled through out parameters and As. Card, FriendButtons, OwnButtons, RankLine and
 * Statistics each return one block of the scrolling content, and assign their own fields on the
 * way. Labels start empty or at zero and buttons start with empty click handlers: WireButtons adds
 * the real ones, and SetUI fills in the data. OnAttach must therefore have run before OnWake,
 * which uses these fields without null checks.
 */
namespace Cardshed.Game;

public sealed partial class ProfilePage
{
    private const float PictureSize = 208;
    private const float MarkSize = 64;
    private const float DotSize = 20;
    /// <summary>
    /// Wider than the 96 of a medal, which leaves 16 on each side when centred; the fixed width
    /// keeps the score from shifting between medal and number.
    /// </summary>
    private const float RankSlotWidth = 128;
    private const float MedalSize = 96;

    /// <summary>
    /// The loaded content. OpenPage hides it and shows the spinner, SetUI swaps them back, and
    /// WhenShown takes its active state as the sign that the profile may be refreshed.
    /// </summary>
    private Node pannel = null!;
    private Spinner spinner = null!;
    private Button profileImageButton = null!;
    private Node cameraObject = null!;
    private ProfileImage profileImage = null!;
    private Label nicknameText = null!;
    private Label levelText = null!;
    private Label expText = null!;
    private Slider expSlider = null!;
    /// <summary>
    /// SetInfo shows this only for the platform "android" and the next one only for "ios"; with
    /// another value neither shows.
    /// </summary>
    private Node androidImage = null!;
    private Node iosImage = null!;
    private Node buttonsContainer = null!;
    private Button editNicknameButton = null!;
    private Button addFriendButton = null!;
    private Button cancelAddFriendButton = null!;
    private Button acceptButton = null!;
    private Button denyButton = null!;
    private Button removeFriendButton = null!;
    private Button dmButton = null!;
    private Button resetStatButton = null!;
    private Button deleteUserButton = null!;
    private Button userInfoSettingButton = null!;
    private Button logoutButton = null!;
    /// <summary>
    /// SetConnectionState shows exactly one of these three: ready when online outside a room, play
    /// when online in a room, offline otherwise.
    /// </summary>
    private Node readyIndicator = null!;
    private Node playIndicator = null!;
    private Node offlineIndicator = null!;
    private Label lastConnectionText = null!;
    private Label scoreText = null!;
    private Label orderText = null!;
    private Label rankText = null!;
    private Label winRateText = null!;
    /// <summary>
    /// Its node's active state carries meaning: RankPicture returns null while it is hidden.
    /// </summary>
    private Image rankImage = null!;
    private Label firstText = null!;
    private Label secondText = null!;
    private Label thirdText = null!;
    private Label fourthText = null!;
    private Label bankruptText = null!;
    private Label totalText = null!;
    private EditNicknamePage editNicknamePage = null!;
    private ResetStatPage resetStatPage = null!;
    private ProfileUserInfoPage profileUserInfoPage = null!;
    private ProfileImagePage profileImagePage = null!;
    private Modal deleteUserModal = null!;
    private Modal deleteUserConfirmModal = null!;

    public EditNicknamePage EditNicknamePage => editNicknamePage;

    protected override void OnAttach()
    {
        editNicknamePage = new EditNicknamePage();
        resetStatPage = new ResetStatPage();
        profileImagePage = new ProfileImagePage();
        // These buttons are displayed in the account page but stay fields of this one, so
        // SetButtons and WireButtons control them here. They are built first because the account
        // page takes them as its content.
        var accountButtons = new[]
        {
            Ui.Button(out editNicknameButton, "UI_TEXT_PROFILE_EDIT_NICKNAME", static () => { }, Ui.Look.Raised, Icon.Pencil),
            Ui.Button(out logoutButton, "UI_TEXT_PROFILE_LOGOUT", static () => { }, Ui.Look.Blue, Icon.Logout),
            Ui.Button(out deleteUserButton, "UI_TEXT_PROFILE_DELETE_USER", static () => { }, Ui.Look.Red, Icon.Delete),
        };
        profileUserInfoPage = new ProfileUserInfoPage { content = accountButtons };
        // The field holds the whole scrolling node, so one switch hides all five blocks while a
        // profile loads.
        var content = Ui.Scrolling(
            Ui.Column(
                Ui.Gap,
                Card(),
                FriendButtons(),
                OwnButtons(),
                RankLine(),
                Statistics()).Padding(Ui.Margin, 0, Ui.Margin, Ui.Margin)).As(out pannel);
        // A sibling of the content rather than a child, so that it still shows while the content
        // is hidden.
        var loading = Ui.Spinner(out spinner).Centered().Floating();
        // The four pages start hidden and open from their buttons. ClosePage checks each one's own
        // active state to close those still open along with the profile.
        Node.Add(
            Ui.FullPage("UI_TEXT_PROFILE", ClosePage, new Node().Add(content, loading)),
            Node.Of(editNicknamePage).Named(nameof(EditNicknamePage)).Hidden(),
            Node.Of(resetStatPage).Named(nameof(ResetStatPage)).Hidden(),
            Node.Of(profileUserInfoPage).Named(nameof(ProfileUserInfoPage)).Hidden(),
            Node.Of(profileImagePage).Named(nameof(ProfileImagePage)).Hidden(),
            Ui.Dialog(out deleteUserModal, "UI_TEXT_PROFILE_DELETE_TITLE", "UI_TEXT_PROFILE_DELETE_BODY", "UI_TEXT_PROFILE_DELETE_NEXT", "UI_TEXT_CANCEL")
                .Named("DeleteUserModal"),
            Ui.Dialog(out deleteUserConfirmModal, "UI_TEXT_PROFILE_DELETE_CONFIRM_TITLE", "UI_TEXT_PROFILE_DELETE_CONFIRM_BODY", "UI_TEXT_PROFILE_DELETE_USER", "UI_TEXT_CANCEL")
                .Named("DeleteUserConfirmModal"));
    }

    private Node Card()
    {
        // The camera mark sits inside the button at its lower end corner, as a sign that the
        // picture can be changed. SetButtons shows it exactly when it makes the button clickable.
        var picture = Node.Of(profileImageButton = new Button(), new ButtonClickSoundPlayer()).Size(PictureSize).Add(
            Ui.ProfilePicture(out profileImage, PictureSize),
            Ui.Box(Palette.Gold, Image.Round, Ui.Symbol(Icon.Camera, 36, Palette.Ink).Centered())
                .Size(MarkSize).Aligned(Align.End, Align.End).Floating().As(out cameraObject)).Named("ProfileImageButton");
        // The ready and play indicators have fixed words, so only their nodes are kept. The
        // offline one also keeps its label, because OnUpdate rewrites the elapsed time while the
        // user is offline.
        var texts = Ui.Column(
            10,
            Ui.Literal(out nicknameText, "", 52, bold: true).Named("Nickname"),
            Ui.Line(
                16,
                Ui.Literal(out levelText, "", Ui.TextSize, Palette.Gold, bold: true),
                Ui.Symbol(Icon.Android, 44, Palette.Green).As(out androidImage).Named("Android"),
                Ui.Symbol(Icon.Apple, 44, Palette.Paper).As(out iosImage).Named("Ios"),
                Ui.Literal(out expText, "", Ui.SmallSize, Palette.Muted)),
            Ui.ProgressBar(out expSlider).Hidden(),
            Ui.Line(
                Ui.Gap,
                Indicator(Palette.Green, Ui.Text("UI_TEXT_PROFILE_ONLINE", Ui.SmallSize, Palette.Green)).As(out readyIndicator).Named("ReadyIndicator"),
                Indicator(Palette.Blue, Ui.Text("UI_TEXT_PROFILE_PLAYING", Ui.SmallSize, Palette.Blue)).As(out playIndicator).Named("PlayIndicator"),
                Indicator(Palette.Muted, Ui.Literal(out lastConnectionText, "", Ui.SmallSize, Palette.Muted)).As(out offlineIndicator).Named("OfflineIndicator"))).Grow();
        return Ui.Box(Palette.Panel, Ui.Corner, Ui.Line(40, picture, texts).Padding(40));
    }

    /// <summary>
    /// A dot followed by a text, returned as one line so that callers can hide both together.
    /// </summary>
    private static Node Indicator(Color color, Node text) =>
        Ui.Line(12, Node.Of(new Image { Color = color, CornerRadius = Image.Round }).Size(DotSize), text);

    /// <summary>
    /// Holds the buttons of every relation at once, and SetButtons picks among them: a received
    /// request shows accept and deny only. The row itself is kept so that it can be hidden whole on
    /// the own profile.
    /// </summary>
    private Node FriendButtons() => Ui.Line(
        Ui.Gap,
        Ui.Button(out addFriendButton, "UI_TEXT_PROFILE_ADD_FRIEND", static () => { }, Ui.Look.Gold, Icon.AccountPlus).Grow(),
        Ui.Button(out cancelAddFriendButton, "UI_TEXT_PROFILE_CANCEL_REQUEST", static () => { }, Ui.Look.Raised, Icon.AccountCancel).Grow(),
        Ui.Button(out acceptButton, "UI_TEXT_PROFILE_ACCEPT", static () => { }, Ui.Look.Green, Icon.AccountCheck).Grow(),
        Ui.Button(out denyButton, "UI_TEXT_PROFILE_DENY", static () => { }, Ui.Look.Red, Icon.Close).Grow(),
        Ui.Button(out removeFriendButton, "UI_TEXT_PROFILE_REMOVE_FRIEND", static () => { }, Ui.Look.Raised, Icon.AccountRemove).Grow(),
        Ui.Button(out dmButton, "UI_TEXT_PROFILE_DM", static () => { }, Ui.Look.Blue, Icon.Message).Grow()).As(out buttonsContainer);

    /// <summary>
    /// Unlike the friend row, this line is not kept in a field: SetButtons hides its two buttons
    /// one by one on other users' profiles.
    /// </summary>
    private Node OwnButtons() => Ui.Line(
        Ui.Gap,
        Ui.Button(out resetStatButton, "UI_TEXT_PROFILE_RESET_STATS", static () => { }, Ui.Look.Raised, Icon.Refresh).Grow(),
        Ui.Button(out userInfoSettingButton, "UI_TEXT_PROFILE_ACCOUNT", static () => { }, Ui.Look.Raised, Icon.AccountKey).Grow());

    /// <summary>The place as the ranking shows it, in one slot: a medal for the first three, else the number.</summary>
    private Node RankLine()
    {
        // Medal and number are centred in the same slot, so they must not both show; SetRank
        // leaves the text empty under a medal. The medal starts hidden, as no place is known
        // before the first SetRank.
        var rank = new Node().Width(RankSlotWidth).Add(
            Node.Of(rankImage = new Image()).Size(MedalSize).Centered().Hidden().Named("RankImage"),
            Ui.Literal(out rankText, "", Ui.TextSize, Palette.Gold, bold: true, align: Align.Center).Centered().Named("RankText"));
        // This column grows to take the free width, which leaves the win rate at the end of the
        // line.
        var texts = Ui.Column(
            4,
            Ui.Literal(out scoreText, "", 52, Palette.Gold, bold: true),
            Ui.Literal(out orderText, "", Ui.SmallSize, Palette.Muted)).Grow();
        return Ui.Box(
            Palette.Panel,
            Ui.Corner,
            Ui.Line(32, rank, texts, Ui.Literal(out winRateText, "", Ui.TextSize, Palette.Paper, bold: true)).Padding(40, 28));
    }

    /// <summary>
    /// SetStats fills these six counts together, from the stats of one fetch or from the own record
    /// after a reset.
    /// </summary>
    private Node Statistics() => Ui.Section(
        Ui.Row("UI_TEXT_PROFILE_FIRST", Count(out firstText)),
        Ui.Row("UI_TEXT_PROFILE_SECOND", Count(out secondText)),
        Ui.Row("UI_TEXT_PROFILE_THIRD", Count(out thirdText)),
        Ui.Row("UI_TEXT_PROFILE_FOURTH", Count(out fourthText)),
        Ui.Row("UI_TEXT_PROFILE_BANKRUPT", Count(out bankruptText)),
        Ui.Row("UI_TEXT_PROFILE_TOTAL", Count(out totalText)));

    /// <summary>
    /// Shows "0" until SetStats writes the real count with grouped digits, such as "1,234" for
    /// 1234.
    /// </summary>
    private static Node Count(out Label label) => Ui.Literal(out label, "0", Ui.TextSize, Palette.Paper, bold: true, align: Align.End);
}
