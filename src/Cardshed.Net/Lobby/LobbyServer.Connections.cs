/*
 * Decides what becomes of a link that has not yet introduced itself. A room's process is passed on
 * to Register, while a client's Hello is checked for version, user id, nickname, duplicates and
 * free places, in that order. The first check that fails ends in Refuse, which answers and closes
 * the link; a client that passes them all enters the roster and gets a Welcome.
 */
namespace Cardshed.Net.Lobby;

public sealed partial class LobbyServer
{
    /// <summary>A new link's first message must be its greeting; anything else is dropped.</summary>
    private void Greet(LobbyConnection connection, LobbyOp op, NetReader reader)
    {
        if (op == LobbyOp.RegisterRoom)
        {
            Register(connection, reader);
            return;
        }

        if (op != LobbyOp.Hello)
        {
            throw new MalformedMessageException($"A new connection must greet the lobby first, not send {op}.");
        }

        // The version comes first, so that nothing else is read of a client that may write the rest otherwise.
        int version = reader.ReadInt();
        if (version != LobbyProtocol.Version)
        {
            Refuse(connection, LobbyError.VersionMismatch, $"it speaks protocol version {version}, the lobby {LobbyProtocol.Version}");
            return;
        }

        string userId = reader.ReadString();
        string nickname = reader.ReadString();
        var properties = reader.ReadProperties();
        // With the limit at 64, a user id of 64 characters passes, while an empty one or one of 65
        // is refused.
        if (!LobbyLimits.Fits(userId, LobbyLimits.UserIdLength))
        {
            Refuse(connection, LobbyError.InvalidRequest, $"a user id must have 1 to {LobbyLimits.UserIdLength} characters");
        }
        else if (!LobbyLimits.Fits(nickname, LobbyLimits.NicknameLength))
        {
            Refuse(connection, LobbyError.InvalidRequest, $"a nickname must have 1 to {LobbyLimits.NicknameLength} characters", userId);
        }
        else if (roster.Find(userId) is not null)
        {
            // The roster adds by user id to a dictionary that throws on a duplicate key, so this
            // check has to come before roster.Add.
            Refuse(connection, LobbyError.UserIdAlreadyConnected, "the user id is connected already", userId);
        }
        else if (PlayerCount >= Options.MaxConnections)
        {
            Refuse(connection, LobbyError.MaxConnectionsReached, $"the lobby is full with {PlayerCount} players", userId);
        }
        else
        {
            connection.IsPlayer = true;
            connection.ClientId = ++lastClientId;
            // Must be set before roster.Add, which files the connection under its user id.
            connection.UserId = userId;
            connection.Nickname = nickname;
            // Properties over the limits are dropped without refusing the client, which is why the
            // Welcome sends back what was kept.
            connection.Properties = LobbyLimits.Apply(connection.Properties, properties);
            roster.Add(connection);
            Send(connection, LobbyProtocol.Start(LobbyOp.Welcome)
                .WriteString(connection.Nickname)
                .WriteProperties(connection.Properties));
            log.Info($"{connection.Name} connected; {PlayerCount} online.");
        }
    }

    private void Refuse(LobbyConnection connection, LobbyError error, string reason, string? userId = null)
    {
        // Sent before Close, so that the client can learn the reason code and the lobby's version;
        // the reason text and the user id go only to the log.
        Send(connection, LobbyProtocol.Start(LobbyOp.Refused).WriteByte((byte)error).WriteInt(LobbyProtocol.Version));
        Close(connection);
        log.Warning($"Refused a connection{(userId is null ? "" : $" for {userId}")}: {reason}.");
    }
}
