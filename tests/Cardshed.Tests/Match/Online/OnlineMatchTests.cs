namespace Cardshed.Tests.Match.Online;

/// <summary>An online match in a real room of the world's lobby: the room's process deals and judges, the phones follow.</summary>
public sealed class OnlineMatchTests
{
    [Fact]
    public void Two_players_start_and_every_phone_holds_the_room_servers_table_at_each_turn_start()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = Rooms.WaitingRoom.Create(world, "ann");
        var ben = Rooms.WaitingRoom.Join(world, "ben");
        var process = Rooms.WaitingRoom.Process(lobby);
        ben.Click("Ready");
        world.RunUntil(() => ben.Sees("Cancel ready"), within: 1);
        ann.Click("Start");

        world.RunUntil(() => Manager(process)?.IsInitSequenceEnd == true && process.Read(() => Manager(process)!.IsTimerTicking), within: 30);
        world.Run(0.5);
        AssertSameTable(process, ann, ben);

        // The player on turn draws.
        var onTurn = process.Read(() => Manager(process)!.GetCurrentPlayer().Nickname);
        var drawer = Rooms.WaitingRoom.Nickname(ann) == onTurn ? ann : ben;
        world.RunUntil(() => drawer.Read(() => App.Current.Scenes.Find<GameManagerMultiPlayer>()!.turnContainer.IsActive), within: 2);
        drawer.Click(drawer.Read(() => App.Current.Scenes.Find<GameManagerMultiPlayer>()!.turnEndButton));
        world.RunUntil(() => process.Read(() => Manager(process)!.GetCurrentPlayer().Nickname) != onTurn, within: 10);
        world.Run(0.5);
        AssertSameTable(process, ann, ben);
    }

    private static GameManagerMultiPlayer? Manager(Peer peer) => peer.Read(() => App.Current.Scenes.Find<GameManagerMultiPlayer>());

    private static string Table(Peer peer) => peer.Read(() =>
    {
        var manager = App.Current.Scenes.Find<GameManagerMultiPlayer>()!;
        var hands = manager.PlayerControls.Select(player => $"{player.Nickname}:{string.Join(',', player.CardControl.Cards.Select(card => card.CardName))}");
        return $"open={manager.CurrentCard?.CardName} ready={string.Join(',', manager.ReadyCards.Select(card => card.CardName))} "
            + $"paid={manager.PaidCards.Count} turn={manager.CurrentTurn} {string.Join(' ', hands)}";
    });

    private static void AssertSameTable(Peer process, params Peer[] phones)
    {
        string expected = Table(process);
        foreach (var phone in phones)
        {
            Assert.Equal(expected, Table(phone));
        }
    }
}
