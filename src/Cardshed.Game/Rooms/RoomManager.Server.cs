using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// The room's process: who may connect, who sits and who watches, what the lobby is told, and when the process ends.
/// A connection is admitted only by the one-time ticket that the lobby gave a member, and every request is checked
/// against the member of the connection that sent it.
/// </summary>
public sealed partial class RoomManager
{
    /// <summary>Seconds that the room may stand with nobody connected before its process ends.</summary>
    public const double EmptyRoomLimit = 30;

    /// <summary>The longest room line that the server hands on, as much as the lobby carries between players.</summary>
    private const int MaxChatJsonLength = LobbyLimits.TextLength;

    /// <summary>For each connection, the lobby client id of the member whose ticket it presented.</summary>
    private readonly Dictionary<int, int> memberOfConnection = [];
    private readonly HashSet<string> usedTickets = new(StringComparer.Ordinal);
    private bool countsPublished;
    private double emptySince = double.NaN;

    private static LobbyInstance Lobby => LobbyInstance.Current;

    private static NetServer? Server => NetServer.Running;

    /// <summary>Loads a scene for one connection, replacing all of its scenes.</summary>
    public void MoveClientScene(NetConnection connection, string sceneName) => Server?.MoveConnection(connection, sceneName);

    /// <summary>Loads a scene for every member's connection.</summary>
    public void MoveClientsScene(string sceneName)
    {
        foreach (var member in roomPlayerByConnections.Values.ToArray())
        {
            if (member.NetObject?.Owner is { } connection)
            {
                MoveClientScene(connection, sceneName);
            }
        }
    }

    /// <summary>Puts a member out of the lobby's room with a finished reason text, and closes its connection.</summary>
    public void KickPlayerServer(RoomPlayer member, string reason)
    {
        Lobby.Kick(member.clientId, reason);
        if (member.NetObject?.Owner is { } connection)
        {
            Server?.Close(connection);
        }
    }

    public void OnGameStart()
    {
        IsGameStart.Value = true;
        Lobby.SetRoomProperties(RoomProperties.ForPlaying(true));
    }

    public void OnGameEnd()
    {
        IsGameStart.Value = false;
        Lobby.SetRoomProperties(RoomProperties.ForPlaying(false));
    }

    /// <summary>Removes every match player object.</summary>
    public void ClearPlayerControl()
    {
        foreach (var player in playerControlByConnections.Values)
        {
            if (player is { IsDestroyed: false, NetObject: { } networkObject })
            {
                Server?.Despawn(networkObject);
            }
        }

        playerControlByConnections.Clear();
    }

    /// <summary>Tells the lobby how many members sit and how many watch.</summary>
    public void SetPlayerAndObserveCount()
    {
        int watching = roomPlayers.Values.Count(static member => member.isObserver);
        Lobby.SetRoomProperties(RoomProperties.ForCounts(roomPlayers.Count - watching, watching));
        countsPublished = true;
    }

    /// <summary>Marks the lobby's member with that user id as watching or playing.</summary>
    public void SetPlayerObserve(string uuid, bool isObserver)
    {
        if (Lobby.Room?.FindByUserId(uuid) is { } member)
        {
            Lobby.SetMemberProperties(member.ClientId, new Dictionary<string, string>
            {
                [DEFINES.PLAYER.PROPERTIES_IS_OBSERVER] = isObserver.ToString(),
            });
        }
    }

    protected override void OnStartServer() => InstanceControl.instance?.OnRoomManagerCreated(this);

    private void WakeOnServer()
    {
        if (Server is { } server)
        {
            server.Admission = IsTicketOfMember;
            server.ConnectionStarted.UntilDestroyed(this, OnRemoteClientStarted);
            server.ConnectionStopped.UntilDestroyed(this, OnRemoteClientStopped);
        }

        Lobby.RoomPropertiesUpdated.UntilDestroyed(this, OnRoomCustomPropertiesUpdated);
        Lobby.MemberLeft.UntilDestroyed(this, OnPlayerLeft);
        Lobby.Registered.UntilDestroyed(this, () => emptySince = App.Time.RealNow);
        App.Scenes.SceneLoaded.UntilDestroyed(this, OnServerSceneLoaded);
    }

    /// <summary>Ends the room's process once its last member has gone, or when nobody has come for a while.</summary>
    private void EmptyRoomControl()
    {
        if (!App.IsHeadless || Server is not { } server)
        {
            return;
        }

        if (isFirstPlayerJoined && playerCount <= 0 && observerCount <= 0)
        {
            App.Log.Info("The room's last member has gone.");
            App.Quit();
            return;
        }

        if (server.Connections.Count > 0 || roomPlayers.Count > 0)
        {
            emptySince = double.NaN;
        }
        else if (double.IsNaN(emptySince))
        {
            emptySince = Lobby.IsRegistered ? App.Time.RealNow : double.NaN;
        }
        else if (App.Time.RealNow - emptySince >= EmptyRoomLimit)
        {
            App.Log.Info($"Nobody has been in the room for {EmptyRoomLimit} s.");
            App.Quit();
        }
    }

    /// <summary>A new link may become a connection only with the ticket of a member who has not used it yet.</summary>
    private bool IsTicketOfMember(string ticket) =>
        ticket.Length > 0 && !usedTickets.Contains(ticket) && Lobby.Room?.Members.Exists(member => member.Ticket == ticket) == true;

    /// <summary>A member's connection has started: it goes to the match while one runs, else to the waiting room.</summary>
    private void OnRemoteClientStarted(NetConnection connection)
    {
        if (Lobby.Room?.Members.Find(member => member.Ticket == connection.Key) is not { } member)
        {
            Server?.Close(connection);
            return;
        }

        usedTickets.Add(connection.Key);
        memberOfConnection[connection.Id] = member.ClientId;
        MoveClientScene(connection, IsGameStart ? InGameMultiPlayerScene.Name : RoomScene.Name);
    }

    private void OnRemoteClientStopped(NetConnection connection)
    {
        playerControlByConnections.Remove(connection.Id);
        memberOfConnection.Remove(connection.Id, out int admitted);
        if (roomPlayerByConnections.Remove(connection.Id, out var member))
        {
            roomPlayers.Remove(member.clientId);
            SetPlayerAndObserveCount();
            if (Lobby.Room?.FindByUserId(member.uuid) is { } left)
            {
                Lobby.Kick(left.ClientId, LocalizeManager.LocalizeByKey("UI_TEXT_ERROR_DISCONNECTED_FROM_ROOM"));
            }
        }
        else if (Lobby.Room?.Find(admitted) is { } stranded)
        {
            // Connected but never took its place: it holds no seat, so it must not stay a member either.
            Lobby.Kick(stranded.ClientId, LocalizeManager.LocalizeByKey("UI_TEXT_ERROR_DISCONNECTED_FROM_ROOM"));
        }
    }

    /// <summary>A member has left the lobby's room: its connection goes too.</summary>
    private void OnPlayerLeft(LobbyRoomMember left)
    {
        if (roomPlayers.TryGetValue(left.ClientId, out var member) && !member.IsDisconnecting && member.NetObject?.Owner is { } owner)
        {
            Server?.Close(owner);
        }

        foreach (var (connectionId, _) in memberOfConnection.Where(entry => entry.Value == left.ClientId).ToArray())
        {
            if (Server?.Connections.FirstOrDefault(connection => connection.Id == connectionId) is { } connection)
            {
                Server.Close(connection);
            }
        }
    }

    /// <summary>Each copy of the waiting room gets its controller, and each copy of the table its match.</summary>
    private void OnServerSceneLoaded(Scene scene)
    {
        if (Server is not { } server)
        {
            return;
        }

        if (scene.Name == RoomScene.Name)
        {
            server.Spawn(NetworkTemplates.Instantiate(RoomControl.TemplateName), scene: scene);
        }
        else if (scene.Name == InGameMultiPlayerScene.Name)
        {
            server.Spawn(NetworkTemplates.Instantiate(GameManagerMultiPlayer.TemplateName), scene: scene);
        }
    }

    /// <summary>Whether a newcomer watches: while a match runs, or when every seat is taken.</summary>
    private bool ShouldObserve() =>
        IsGameStart || (byte)roomPlayers.Values.Count(static member => !member.isObserver) >= (byte)RoomProperties.MaxPlayer(Lobby.Room!.Properties);

    private void RpcRequestSpawnRoomPlayer(NetConnection sender, NetConnection? connection, int clientId, string uuid, string nickname)
    {
        if (connection != sender
            || roomPlayerByConnections.ContainsKey(sender.Id)
            || roomPlayers.ContainsKey(clientId)
            || memberOfConnection.GetValueOrDefault(sender.Id, LobbyRoom.Nobody) != clientId
            || Lobby.Room?.Find(clientId) is not { } admitted
            || admitted.UserId != uuid
            || admitted.Nickname != nickname
            || Server is not { } server)
        {
            return;
        }

        bool isObserver = ShouldObserve();
        if (isObserver && !RoomProperties.CanObserve(Lobby.Room.Properties))
        {
            // The browser refuses such a join, but a list that is a moment old lets two phones in for the last seat.
            Lobby.Kick(clientId, LocalizeManager.LocalizeByKey(IsGameStart ? "UI_TEXT_ROOM_JOIN_SPECTATING_DISALLOWED" : "UI_TEXT_ROOM_JOIN_FULL"));
            server.Close(sender);
            return;
        }

        var networkObject = NetworkTemplates.Instantiate(RoomPlayer.TemplateName);
        var member = networkObject.Node.Get<RoomPlayer>();
        member.Init(clientId, uuid, nickname, isMaster: clientId == Lobby.Room.MasterId, isObserver);
        roomPlayers.Add(clientId, member);
        roomPlayerByConnections.Add(sender.Id, member);
        SetPlayerAndObserveCount();
        SetPlayerObserve(uuid, isObserver);
        server.Spawn(networkObject, sender);
        Lobby.ReportArrival(clientId);
    }

    private void RpcCloseConnection(NetConnection sender, NetConnection? connection)
    {
        if (connection is not null && roomPlayerByConnections.GetValueOrDefault(sender.Id) is { isMaster.Value: true })
        {
            Server?.Close(connection);
        }
    }

    /// <summary>A seated member's match player, once per match, as that member and nobody else.</summary>
    private void RpcSpawnPlayerControl(
        NetConnection sender, NetConnection? connection, string publicUUID, bool isTempUser, string nickname, CardType cardType)
    {
        if (connection != sender
            || !IsGameStart
            || playerControlByConnections.ContainsKey(sender.Id)
            || roomPlayerByConnections.GetValueOrDefault(sender.Id) is not { isObserver.Value: false, IsDisconnecting: false } member
            || member.uuid.Value != publicUUID
            || member.nickname.Value != nickname
            || Server?.SceneCopy(InGameMultiPlayerScene.Name) is not { } match
            || !NetworkTemplates.IsRegistered(PlayerControlTemplate))
        {
            return;
        }

        var networkObject = NetworkTemplates.Instantiate(PlayerControlTemplate);
        var player = networkObject.Node.Get<PlayerControl>();
        player.PublicUUID = publicUUID;
        player.IsTempUser = isTempUser;
        player.Nickname = nickname;
        player.CardType = cardType;
        playerControlByConnections.Add(sender.Id, player);
        Server.Spawn(networkObject, sender, match);
    }

    private void RpcMoveScene(NetConnection sender, NetConnection? connection, string sceneName)
    {
        if (connection == sender && sceneName == RoomScene.Name)
        {
            MoveClientScene(sender, sceneName);
        }
    }

    /// <summary>
    /// Hands a member's room line to every phone in the room, unchanged, the sender's too. A line must name its sending
    /// member as its sender, by id and by the name that the room shows, and be a player's line: anything else is
    /// dropped without a word.
    /// </summary>
    private void RpcRequestSendChatMessage(NetConnection sender, string json)
    {
        if (json.Length <= MaxChatJsonLength
            && roomPlayerByConnections.GetValueOrDefault(sender.Id) is { } member
            && ChatInfo.Read(json) is { chatType: ChatType.Room, IsPlayerLine: true } line
            && line.senderUUID == member.uuid.Value
            && line.senderNickname == ChatName(member))
        {
            SendToObservers(calls[nameof(RpcOnChatMessageRecieved)], args => args.WriteString(json).Write<int[]?>(null));
        }
    }

    /// <summary>The name that a member's room lines go under: a spectator's says that they watch.</summary>
    private static string ChatName(RoomPlayer member) => member.nickname.Value + (member.isObserver.Value ? ChatManager.ObserverMark : "");
}
