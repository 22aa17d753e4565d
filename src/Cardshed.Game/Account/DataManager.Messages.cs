using System.Text.Json;
using Cardshed.Net.Lobby;

namespace Cardshed.Game;

public sealed partial class DataManager
{
    /// <summary>
    /// A chat line that another player sent through the lobby, already checked to come from its sender. The chat
    /// service takes it up.
    /// </summary>
    internal static readonly AppEvent<(string SenderUUID, JsonElement Line)> onChatLineReceived = new();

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
    /// Only the texts that arrive need handling here. A friend operation that could not be delivered is learnt at
    /// the receiver's next friends fetch, and the chat service follows the fate of its own lines.
    /// </summary>
    private void ListenToLobby() => LobbyClient.Current.MessageReceived.WhileEnabled(this, OnMessageReceived);

    /// <summary>A body that names another sender than the one the lobby vouches for is ignored, as is a text that is no envelope.</summary>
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
            case MessageType.ChatOp when SenderOf(message.data) == received.UserId:
                onChatLineReceived.Raise((received.UserId, message.data));
                break;
        }
    }

    private static string? SenderOf(JsonElement line)
    {
        foreach (var member in line.EnumerateObject())
        {
            if (string.Equals(member.Name, "senderUUID", StringComparison.OrdinalIgnoreCase) && member.Value.ValueKind == JsonValueKind.String)
            {
                return member.Value.GetString();
            }
        }

        return null;
    }
}
