using System.Globalization;
using Cardshed.Tests.Account.SignIn;

namespace Cardshed.Tests.Chat;

/// <summary>A phone's chat page as a player meets it, and lines from other players that reach it.</summary>
internal static class Chats
{
    public const string Ann = "ann-public-id";
    public const string Ben = "ben-public-id";

    public static ChatPage Page(Peer phone) => phone.Read(() => ChatManager.Instance!.chatPage);

    public static string OwnId(Peer phone) => phone.Read(() => DataManager.User.PublicUUID);

    public static int Total(Peer phone) => phone.Read(() => ChatManager.UnreadCount);

    public static string[] Toasts(Peer phone) => Starts.Toasts(phone);

    /// <summary>A player's line from someone else, at a time of the shared clock.</summary>
    public static ChatInfo Line(
        string message, string sender = Ann, string? date = null, ChatType channel = ChatType.Global, string receiver = "") => new()
        {
            chatType = channel,
            chatMessageType = ChatMessageType.Chat,
            message = message,
            date = date ?? "2026-12-30T10:05:00",
            senderUUID = sender,
            senderNickname = sender == Ann ? "Ann" : sender == Ben ? "Ben" : sender,
            receiverUUID = receiver,
        };

    public static ChatInfo Notice(string message, ChatType channel = ChatType.Global) => new()
    {
        chatType = channel,
        chatMessageType = ChatMessageType.Notify,
        message = message,
        date = "2026-12-30T10:05:00",
    };

    /// <summary>A direct line from a peer to this phone.</summary>
    public static ChatInfo Direct(Peer phone, string message, string sender = Ann, string? date = null) =>
        Line(message, sender, date, ChatType.Dm, OwnId(phone));

    /// <summary>A line that the lobby or the room hands to the phone.</summary>
    public static void Receive(Peer phone, params ChatInfo[] lines) => phone.Do(() =>
    {
        foreach (var line in lines)
        {
            ChatManager.OnMessageReceived(line);
        }
    });

    /// <summary>The shared clock's present, shifted, in the form that lines carry.</summary>
    public static string HoursAgo(Peer phone, double hours) =>
        phone.Read(() => Stamp.Now.AddHours(-hours).ToString("s", CultureInfo.InvariantCulture));

    /// <summary>The texts of the bubbles of a list, group by group.</summary>
    public static string[][] Groups(Peer phone, ChatContainer list) => phone.Read(() =>
        list.chatMessages.Select(entry => entry is ChatMessageNotify notice
            ? [notice.text.Text]
            : entry.chatBubbles.Select(bubble => bubble.text.Text).ToArray()).ToArray());

    public static void Open(Peer phone)
    {
        phone.Do(() => ChatManager.Instance!.OpenChatPage());
        phone.RunFrame();
    }

    public static TextField Field(Peer phone) => phone.Read(() => Page(phone).inputField);
}
