/*
 * Lets simulated minutes pass in a room and watches the process's roomAFKTimer and masterAFKSent
 * along with the scenes and toasts on the phones. The limits are given as ranges, because world
 * time also includes creating and joining the room.
 */
namespace Cardshed.Tests.Rooms;

/// <summary>The room server's one inactivity timer: a room left alone ends, and a master who keeps a ready room waiting goes.</summary>
public sealed class RoomInactivityTests
{
    [Fact]
    public void A_lone_member_is_never_warned_and_is_sent_away_with_the_room_after_three_hundred_seconds()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = WaitingRoom.Create(world, "ann");
        var process = WaitingRoom.Process(lobby);

        // 190 seconds is longer than the wait after which the master of a ready room is warned, so
        // the flag would be set by now if a lone member counted.
        world.Run(190);
        Assert.Equal(RoomScene.Name, ann.Scene);
        Assert.False(process.Read(() => process.Get<RoomControl>().masterAFKSent));

        world.RunUntil(() => ann.Scene == MainMenuScene.Name, within: 115);
        Assert.Contains("You were away too long and have left the room.", WaitingRoom.Toasts(ann));
        Assert.InRange(world.Now, 300, 312);
        world.RunUntil(() => !process.IsRunning, within: 1);
    }

    [Fact]
    public void A_master_who_keeps_a_ready_room_waiting_is_warned_once_then_sent_away_and_an_unready_member_restarts_the_wait()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = WaitingRoom.Create(world, "ann");
        var ben = WaitingRoom.Join(world, "ben");
        var process = WaitingRoom.Process(lobby);
        var control = process.Read(() => process.Get<RoomControl>());

        ben.Click("Ready");
        // These 100 seconds must not carry over. Had they done so, the 165 that follow would make
        // 265, and the warning, due between 165 and 171, would have come long before.
        world.Run(100);
        ben.Click("Cancel ready");
        world.RunUntil(() => process.Read(() => control.roomAFKTimer) == 0 && ben.Sees("Ready"), within: 1);
        ben.Click("Ready");
        world.Run(165);
        Assert.False(process.Read(() => control.masterAFKSent));

        world.RunUntil(() => WaitingRoom.Toasts(ann).Contains("Everyone is ready: start the match, or you will leave the room."), within: 6);
        Assert.DoesNotContain("Everyone is ready: start the match, or you will leave the room.", WaitingRoom.Toasts(ben));
        world.RunUntil(() => ann.Scene == MainMenuScene.Name, within: 11);
        Assert.Contains("You were away too long and have left the room.", WaitingRoom.Toasts(ann));
        world.RunUntil(() => ben.Sees("Start"), within: 2);
        // With the old master gone Ben is offered the start, and the timer has begun again near
        // zero, so he gets a full wait of his own.
        Assert.InRange(process.Read(() => control.roomAFKTimer), 0, 2.5f);
    }
}
