using System.Globalization;

namespace Cardshed.Net.Lobby;

public sealed partial class LobbyServer
{
    /// <summary>Wrong passwords that a connection may give a room before its tries there are held off.</summary>
    private const int FreePasswordTries = 3;

    /// <summary>Seconds of the first hold; each wrong password after it doubles the next, up to the longest.</summary>
    private const double FirstPasswordHold = 1;

    private const double LongestPasswordHold = 3600;

    /// <summary>
    /// Lets a player into a room, first only as far as its process: the process learns the member and their ticket,
    /// and once it has confirmed, the member is told to come, with the same ticket.
    /// </summary>
    private void JoinRoom(LobbyConnection player, string name, string password)
    {
        var room = rooms.GetValueOrDefault(name);
        var error = player.Room is not null || player.Creating is not null ? LobbyError.AlreadyInRoom
            : room is not { IsRegistered: true } ? LobbyError.RoomNotFound
            : room.MemberCount >= room.MaxMembers ? LobbyError.RoomFull
            : room.Password.Length > 0 && !IsRightPassword(room, player, password) ? LobbyError.WrongPassword
            : LobbyError.None;
        if (error != LobbyError.None)
        {
            Send(player, LobbyProtocol.Start(LobbyOp.JoinRoomFailed).WriteByte((byte)error));
            return;
        }

        string ticket = app.NewId();
        room!.Joining.Add(player.ClientId, (player, ticket, app.Time.RealNow));
        player.Room = room;
        roster.Changed(player);
        Send(room.Instance!, LobbyProtocol.Start(LobbyOp.MemberAdmitted).WriteMember(room.MemberOf(player)).WriteString(ticket));
    }

    /// <summary>
    /// Whether the password opens the room to this player. After a few wrong ones from the player's machine, its tries
    /// at this room are refused unseen for a while, longer after each wrong one, so that a password cannot be found by
    /// trying them all, over one connection or many.
    /// </summary>
    private bool IsRightPassword(LobbyServerRoom room, LobbyConnection player, string password)
    {
        double now = app.Time.RealNow;
        string from = player.Link.RemoteHost is { Length: > 0 } host ? host : $"#{player.ClientId}";
        var (wrong, heldUntil) = room.PasswordTries.GetValueOrDefault(from);
        if (now < heldUntil)
        {
            return false;
        }

        if (password == room.Password)
        {
            room.PasswordTries.Remove(from);
            return true;
        }

        wrong++;
        double hold = wrong < FreePasswordTries ? 0
            : Math.Min(FirstPasswordHold * Math.Pow(2, wrong - FreePasswordTries), LongestPasswordHold);
        room.PasswordTries[from] = (wrong, now + hold);
        return false;
    }

    /// <summary>The room's process knows the newcomer's ticket: the newcomer becomes a member and may connect.</summary>
    private void TicketTaken(LobbyServerRoom room, int clientId)
    {
        if (!room.Joining.Remove(clientId, out var joining))
        {
            // The newcomer left on the way in, and the process has been told so already.
            return;
        }

        var (player, ticket, _) = joining;
        var member = LobbyProtocol.Start(LobbyOp.MemberJoined).WriteMember(room.MemberOf(player));
        foreach (var other in room.Members)
        {
            Send(other, member);
        }

        room.Members.Add(player);
        room.Arriving[player.ClientId] = (player, app.Time.RealNow);
        ForgetCreator(player, joined: room);

        if (room.MasterId == LobbyRoom.Nobody)
        {
            ChangeMaster(room, player.ClientId);
        }

        Send(player, LobbyProtocol.Start(LobbyOp.JoinedRoom).WriteRoom(room.ToRoom()).WriteInt(player.ClientId).WriteString(ticket));
        log.Info($"{player.Name} joined {room.LogName}; {room.Members.Count} members.");
    }

    /// <summary>Takes a player out of their room. For a player in no room it does nothing, so a second leave is harmless.</summary>
    private void LeaveRoom(LobbyConnection player)
    {
        if (player.Room is not { } room)
        {
            return;
        }

        player.Room = null;
        roster.Changed(player);
        Send(player, LobbyProtocol.Start(LobbyOp.LeftRoom));
        var left = LobbyProtocol.Start(LobbyOp.MemberLeft).WriteInt(player.ClientId);
        if (room.Joining.Remove(player.ClientId))
        {
            Send(room.Instance!, left);
            return;
        }

        room.Members.Remove(player);
        room.Arriving.Remove(player.ClientId);
        foreach (var other in room.Audience)
        {
            Send(other, left);
        }

        log.Info($"{player.Name} left {room.LogName}; {room.Members.Count} members.");
        if (room.MasterId == player.ClientId)
        {
            ChangeMaster(room, room.Members.FirstOrDefault()?.ClientId ?? LobbyRoom.Nobody);
        }
    }

    /// <summary>The room's process has given a member its place: the seat is theirs, and the room stands for someone.</summary>
    private static void Arrived(LobbyServerRoom room, int clientId)
    {
        if (room.Arriving.Remove(clientId))
        {
            room.IsEntered = true;
        }
    }

    /// <summary>A creator who goes elsewhere before joining leaves the master's role to whoever has been in longest.</summary>
    private void ForgetCreator(LobbyConnection player, LobbyServerRoom? joined = null)
    {
        foreach (var room in rooms.Values.Where(room => room.Creator == player).ToList())
        {
            room.Creator = null;
            if (room != joined && room.MasterId == player.ClientId)
            {
                ChangeMaster(room, room.Members.FirstOrDefault()?.ClientId ?? LobbyRoom.Nobody);
            }

            if (!room.IsRegistered)
            {
                player.Creating = null;
                CloseRoom(room, "its creator left before it stood");
            }
        }
    }

    private void ChangeMaster(LobbyServerRoom room, int clientId)
    {
        int previous = room.MasterId;
        room.MasterId = clientId;
        var changed = LobbyProtocol.Start(LobbyOp.MasterChanged).WriteInt(previous).WriteInt(clientId);
        foreach (var each in room.Audience)
        {
            Send(each, changed);
        }
    }

    /// <summary>What the room's master or its process asks of the room; anyone else is refused.</summary>
    private void ChangeRoom(LobbyConnection sender, LobbyOp op, NetReader reader)
    {
        var room = sender.IsInstance ? sender.ServedRoom : sender.Room;
        bool mayChange = room is not null
            && (sender.IsInstance || (room.Members.Contains(sender) && room.MasterId == sender.ClientId));
        switch (op)
        {
            case LobbyOp.SetRoomProperties:
                var changes = reader.ReadProperties();
                Answer(sender, op, !mayChange ? Refusal(room)
                    : (sender.IsInstance || !IsBusy(room!)) && AreAllowed(changes, sender.IsInstance) ? SetRoomProperties(room!, changes)
                    : LobbyError.NotAllowed);
                break;
            case LobbyOp.SetRoomPassword:
                string password = reader.ReadString();
                Answer(sender, op, !mayChange ? Refusal(room)
                    : password.Length > LobbyLimits.PasswordLength ? LobbyError.InvalidRequest
                    : !sender.IsInstance && IsBusy(room!) ? LobbyError.NotAllowed
                    : SetPassword(room!, password));
                break;
            case LobbyOp.SetMaster:
                int master = reader.ReadInt();
                Answer(sender, op, !mayChange ? Refusal(room)
                    : room!.Members.All(member => member.ClientId != master) ? LobbyError.UserNotFound
                    : Done(() => ChangeMaster(room, master)));
                break;
            case LobbyOp.Kick:
                int kicked = reader.ReadInt();
                string reason = reader.ReadString();
                var target = room?.Members.Find(member => member.ClientId == kicked)
                    ?? room?.Joining.GetValueOrDefault(kicked).Player;
                Answer(sender, op, !mayChange ? Refusal(room)
                    : reason.Length > LobbyLimits.ReasonLength ? LobbyError.InvalidRequest
                    : target is null ? LobbyError.UserNotFound
                    : Done(() => Kick(target, reason)));
                break;
        }
    }

    private static LobbyError Refusal(LobbyServerRoom? room) => room is null ? LobbyError.NotInRoom : LobbyError.NotAllowed;

    private static LobbyError Done(Action action)
    {
        action();
        return LobbyError.None;
    }

    private void Answer(LobbyConnection sender, LobbyOp op, LobbyError error)
    {
        if (error != LobbyError.None)
        {
            Send(sender, LobbyProtocol.Start(LobbyOp.RoomRequestFailed).WriteByte((byte)op).WriteByte((byte)error));
        }
    }

    /// <summary>Stores the update first; then every member and the process hear of it, its sender too, with those keys only.</summary>
    private LobbyError SetRoomProperties(LobbyServerRoom room, List<KeyValuePair<string, string>> changes)
    {
        room.Properties = LobbyLimits.Apply(room.Properties, changes, LobbyLimits.RoomProperties, LobbyLimits.RoomPropertyValueLength);
        var stored = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in changes)
        {
            if (room.Properties.GetValueOrDefault(key) == value)
            {
                stored[key] = value;
            }
        }

        var updated = LobbyProtocol.Start(LobbyOp.RoomPropertiesUpdated).WriteProperties(stored);
        foreach (var each in room.Audience)
        {
            Send(each, updated);
        }

        return stored.Count == changes.Count ? LobbyError.None : LobbyError.InvalidRequest;
    }

    private LobbyError SetPassword(LobbyServerRoom room, string password)
    {
        room.Password = password;
        var changed = LobbyProtocol.Start(LobbyOp.PasswordLockChanged).WriteBool(password.Length > 0);
        foreach (var each in room.Audience)
        {
            Send(each, changed);
        }

        return LobbyError.None;
    }

    /// <summary>The kicked player hears the reason first, and then that they have left, once.</summary>
    private void Kick(LobbyConnection player, string reason)
    {
        Send(player, LobbyProtocol.Start(LobbyOp.Kicked).WriteString(reason));
        LeaveRoom(player);
    }

    /// <summary>The room's process sets a member's player properties, which the online list then shows.</summary>
    private void SetMemberProperties(LobbyConnection instance, int clientId, List<KeyValuePair<string, string>> changes)
    {
        var member = instance.ServedRoom?.Members.Find(each => each.ClientId == clientId);
        if (member is null)
        {
            Answer(instance, LobbyOp.SetMemberProperties, LobbyError.UserNotFound);
            return;
        }

        member.Properties = LobbyLimits.Apply(member.Properties, changes);
        roster.Changed(member);
    }

    /// <summary>What the room plays by stays as it is while the process says the room is busy.</summary>
    private bool IsBusy(LobbyServerRoom room) =>
        string.Equals(room.Properties.GetValueOrDefault(Options.BusyRoomKey), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Keys that only the process writes are refused to anyone else, and ranged numbers must be in range.</summary>
    private bool AreAllowed(List<KeyValuePair<string, string>> changes, bool mayWriteProcessKeys) => changes.TrueForAll(change =>
        (mayWriteProcessKeys || !Options.ProcessOnlyRoomKeys.Contains(change.Key))
        && (!Options.RoomNumberRanges.TryGetValue(change.Key, out var range)
            || (int.TryParse(change.Value, NumberStyles.None, CultureInfo.InvariantCulture, out int number)
                && number >= range.Least && number <= range.Most)));
}
