/*
 * Decodes what the lobby sends to a room's process and keeps that process's copy of the room in
 * step. TakeIn polls at frame start and passes each received message through Take to Read. Until
 * Room is set, Read leaves the message to ReadAnswer; afterwards it changes the room first and
 * then raises the signal, if there is one, so listeners see the new state.
 */
namespace Cardshed.Net.Lobby;

public sealed partial class LobbyInstance
{
    private void Read(ReadOnlyMemory<byte> message)
    {
        var reader = new NetReader(message);
        try
        {
            var op = reader.ReadOp();
            if (Room is not { } room)
            {
                ReadAnswer(op, reader);
                return;
            }

            switch (op)
            {
                case LobbyOp.MemberAdmitted:
                    var member = reader.ReadMember();
                    // The ticket follows the member in the message, so it is read second, and it
                    // is set before MemberJoined so that listeners find it.
                    member.Ticket = reader.ReadString();
                    room.Members.Add(member);
                    MemberJoined.Raise(member);

                    // Told only now, the lobby lets the member come, so the member cannot arrive before its ticket.
                    link?.Send(LobbyProtocol.Start(LobbyOp.TicketTaken).WriteInt(member.ClientId).Written);
                    break;
                case LobbyOp.MemberLeft:
                    // An id that matches no member changes nothing and raises nothing.
                    if (room.Find(reader.ReadInt()) is { } left)
                    {
                        room.Members.Remove(left);
                        MemberLeft.Raise(left);
                    }

                    break;
                case LobbyOp.MasterChanged:
                    // Tuple elements are evaluated left to right, so the previous master's id must
                    // come first in the message.
                    var change = (Previous: reader.ReadInt(), Next: reader.ReadInt());
                    room.MasterId = change.Next;
                    MasterChanged.Raise(change);
                    break;
                case LobbyOp.RoomPropertiesUpdated:
                    var changes = room.ApplyPropertyUpdate(reader);
                    RoomPropertiesUpdated.Raise(changes);
                    break;
                case LobbyOp.PasswordLockChanged:
                    room.HasPassword = reader.ReadBool();
                    break;
                case LobbyOp.RoomRequestFailed:
                    app.Log.Warning($"The lobby refused the room's {(LobbyOp)reader.ReadByte()}: {(LobbyError)reader.ReadByte()}.");
                    break;
                default:
                    throw new MalformedMessageException($"The lobby sent a message of kind {op} where none was due.");
            }
        }
        catch (MalformedMessageException failure)
        {
            app.Log.Warning($"Dropped a message from the lobby: {failure.Message}");
        }
    }

    /// <summary>The lobby's answer to the registration.</summary>
    private void ReadAnswer(LobbyOp op, NetReader reader)
    {
        switch (op)
        {
            case LobbyOp.RoomRegistered:
                // Setting Room makes IsRegistered true, which lets Send through and ends TakeIn's
                // time-out check, so listeners of Registered can already change the room.
                Room = reader.ReadRoom();
                Registered.Raise();
                break;
            case LobbyOp.RegistrationRefused:
                app.Log.Warning($"The lobby refused to register the room: {(LobbyError)reader.ReadByte()}.");
                // Lose clears the endpoint, so TakeIn skips the remaining polled events.
                Lose();
                break;
            default:
                throw new MalformedMessageException($"The lobby sent a message of kind {op} before the room stood.");
        }
    }
}
