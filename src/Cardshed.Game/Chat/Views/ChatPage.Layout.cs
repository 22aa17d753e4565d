/*
 * Builds the chat page's nodes when the page attaches and keeps those that the page drives later.
 * OnAttach makes the two channel lists and the conversation container, then has MuteList, Tabs,
 * Input and Header build their parts and fill the matching properties, which are null until then.
 * What depends on the tab starts hidden, for OnMenuSelected to show. ApplyLook colours the
 * finished nodes for the menu or the match; it reads nodes from nearly every part, so it can run
 * only after OnAttach.
 */
namespace Cardshed.Game;

public sealed partial class ChatPage
{
    /// <summary>
    /// The whole tab bar, kept apart from tabMenu so that it can give way to dmTabMenu while a
    /// conversation is open.
    /// </summary>
    private Node tabsNode = null!;
    private LocalizedText placeholderText = null!;
    private Node emptyMuteText = null!;
    private Image backdrop = null!;
    private Node shade = null!;
    private Node body = null!;
    private Image inputBox = null!;

    public ChatContainer globalChatContainer { get; private set; } = null!;

    public ChatContainer roomChatContainer { get; private set; } = null!;

    public DmContainer dmChatContainer { get; private set; } = null!;

    /// <summary>The mute tab's list, and the parent of its rows.</summary>
    public Node muteContainer { get; private set; } = null!;

    public Node mutePlayerContent { get; private set; } = null!;

    /// <summary>The tab bar; a tab's index is the number of its channel.</summary>
    public TabMenu tabMenu { get; private set; } = null!;

    /// <summary>The header bar of an open conversation, shown in place of the tab bar.</summary>
    public Node dmTabMenu { get; private set; } = null!;

    /// <summary>The room tab, shown only while the player is in a lobby room.</summary>
    public Node roomChatButton { get; private set; } = null!;

    public Node notifyImageGlobal { get; private set; } = null!;

    public Node notifyImageRoom { get; private set; } = null!;

    public Node notifyImageDm { get; private set; } = null!;

    public Label notifyTextGlobal { get; private set; } = null!;

    public Label notifyTextRoom { get; private set; } = null!;

    public Label notifyTextDm { get; private set; } = null!;

    public Node inputContainer { get; private set; } = null!;

    public TextField inputField { get; private set; } = null!;

    public Label placeHolderText { get; private set; } = null!;

    public Button sendButton { get; private set; } = null!;

    public Label onlinePlayerCountText { get; private set; } = null!;

    public Image pannelImage { get; private set; } = null!;

    public Image pannelOutline { get; private set; } = null!;

    /// <summary>A light edge that only the match's look shows.</summary>
    public Node pannelOutlineTemp { get; private set; } = null!;

    public Image globalContainerImage => globalChatContainer.background;

    public Image roomContainerImage => roomChatContainer.background;

    public Image muteContainerImage { get; private set; } = null!;

    public Image globalOutline => globalChatContainer.outline;

    public Image roomOutline => roomChatContainer.outline;

    public Image muteOutline { get; private set; } = null!;

    /// <summary>[0] in the menu, [1] over the table.</summary>
    public IReadOnlyList<Color> pannelColors { get; init; } = [Palette.Panel, Palette.Night.WithAlpha(0.82f)];

    /// <inheritdoc cref="pannelColors"/>
    public IReadOnlyList<Color> scrollviewColors { get; init; } = [Palette.Night.WithAlpha(0.55f), Palette.Night.WithAlpha(0.5f)];

    protected override void OnAttach()
    {
        globalChatContainer = ChatContainer.Create(this, "GlobalChat");
        roomChatContainer = ChatContainer.Create(this, "RoomChat");
        // The name and the leave button stand in the page's header bar but are handed to the
        // conversation container below, so they must be made before it.
        var dmName = Ui.Literal(out var dmNickname, "", Ui.TextSize, bold: true).Grow();
        dmTabMenu = Ui.Box(
            Palette.Night,
            Ui.Corner,
            Ui.Line(Ui.Gap, Ui.IconButton(out var leave, Icon.ArrowLeft, static () => { }, "Leave"), dmName).Padding(8, 8, 28, 8))
            .Hidden()
            .Named("DmHeader");
        dmChatContainer = new DmContainer { chatPage = this, nicknameText = dmNickname, leaveButton = leave };
        Node.Of(dmChatContainer).Named("DmChat");

        // The four lists share one parent and all start hidden. OnMenuSelected closes every one of
        // them before it opens the chosen one, so they don't show together.
        var lists = new Node(
            globalChatContainer.Node.Hidden(),
            roomChatContainer.Node.Hidden(),
            dmChatContainer.Node.Hidden(),
            MuteList().Hidden()).Grow();
        // The panel's own colour is left to ApplyLook. Both outlines float over the content, and
        // the light one starts hidden because ApplyLook shows one or the other, never both.
        var panel = Node.Of(pannelImage = new Image { CornerRadius = Ui.Corner + 8 }).Add(
            Ui.Column(Ui.Gap, Tabs(), dmTabMenu, lists, Input()).Padding(20),
            Node.Of(pannelOutline = new Image { Color = Palette.Raised, CornerRadius = Ui.Corner + 8, Outline = 3 }).Floating(),
            Node.Of(new Image { Color = Palette.Paper.WithAlpha(0.12f), CornerRadius = Ui.Corner + 8, Outline = 2 }).Floating().Hidden().As(out var temp));
        pannelOutlineTemp = temp;

        backdrop = new Image();
        shade = Node.Of(new Image { Color = Palette.Night.WithAlpha(0.55f) }).Floating();
        // The column is kept as body because ApplyLook changes its top padding. The shade is added
        // before it and so lies between the backdrop and the content.
        Node.Add(Node.Of(backdrop, new BackKey(ClosePage)).Blocking().Add(
            shade,
            Ui.Column(0, Header(), panel.Margin(Ui.Margin / 2, 0, Ui.Margin / 2, Ui.Margin / 2).Grow()).As(out body)));
    }

    private Node Header()
    {
        var count = Ui.Box(
            Palette.Night,
            Image.Round,
            Ui.Line(
                10,
                Node.Of(new Image { Color = Palette.Green, CornerRadius = Image.Round }).Size(18),
                Ui.Symbol(Icon.AccountMultiple, 40, Palette.Muted),
                Ui.Literal(out var online, "0", Ui.SmallSize, bold: true)).Padding(24, 0))
            .Height(72)
            .Named("OnlineCount");
        // Shows "0" until Refresh first finds chat switched on and the lobby connected.
        onlinePlayerCountText = online;
        return Ui.Line(
            Ui.Gap,
            Ui.IconButton(Icon.ArrowLeft, ClosePage, "Back"),
            Ui.Text("UI_TEXT_CHAT", Ui.TitleSize, bold: true, align: Align.Center).Grow(),
            count).Padding(Ui.Margin, 40, Ui.Margin, 32);
    }

    private Node Tabs()
    {
        // The order of the keys is a contract: OnMenuSelected casts a tab's index straight to
        // ChatType, and the badges below are placed by the same numbers. A new or moved tab has to
        // change in both places.
        tabsNode = Ui.Tabs(out var tabs, "UI_TEXT_CHAT_GLOBAL", "UI_TEXT_CHAT_ROOM", "UI_TEXT_CHAT_DM", "UI_TEXT_CHAT_MUTE");
        tabMenu = tabs;
        // Stays hidden until OpenPage finds the player connected and in a room.
        roomChatButton = tabs.buttons[(int)ChatType.Room].Node.Hidden();
        tabs.buttons[(int)ChatType.Global].Node.Add(notifyImageGlobal = Ui.Badge(out var global));
        tabs.buttons[(int)ChatType.Room].Node.Add(notifyImageRoom = Ui.Badge(out var room));
        tabs.buttons[(int)ChatType.Dm].Node.Add(notifyImageDm = Ui.Badge(out var direct));
        (notifyTextGlobal, notifyTextRoom, notifyTextDm) = (global, room, direct);
        return tabsNode;
    }

    private Node Input()
    {
        var field = Ui.TextInput(out var typed, out var hint, PlaceholderKey, ChatInfo.MessageLength);
        // Without a fixed width and with a grow factor, the field takes the width that the send
        // button leaves in the line.
        field.Style = field.Style with { Width = null, Grow = 1 };
        inputBox = field.Get<Image>();
        (inputField, placeHolderText) = (typed, hint);
        inputField.Node.Named("ChatInput");
        // Refresh changes the hint through this component's key, and so needs it on the hint's own
        // node.
        placeholderText = hint.Node.Get<LocalizedText>();
        // Hidden at first, since the mute tab and the list of conversations have nothing to write
        // to; OnMenuSelected shows it where a channel is open.
        inputContainer = Ui.Line(16, field, Ui.IconButton(out var send, Icon.Send, OnSendClicked, "Send", Ui.Look.Gold)).Hidden();
        sendButton = send;
        return inputContainer;
    }

    private Node MuteList()
    {
        // Starts empty; ShowMutePlayers fills it each time the mute tab is selected.
        mutePlayerContent = Ui.Column(16).Padding(20).Named("MuteRows");
        emptyMuteText = Ui.Text("UI_TEXT_CHAT_MUTE_EMPTY", Ui.SmallSize, Palette.Muted, align: Align.Center)
            .Floating()
            .Aligned(y: Align.Center);
        muteContainerImage = new Image { CornerRadius = Ui.Corner };
        muteOutline = new Image { Color = Palette.Raised, CornerRadius = Ui.Corner, Outline = 3 };
        // The text for an empty list floats over the scrolling rows and is switched by the number
        // of rows, both when they are rebuilt and when one is removed.
        muteContainer = Node.Of(muteContainerImage).Add(Ui.Scrolling(mutePlayerContent), emptyMuteText, Node.Of(muteOutline).Floating()).Named("MuteList");
        return muteContainer;
    }

    /// <summary>The menu's full page, or translucent panels that leave the table in view during the match.</summary>
    private void ApplyLook(bool inGame)
    {
        // Indexes pannelColors and scrollviewColors alike, so a replacement for either needs at
        // least two entries.
        int look = inGame ? 1 : 0;
        var chosen = DataManager.User.Inventory?.CurrentBackgroundType ?? BackgroundType.Original;
        // Over the table there is no picture, only a nearly opaque dark colour. In the menu the
        // player's chosen background is used, or Original without an inventory, and BackgroundArt
        // steps in where the resources return no sprite.
        backdrop.Sprite = inGame ? null : DataManager.Resource.GetBackgroundSprite(chosen) ?? BackgroundArt.Of(chosen);
        backdrop.Color = inGame ? Palette.Night.WithAlpha(0.88f) : Color.White;
        shade.SetActive(!inGame);

        // The match's banner lies over the top of the screen, above the chat.
        body.Padding(top: inGame ? Ui.BannerHeight : 0);
        pannelImage.Color = pannelColors[look];
        pannelOutline.Node.SetActive(!inGame);
        pannelOutlineTemp.SetActive(inGame);
        inputBox.Color = inGame ? Palette.Raised.WithAlpha(0.7f) : Palette.Night;

        // The conversation container brings several backgrounds and outlines of its own. Spreading
        // them in here gives them the same treatment as the single ones of the other tabs; a new
        // list must join both arrays to follow the look.
        Image[] backgrounds = [globalContainerImage, roomContainerImage, .. dmChatContainer.dmContainerImages, muteContainerImage];
        Image[] outlines = [globalOutline, roomOutline, .. dmChatContainer.dmOutlines, muteOutline];
        foreach (var image in backgrounds)
        {
            image.Color = scrollviewColors[look];
        }

        foreach (var outline in outlines)
        {
            // Hides the outline's node instead of recolouring it, so the colour set when it was
            // built is still there when the menu's look returns.
            outline.Node.SetActive(!inGame);
        }
    }
}
