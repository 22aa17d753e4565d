using Cardshed.Net.Lobby;

namespace Cardshed.Game;

public sealed partial class DataManager
{
    /// <summary>Tells one player, never everyone, of a change that the own player made to their friendship.</summary>
    public static void SendFriendOpMessage(FriendOp friendOp, string uuid)
    {
        var lobby = LobbyClient.Current;
        if (Instance is null || string.IsNullOrEmpty(uuid) || !lobby.IsConnected)
        {
            return;
        }

        var body = new FriendOpMessage { friendOp = friendOp, uuid = User.PublicUUID };
        lobby.SendMessage(uuid, Message.Of(MessageType.FriendOp, body).ToText());
    }

    /// <summary>
    /// The texts that arrive, and the fate of the own chat lines. A friend operation that could not be delivered is
    /// learnt at the receiver's next friends fetch.
    /// </summary>
    private void ListenToLobby()
    {
        var lobby = LobbyClient.Current;
        lobby.MessageReceived.WhileEnabled(this, OnMessageReceived);
        lobby.MessageSent.WhileEnabled(this, static sent =>
        {
            if (ChatLineIn(sent.Text) is { } line)
            {
                ChatManager.OnSendMessageSuccess(sent.UserId, line);
            }
        });
        lobby.MessageFailed.WhileEnabled(this, static failed =>
        {
            if (ChatLineIn(failed.Message.Text) is { } line)
            {
                ChatManager.OnSendMessageFailed(failed.Message.UserId, failed.Error, line);
            }
        });
    }

    private static ChatInfo? ChatLineIn(string text) =>
        Message.Read(text) is { messageType: MessageType.ChatOp } message ? ChatInfo.Read(message.data) : null;

    /// <summary>
    /// A body that names another sender than the one the lobby vouches for is ignored, as is a text that is no envelope.
    /// A chat line must also go under the nickname that the lobby gave with it, which is the sender's as it stood then.
    /// </summary>
    private static void OnMessageReceived(LobbyMessage received)
    {
        if (Message.Read(received.Text) is not { } message)
        {
            return;
        }

        switch (message.messageType)
        {
            case MessageType.FriendOp when message.DeserailizeData<FriendOpMessage>() is { } operation && operation.uuid == received.UserId:
                Friends.OnFriendOpMessageReceived(operation);
                break;
            case MessageType.ChatOp when ChatInfo.Read(message.data) is { } line && IsFromSender(line, received) && IsLobbyLine(line):
                ChatManager.OnMessageReceived(line);
                break;
        }
    }

    private static bool IsFromSender(ChatInfo line, LobbyMessage received) =>
        line.senderUUID == received.UserId && line.senderNickname == received.Nickname;

    /// <summary>
    /// The lobby carries players' global lines, and direct ones to the own player: room lines come through the room,
    /// and notices from nobody but the game itself.
    /// </summary>
    private static bool IsLobbyLine(ChatInfo line) =>
        line.IsPlayerLine && (line.chatType == ChatType.Global || (line.chatType == ChatType.Dm && line.receiverUUID == User.PublicUUID));
}
