using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// The room server's side of the waiting room: the start of a match, ready flags, the switch between seat and stand,
/// and the inactivity limits. Every request is taken from the member of the connection that sent it, never from what
/// the request says about itself.
/// </summary>
public sealed partial class RoomControl
{
    private static readonly RemoteCalls<RoomControl> calls = new RemoteCalls<RoomControl>()
        .ToObservers(nameof(RpcOnMasterAKF), static (self, _) => self.RpcOnMasterAKF())
        .ToServer(nameof(RpcGameStart), static (self, _, sender) => self.RpcGameStart(sender))
        .ToObservers(nameof(RpcOnGameStart), static (self, args) => self.RpcOnGameStart(args.Read<OpGameStart>()))
        .ToServer(nameof(RpcChangeReadyState), static (self, args, sender) => self.RpcChangeReadyState(sender, args.ReadNetworkObject()))
        .ToServer(nameof(RpcChangePlayerObserveState), static (self, args, sender) =>
            self.RpcChangePlayerObserveState(sender, args.ReadNetworkObject(), args.ReadConnection()))
        .ToConnection(nameof(RpcOnPlayerObserveStateChanged), static (self, args) => self.RpcOnPlayerObserveStateChanged(args.Read<OpObserve>()));

    /// <summary>The room server's answer to a start.</summary>
    public enum OpGameStart
    {
        NotEnoughPlayers = 0,
        NotReady = 1,
        Start = 2,
    }

    /// <summary>The room server's answer to a switch between seat and stand.</summary>
    public enum OpObserve
    {
        Success = 0,
        NotAllowed = 1,
        PlayerFull = 2,
    }

    /// <summary>The room server's one inactivity timer, in seconds.</summary>
    public float roomAFKTimer { get; private set; }

    /// <summary>The master's inactivity warning has gone out.</summary>
    public bool masterAFKSent { get; private set; }

    private static RoomManager? Manager => RoomManager.Instance;

    /// <summary>
    /// Runs each frame on the server. A room with fewer than two members ends after a long wait; in a room of two or
    /// more whose seated members are all ready, the master who does not start is warned, then sent away.
    /// </summary>
    public void CheckRoomAFK(float deltaTime)
    {
        if (LobbyInstance.Current.Room is not { } room || Manager is not { } manager)
        {
            return;
        }

        if (room.Members.Count < 2)
        {
            masterAFKSent = false;
            roomAFKTimer += deltaTime;
            if (roomAFKTimer >= DEFINES.ROOM.MASTER_AFK_EMPTY_ROOM_TIMER_LIMIT)
            {
                roomAFKTimer -= 10;
                string reason = LocalizeManager.LocalizeByKey("UI_TEXT_ROOM_KICKED_AFK");
                foreach (var member in room.Members.ToArray())
                {
                    LobbyInstance.Current.Kick(member.ClientId, reason);
                }

                App.Log.Info("The room stood with one member for too long.");
                App.Quit();
            }

            return;
        }

        var seated = manager.RoomPlayers.Values.Where(static member => !member.isObserver).ToArray();
        int willing = seated.Count(static member => member.isMaster || member.isReady);
        roomAFKTimer = seated.Length < 2 || willing < seated.Length ? 0 : roomAFKTimer + deltaTime;

        float limit = DEFINES.ROOM.MASTER_AFK_PLAY_TIMER_LIMIT;
        if (roomAFKTimer >= limit)
        {
            if (manager.MasterRoomPlayer is { } master)
            {
                manager.KickPlayerServer(master, LocalizeManager.LocalizeByKey("UI_TEXT_ROOM_KICKED_AFK"));
            }

            roomAFKTimer = 0;
            masterAFKSent = false;
        }
        else if (roomAFKTimer >= limit - 10)
        {
            if (!masterAFKSent)
            {
                masterAFKSent = true;
                if (manager.MasterRoomPlayer is not null)
                {
                    SendToObservers(calls[nameof(RpcOnMasterAKF)]);
                }
            }
        }
        else
        {
            masterAFKSent = false;
        }
    }

    /// <summary>The member that the object names, when the sender owns it.</summary>
    private static RoomPlayer? OwnMember(NetConnection sender, NetworkObject? named) =>
        named?.Node.Find<RoomPlayer>() is { } member && named.Owner == sender && Manager?.RoomPlayers.Values.Contains(member) == true
            ? member
            : null;

    private void RpcGameStart(NetConnection sender)
    {
        if (Manager is not { } manager
            || manager.IsGameStart
            || manager.RoomPlayerByConnections.GetValueOrDefault(sender.Id) is not { isMaster.Value: true }
            || manager.RoomPlayers.Values.Any(static member => member.IsDisconnecting))
        {
            return;
        }

        var seated = manager.RoomPlayers.Values.Where(static member => !member.isObserver).ToArray();
        if (seated.Length < 2)
        {
            Answer(OpGameStart.NotEnoughPlayers);
            return;
        }

        if (seated.Count(static member => member.isMaster || member.isReady) < seated.Length)
        {
            Answer(OpGameStart.NotReady);
            return;
        }

        GameManagerBase.PlayerCount = seated.Length;
        manager.ClearPlayerControl();
        manager.OnGameStart();
        Answer(OpGameStart.Start);
        foreach (var member in manager.RoomPlayers.Values)
        {
            member.isReady.Value = false;
        }

        manager.MoveClientsScene(LoadingSceneMultiPlayer.Name);
        manager.MoveClientsScene(InGameMultiPlayerScene.Name);

        void Answer(OpGameStart answer) => SendToObservers(calls[nameof(RpcOnGameStart)], args => args.Write(answer));
    }

    private void RpcChangeReadyState(NetConnection sender, NetworkObject? named)
    {
        if (Manager is { IsGameStart.Value: false } && OwnMember(sender, named) is { } member)
        {
            member.isReady.Value = !member.isReady;
        }
    }

    private void RpcChangePlayerObserveState(NetConnection sender, NetworkObject? named, NetConnection? answerTo)
    {
        if (Manager is not { IsGameStart.Value: false } manager || answerTo != sender || OwnMember(sender, named) is not { } member)
        {
            return;
        }

        var properties = LobbyInstance.Current.Room?.Properties ?? [];
        if (member.isObserver)
        {
            // The seats are counted from the members themselves: the published count lags behind a quick second switch.
            if (manager.PlayerCount >= RoomProperties.MaxPlayer(properties))
            {
                Reply(OpObserve.PlayerFull);
                return;
            }

            member.isObserver.Value = false;
        }
        else
        {
            if (!RoomProperties.CanObserve(properties))
            {
                Reply(OpObserve.NotAllowed);
                return;
            }

            member.isObserver.Value = true;
            member.isReady.Value = false;
        }

        Reply(OpObserve.Success);
        manager.SetPlayerAndObserveCount();
        manager.SetPlayerObserve(member.uuid, member.isObserver);

        void Reply(OpObserve answer) => SendToConnection(sender, calls[nameof(RpcOnPlayerObserveStateChanged)], args => args.Write(answer));
    }
}
