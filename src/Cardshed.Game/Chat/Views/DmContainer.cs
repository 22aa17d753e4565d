namespace Cardshed.Game;

/// <summary>
/// The direct conversations: a list with one row per peer, and one open conversation at a time in a list of its
/// own. A conversation left without any line is taken off the list.
/// </summary>
public sealed partial class DmContainer : ChatContainer
{
    private readonly OrderedDictionary<string, DmListView> dmListViews = new(StringComparer.Ordinal);

    /// <summary>The peer's nickname in the header bar of an open conversation.</summary>
    public required Label nicknameText { get; init; }

    public required Button leaveButton { get; init; }

    /// <summary>The row of the open conversation, or none.</summary>
    public DmListView? SelectedDmListView { get; private set; }

    /// <summary>The rows by the peer's public user id, in the order they were made.</summary>
    public IReadOnlyDictionary<string, DmListView> DmListViews => dmListViews;

    public override void OnOpen()
    {
        if (SelectedDmListView is { } row)
        {
            ChatManager.DecreaseUnreadCount(row.UnreadCount);
            UnreadCount = Math.Max(0, UnreadCount - row.UnreadCount);
            row.UnreadCount = 0;
        }

        Node.SetActive(true);
        Node.UpdateLayout();
    }

    /// <summary>Opens the conversation with this peer, making its row if there is none.</summary>
    public void SetTarget(string uuid, string nickname) => Select(CreateOrFindDmListView(uuid, nickname));

    /// <summary>A peer's line: into the open conversation when it is the peer's, else counted on the peer's row.</summary>
    public override void AddChatMessage(ChatInfo info, bool increaseUnreadCount)
    {
        var row = CreateOrFindDmListView(info.senderUUID, info.senderNickname);
        row.AddMessage(info, isOwn: false);
        if (row == SelectedDmListView)
        {
            nicknameText.Text = info.senderNickname;
            chatContainer.AddChatMessage(info, increaseUnreadCount: false);
        }

        // A conversation left open under another tab takes the line in, but the line waits to be read all the same.
        if (!IsShown || row != SelectedDmListView)
        {
            UnreadCount++;
            row.UnreadCount++;
            ChatManager.IncreaseUnreadCount(1);
        }
    }

    /// <summary>The lobby took an own line: it goes under its peer, which stays or becomes no more open than it was.</summary>
    public void AddChatMessageLocal(ChatInfo info)
    {
        if (DataManager.User.Friends?.IsFriend(info.receiverUUID) != true)
        {
            info = info with { message = ChatManager.FriendsOnlyNotice, colorType = ColorType.Error };
        }

        AddOwnLine(info);
    }

    /// <summary>The lobby could not hand an own line on: its peer is offline, which the conversation says.</summary>
    public void OnSendMessageFailed(ChatInfo info) =>
        AddOwnLine(info with { message = ChatManager.OfflineNotice, colorType = ColorType.Error });

    /// <summary>Closes the open conversation.</summary>
    public void ClosePage()
    {
        if (SelectedDmListView is { } row)
        {
            ClosePage(row);
        }
    }

    /// <summary>Closes a conversation, taking its row off the list when it holds no line, and shows the list.</summary>
    public void ClosePage(DmListView row)
    {
        if (row.ChatInfos.Count == 0 && dmListViews.Remove(row.UUID))
        {
            row.Node.Destroy();
        }

        if (row == SelectedDmListView)
        {
            SelectedDmListView = null;
            chatContainer.ClearChatMessages();
        }

        ShowList();
    }

    /// <summary>Every row's count to nothing; the container's own and the total are the caller's.</summary>
    public void ClearUnreadCounts()
    {
        foreach (var row in dmListViews.Values)
        {
            row.UnreadCount = 0;
        }
    }

    /// <summary>Every conversation gone, the open one too.</summary>
    public void ClearConversations()
    {
        foreach (var row in dmListViews.Values)
        {
            row.Node.Destroy();
        }

        dmListViews.Clear();
        SelectedDmListView = null;
        chatContainer.ClearChatMessages();
        ShowList();
    }

    public override void SetColor(Color color) => chatContainer.SetColor(color);

    protected override void OnWake()
    {
        base.OnWake();
        leaveButton.Clicked += () =>
        {
            if (SelectedDmListView is { } row)
            {
                LeaveListView(row);
            }
        };
    }

    private DmListView CreateOrFindDmListView(string uuid, string nickname)
    {
        if (dmListViews.TryGetValue(uuid, out var found))
        {
            return found;
        }

        var row = DmListView.Create();
        content.Add(row.Node);
        row.Initialize(uuid, nickname);
        row.onClick += clicked => Select((DmListView)clicked);
        dmListViews.Add(uuid, row);
        ShowList();
        return row;
    }

    private void Select(DmListView row)
    {
        chatContainer.ClearChatMessages();
        chatContainer.AddChatMessages(row.ChatInfos);
        chatContainer.scrollView.ScrollToEnd();
        SelectedDmListView = row;
        nicknameText.Text = row.Nickname;
        ShowConversation();
        chatPage?.OpenPage();
    }

    private void LeaveListView(DmListView row)
    {
        ClosePage(row);
        chatPage?.OpenPage();
    }

    /// <summary>An own line goes into the open conversation only when it is its peer's; an own line is never unread.</summary>
    private void AddOwnLine(ChatInfo info)
    {
        var row = CreateOrFindDmListView(info.receiverUUID, "");
        row.AddMessage(info, isOwn: true);
        if (row == SelectedDmListView)
        {
            chatContainer.AddChatMessage(info, increaseUnreadCount: false);
        }
    }
}
