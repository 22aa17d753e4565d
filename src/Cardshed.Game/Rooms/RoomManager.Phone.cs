using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// A phone in a room: it connects to the room's process with the ticket that the lobby gave it, takes its place, and
/// leaves, kicks or asks for its match player through the room server.
/// </summary>
public sealed partial class RoomManager
{
    /// <summary>Whether the scene is one of a room's, from which a phone that has lost the room goes back to the menu.</summary>
    public static bool IsRoomScene(string sceneName) =>
        sceneName is RoomScene.Name or LoadingSceneMultiPlayer.Name or InGameMultiPlayerScene.Name;

    /// <summary>
    /// Connects to the process of the room that the lobby has just let this phone into. When the connection cannot be
    /// made, the phone leaves the lobby's room again and says so; when an open one ends, the phone leaves the room.
    /// </summary>
    public static void ConnectToRoom()
    {
        var lobby = LobbyClient.Current;
        if (lobby.CurrentRoom is not { } room || NetClient.Running is not null)
        {
            return;
        }

        var address = App.Current.Find<LobbyAddress>() ?? LobbyAddress.Local;
        var client = NetClient.Start(address.Host, room.Port, lobby.RoomTicket);
        client.Stopped.Add(() => OnClientConnectionState(client));
    }

    /// <summary>Leaves the room: the connection to its process at once, then the lobby's room.</summary>
    public void LeaveRoom()
    {
        NetClient.Running?.Stop();
        LeaveLobbyRoom();
    }

    /// <summary>The master sends a member away: out of the lobby's room with the reason, and off the room's process.</summary>
    public void KickPlayer(RoomPlayer member, string reason)
    {
        LobbyClient.Current.Kick(member.clientId, reason);
        int owner = member.NetObject?.OwnerId ?? NetConnection.None;
        SendToServer(calls[nameof(RpcCloseConnection)], args => args.WriteInt(owner));
    }

    /// <summary>A seated member's request for its match player, as the match scene loads.</summary>
    public void RequestSpawnPlayerControl(NetConnection connection, string nickname)
    {
        var user = DataManager.User;
        var cardType = user.Inventory?.CurrentCardType ?? CardType.Original;
        SendToServer(calls[nameof(RpcSpawnPlayerControl)], args => args
            .WriteConnection(connection).WriteString(user.PublicUUID).WriteBool(DataManager.Profile.IsTempUser)
            .WriteString(nickname).Write(cardType));
    }

    /// <summary>Asks to move the phone's own connection back to a scene of the room.</summary>
    public void RequestMoveScene(NetConnection connection, string sceneName) =>
        SendToServer(calls[nameof(RpcMoveScene)], args => args.WriteConnection(connection).WriteString(sceneName));

    /// <summary>Sends a room line to the room's server, which hands it to every phone in the room.</summary>
    public void SendChatOnClient(ChatInfo info)
    {
        string json = info.ToJson();
        SendToServer(calls[nameof(RpcRequestSendChatMessage)], args => args.WriteString(json));
    }

    protected override void OnStartClient()
    {
        var lobby = LobbyClient.Current;
        if (NetClient.Running?.Connection is { } own)
        {
            SendToServer(calls[nameof(RpcRequestSpawnRoomPlayer)], args => args
                .WriteConnection(own).WriteInt(lobby.LocalClientId).WriteString(lobby.LocalPlayer.UserId)
                .WriteString(lobby.LocalPlayer.Nickname));
        }
    }

    /// <summary>Leaves the lobby's room, or, with the lobby gone, goes straight back to the menu.</summary>
    private static void LeaveLobbyRoom()
    {
        var lobby = LobbyClient.Current;
        if (lobby.IsConnected && lobby.IsInRoom)
        {
            lobby.LeaveRoom();
        }
        else
        {
            ReturnToMainMenu();
        }
    }

    private static void OnClientConnectionState(NetClient client)
    {
        if (client.Connection is null)
        {
            // The lobby let the phone in, but the room's process could not be reached.
            LobbyClient.Current.LeaveRoom();
            GlobalSceneManager.Instance?.CloseAllLoadingPages(fade: false, 0);
            PopupManager.CreateMessage(LocalizeManager.LocalizeByKey("UI_TEXT_ROOM_JOIN_FAILED"), 1);
            return;
        }

        LeaveLobbyRoom();
    }

    /// <summary>
    /// Back to the menu from a room's scene, or from the move to one still loading: a process that ends as it lets
    /// the phone in sends the move and the end together, and the waiting room would open with nobody behind it.
    /// </summary>
    private static void ReturnToMainMenu()
    {
        var scenes = App.Current.Scenes;
        bool isInRoomScene = scenes.Pending is { } pending
            ? IsRoomScene(pending.SceneName)
            : scenes.Active is { } active && IsRoomScene(active.Name);
        if (isInRoomScene)
        {
            scenes.LoadAsync(MainMenuScene.Name);
        }
    }

    /// <summary>A room line from the room's server. Anything but a player's room line is dropped.</summary>
    private void RpcOnChatMessageRecieved(string json, int[]? exceptClientsId)
    {
        if (exceptClientsId is not null && exceptClientsId.Contains(LobbyClient.Current.LocalClientId))
        {
            return;
        }

        if (ChatInfo.Read(json) is { chatType: ChatType.Room, IsPlayerLine: true } line)
        {
            ChatManager.OnMessageReceived(line);
        }
    }
}
