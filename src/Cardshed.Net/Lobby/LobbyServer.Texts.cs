namespace Cardshed.Net.Lobby;

public sealed partial class LobbyServer
{
    /// <summary>
    /// Hands a text on to its addressee, or with an empty one to everyone, the sender included. The sender is the
    /// lobby's to name, by user id and by nickname as they stand now: a client has no say in it.
    /// </summary>
    private void HandOn(LobbyConnection sender, int number, string addressee, string text)
    {
        if (text.Length > LobbyLimits.TextLength)
        {
            Send(sender, LobbyProtocol.Start(LobbyOp.TextFailed).WriteInt(number).WriteByte((byte)LobbyError.InvalidRequest));
            return;
        }

        var message = LobbyProtocol.Start(LobbyOp.Text).WriteString(sender.UserId).WriteString(sender.Nickname).WriteString(text);
        if (addressee.Length == 0)
        {
            foreach (var player in roster.Players)
            {
                Send(player, message);
            }
        }
        else if (roster.Find(addressee) is { } player)
        {
            Send(player, message);
        }
        else
        {
            Send(sender, LobbyProtocol.Start(LobbyOp.TextFailed).WriteInt(number).WriteByte((byte)LobbyError.UserNotFound));
            return;
        }

        Send(sender, LobbyProtocol.Start(LobbyOp.TextSent).WriteInt(number));
    }
}
