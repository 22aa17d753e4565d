using Cardshed.Net.Lobby;

namespace Cardshed.Game;

public sealed partial class ChatManager
{
    /// <summary>What a spectator's room lines carry after the nickname.</summary>
    public const string ObserverMark = "(관전자)";

    /// <summary>What the own conversation shows in place of a line to a player who is no friend.</summary>
    public const string FriendsOnlyNotice = "친구에게만 채팅을 할 수 있습니다.";

    /// <summary>What the own conversation shows in place of a line that the lobby could not hand on.</summary>
    public const string OfflineNotice = "상대방이 오프라인 상태입니다.";

    /// <summary>A line to everyone in the lobby. It shows when the lobby hands it back, as it does to everyone.</summary>
    public void SendGlobalMessage(string? message)
    {
        if (string.IsNullOrEmpty(message))
        {
            return;
        }

        var info = Line(ChatType.Global, message, "", "");
        var log = ChatLog.Of(Line(ChatType.Global, message, "", ""));
        DataManager.SendChatMessage(info, "");
        DataManager.LogChatMessage(log);
    }

    /// <summary>A line to everyone in the room, through the room's server, which hands it back to this phone too.</summary>
    public void SendRoomMessage(string message)
    {
        var lobby = LobbyClient.Current;
        if (!lobby.IsInRoom || RoomManager.Instance is not { } room)
        {
            return;
        }

        string roomName = lobby.CurrentRoom!.Name;
        var info = Line(ChatType.Room, message, "", roomName);
        var log = ChatLog.Of(Line(ChatType.Room, message, "", roomName));
        if (room.LocalRoomPlayer is { isObserver.Value: true })
        {
            info.senderNickname += ObserverMark;
        }

        room.SendChatOnClient(info);
        DataManager.LogChatMessage(log);
    }

    /// <summary>
    /// A line to one player, shown in the conversation once the lobby answers. Only friends may be written to: a
    /// line to anyone else goes nowhere, and the conversation says so at once.
    /// </summary>
    public void SendDmMessage(string? message, string targetUUID)
    {
        if (string.IsNullOrEmpty(message))
        {
            return;
        }

        string nickname = LobbyClient.Current.OnlinePlayers.GetValueOrDefault(targetUUID)?.Nickname ?? "";
        var info = Line(ChatType.Dm, message, targetUUID, nickname);
        if (DataManager.User.Friends?.IsFriend(targetUUID) != true)
        {
            chatPage.OnSendDmSuccess(info);
            return;
        }

        var log = ChatLog.Of(Line(ChatType.Dm, message, targetUUID, nickname));
        DataManager.SendChatMessage(info, targetUUID);
        DataManager.LogChatMessage(log);
    }

    /// <summary>An own line, stamped now.</summary>
    private static ChatInfo Line(ChatType chatType, string message, string receiverUUID, string receiverNickname) => new()
    {
        chatType = chatType,
        chatMessageType = ChatMessageType.Chat,
        colorType = ColorType.Default,
        message = message,
        date = ChatInfo.DateNow,
        senderUUID = DataManager.User.PublicUUID,
        senderNickname = DataManager.User.Nickname,
        receiverUUID = receiverUUID,
        receiverNickname = receiverNickname,
    };
}
