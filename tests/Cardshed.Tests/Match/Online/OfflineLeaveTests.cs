namespace Cardshed.Tests.Match.Online;

/// <summary>A player who leaves a match while the phone's cable is pulled is not left on an empty table.</summary>
public sealed class OfflineLeaveTests
{
    [Fact]
    public void A_phone_that_leaves_a_match_with_no_network_is_back_on_the_main_menu_once_the_lobby_is_lost()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = Rooms.WaitingRoom.Create(world, "ann");
        var ben = Rooms.WaitingRoom.Join(world, "ben");
        ben.Click("Ready");
        world.RunUntil(() => ben.Sees("Cancel ready"), within: 1);
        ann.Click("Start");
        var process = Rooms.WaitingRoom.Process(lobby);
        world.RunUntil(() => process.Read(() => App.Current.Scenes.Find<GameManagerMultiPlayer>() is { IsInitSequenceEnd: true }), within: 30);

        // The leave reaches neither the room's process nor the lobby, so no answer of theirs takes the phone away.
        world.Network.Cut(ben);
        ben.Click(ben.Read(() => App.Current.Scenes.Find<GameManagerMultiPlayer>()!.pauseButton));
        ben.Click(ben.Read(() => App.Current.Scenes.Find<GameManagerMultiPlayer>()!.pausePannel.leaveRoomButton!));
        world.Run(3);
        world.Network.Restore(ben);

        world.RunUntil(() => ben.Scene == MainMenuScene.Name, within: 30);
        Assert.Equal(InGameMultiPlayerScene.Name, ann.Scene);
    }
}
