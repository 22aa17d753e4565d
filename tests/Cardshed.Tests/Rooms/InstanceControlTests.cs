/*
 * Starts the room instance scene once on a peer with a window and once on a headless one, with the
 * same kind of launch, and compares what comes up. The headless run is then left without a lobby
 * until the process ends itself.
 */
using Cardshed.Net.Lobby;

namespace Cardshed.Tests.Rooms;

/// <summary>What makes a process a room's process: the headless flag and the launch it was given.</summary>
public sealed class InstanceControlTests
{
    [Fact]
    public void In_a_process_with_a_window_the_instance_control_removes_itself_and_serves_nothing()
    {
        using var world = new World();
        var phone = world.AddPeer("phone");
        phone.Do(() =>
        {
            GameRoot.Install(App.Current);
            // The launch is complete, so the missing headless flag is what keeps this peer from
            // serving.
            App.Current.Provide(new RoomLaunch("127.0.0.1", 7771, LobbyAddress.DefaultPort, "secret"));
            App.Current.Scenes.Register(RoomInstanceScene.Name, RoomInstanceScene.Build);
            App.Current.Scenes.Load(RoomInstanceScene.Name);
        });
        world.Run(0.5);

        Assert.Null(phone.Read(() => App.Current.Scenes.Find<InstanceControl>()));
        // The frame rate remains the phone's 60, not the lower rate of a room process.
        Assert.Equal(60, phone.Read(() => App.Current.Screen.TargetFrameRate));
        Assert.Null(phone.Read(() => NetServer.Running));
        Assert.False(world.Network.IsListening(7771));
    }

    [Fact]
    public void A_room_process_runs_at_fifteen_frames_and_serves_on_its_port_before_the_lobby_knows_of_it()
    {
        using var world = new World();
        var process = world.AddPeer("room", headless: true);
        process.Do(() => GameRoot.StartRoomInstance(App.Current, new RoomLaunch("127.0.0.1", 7771, LobbyAddress.DefaultPort, "secret")));
        // Starting only prepares the scene. The server appears once frames run, so this check must
        // precede the first one.
        Assert.Null(process.Read(() => NetServer.Running));

        process.RunFrame();
        Assert.Equal(DEFINES.SERVER.FRAMERATE, process.Read(() => App.Current.Screen.TargetFrameRate));
        Assert.False(process.Read(() => App.Current.Screen.VerticalSync));
        world.RunUntil(() => world.Network.IsListening(7771), within: 1);
        // The room manager is the first and only networked object while nobody has joined.
        Assert.Single(process.Read(() => NetServer.Running!.Objects), networkObject => networkObject.TemplateName == RoomManager.TemplateName);

        // No lobby answers on this machine: the room is no more, and says so with its exit code.
        world.RunUntil(() => !process.IsRunning, within: 12);
        Assert.Equal(1, process.App.ExitCode);
    }
}
