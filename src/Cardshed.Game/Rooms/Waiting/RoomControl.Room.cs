using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// What a phone in the waiting room asks of the room server and of the lobby, and what it does with the answers.
/// Each request that waits for an answer holds its guard until the answer comes, or for a few seconds at most, so that
/// a lost answer never locks its button.
/// </summary>
public sealed partial class RoomControl
{
    /// <summary>Seconds after which a request that has had no answer may be made again.</summary>
    public const float GuardSeconds = 3;

    private int startRequests;
    private int observeRequests;
    private int masterRequests;

    /// <summary>A master change was asked of the lobby and not yet seen.</summary>
    public bool isChangingMaster { get; private set; }

    /// <summary>A switch between seat and stand was sent and not yet answered.</summary>
    public bool isChangingObserve { get; private set; }

    /// <summary>A start was sent and not yet answered.</summary>
    public bool isGameStarting { get; private set; }

    private void RequestGameStart()
    {
        if (isGameStarting)
        {
            return;
        }

        isGameStarting = true;
        int request = ++startRequests;
        Delay(GuardSeconds, () => isGameStarting &= request != startRequests);
        SendToServer(calls[nameof(RpcGameStart)]);
    }

    private void RequestReady()
    {
        if (LocalRoomPlayer is { NetObject: { } own })
        {
            SendToServer(calls[nameof(RpcChangeReadyState)], args => args.WriteNetworkObject(own));
        }
    }

    private void RequestObserveSwitch()
    {
        if (isChangingObserve || LocalRoomPlayer is not { NetObject: { } own } || NetClient.Running?.Connection is not { } connection)
        {
            return;
        }

        isChangingObserve = true;
        int request = ++observeRequests;
        Delay(GuardSeconds, () => isChangingObserve &= request != observeRequests);
        SendToServer(calls[nameof(RpcChangePlayerObserveState)], args => args.WriteNetworkObject(own).WriteConnection(connection));
    }

    private void SetMaster(RoomPlayer? member)
    {
        if (member is not { } chosen)
        {
            Toast("UI_TEXT_PROFILE_LOAD_FAILED");
            return;
        }

        if (isChangingMaster)
        {
            return;
        }

        isChangingMaster = true;
        int request = ++masterRequests;
        Delay(GuardSeconds, () => isChangingMaster &= request != masterRequests);
        LobbyClient.Current.SetMaster(chosen.clientId);
    }

    /// <summary>
    /// Sends the master's settings: the password when it changes (null keeps the present one, empty removes it) and
    /// the room's properties.
    /// </summary>
    private static void SendSettings(string? password, IReadOnlyDictionary<string, string> changes)
    {
        var lobby = LobbyClient.Current;
        if (password is not null)
        {
            lobby.SetRoomPassword(password);
        }

        lobby.SetRoomProperties(changes);
    }

    /// <summary>Settings that went out just as a match started come back refused: the master is told why.</summary>
    private static void OnRoomRequestFailed((string Request, LobbyError Error) failure)
    {
        if (failure.Request == nameof(LobbyClient.SetRoomProperties) && IsPlaying)
        {
            Toast("UI_TEXT_ROOM_SETTING_PLAYING");
        }
    }

    /// <summary>Opens the profile page of the user with this public user id, over the room.</summary>
    private void OpenProfile(string uuid)
    {
        profilePage.OpenPage();
        profilePage.OpenPage(uuid);
    }

    /// <summary>Every phone hears the inactivity warning; only the master's says so.</summary>
    private void RpcOnMasterAKF()
    {
        if (LocalRoomPlayer is { isMaster.Value: true })
        {
            Toast("UI_TEXT_ROOM_ALL_READY_AFK", 2);
        }
    }

    private void RpcOnGameStart(OpGameStart answer)
    {
        if (answer == OpGameStart.Start)
        {
            roomBackground.SetActive(false);
            roomPage.SetActive(false);
            GlobalSceneManager.Instance?.OpenLoadingPageWithInfo(LocalizeManager.LocalizeByKey("UI_TEXT_ROOM_PLAYING"));
            AdManager.PlayCount++;
            return;
        }

        if (LocalRoomPlayer is not { isMaster.Value: true })
        {
            return;
        }

        isGameStarting = false;
        Toast(answer == OpGameStart.NotEnoughPlayers ? "UI_TEXT_ROOM_NOT_ENOUGH_PLAYER_TO_PLAY" : "UI_TEXT_ROOM_ALL_PLAYER_READY_TO_PLAY");
    }

    private void RpcOnPlayerObserveStateChanged(OpObserve answer)
    {
        isChangingObserve = false;
        switch (answer)
        {
            case OpObserve.PlayerFull:
                Toast("UI_TEXT_ROOM_PLAYER_CHANGE_FAILED");
                break;
            case OpObserve.NotAllowed:
                Toast("UI_TEXT_ROOM_JOIN_SPECTATING_DISALLOWED");
                break;
        }
    }
}
