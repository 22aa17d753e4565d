using Cardshed.Net.Lobby;

namespace Cardshed.Game;

public sealed partial class DataManager
{
    /// <summary>
    /// Sends a global line, with an empty target, or a direct one through the lobby. The lobby's answer reaches the
    /// chat service, which shows a direct line only then.
    /// </summary>
    public static void SendChatMessage(ChatInfo chatInfo, string targetUUID)
    {
        if (Instance is null)
        {
            return;
        }

        LobbyClient.Current.SendMessage(targetUUID, Message.Of(MessageType.ChatOp, chatInfo).ToText());
    }

    /// <summary>Keeps a sent line in the game server's chat log. The reply is not read: a lost entry changes nothing here.</summary>
    public static void LogChatMessage(ChatLog chatLog) =>
        Post(DEFINES.API.LOG_CHAT_MESSAGE, [("chatLog", chatLog.ToJson())], Nothing, static (_, _) => { });

    /// <summary>
    /// Reports the line of a bubble, with the own player as the reporter and now as the time of the report.
    /// <paramref name="done"/> learns whether the game server kept it, so that the reporter is not told of a report
    /// that went nowhere; without a manager nothing is sent and it is never called.
    /// </summary>
    public static void ReportChatMessage(ChatBubble chatBubble, Action<bool> done) =>
        Post(
            DEFINES.API.REPORT_CHAT_MESSAGE,
            [
                ("chatReport", ChatLog.Of(chatBubble.ChatInfo).ToJson()),
                ("reporterUUID", User.PublicUUID),
                ("reporterNickname", User.Nickname),
                ("reportDate", ChatInfo.DateNow),
            ],
            Nothing,
            (isKept, _) => done(isKept));
}
