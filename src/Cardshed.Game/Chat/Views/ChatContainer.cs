namespace Cardshed.Game;

/// <summary>
/// The lines of one channel in arrival order: sender groups and notices. Lines that arrive while the list is not
/// on screen count as unread until it opens.
/// </summary>
public partial class ChatContainer : Component
{
    private readonly List<ChatMessage> entries = [];

    /// <summary>The page that the list belongs to.</summary>
    public ChatPage? chatPage { get; init; }

    /// <summary>Lines that arrived while the list was not shown.</summary>
    public int UnreadCount { get; set; }

    /// <summary>The entries, sender groups and notices, in arrival order.</summary>
    public IReadOnlyList<ChatMessage> chatMessages => entries;

    /// <summary>The list is on screen.</summary>
    public bool IsShown => Node.IsActive;

    public virtual void OnOpen()
    {
        ChatManager.DecreaseUnreadCount(UnreadCount);
        UnreadCount = 0;
        Node.SetActive(true);
        Node.UpdateLayout();
    }

    public virtual void OnClose() => Node.SetActive(false);

    /// <summary>
    /// Files a line: a notice on its own, a player's line in the sender group that ends the list when the same player
    /// sent the last line, else in a new group on the sender's side.
    /// </summary>
    public virtual void AddChatMessage(ChatInfo info, bool increaseUnreadCount)
    {
        if (info.chatMessageType == ChatMessageType.Notify)
        {
            var notice = ChatMessageNotify.CreateNotify();
            Append(notice);
            notice.CreateChatMessage(info);
            notice.SetColor(ChatLook.RoleColor);
        }
        else if (entries is [.., { ChatBubblesCount: > 0 } last] && last is not ChatMessageNotify
            && last.LastChatInfo?.senderUUID == info.senderUUID)
        {
            last.AddChatMessage(info);
        }
        else
        {
            var group = ChatMessage.Create(isOwn: info.senderUUID == DataManager.User.PublicUUID);
            Append(group);
            group.CreateChatMessage(info);
            group.SetColor(ChatLook.RoleColor);
        }

        if (!IsShown && increaseUnreadCount)
        {
            UnreadCount++;
            ChatManager.IncreaseUnreadCount(1);
        }
    }

    public void AddChatMessages(IEnumerable<ChatInfo> lines)
    {
        foreach (var line in lines)
        {
            AddChatMessage(line, increaseUnreadCount: false);
        }
    }

    public void ClearChatMessages()
    {
        ChatBlocks.Clear(container);
        entries.Clear();
        emptyText?.SetActive(true);
    }

    public virtual void SetColor(Color color)
    {
        foreach (var entry in entries)
        {
            entry.SetColor(color);
        }
    }

    private void Append(ChatMessage entry)
    {
        ChatBlocks.Append(container, entry.Node, entries.Count, EntrySpacing);
        entries.Add(entry);
        emptyText?.SetActive(false);
    }
}
