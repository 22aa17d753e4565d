namespace Cardshed.Net.Lobby;

public sealed partial class LobbyServer
{
    /// <summary>Rooms by name, from their creation until they close, in the order they were made.</summary>
    private readonly Dictionary<string, LobbyServerRoom> rooms = new(StringComparer.Ordinal);
    private int lastRoomNumber;
    private int lastClientId;

    /// <summary>How many ports a creation tries before it fails, when processes do not start on them.</summary>
    private const int RoomStartAttempts = 4;

    /// <summary>Seconds over which a connection's rooms count against <see cref="LobbyServerOptions.RoomsPerMinute"/>.</summary>
    private const double RoomMakingWindow = 60;

    /// <summary>Seconds between two lines of the log that count refused creations.</summary>
    private const double RoomRefusalLogInterval = 60;

    /// <summary>Creations refused since the last line about them, by reason, and since when.</summary>
    private readonly Dictionary<string, int> roomRefusals = new(StringComparer.Ordinal);
    private double roomRefusalsSince;

    /// <summary>The rooms that stand or are being made.</summary>
    public int RoomCount => rooms.Count;

    private void CreateRoom(
        LobbyConnection creator, string name, string password, List<KeyValuePair<string, string>> properties, string[] visibleKeys)
    {
        double now = app.Time.RealNow;
        while (creator.RoomsMade.TryPeek(out var made) && now - made.At >= RoomMakingWindow)
        {
            creator.RoomsMade.Dequeue();
        }

        // A room that nobody enters still holds a port and a process until it closes: one such room to a player.
        var error = creator.Room is not null || creator.Creating is not null
                || rooms.Values.Any(room => room.CreatedBy == creator && !room.IsEntered) ? LobbyError.AlreadyInRoom
            : creator.RoomsMade.Count(made => !made.Room.IsEntered) >= Options.RoomsPerMinute ? LobbyError.TooManyRooms
            : !LobbyLimits.Fits(name, LobbyLimits.RoomNameLength) || password.Length > LobbyLimits.PasswordLength
                || !AreAllowed(properties, mayWriteProcessKeys: true) || !HasRangedKeys(properties) ? LobbyError.InvalidRequest
            : rooms.ContainsKey(name) ? LobbyError.RoomNameTaken
            : Options.Spawner is null ? LobbyError.RoomNotRegistered
            : FreeRoomPort() is null ? LobbyError.NoRoomPort
            : LobbyError.None;
        if (error != LobbyError.None)
        {
            RefuseRoom(creator, error, error.ToString());
            return;
        }

        // A port that another program holds makes the process fail to start: the room tries the next free ports.
        IRoomProcess? process = null;
        LobbyServerRoom? room = null;
        foreach (int port in FreeRoomPorts().Take(RoomStartAttempts))
        {
            room = new LobbyServerRoom(lastRoomNumber + 1, name, password, port, app.NewId(), app.Time.RealNow)
            {
                Properties = NewRoomProperties(properties),
                VisibleKeys = [.. visibleKeys.Distinct(StringComparer.Ordinal)],
                MasterId = creator.ClientId,
                Creator = creator,
                CreatedBy = creator,
            };
            process = Options.Spawner!.Start(new RoomLaunch(Address, port, Port, room.Secret));
            if (process is not null)
            {
                break;
            }
        }

        if (process is null || room is null)
        {
            RefuseRoom(creator, LobbyError.RoomNotRegistered, "its process did not start");
            return;
        }

        creator.RoomsMade.Enqueue((now, room));
        lastRoomNumber++;
        rooms.Add(name, room);
        creator.Creating = room;
        room.Process = process;
        log.Info($"Started the process of {room.LogName} for {creator.Name}.");
        Send(creator, LobbyProtocol.Start(LobbyOp.RoomSpawned));
    }

    /// <summary>
    /// What a new room holds. The lobby's own keys take their places first, so that however many keys a creator sends,
    /// the cap drops the creator's and never the counts, the playing flag or the seats; the counts and the playing flag
    /// are the process's to write, and a new room starts empty and waiting.
    /// </summary>
    private Dictionary<string, string> NewRoomProperties(List<KeyValuePair<string, string>> properties) =>
        LobbyLimits.Apply(
            new Dictionary<string, string>(),
            [
                .. Options.InitialRoomProperties,
                .. properties.Where(property => Options.RoomNumberRanges.ContainsKey(property.Key)),
                .. properties.Where(property =>
                    !Options.InitialRoomProperties.ContainsKey(property.Key) && !Options.RoomNumberRanges.ContainsKey(property.Key)),
            ],
            LobbyLimits.RoomProperties,
            LobbyLimits.RoomPropertyValueLength);

    /// <summary>A room is made with every ranged number: a room without its seats would read as having none.</summary>
    private bool HasRangedKeys(List<KeyValuePair<string, string>> properties) =>
        Options.RoomNumberRanges.Keys.All(key => properties.Exists(property => property.Key == key));

    /// <summary>
    /// Tells the creator why there is no room. The log counts refusals by reason and writes them once a minute, since
    /// a client may ask again as fast as it likes.
    /// </summary>
    private void RefuseRoom(LobbyConnection creator, LobbyError error, string reason)
    {
        Send(creator, LobbyProtocol.Start(LobbyOp.CreateRoomFailed).WriteByte((byte)error));
        if (roomRefusals.Count == 0)
        {
            roomRefusalsSince = app.Time.RealNow;
        }

        roomRefusals[reason] = roomRefusals.GetValueOrDefault(reason) + 1;
    }

    /// <summary>Writes the refusals counted since the last such line, once a minute has passed or the lobby stops.</summary>
    private void LogRoomRefusals(double now, bool isStopping = false)
    {
        if (roomRefusals.Count == 0 || (!isStopping && now - roomRefusalsSince < RoomRefusalLogInterval))
        {
            return;
        }

        int total = roomRefusals.Values.Sum();
        string reasons = string.Join(", ", roomRefusals.Select(refusal => $"{refusal.Key} {refusal.Value}"));
        log.Warning($"Refused {total} room{(total == 1 ? "" : "s")} in the last {now - roomRefusalsSince:0} s: {reasons}.");
        roomRefusals.Clear();
    }

    /// <summary>The first port of the range that no room has, or null when every one is taken.</summary>
    private int? FreeRoomPort() => FreeRoomPorts().Cast<int?>().FirstOrDefault();

    /// <summary>The ports of the range that no room has, lowest first.</summary>
    private IEnumerable<int> FreeRoomPorts()
    {
        var taken = rooms.Values.Select(room => room.Port).ToHashSet();
        for (int port = Options.RoomPorts.First; port <= Options.RoomPorts.Last; port++)
        {
            if (!taken.Contains(port))
            {
                yield return port;
            }
        }
    }

    /// <summary>Every open room that has registered, in the order they were made, in as few parts as the size allows.</summary>
    private void AnswerRoomFetch(LobbyConnection client)
    {
        var parts = new List<NetWriter>();
        var part = new NetWriter();
        int count = 0;
        foreach (var room in rooms.Values.Where(room => room.IsRegistered))
        {
            var item = new NetWriter().WriteRoomInfo(room.ToInfo());
            if (count > 0 && part.Written.Length + item.Written.Length + 16 > ITransport.MaxMessageSize)
            {
                parts.Add(RoomsPart(part, count, isLast: false));
                (part, count) = (new NetWriter(), 0);
            }

            part.WriteRaw(item.Written);
            count++;
        }

        parts.Add(RoomsPart(part, count, isLast: true));
        parts.ForEach(each => Send(client, each));
    }

    private static NetWriter RoomsPart(NetWriter items, int count, bool isLast) =>
        LobbyProtocol.Start(LobbyOp.Rooms).WriteBool(isLast).WriteInt(count).WriteRaw(items.Written);

    /// <summary>A room's process proves by its secret that the lobby started it for that room, which it then serves.</summary>
    private void Register(LobbyConnection connection, NetReader reader)
    {
        int version = reader.ReadInt();
        string secret = version == LobbyProtocol.Version ? reader.ReadString() : "";
        var room = secret.Length == 0
            ? null
            : rooms.Values.FirstOrDefault(each => !each.IsRegistered && each.Secret == secret);
        if (room is null)
        {
            Send(connection, LobbyProtocol.Start(LobbyOp.RegistrationRefused).WriteByte((byte)(
                version == LobbyProtocol.Version ? LobbyError.NotAllowed : LobbyError.VersionMismatch)));
            Close(connection);
            log.Warning("Refused to register a room for a process that no room was waiting for.");
            return;
        }

        room.Secret = "";
        room.Instance = connection;
        room.RegisteredAt = app.Time.RealNow;
        connection.ServedRoom = room;
        connection.IsInstance = true;
        Send(connection, LobbyProtocol.Start(LobbyOp.RoomRegistered).WriteRoom(room.ToRoom()));
        log.Info($"{room.LogName} registered; {rooms.Count} rooms.");
        if (room.Creator is { } creator)
        {
            creator.Creating = null;
            Send(creator, LobbyProtocol.Start(LobbyOp.RoomCreated).WriteString(room.Name).WriteInt(room.Port));
        }
    }

    /// <summary>
    /// Rooms whose process has ended, has not registered in time, or that nobody has entered in time, close; members
    /// who have not taken their place in time are put out, so that their seats are free again.
    /// </summary>
    private void WatchRooms(double now)
    {
        List<(LobbyServerRoom Room, string Reason)>? ending = null;
        List<LobbyConnection>? late = null;
        double timeout = Options.RegistrationTimeout;
        foreach (var room in rooms.Values)
        {
            if (room.Process?.HasExited == true)
            {
                (ending ??= []).Add((room, "its process ended"));
            }
            else if (!room.IsRegistered && now - room.CreatedAt >= timeout)
            {
                (ending ??= []).Add((room, $"its process did not register within {timeout} s"));
            }
            else if (room.Joining.Values.Any(joining => now - joining.At >= timeout))
            {
                // A process that takes no newcomer's ticket serves nobody; its members are better told at once.
                (ending ??= []).Add((room, $"its process did not take a newcomer within {timeout} s"));
            }
            else if (room.IsRegistered && !room.IsEntered && now - room.RegisteredAt >= timeout
                && room.Joining.Count == 0 && room.Arriving.Count == 0)
            {
                // A member on the way has a bound of its own, counted from when it was let in; a room stands for it
                // until then, and a member that runs out of it is put out below first.
                (ending ??= []).Add((room, $"nobody entered it within {timeout} s"));
            }
            else
            {
                foreach (var (player, at) in room.Arriving.Values)
                {
                    if (now - at >= timeout)
                    {
                        (late ??= []).Add(player);
                    }
                }
            }
        }

        ending?.ForEach(each => CloseRoom(each.Room, each.Reason));
        late?.ForEach(LeaveRoom);
        LogRoomRefusals(now);
    }

    /// <summary>
    /// Ends a room however it came to end: its members are told that they have left, those on their way in that the
    /// room closed, a creator who still waits that it failed, and its process is ended.
    /// </summary>
    private void CloseRoom(LobbyServerRoom room, string reason)
    {
        if (!rooms.Remove(room.Name))
        {
            return;
        }

        foreach (var member in room.Members)
        {
            member.Room = null;
            roster.Changed(member);
            Send(member, LobbyProtocol.Start(LobbyOp.LeftRoom));
        }

        foreach (var (player, _, _) in room.Joining.Values)
        {
            player.Room = null;
            roster.Changed(player);
            Send(player, LobbyProtocol.Start(LobbyOp.JoinRoomFailed).WriteByte((byte)LobbyError.RoomClosed));
        }

        room.Members.Clear();
        room.Joining.Clear();
        if (room.Creator is { Creating: var creating } creator && creating == room)
        {
            creator.Creating = null;
            Send(creator, LobbyProtocol.Start(LobbyOp.CreateRoomFailed).WriteByte((byte)LobbyError.RoomNotRegistered));
        }

        room.Creator = null;
        if (room.Instance is { } instance)
        {
            instance.ServedRoom = null;
            Close(instance);
        }

        room.Process?.Kill();
        log.Info($"{room.LogName} closed: {reason}; {rooms.Count} rooms.");
    }
}
