namespace Cardshed.Net.Lobby;

public sealed partial class LobbyClient
{
    /// <summary>Texts sent on this connection that the lobby has not answered yet, by the number sent with them.</summary>
    private readonly Dictionary<int, LobbyMessage> unanswered = [];
    private int lastTextNumber;

    /// <summary>Sends a text to one player, or with an empty user id to everyone in the lobby, the sender included.</summary>
    public void SendMessage(string userId, string text)
    {
        var message = new LobbyMessage(userId, text);
        if (state != ClientState.Connected || link is null)
        {
            Owe(() => MessageFailed.Raise((message, LobbyError.NotConnected)));
            return;
        }

        if (text.Length > LobbyLimits.TextLength || userId.Length > LobbyLimits.UserIdLength)
        {
            Owe(() => MessageFailed.Raise((message, LobbyError.InvalidRequest)));
            return;
        }

        int number = ++lastTextNumber;
        unanswered.Add(number, message);
        link.Send(LobbyProtocol.Start(LobbyOp.SendText).WriteInt(number).WriteString(userId).WriteString(text).Written);
    }

    private void Answered(int number, LobbyError error)
    {
        if (!unanswered.Remove(number, out var message))
        {
            throw new MalformedMessageException($"The lobby answered a text numbered {number}, which is not owed an answer.");
        }

        if (error == LobbyError.None)
        {
            MessageSent.Raise(message);
        }
        else
        {
            MessageFailed.Raise((message, error));
        }
    }
}
