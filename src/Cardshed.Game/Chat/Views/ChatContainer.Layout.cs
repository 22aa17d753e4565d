namespace Cardshed.Game;

public partial class ChatContainer
{
    private const float EntrySpacing = 20;

    private Node? emptyText;

    /// <summary>The list's layout parent, which holds the entries in blocks.</summary>
    public Node container { get; private set; } = null!;

    public ScrollView scrollView { get; private set; } = null!;

    /// <summary>The list's background, which the page colours for the menu or the match.</summary>
    public Image background { get; private set; } = null!;

    public Image outline { get; private set; } = null!;

    public static ChatContainer Create(ChatPage? page, string name)
    {
        var list = new ChatContainer { chatPage = page };
        Node.Of(list).Named(name);
        return list;
    }

    protected override void OnAttach() => Node.Add(Compose());

    protected virtual Node Compose() => Framed(MessageList("UI_TEXT_CHAT_EMPTY"));

    /// <summary>A scrolling list of entries that follows new ones while it is at its end, over a text for when it is empty.</summary>
    protected Node MessageList(string emptyKey)
    {
        container = Node.Of(new ColumnLayout { Spacing = EntrySpacing }).Padding(28, 28, 28, 28).Named("Entries");
        var scrolling = Ui.Scrolling(container);
        scrollView = scrolling.Get<ScrollView>();
        scrollView.FollowsEnd = true;
        emptyText = Ui.Text(emptyKey, Ui.SmallSize, Palette.Muted, align: Align.Center).Floating().Aligned(y: Align.Center);
        return new Node(scrolling, emptyText);
    }

    /// <summary>The list's own background and outline around some content.</summary>
    protected Node Framed(Node content)
    {
        background = new Image { Color = Palette.Night.WithAlpha(0.5f), CornerRadius = Ui.Corner };
        outline = new Image { Color = Palette.Raised, CornerRadius = Ui.Corner, Outline = 3 };
        return Node.Of(background).Add(content, Node.Of(outline).Floating());
    }
}
