namespace Cardshed.Net.Lobby;

public sealed partial class LobbyClient
{
    private readonly List<LobbyRoomInfo> stagedRooms = [];
    private List<LobbyRoomInfo> rooms = [];
    private bool isJoining;

    /// <summary>The rooms as of the last fetch, in the order they were made.</summary>
    public IReadOnlyList<LobbyRoomInfo> Rooms => rooms;

    /// <summary>The room that the own player is in, or null.</summary>
    public LobbyRoom? CurrentRoom { get; private set; }

    /// <summary>The lobby's number for this connection, by which the room knows the own player; 0 before the first join.</summary>
    public int LocalClientId { get; private set; }

    /// <summary>The one-time ticket that the room's process admits the own player by.</summary>
    public string RoomTicket { get; private set; } = "";

    public Signal RoomsFetched { get; } = new();

    /// <summary>The lobby has started the new room's process; it registers next.</summary>
    public Signal SpawnProcessStarted { get; } = new();

    /// <summary>The new room stands, under this name and on this port; the creator joins it next.</summary>
    public Signal<(string Name, int Port)> RoomCreated { get; } = new();

    public Signal<LobbyError> CreateRoomFailed { get; } = new();

    /// <summary>The own player is in <see cref="CurrentRoom"/>, and may connect to its process with <see cref="RoomTicket"/>.</summary>
    public Signal JoinedRoom { get; } = new();

    public Signal<LobbyError> JoinRoomFailed { get; } = new();

    /// <summary>The own player is no longer in a room: by leaving, by a kick, or because the room closed.</summary>
    public Signal LeftRoom { get; } = new();

    /// <summary>The reason that the own player was put out of the room with; the left-room event follows.</summary>
    public Signal<string> Kicked { get; } = new();

    /// <summary>Properties of the room that have been stored, those of one update only.</summary>
    public Signal<IReadOnlyDictionary<string, string>> RoomPropertiesUpdated { get; } = new();

    /// <summary>The client ids of the previous master and the new one; <see cref="LobbyRoom.Nobody"/> for none.</summary>
    public Signal<(int Previous, int Next)> MasterChanged { get; } = new();

    /// <summary>The room's password has been set or taken away.</summary>
    public Signal PasswordLockChanged { get; } = new();

    public Signal<LobbyRoomMember> MemberJoined { get; } = new();

    public Signal<LobbyRoomMember> MemberLeft { get; } = new();

    /// <summary>A change to the room was refused: the request is named by its message kind's name.</summary>
    public Signal<(string Request, LobbyError Error)> RoomRequestFailed { get; } = new();

    public bool IsInRoom => CurrentRoom is not null;

    public void FetchRooms() => SendIfConnected(LobbyProtocol.Start(LobbyOp.FetchRooms));

    /// <summary>
    /// Asks for a new room with its process. <see cref="SpawnProcessStarted"/> follows, then <see cref="RoomCreated"/>
    /// or <see cref="CreateRoomFailed"/>. The room list shows only the visible keys; with none, it shows all.
    /// </summary>
    public void CreateRoom(
        string name, string password, IReadOnlyDictionary<string, string> properties, IReadOnlyList<string>? visibleKeys = null)
    {
        var request = LobbyProtocol.Start(LobbyOp.CreateRoom).WriteString(name).WriteString(password).WriteProperties(properties)
            .WriteInt(visibleKeys?.Count ?? 0);
        foreach (string key in visibleKeys ?? [])
        {
            request.WriteString(key);
        }

        if (!IsConnected)
        {
            Owe(() => CreateRoomFailed.Raise(LobbyError.NotConnected));
        }
        else if (request.Written.Length > ITransport.MaxMessageSize)
        {
            Owe(() => CreateRoomFailed.Raise(LobbyError.InvalidRequest));
        }
        else
        {
            link?.Send(request.Written);
        }
    }

    /// <summary>Asks to join a room by its name; <see cref="JoinedRoom"/> or <see cref="JoinRoomFailed"/> follows.</summary>
    public void JoinRoom(string name, string password = "")
    {
        if (!IsConnected)
        {
            Owe(() => JoinRoomFailed.Raise(LobbyError.NotConnected));
            return;
        }

        isJoining = true;
        link?.Send(LobbyProtocol.Start(LobbyOp.JoinRoom).WriteString(name).WriteString(password).Written);
    }

    /// <summary>Leaves the room. Out of a room it does nothing, so a second leave is harmless.</summary>
    public void LeaveRoom()
    {
        if (IsInRoom || isJoining)
        {
            SendIfConnected(LobbyProtocol.Start(LobbyOp.LeaveRoom));
        }
    }

    /// <summary>Adds or replaces room properties; the master's to do. The update comes back to the sender too.</summary>
    public void SetRoomProperties(IReadOnlyDictionary<string, string> changes) =>
        SendIfConnected(LobbyProtocol.Start(LobbyOp.SetRoomProperties).WriteProperties(changes));

    /// <summary>Sets the room's password, or with an empty one takes it away; the master's to do.</summary>
    public void SetRoomPassword(string password) =>
        SendIfConnected(LobbyProtocol.Start(LobbyOp.SetRoomPassword).WriteString(password));

    /// <summary>Hands the master's role to the member with that client id; the master's to do.</summary>
    public void SetMaster(int clientId) => SendIfConnected(LobbyProtocol.Start(LobbyOp.SetMaster).WriteInt(clientId));

    /// <summary>Puts a member out of the room with a reason that they are shown; the master's to do.</summary>
    public void Kick(int clientId, string reason) =>
        SendIfConnected(LobbyProtocol.Start(LobbyOp.Kick).WriteInt(clientId).WriteString(reason));

    private void SendIfConnected(NetWriter message)
    {
        if (IsConnected)
        {
            link?.Send(message.Written);
        }
    }

    /// <summary>Reads a message about rooms; false when it is of another kind.</summary>
    private bool ReadRoomMessage(LobbyOp op, NetReader reader)
    {
        switch (op)
        {
            case LobbyOp.Rooms:
                TakeRooms(reader);
                break;
            case LobbyOp.RoomSpawned:
                SpawnProcessStarted.Raise();
                break;
            case LobbyOp.RoomCreated:
                RoomCreated.Raise((reader.ReadString(), reader.ReadInt()));
                break;
            case LobbyOp.CreateRoomFailed:
                CreateRoomFailed.Raise((LobbyError)reader.ReadByte());
                break;
            case LobbyOp.JoinedRoom:
                var room = reader.ReadRoom();
                (LocalClientId, RoomTicket) = (reader.ReadInt(), reader.ReadString());
                (CurrentRoom, isJoining) = (room, false);
                LocalPlayer.IsInRoom = true;
                JoinedRoom.Raise();
                break;
            case LobbyOp.JoinRoomFailed:
                isJoining = false;
                JoinRoomFailed.Raise((LobbyError)reader.ReadByte());
                break;
            case LobbyOp.LeftRoom:
                LeaveLocally();
                LeftRoom.Raise();
                break;
            case LobbyOp.Kicked:
                Kicked.Raise(reader.ReadString());
                break;
            case LobbyOp.RoomRequestFailed:
                RoomRequestFailed.Raise((((LobbyOp)reader.ReadByte()).ToString(), (LobbyError)reader.ReadByte()));
                break;
            case LobbyOp.RoomPropertiesUpdated or LobbyOp.MasterChanged or LobbyOp.MemberJoined or LobbyOp.MemberLeft
                or LobbyOp.PasswordLockChanged:
                if (CurrentRoom is { } current)
                {
                    ReadRoomChange(current, op, reader);
                }

                break;
            default:
                return false;
        }

        return true;
    }

    private void ReadRoomChange(LobbyRoom room, LobbyOp op, NetReader reader)
    {
        switch (op)
        {
            case LobbyOp.RoomPropertiesUpdated:
                var changes = room.ApplyPropertyUpdate(reader);
                RoomPropertiesUpdated.Raise(changes);
                break;
            case LobbyOp.MasterChanged:
                var change = (Previous: reader.ReadInt(), Next: reader.ReadInt());
                room.MasterId = change.Next;
                MasterChanged.Raise(change);
                break;
            case LobbyOp.MemberJoined:
                var member = reader.ReadMember();
                room.Members.Add(member);
                MemberJoined.Raise(member);
                break;
            case LobbyOp.MemberLeft:
                int clientId = reader.ReadInt();
                if (room.Find(clientId) is { } left)
                {
                    room.Members.Remove(left);
                    MemberLeft.Raise(left);
                }

                break;
            case LobbyOp.PasswordLockChanged:
                room.HasPassword = reader.ReadBool();
                PasswordLockChanged.Raise();
                break;
        }
    }

    private void TakeRooms(NetReader reader)
    {
        bool isLast = reader.ReadBool();
        stagedRooms.AddRange(reader.ReadArray(static item => item.ReadRoomInfo()));
        if (isLast)
        {
            rooms = [.. stagedRooms];
            stagedRooms.Clear();
            RoomsFetched.Raise();
        }
    }

    /// <summary>Forgets the room on this side: on leaving, and when the lobby is gone.</summary>
    private void LeaveLocally()
    {
        CurrentRoom = null;
        RoomTicket = "";
        isJoining = false;
        LocalPlayer.IsInRoom = false;
    }
}
