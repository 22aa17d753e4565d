using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// Makes a headless process the process of one room: at its first frame it serves the room's members on the address
/// and port that it was started with, spawns the room's manager, and then registers the room with the lobby on this
/// machine. In a process with a window it removes itself.
/// </summary>
public sealed class InstanceControl : Component
{
    private static readonly AppLocal<InstanceControl?> current = new();

    /// <summary>The process's one instance control, once it has woken.</summary>
    public static InstanceControl? instance => current.Value;

    /// <summary>The room's manager, once it has started on the server.</summary>
    public RoomManager? roomManager { get; private set; }

    /// <summary>Called once by the manager as it starts on the server: the room can now be registered.</summary>
    public void OnRoomManagerCreated(RoomManager manager)
    {
        roomManager = manager;
        if (App.Find<RoomLaunch>() is { } launch)
        {
            var lobby = LobbyInstance.Current;
            lobby.Registered.UntilDestroyed(this, OnRoomRegistered);
            lobby.Register(launch);
        }
    }

    protected override void OnWake()
    {
        if (!App.IsHeadless || current.Value is not null)
        {
            Node.Destroy();
            return;
        }

        current.Value = this;
        LocalizeManager.Instance?.Init(initAutomatically: true);
        App.Screen.VerticalSync = false;
        App.Screen.TargetFrameRate = DEFINES.SERVER.FRAMERATE;
    }

    protected override void OnFirstFrame()
    {
        if (current.Value != this || App.Find<RoomLaunch>() is not { } launch)
        {
            return;
        }

        try
        {
            NetServer.Start(launch.Address, launch.Port);
        }
        catch (ListenException failure)
        {
            App.Log.Warning($"The room cannot serve its members: {failure.Message}");
            App.Quit(1);
            return;
        }

        CreatePlayerManager();
    }

    protected override void OnDestroy()
    {
        if (current.Value == this)
        {
            current.Value = null;
        }
    }

    /// <summary>Spawns the room's manager, owned by nobody, for every connection to hold.</summary>
    private static void CreatePlayerManager() =>
        NetServer.Running?.Spawn(NetworkTemplates.Instantiate(RoomManager.TemplateName));

    private void OnRoomRegistered() => App.Log.Info("The lobby lists the room.");
}
