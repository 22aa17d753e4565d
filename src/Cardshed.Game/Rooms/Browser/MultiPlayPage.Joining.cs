namespace Cardshed.Game;

// The ways into a room: a row, a name, a random pick or one's own new room, with the questions that a room asks first.
public sealed partial class MultiPlayPage
{
    /// <summary>Joins a room of the last list, unless a join is under way or the room cannot be joined.</summary>
    /// <param name="byPass">The join right after one's own creation: straight to the lobby, without a loading page.</param>
    public void TryJoinRoom(string roomName, bool byPass, string password, bool openPassword, bool openObserve)
    {
        if (isJoiningRoom)
        {
            return;
        }

        if (byPass)
        {
            RequestJoinRoom(roomName, password);
            return;
        }

        var room = rooms.FirstOrDefault(room => room.Name == roomName);
        if (room is null)
        {
            Toast("UI_TEXT_ROOM_JOIN_NO_ROOM");
            return;
        }

        selectedRoom = room;
        if (room.IsFull)
        {
            Toast("UI_TEXT_ROOM_JOIN_MAXLIMIT");
            return;
        }

        if (room.IsPlaying)
        {
            if (!room.CanObserve)
            {
                Toast("UI_TEXT_ROOM_JOIN_SPECTATING_DISALLOWED");
                return;
            }

            if (openObserve)
            {
                observePage.OpenPage();
                return;
            }

            if (!room.IsLocked)
            {
                Join(room.Name, "");
                return;
            }

            observePage.ClosePage();
        }
        else if (!room.CanObserve && room.PlayerCount >= room.MaxPlayer)
        {
            Toast("UI_TEXT_ROOM_JOIN_FULL");
            return;
        }
        else if (!room.IsLocked)
        {
            Join(room.Name, "");
            return;
        }

        if (openPassword)
        {
            passwordRoomPage.OpenPage();
            return;
        }

        Join(room.Name, password);
    }

    /// <summary>Checks the form's room and asks the lobby for it, behind a loading page until it answers.</summary>
    public void CreateRoom(RoomCreatorInfo info)
    {
        if (DataManager.BadWords.ContainsBadWords(info.roomName))
        {
            Toast("UI_TEXT_BADWORDS");
            return;
        }

        var properties = RoomProperties.ForNewRoom(info.playerCount, info.canObserve, info.rule);
        roomCreatorInfo = info;
        isCreateAndJoiningRoom = true;
        GlobalSceneManager.Instance?.OpenLoadingPageOnlyInfo(LocalizeManager.LocalizeByKey("UI_TEXT_ROOM_CREATE_WAITING"));
        RequestCreateRoom(info.roomName, info.password, properties);
    }

    /// <summary>A random room that anyone may join without a question, drawn from the last list.</summary>
    public void JoinRandomRoom()
    {
        if (isJoiningRoom)
        {
            return;
        }

        var candidates = rooms.Where(static room => room.IsRandomCandidate).ToArray();
        if (candidates.Length == 0)
        {
            Toast("UI_TEXT_ROOM_JOIN_NO_ROOM");
            return;
        }

        OpenJoiningPage();
        isJoiningRoom = true;
        RequestJoinRandomRoom(candidates[App.Random.Next(candidates.Length)].Name);
    }

    private void OnPasswordEntered(string password)
    {
        if (!isJoiningRoom && selectedRoom is { } room)
        {
            TryJoinRoom(room.Name, byPass: false, password, openPassword: false, openObserve: false);
        }
    }

    private void OnObserveConfirmed()
    {
        if (!isJoiningRoom && selectedRoom is { } room)
        {
            TryJoinRoom(room.Name, byPass: false, "", openPassword: true, openObserve: false);
        }
    }

    private void Join(string roomName, string password)
    {
        if (!isCreateAndJoiningRoom)
        {
            OpenJoiningPage();
        }

        isJoiningRoom = true;
        RequestJoinRoom(roomName, password);
    }

    private void OpenJoiningPage()
    {
        if (!isCreateAndJoiningRoom)
        {
            GlobalSceneManager.Instance?.OpenLoadingPageOnlyInfo(LocalizeManager.LocalizeByKey("UI_TEXT_ROOM_JOIN_JOINING"));
        }
    }
}
