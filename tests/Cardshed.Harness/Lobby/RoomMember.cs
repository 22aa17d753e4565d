using Cardshed.Game;
using Cardshed.Net.Lobby;

namespace Cardshed.Harness;

/// <summary>
/// A member of rooms on real servers: an App with the game's scenes and templates and a screen's fonts, so that it
/// plays the phone's side, on loopback sockets and the real clock. It goes through the lobby as the room browser
/// does, and connects to the room's process with its ticket once the lobby has let it in. The caller steps it.
/// </summary>
public sealed class RoomMember : IDisposable
{
    private static readonly FontBook Fonts = new();

    private readonly List<string> heard = [];
    private string password = "";
    private double lastStep = double.NaN;

    public RoomMember(string nickname, int lobbyPort, ILog? log = null)
    {
        Nickname = nickname;
        App = new App(
            new Devices { Log = log ?? new MemoryLog(), Clock = TimeProvider.System, NewId = Guid.NewGuid, Fonts = Fonts },
            seed: Random.Shared.Next());
        GameRoot.Install(App);
        App.Provide<ITransport>(new LiteNetTransport());
        App.Provide(new LobbyAddress("127.0.0.1", lobbyPort));
        using var scope = App.Enter();
        var lobby = LobbyClient.Current;
        lobby.RoomCreated.Add(room =>
        {
            Hear($"created {room.Name} on {room.Port}");
            lobby.JoinRoom(room.Name, password);
        });
        lobby.CreateRoomFailed.Add(error => Hear($"create failed {error}"));
        lobby.JoinRoomFailed.Add(error => Hear($"join failed {error}"));
        lobby.JoinedRoom.Add(OnJoined);
        lobby.LeftRoom.Add(() => Hear("left"));
        lobby.Disconnected.Add(() => Hear("lobby lost"));
        lobby.LocalPlayer.Nickname = nickname;
        string userId = $"{nickname}-{Guid.NewGuid():N}";

        // The lobby knows a player by the public user id of the account, which the match asks for in that player's name.
        DataManager.User.PublicUUID = userId;
        lobby.Connect(userId);
    }

    public string Nickname { get; }

    public App App { get; }

    /// <summary>What the lobby and the room's process have told this member, oldest first.</summary>
    public IReadOnlyList<string> Heard
    {
        get
        {
            lock (heard)
            {
                return [.. heard];
            }
        }
    }

    public bool IsInLobby => Read(() => LobbyClient.Current.IsConnected);

    public bool IsInLobbyRoom => Read(() => LobbyClient.Current.IsInRoom);

    /// <summary>Connected to the room's process, which has given the connection its id.</summary>
    public bool IsConnectedToRoom => Read(() => NetClient.Running?.IsConnected == true);

    /// <summary>The room's process has spawned this member's own <see cref="RoomPlayer"/> into its waiting room.</summary>
    public bool HoldsOwnMember => Read(() =>
        RoomManager.Instance is { LocalRoomPlayer: { } own } manager && manager.RoomPlayers.Values.Contains(own));

    /// <summary>How many members the room's process has shown this member, itself included.</summary>
    public int MembersSeen => Read(() => RoomManager.Instance?.RoomPlayers.Count ?? 0);

    /// <summary>Asks the lobby for a room of its own; it joins the room once the lobby has made it.</summary>
    public void Create(string roomName, string password = "", int maxPlayers = 5)
    {
        this.password = password;
        Do(() => LobbyClient.Current.CreateRoom(
            roomName, password, new Dictionary<string, string> { [DEFINES.ROOM.PROPERTIES_MAX_PLAYER] = $"{maxPlayers}" }));
    }

    public void Join(string roomName, string password = "") => Do(() => LobbyClient.Current.JoinRoom(roomName, password));

    /// <summary>Leaves the room as the waiting room's leave button does.</summary>
    public void Leave() => Do(() => RoomManager.Instance!.LeaveRoom());

    /// <summary>
    /// Clicks the shown button of this name, as a finger on it would; false when none is shown, as before a screen
    /// has loaded.
    /// </summary>
    public bool Press(string name) => Read(() =>
    {
        var button = App.Current.Scenes.FindAll<IPointerHandler>()
            .FirstOrDefault(handler => ((Component)handler).Node is { IsActive: true } node && node.Name == name);
        button?.OnClick();
        return button is not null;
    });

    /// <summary>The oldest fault that this member's App logged and nobody has taken yet, when its log is a memory one.</summary>
    public Exception? TakeError() => (App.Log as MemoryLog)?.TakeError();

    public void FetchRooms() => Do(() => LobbyClient.Current.FetchRooms());

    /// <summary>The room as the lobby's last room list showed it, if it was there.</summary>
    public LobbyRoomInfo? Listed(string roomName) => Read(() => LobbyClient.Current.Rooms.FirstOrDefault(room => room.Name == roomName));

    /// <summary>Runs one frame, as long as the real time since the last one.</summary>
    public void Step(double now)
    {
        App.Step(double.IsNaN(lastStep) ? 0 : now - lastStep);
        lastStep = now;
    }

    public void Do(Action action)
    {
        using var scope = App.Enter();
        action();
    }

    public T Read<T>(Func<T> read)
    {
        using var scope = App.Enter();
        return read();
    }

    public void Dispose() => App.Dispose();

    private void OnJoined()
    {
        Hear("joined");
        RoomManager.ConnectToRoom();
        if (NetClient.Running is { } client)
        {
            client.Started.Add(() => Hear("room connected"));
            client.Stopped.Add(() => Hear("room connection stopped"));
        }
    }

    private void Hear(string what)
    {
        lock (heard)
        {
            heard.Add(what);
        }
    }
}
