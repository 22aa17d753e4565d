/*
 * Checks what a phone does when its device reports that the network is gone: on the menu, in
 * another scene, and in a room or a match. The tests switch the device's reachability flag, let
 * the world run, and then look at the scene, the notice and the lobby's state. The flag matters
 * when the phone has been given a game server on another machine, so most tests provide such an
 * address first. The flag does not touch the traffic itself; a connection is broken separately,
 * through the world's network.
 */
using Cardshed.Net.Lobby;
using Cardshed.Tests.Rooms;

namespace Cardshed.Tests.Menu;

public sealed class ConnectivityTests
{
    private const string Notice = "No internet connection";

    [Fact]
    public void Going_offline_shows_the_notice_and_closes_the_settings_until_the_network_is_back()
    {
        using var world = new World();
        var phone = world.StartPhone();
        phone.App.Provide(new GameServerAddress("cards.example"));
        phone.Click("Settings");

        phone.Devices.IsNetworkReachable = false;
        // The phone notices the changed flag while it runs a frame, so one must pass before the
        // screen is read.
        phone.RunFrame();
        Assert.True(phone.Sees(Notice));
        // "Music" is a text inside the settings, so seeing it stands for the settings being open.
        Assert.False(phone.Sees("Music"));

        // The header and the rule help stay usable; the settings shut again at once.
        phone.Click("How to play");
        Assert.True(phone.Sees("1/10"));
        phone.Press(Key.Escape);
        phone.Click("Settings");
        Assert.False(phone.Sees("Music"));

        phone.Devices.IsNetworkReachable = true;
        phone.RunFrame();
        Assert.False(phone.Sees(Notice));
        phone.Click("Settings");
        Assert.True(phone.Sees("Music"));
    }

    /// <summary>
    /// With null no address is provided at all, and that counts as local too. "LocalHost" shows
    /// that the host name is compared without regard to case.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("127.0.0.1")]
    [InlineData("::1")]
    [InlineData("LocalHost")]
    public void A_game_server_on_this_machine_needs_no_network(string? host)
    {
        using var world = new World();
        var phone = world.StartPhone();
        if (host is not null)
        {
            phone.App.Provide(new GameServerAddress(host));
        }

        phone.Devices.IsNetworkReachable = false;
        phone.RunFrame();
        phone.Click("Settings");

        Assert.False(phone.Sees(Notice));
        Assert.True(phone.Sees("Music"));
    }

    [Fact]
    public void Going_offline_clears_the_way_back_to_the_room_browser()
    {
        using var world = new World();
        var phone = world.StartPhone();
        phone.App.Provide(new GameServerAddress("cards.example"));
        // The flag is static, so it is set and read through the phone, in whose context the menu's
        // own code runs.
        phone.Do(() => MainMenuControl.IsOnMultiPlayer = true);

        phone.Devices.IsNetworkReachable = false;
        phone.RunFrame();

        Assert.False(phone.Read(() => MainMenuControl.IsOnMultiPlayer));
    }

    [Fact]
    public void Losing_the_network_elsewhere_brings_the_player_back_to_the_menu_once_at_normal_speed()
    {
        using var world = new World();
        var phone = world.StartPhone();
        phone.App.Provide(new GameServerAddress("cards.example"));
        // The handler is added after the phone has started, so the first load of the menu is not
        // counted and a single return gives exactly 1.
        int menus = 0;
        phone.Do(() =>
        {
            phone.App.Scenes.Register("Elsewhere", static () => new Node());
            phone.App.Scenes.SceneLoaded.Add(scene => menus += scene.Name == MainMenuScene.Name ? 1 : 0);
            phone.App.Scenes.Load("Elsewhere");
        });
        world.RunUntil(() => phone.Scene == "Elsewhere");
        // A stopped clock stands for a paused game. The way back to the menu must work at scale 0
        // and must set the scale to 1 again, or the menu would stand still.
        phone.Do(() => phone.App.Time.Scale = 0);

        phone.Devices.IsNetworkReachable = false;
        // A whole second offline spans many frames, so a menu that was loaded anew on each of them
        // would push the count above 1.
        world.Run(1);

        Assert.Equal(MainMenuScene.Name, phone.Scene);
        Assert.Equal(1, menus);
        Assert.Equal(1, phone.App.Time.Scale);
        Assert.True(phone.Sees(Notice));
    }

    [Theory]
    [InlineData(RoomScene.Name)]
    [InlineData(InGameMultiPlayerScene.Name)]
    public void A_short_network_drop_in_a_room_leaves_the_player_in_the_room_that_still_holds_their_seat(string scene)
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = WaitingRoom.Create(world, "ann");
        var ben = WaitingRoom.Join(world, "ben");
        if (scene == InGameMultiPlayerScene.Name)
        {
            WaitingRoom.Start(world, ann, ben);
            world.RunUntil(() => ben.Scene == InGameMultiPlayerScene.Name, within: 10);
        }

        // The remote address comes after the joining, so the room is entered as usual and just the
        // drop that follows is judged by it.
        ben.App.Provide(new GameServerAddress("cards.example"));
        // Only the device's flag falls here; the traffic is not cut, which is why the seat
        // survives the two seconds.
        ben.Devices.IsNetworkReachable = false;
        world.Run(2);
        ben.Devices.IsNetworkReachable = true;
        world.Run(1);

        // The room's connection outlived the drop, so the phone is where the lobby and the room say it is.
        Assert.Equal(scene, ben.Scene);
        Assert.Equal("Den", ben.Read(() => LobbyClient.Current.CurrentRoom?.Name));
        var process = WaitingRoom.Process(lobby);
        // Both Ann and Ben must still be counted by the room's own process, not just by Ben's
        // phone.
        Assert.Equal(2, process.Read(() => RoomManager.Instance!.RoomPlayers.Count));

        // And its way out is the room's own: the leave button takes it back to the browser, where it may make a room.
        if (scene == RoomScene.Name)
        {
            ben.Click("Leave");
            world.RunUntil(() => ben.Scene == MainMenuScene.Name && !Browser.IsLoading(ben), within: 5);
            ben.Click("Create room");
            WaitingRoom.Fill(ben, "RoomName", "Nook");
            ben.Click("Complete");
            world.RunUntil(() => WaitingRoom.IsIn(ben), within: 10);
        }
    }

    [Fact]
    public void A_network_gone_for_good_in_a_room_frees_the_seat_and_the_player_can_join_again_once_it_is_back()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = WaitingRoom.Create(world, "ann");
        var ben = WaitingRoom.Join(world, "ben");
        var process = WaitingRoom.Process(lobby);
        ben.App.Provide(new GameServerAddress("cards.example"));

        // Here the flag falls and the traffic stops as well, so the room loses Ben and his phone
        // has to give the room up.
        ben.Devices.IsNetworkReachable = false;
        world.Network.Cut(ben);
        world.RunUntil(() => ben.Scene == MainMenuScene.Name, within: 15);
        // The seat must be freed in two places in turn: first in the room's process, then in the
        // list that Ann sees.
        world.RunUntil(() => process.Read(() => RoomManager.Instance!.RoomPlayers.Count) == 1, within: 2);
        world.RunUntil(() => ann.Read(() => WaitingRoom.Control(ann).RoomPlayerListViews.Count) == 1, within: 2);

        ben.Devices.IsNetworkReachable = true;
        // Flag and traffic were taken away separately, so both have to come back before connecting
        // can succeed.
        world.Network.Restore(ben);
        ben.Click("Connect");
        // The room browser needs the lobby, so the test waits for the connection before it opens
        // multiplayer. Ann has kept "Den" open meanwhile, which lets Ben join it by name.
        world.RunUntil(() => ben.Read(() => LobbyClient.Current.IsConnected), within: 12);
        ben.Click("Multi play");
        world.RunUntil(() => !Browser.IsLoading(ben), within: 2);
        WaitingRoom.JoinFrom(world, ben, "Den");
        world.RunUntil(() => WaitingRoom.IsIn(ben), within: 10);
    }
}
