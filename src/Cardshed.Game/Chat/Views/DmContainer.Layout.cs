/*
 * Builds the two panes of the direct conversations, the list of rows and the open conversation,
 * under one node and switches between them. Compose creates both panes and fills the fields that
 * the rest of the class relies on. After that ShowList picks the pane from SelectedDmListView,
 * while ShowConversation brings the conversation forward without asking.
 */
namespace Cardshed.Game;

public sealed partial class DmContainer
{
    private Node emptyRows = null!;

    /// <summary>The parent of the rows.</summary>
    public Node content { get; private set; } = null!;

    /// <summary>The list of conversations.</summary>
    public Node dmListScrollView { get; private set; } = null!;

    /// <summary>The open conversation.</summary>
    public Node chatScrollView { get; private set; } = null!;

    /// <summary>The list that shows the open conversation.</summary>
    public ChatContainer chatContainer { get; private set; } = null!;

    /// <summary>The backgrounds and outlines of the two lists, which the page colours.</summary>
    public IReadOnlyList<Image> dmContainerImages { get; private set; } = [];

    public IReadOnlyList<Image> dmOutlines { get; private set; } = [];

    protected override Node Compose()
    {
        content = Ui.Column(16).Padding(20).Named("DmRows");
        emptyRows = Ui.Text("UI_TEXT_CHAT_DM_EMPTY", Ui.SmallSize, Palette.Muted, align: Align.Center)
            .Floating()
            .Aligned(y: Align.Center)
            .Margin(Ui.Margin, 0);
        emptyRows.Get<Label>().Style = emptyRows.Get<Label>().Style with { MaxLines = 3 };
        var rows = Framed(new Node(Ui.Scrolling(content), emptyRows));
        // Holds the images of the row list's own frame, since chatContainer is a separate
        // container with a background and an outline of its own.
        var rowsLook = (background, outline);
        dmListScrollView = rows.Named("DmList");

        chatContainer = ChatContainer.Create(chatPage, "DmConversation");
        chatScrollView = chatContainer.Node.Hidden();
        dmContainerImages = [rowsLook.background, chatContainer.background];
        dmOutlines = [rowsLook.outline, chatContainer.outline];
        return new Node(dmListScrollView, chatScrollView);
    }

    /// <summary>
    /// Callers change dmListViews and SelectedDmListView first, because the view follows from both:
    /// a row made for a new peer while another conversation is open leaves that conversation
    /// showing.
    /// </summary>
    private void ShowList()
    {
        emptyRows.SetActive(dmListViews.Count == 0);
        dmListScrollView.SetActive(SelectedDmListView is null);
        chatScrollView.SetActive(SelectedDmListView is not null);
    }

    private void ShowConversation()
    {
        dmListScrollView.SetActive(false);
        chatScrollView.SetActive(true);
    }
}
