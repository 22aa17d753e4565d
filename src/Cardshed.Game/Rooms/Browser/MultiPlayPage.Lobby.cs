namespace Cardshed.Game;

/// <summary>
/// What the browser asks of the lobby and what it does with the answers. The lobby keeps no rooms yet, so each
/// request answers at once with what this phone knows: the last list again, and a failure for what needs a room.
/// </summary>
public sealed partial class MultiPlayPage
{
    private const int RoomFull = 8;
    private const int WrongPassword = 9;
    private const int RoomClosed = 10;
    private const int InternalError = 11;
    private const int LobbyNotFound = 12;
    private const int RoomNotFound = 13;

    /// <summary>The toast for the lobby's answer to a join that it refused.</summary>
    public static string JoinFailureKey(int errorCode) => errorCode switch
    {
        RoomFull => "UI_TEXT_ROOM_JOIN_MAXLIMIT",
        WrongPassword => "UI_TEXT_ROOM_JOIN_PASSWORD_WRONG",
        RoomClosed or InternalError or LobbyNotFound => "UI_TEXT_ROOM_JOIN_FAILED",
        RoomNotFound => "UI_TEXT_ROOM_JOIN_SEARCH_FAILED",
        _ => "UI_TEXT_ROOM_JOIN_FAILED",
    };

    public void OnSpawnProcessStarted() =>
        GlobalSceneManager.Instance?.SetLoadingPageOnlyInfoText(LocalizeManager.LocalizeByKey("UI_TEXT_ROOM_REGISTERING"));

    public void OnCreatedRoom(string roomName)
    {
        GlobalSceneManager.Instance?.SetLoadingPageOnlyInfoText(LocalizeManager.LocalizeByKey("UI_TEXT_ROOM_CREATE_COMPLETE"));
        TryJoinRoom(roomName, byPass: true, roomCreatorInfo?.password ?? "", openPassword: false, openObserve: false);
    }

    public void OnCreateRoomFailed(bool isDuplicated)
    {
        isCreateAndJoiningRoom = false;
        CloseLoadingPages();
        Toast(isDuplicated ? "UI_TEXT_ROOM_CREATE_DUPLICATED" : "UI_TEXT_ROOM_CREATE_ERROR");
    }

    public void OnJoinRoomFailed(int errorCode)
    {
        EndJoin();
        Toast(JoinFailureKey(errorCode));
    }

    public void OnJoinRandomRoomFailed()
    {
        EndJoin();
        Toast("UI_TEXT_ROOM_JOIN_SEARCH_FAILED");
    }

    private static void CloseLoadingPages() => GlobalSceneManager.Instance?.CloseAllLoadingPages(fade: false, 0);

    private void EndJoin()
    {
        isJoiningRoom = false;
        isCreateAndJoiningRoom = false;
        CloseLoadingPages();
    }

    /// <summary>Asks the lobby for its rooms.</summary>
    private void RequestRoomList() => OnRoomListFetched(rooms);

    /// <summary>Asks the lobby to open a room under this name, with its password and properties.</summary>
    private void RequestCreateRoom(string roomName, string password, IReadOnlyDictionary<string, string> properties)
    {
        _ = (roomName, password, properties);
        OnCreateRoomFailed(isDuplicated: false);
    }

    /// <summary>Asks the lobby to let this phone into the room; its answer connects the phone to the room's instance.</summary>
    private void RequestJoinRoom(string roomName, string password)
    {
        _ = (roomName, password);
        OnJoinRoomFailed(RoomClosed);
    }

    /// <summary>Asks the lobby to let this phone into the drawn room, without a password.</summary>
    private void RequestJoinRandomRoom(string roomName)
    {
        _ = roomName;
        OnJoinRandomRoomFailed();
    }
}
