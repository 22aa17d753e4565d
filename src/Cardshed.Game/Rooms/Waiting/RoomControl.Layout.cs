/*
 * Builds the node tree of the waiting room and keeps hold of the parts that change later. Create
 * makes the control and adds to its node what Compose returns. Compose fills the fields declared
 * here, many through out arguments, so they are null until it has run and must not be read
 * earlier. The redraw methods then switch these nodes on and off and relabel them by index, so a
 * changed count or order here has to fit their arithmetic.
 */
namespace Cardshed.Game;

public sealed partial class RoomControl
{
    /// <summary>
    /// This is no limit on spectators: SetPlayersUI hides one placeholder for each of the first
    /// four and checks the index beyond that, so a fifth spectator only adds a row.
    /// </summary>
    private const int ObserverPlaceholderCount = 4;
    private const float SlotHeight = 164;

    /// <summary>The facts keep this height also while the rules button is hidden, so that the lists stay in place.</summary>
    private const float RuleButtonSize = 80;

    private Node roomPage = null!;
    private Node roomBackground = null!;
    private Label roomNameText = null!;
    private Label ruleText = null!;
    private Label playerCountText = null!;
    private Label observerCountText = null!;
    private Node lockImage = null!;
    private Node playerContainer = null!;
    private Node observerContainer = null!;
    /// <summary>
    /// A row made by AddRow waits under this hidden node until SetPlayersUI inserts it among the
    /// players or the observers.
    /// </summary>
    private Node newRowsContainer = null!;
    private TabMenu tabMenu = null!;
    private LocalizedText playersTabText = null!;
    private LocalizedText observersTabText = null!;
    private Node playerList = null!;
    private Node observerList = null!;
    /// <summary>
    /// Index i stands for seat i + Rule.MinPlayerCount + 1; the seats up to the minimum have no
    /// lock image.
    /// </summary>
    private Node[] seatLockImages = null!;
    /// <summary>
    /// There is one for each seat of the largest room, so that a room with all its seats open and
    /// nobody seated can still show them.
    /// </summary>
    private Node[] freeSeatImages = null!;
    private Node[] observerPlaceholders = null!;
    private Button startButton = null!;
    private Button readyButton = null!;
    private Button readyCancelButton = null!;
    private Button settingsButton = null!;
    private Button leaveButton = null!;
    private Button observeSwitchButton = null!;
    private LocalizedText observeSwitchText = null!;
    private Button ruleShowButton = null!;
    private ModalLoading leavingOverlay = null!;

    /// <summary>A waiting room, behind the loading page until its own member is loaded.</summary>
    public static Node Create()
    {
        var control = new RoomControl();
        // Node.Of runs before Compose, so the control already belongs to its node while the tree
        // is built.
        return Node.Of(control).Named(nameof(RoomControl)).Add(control.Compose());
    }

    /// <summary>
    /// A null icon gives a blank node instead of a symbol, and the fixed height makes free, locked
    /// and spectator places equally tall.
    /// </summary>
    private static Node Slot(Icon? icon) => Ui.Box(
        Palette.Night.WithAlpha(0.45f),
        Ui.Corner,
        icon is { } shown ? Ui.Symbol(shown, 56, Palette.Raised).Centered() : new Node()).Height(SlotHeight);

    private static Node Fact(Icon icon, out Label label) =>
        Ui.Line(14, Ui.Symbol(icon, 44, Palette.Muted), Ui.Literal(out label, size: 34, bold: true));

    /// <summary>
    /// Reads roomPlayerInfoPage, Forms and profilePage without making them, so they must be ready
    /// once the constructor has returned.
    /// </summary>
    private Node[] Compose()
    {
        var header = Ui.Line(
            Ui.Gap,
            Ui.IconButton(out leaveButton, Icon.ArrowLeft, static () => { }, "Leave"),
            Ui.Line(16, Ui.Literal(out roomNameText, size: Ui.TitleSize, bold: true, align: Align.Center).Grow(), Ui.Symbol(Icon.Lock, 44, Palette.Gold).As(out lockImage)).Grow(),
            Ui.IconButton(out settingsButton, Icon.Cog, static () => { }, "Settings")).Padding(Ui.Margin, 40, Ui.Margin, 32);
        var facts = Ui.Box(
            Palette.Panel,
            Ui.Corner,
            Ui.Line(
                36,
                Fact(Icon.AccountMultiple, out playerCountText),
                Fact(Icon.Eye, out observerCountText).Grow(),
                Fact(Icon.BookOpenVariant, out ruleText),
                Ui.IconButton(out ruleShowButton, Icon.ChevronRight, static () => { }, "Rules", Ui.Look.Raised, RuleButtonSize))
                .MinHeight(RuleButtonSize).Padding(36, 16));
        var tabs = Ui.Tabs(out tabMenu, "UI_TEXT_ROOM_PLAYERS", "UI_TEXT_ROOM_OBSERVERS");
        // The labels are found by position, so 0 and 1 must follow the order of the keys given to
        // Ui.Tabs. They are kept because SetPlayersUI rewrites them with the head counts.
        playersTabText = tabMenu.buttons[0].Node.GetInChildren<LocalizedText>();
        observersTabText = tabMenu.buttons[1].Node.GetInChildren<LocalizedText>();
        freeSeatImages = [.. Enumerable.Range(0, Rule.MaxPlayerCount).Select(_ => Slot(null).Named("FreeSeat"))];
        seatLockImages = [.. Enumerable.Range(0, Rule.MaxPlayerCount - Rule.MinPlayerCount).Select(_ => Slot(Icon.Lock).Named("SeatLock"))];
        observerPlaceholders = [.. Enumerable.Range(0, ObserverPlaceholderCount).Select(_ => Slot(Icon.Eye))];
        // The order is that of the seats: members' rows first, then free seats, then locked ones.
        // SetPlayersUI chooses how many of each show.
        playerList = Ui.Column(Ui.Gap, [Ui.Column(Ui.Gap).As(out playerContainer), .. freeSeatImages, .. seatLockImages]);
        // Starts hidden so that the players' list shows first; OnTabChanged swaps the two.
        observerList = Ui.Column(Ui.Gap, [Ui.Column(Ui.Gap).As(out observerContainer), .. observerPlaceholders]).Hidden();
        var lists = Ui.Scrolling(Ui.Column(0, playerList, observerList)).Grow();
        var switchButton = Ui.Button(out observeSwitchButton, "UI_TEXT_ROOM_SWITCH_OBSERVE", static () => { }, Ui.Look.Raised, Icon.Eye);
        // One button serves both directions, so its label is kept for SetButtonsUI to change with
        // the member's role.
        observeSwitchText = switchButton.GetInChildren<LocalizedText>();
        // Ready, cancel and start share the remaining width: SetButtonsUI leaves just one of the
        // three showing.
        var footer = Ui.Line(
            Ui.Gap,
            switchButton,
            Ui.Button(out readyButton, "UI_TEXT_ROOM_READY", static () => { }, Ui.Look.Gold).Grow(),
            Ui.Button(out readyCancelButton, "UI_TEXT_ROOM_READY_CANCEL", static () => { }, Ui.Look.Red).Grow(),
            Ui.Button(out startButton, "UI_TEXT_ROOM_START", static () => { }, Ui.Look.Gold, Icon.Play).Grow());
        var body = Ui.Column(
            Ui.Gap,
            facts,
            tabs,
            lists,
            ChatButton.Strip(ChatPreviewControl.Create()).Margin(top: 8),
            footer.Margin(top: 8)).Padding(Ui.Margin, 0, Ui.Margin, 40);
        // The background is a sibling of the page, not its child, so hiding the page does not hide
        // it.
        roomBackground = Node.Of(new Image(), new PageBackdrop()).Named("RoomBackground");
        roomPage = Node.Of(new BackKey(Leave)).Named("RoomPage").Add(
            Node.Of(new Image { Color = Palette.Night.WithAlpha(0.55f) }).Floating(),
            Ui.Column(0, header, body.Grow()));
        return
        [
            roomBackground,
            roomPage,
            Ui.Column(0).As(out newRowsContainer).Hidden(),
            Node.Of(roomPlayerInfoPage).Named(nameof(RoomPlayerInfoPage)).Hidden(),
            .. Forms,
            profilePage.Node,
            Ui.Waiting(out leavingOverlay, "UI_TEXT_ROOM_LEAVING"),
        ];
    }
}
