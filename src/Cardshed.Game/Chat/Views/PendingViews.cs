/*
 * Declares the chat's pages, containers and message components with little behaviour of their own.
 * ChatPage owns the global, room and direct containers and accepts lines and send results without
 * storing them, which leaves each UnreadCount as it was. ChatInfoPage passes its method calls on
 * as events.
 */
namespace Cardshed.Game;

// Stand-ins for the chat views, which replace this file.

public sealed class ChatPage : MenuPage
{
    public ChatType ChatType { get; set; }

    /// <summary>
    /// Made with the page and not replaced later, so a reference to it holds for the page's whole
    /// life.
    /// </summary>
    public ChatContainer globalChatContainer { get; } = new();

    public ChatContainer roomChatContainer { get; } = new();

    public DmContainer dmChatContainer { get; } = new();

    /// <summary>
    /// Get hands back the component just placed on the node, so the caller receives the page while
    /// it is still hidden.
    /// </summary>
    public static ChatPage Create() => Node.Of(new ChatPage()).Hidden().Get<ChatPage>();

    public void AddChatMessage(ChatInfo info) => _ = info;

    public void OnSendDmSuccess(ChatInfo info) => _ = info;

    public void OnSendDmFailed(ChatInfo info) => _ = info;

    public void ClearRoomViews()
    {
    }

    public void OpenDmPage(string uuid, string nickname) => _ = (uuid, nickname);
}

public class ChatContainer : Component
{
    public int UnreadCount { get; set; }
}

public sealed class DmContainer : ChatContainer
{
    public void ClearUnreadCounts()
    {
    }

    public void ClearConversations()
    {
    }
}

public sealed class ChatInfoPage : MenuPage
{
    public event Action? onMuteButtonClicked;

    public event Action? onMuteCancelButtonClicked;

    public event Action? onReportChatButtonClicked;

    public static ChatInfoPage Create() => Node.Of(new ChatInfoPage()).Hidden().Get<ChatInfoPage>();

    /// <summary>
    /// Does nothing while no handler is subscribed; otherwise the handlers run before the call
    /// returns.
    /// </summary>
    public void SetMuteButtonActive() => onMuteButtonClicked?.Invoke();

    public void SetMuteCancelButtonActive() => onMuteCancelButtonClicked?.Invoke();

    public void SetReportChatButtonActive(bool clickable) => onReportChatButtonClicked?.Invoke();
}

public class ChatMessage : Component
{
    public string PublicUUID { get; protected set; } = "";

    public string Nickname { get; protected set; } = "";
}

public sealed class ChatBubble : Component
{
    public ChatInfo ChatInfo { get; private set; }

    public bool IsReported { get; set; }

    public void SetTextColor(Color color) => _ = color;
}
