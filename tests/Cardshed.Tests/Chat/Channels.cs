using Cardshed.Net.Lobby;

namespace Cardshed.Tests.Chat;

/// <summary>What a phone's chat holds and shows, read as lines of "nickname: text", notices as "! text".</summary>
internal static class Channels
{
    /// <summary>A new phone in the menu, once it stands in the world's lobby.</summary>
    public static Peer InLobby(World world, string name = "phone")
    {
        var phone = world.StartPhone(name);
        world.RunUntil(() => phone.Read(() => LobbyClient.Current.IsConnected), within: 5);
        return phone;
    }

    public static string[] Lines(Peer phone, ChatType channel) => phone.Read(() =>
    {
        var page = ChatManager.Instance!.chatPage;
        ChatContainer list = channel == ChatType.Room ? page.roomChatContainer : page.globalChatContainer;
        return Entries(list);
    });

    /// <summary>The open conversation as the page shows it.</summary>
    public static string[] Shown(Peer phone) => phone.Read(() => Entries(ChatManager.Instance!.chatPage.dmChatContainer.chatContainer));

    /// <summary>Everything stored for one peer, in order.</summary>
    public static string[] Conversation(Peer phone, string peerId) => phone.Read(() =>
        ChatManager.Instance!.chatPage.dmChatContainer.DmListViews.TryGetValue(peerId, out var row)
            ? row.ChatInfos.Select(Line).ToArray()
            : []);

    public static int RowUnread(Peer phone, string peerId) => phone.Read(() =>
        ChatManager.Instance!.chatPage.dmChatContainer.DmListViews.TryGetValue(peerId, out var row) ? row.UnreadCount : -1);

    /// <summary>The total, then the global, room and direct lists' own counts.</summary>
    public static (int Total, int Global, int Room, int Dm) Unread(Peer phone) => phone.Read(() =>
    {
        var page = ChatManager.Instance!.chatPage;
        return (ChatManager.UnreadCount, page.globalChatContainer.UnreadCount, page.roomChatContainer.UnreadCount, page.dmChatContainer.UnreadCount);
    });

    public static string Line(ChatInfo info) => $"{info.senderNickname}: {info.message}";

    public static void Do(Peer phone, Action<ChatManager> action) => phone.Do(() => action(ChatManager.Instance!));

    public static string Id(Peer phone) => phone.Read(() => DataManager.User.PublicUUID);

    public static string Nickname(Peer phone) => phone.Read(() => LobbyClient.Current.LocalPlayer.Nickname);

    /// <summary>A lobby text in the envelope that chat lines travel in.</summary>
    public static string Envelope(ChatInfo line) => Message.Of(MessageType.ChatOp, line).ToText();

    private static string[] Entries(ChatContainer list) =>
        [.. list.chatMessages.SelectMany(entry => entry is ChatMessageNotify notice
            ? ["! " + notice.text.Text]
            : entry.chatBubbles.Select(bubble => Line(bubble.ChatInfo)))];
}
