using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// What the browser asks of the lobby and what it does with the answers. The page listens only while it is enabled;
/// a creation or a join ends with the lobby's "joined" answer, after which the room's process takes the phone on.
/// </summary>
public sealed partial class MultiPlayPage
{
    /// <summary>The join under way was a random pick, whose refusal reads as a failed search.</summary>
    private bool isRandomJoin;

    /// <summary>The toast for the lobby's answer to a join that it refused.</summary>
    public static string JoinFailureKey(LobbyError error) => error switch
    {
        LobbyError.RoomFull => "UI_TEXT_ROOM_JOIN_MAXLIMIT",
        LobbyError.WrongPassword => "UI_TEXT_ROOM_JOIN_PASSWORD_WRONG",
        LobbyError.RoomNotFound => "UI_TEXT_ROOM_JOIN_SEARCH_FAILED",
        _ => "UI_TEXT_ROOM_JOIN_FAILED",
    };

    /// <summary>The toast for the lobby's answer to a creation that it refused.</summary>
    public static string CreateFailureKey(LobbyError error) =>
        error == LobbyError.RoomNameTaken ? "UI_TEXT_ROOM_CREATE_DUPLICATED" : "UI_TEXT_ROOM_CREATE_ERROR";

    public void OnSpawnProcessStarted() =>
        GlobalSceneManager.Instance?.SetLoadingPageOnlyInfoText(LocalizeManager.LocalizeByKey("UI_TEXT_ROOM_REGISTERING"));

    public void OnCreatedRoom(string roomName)
    {
        GlobalSceneManager.Instance?.SetLoadingPageOnlyInfoText(LocalizeManager.LocalizeByKey("UI_TEXT_ROOM_CREATE_COMPLETE"));
        TryJoinRoom(roomName, byPass: true, roomCreatorInfo?.password ?? "", openPassword: false, openObserve: false);
    }

    public void OnCreateRoomFailed(LobbyError error)
    {
        isCreateAndJoiningRoom = false;
        CloseLoadingPages();
        Toast(CreateFailureKey(error));
    }

    public void OnJoinRoomFailed(LobbyError error)
    {
        bool wasRandom = isRandomJoin;
        EndJoin();
        if (wasRandom)
        {
            OnJoinRandomRoomFailed();
        }
        else
        {
            Toast(JoinFailureKey(error));
        }
    }

    public void OnJoinRandomRoomFailed()
    {
        EndJoin();
        Toast("UI_TEXT_ROOM_JOIN_SEARCH_FAILED");
    }

    /// <summary>
    /// The lobby has let this phone into the room: behind the loading page, the phone connects to the room's process,
    /// which moves it to the waiting room.
    /// </summary>
    public void OnJoinedRoom()
    {
        isJoiningRoom = false;
        isCreateAndJoiningRoom = false;
        isRandomJoin = false;
        CloseRoomCreator();
        RoomManager.ConnectToRoom();
    }

    protected override void OnEnable()
    {
        var lobby = LobbyClient.Current;
        lobby.OnlinePlayersFetched.WhileEnabled(this, ShowOnlinePlayerCount);
        lobby.RoomsFetched.WhileEnabled(this, () => OnRoomListFetched(lobby.Rooms.Select(RoomListing.From).ToArray()));
        lobby.SpawnProcessStarted.WhileEnabled(this, OnSpawnProcessStarted);
        lobby.RoomCreated.WhileEnabled(this, created => OnCreatedRoom(created.Name));
        lobby.CreateRoomFailed.WhileEnabled(this, OnCreateRoomFailed);
        lobby.JoinedRoom.WhileEnabled(this, OnJoinedRoom);
        lobby.JoinRoomFailed.WhileEnabled(this, OnJoinRoomFailed);
    }

    private static void CloseLoadingPages() => GlobalSceneManager.Instance?.CloseAllLoadingPages(fade: false, 0);

    private void EndJoin()
    {
        isJoiningRoom = false;
        isCreateAndJoiningRoom = false;
        isRandomJoin = false;
        CloseLoadingPages();
    }

    /// <summary>Asks the lobby for its rooms.</summary>
    private static void RequestRoomList() => LobbyClient.Current.FetchRooms();

    /// <summary>Asks the lobby to open a room under this name, with its password and properties.</summary>
    private static void RequestCreateRoom(string roomName, string password, IReadOnlyDictionary<string, string> properties) =>
        LobbyClient.Current.CreateRoom(roomName, password, properties, RoomProperties.LobbyVisibleKeys);

    /// <summary>Asks the lobby to let this phone into the room.</summary>
    private void RequestJoinRoom(string roomName, string password)
    {
        isRandomJoin = false;
        LobbyClient.Current.JoinRoom(roomName, password);
    }

    /// <summary>Asks the lobby to let this phone into the drawn room, without a password.</summary>
    private void RequestJoinRandomRoom(string roomName)
    {
        isRandomJoin = true;
        LobbyClient.Current.JoinRoom(roomName);
    }
}
