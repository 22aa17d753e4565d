/*
 * Runs whole matches between simulated phones and the room's own process, and checks that the
 * phones end up with the table the process holds. StartMatch or ThreeReady brings a room to its
 * starting point, OnTurn asks the process whose turn it is, and LayPlayableCard or a plain click
 * on the turn's end makes the play. Table turns a peer's state into one line of text, compared
 * either at once by AssertSameTable or turn by turn through the lists of TablesAtTurnStart. Phones
 * follow the process with a delay, so a comparison needs some world time to pass first.
 */
namespace Cardshed.Tests.Match.Online;

/// <summary>An online match in a real room of the world's lobby: the room's process deals and judges, the phones follow.</summary>
public sealed class OnlineMatchTests
{
    [Fact]
    public void Two_players_start_and_every_phone_holds_the_room_servers_table_at_each_turn_start()
    {
        using var world = new World();
        var (process, ann, ben) = StartMatch(world);
        AssertSameTable(process, ann, ben);

        // The player on turn draws.
        PlayTurns(world, process, ann, ben, turns: 1);
        // PlayTurns returns as soon as the server has opened the next turn, so the phones need
        // this half second to apply it.
        world.Run(0.5);
        AssertSameTable(process, ann, ben);
    }

    [Fact]
    public void A_legal_play_is_taken_and_mirrored_while_forged_and_illegal_ends_of_turn_are_dropped()
    {
        using var world = new World();
        var (process, ann, ben) = StartMatch(world);
        var (onTurn, other) = OnTurn(process, ann, ben);

        // Not the player on turn, a card that is not in the hand, the same card twice, no array at all: all dropped.
        var waiting = PlayerObject(other);
        // The call's arguments go in this order: the player's network object, the cards paid, the
        // shape asked. Here the object really belongs to the sender, and the only thing wrong is
        // that it is not their turn.
        Forge(other, "RpcOnEndTurn", args => args.WriteNetworkObject(waiting).Write<CardInfo[]?>([]).Write(CardShape.Spade));
        // The top entry of the server's draw pile is a real card that lies in nobody's hand, so
        // the call can fail only on ownership and not on an unreadable value.
        var notHeld = process.Read(() => Manager(process)!.ReadyCards[0].GetCardInfo());
        var mine = PlayerObject(onTurn);
        Forge(onTurn, "RpcOnEndTurn", args => args.WriteNetworkObject(mine).Write<CardInfo[]?>([notHeld]).Write(CardShape.Spade));
        Forge(onTurn, "RpcOnEndTurn", args => args.WriteNetworkObject(mine).Write<CardInfo[]?>(null).Write(CardShape.Spade));
        world.Run(0.5);
        // A timer still ticking and equal tables together show that none of the three calls ended
        // the turn or moved a card.
        Assert.True(process.Read(() => Manager(process)!.IsTimerTicking));
        AssertSameTable(process, ann, ben);

        // A card that the house rules allow on the open card, laid on the pay area as a drag would; neither a king nor
        // a jack, which would bring the turn straight back in a match of two.
        var playable = LayPlayableCard(onTurn, CardNumber.King, CardNumber.Jack);

        // Counted after the card is laid but before the turn is ended: the server adds it to the
        // paid pile only with the end of the turn.
        int before = process.Read(() => Manager(process)!.PaidCards.Count);
        onTurn.Click(onTurn.Read(() => App.Current.Scenes.Find<GameManagerMultiPlayer>()!.turnEndButton));
        // Sevens are not passed over here, so the play may open the choice of a shape. It has to
        // be answered, or the turn would not end by this player's hand.
        if (onTurn.Read(() => App.Current.Scenes.Find<GameManagerMultiPlayer>()!.cardShapeContainer.IsActive))
        {
            onTurn.Click(onTurn.Read(() => App.Current.Scenes.Find<GameManagerMultiPlayer>()!.heartButton));
        }

        string player = Rooms.WaitingRoom.Nickname(onTurn);
        // Both conditions are needed: the name shows that the turn has moved on, and the timer
        // that the new turn is really open.
        world.RunUntil(() => process.Read(() => Manager(process)!.IsTimerTicking && Manager(process)!.GetCurrentPlayer().Nickname != player), within: 12);
        world.Run(0.5);
        // With no playable card the click draws instead, and the paid pile must keep its size.
        Assert.Equal(playable is null ? before : before + 1, process.Read(() => Manager(process)!.PaidCards.Count));
        AssertSameTable(process, ann, ben);
    }

    [Theory]
    [InlineData(Language.English, "You were inactive and have left the room.")]
    [InlineData(Language.Korean, "활동이 없어 방에서 퇴장합니다.")]
    public void The_inactivity_kick_reads_in_the_kicked_players_own_language(Language language, string expected)
    {
        using var world = new World();
        var lobby = world.StartLobby();
        Rooms.WaitingRoom.Create(world, "ann");
        var ben = Rooms.WaitingRoom.Join(world, "ben");
        var process = Rooms.WaitingRoom.Process(lobby);
        ben.Do(() => LocalizeManager.Instance!.ChangeLanguage(language));

        // The process hands over a fixed reason, and only Ben's phone has had its language set, so
        // a Korean text can only come from a translation made on that phone.
        process.Do(() => RoomManager.Instance!.KickPlayerServer(
            Rooms.WaitingRoom.Member(process, Rooms.WaitingRoom.Nickname(ben)), GameManagerMultiPlayer.AfkKickReason));
        world.RunUntil(() => ben.Scene == MainMenuScene.Name, within: 5);

        Assert.Contains(expected, Rooms.WaitingRoom.Toasts(ben));
    }

    [Fact]
    public void Three_idle_turns_send_a_player_away_and_the_one_left_wins_and_everybody_returns_to_the_room()
    {
        using var world = new World();
        var (process, ann, ben) = StartMatch(world);
        var (idle, active) = OnTurn(process, ann, ben);
        // Read while the player is still in the room, because the last check needs the name after
        // they are gone.
        string idleName = Rooms.WaitingRoom.Nickname(idle);

        // Only the idle player lets the turn run out; the other draws at once whenever it is theirs.
        for (int i = 0; i < 200 && idle.Scene == InGameMultiPlayerScene.Name; i++)
        {
            if (active.Read(() => App.Current.Scenes.Find<GameManagerMultiPlayer>() is { } manager && manager.turnContainer.IsActive && manager.turnEndButton.Node.IsActive))
            {
                active.Click(active.Read(() => App.Current.Scenes.Find<GameManagerMultiPlayer>()!.turnEndButton));
            }

            world.Run(0.5);
        }

        Assert.Equal(MainMenuScene.Name, idle.Scene);
        Assert.Contains("You were inactive and have left the room.", Rooms.WaitingRoom.Toasts(idle));
        // The raw reason must not reach the player; only its translation may.
        Assert.DoesNotContain(GameManagerMultiPlayer.AfkKickReason, Rooms.WaitingRoom.Toasts(idle));
        world.RunUntil(() => active.Read(() => App.Current.Scenes.Find<GameManagerMultiPlayer>()!.gameEndPannelMultiPlayer.Node.IsActive), within: 10);
        Assert.Equal(Rank.First, active.Read(() => App.Current.Scenes.Find<GameManagerMultiPlayer>()!.LocalPlayerControl!.Rank));
        Assert.Equal("False", Rooms.WaitingRoom.Properties(process)["p"]);
        world.RunUntil(() => Rooms.WaitingRoom.IsIn(active), within: 20);
        Assert.DoesNotContain(idleName, active.Read(() => Rooms.WaitingRoom.Control(active).RoomPlayerListViews.Select(row => row.NicknameText).ToArray()));
    }

    [Fact]
    public void A_late_spectator_and_a_phone_back_from_a_pause_rebuild_the_room_servers_table_from_a_snapshot()
    {
        using var world = new World();
        var (process, ann, ben) = StartMatch(world);
        PlayTurns(world, process, ann, ben, turns: 3);

        var cat = Rooms.WaitingRoom.OpenBrowser(world, "cat");
        cat.Do(() => cat.Get<MultiPlayPage>().TryJoinRoom("Den", byPass: false, "", openPassword: true, openObserve: false));
        world.RunUntil(() => cat.Scene == InGameMultiPlayerScene.Name, within: 5);
        // The spectator is ready once the match is set up and no snapshot is awaited any more.
        // Comparing earlier would read a half-built table.
        world.RunUntil(() => Manager(cat)?.IsGameInitialized == true && !cat.Read(() => SyncControl.ShouldSync), within: 20);
        WaitForTurnStart(world, process);
        AssertSameTable(process, ann, ben, cat);
        // A spectator holds no seat, so code on their phone has to cope with a null local player.
        Assert.Null(cat.Read(() => Manager(cat)!.LocalPlayerControl));

        ann.Pause();
        world.Run(8);
        ann.Resume();
        world.RunUntil(() => !ann.Read(() => SyncControl.ShouldSync), within: 20);
        // Nobody plays from here on, so this waits until the open turn runs out by itself and a
        // fresh one begins, when no play is under way.
        WaitForTurnStart(world, process);
        AssertSameTable(process, ann, ben, cat);
    }

    [Fact]
    public void A_phone_that_stalls_through_a_play_holds_the_room_servers_table_at_the_turn_start_that_follows()
    {
        using var world = new World();
        var (process, ann, ben) = StartMatch(world);
        // StartMatch has let the first turn start pass on the three peers, so the lists begin at
        // the same later turn and can be compared whole, in length as well as content.
        var atServer = TablesAtTurnStart(process, server: true);
        var atAnn = TablesAtTurnStart(ann, server: false);
        var atBen = TablesAtTurnStart(ben, server: false);
        for (int turn = 0; turn < 6; turn++)
        {
            var (onTurn, other) = OnTurn(process, ann, ben);
            string player = Rooms.WaitingRoom.Nickname(onTurn);
            // A king or a jack could leave the turn with the same player, and the wait below would
            // then never see the name change. A seven is passed over as well, since this loop
            // answers no choice of shape. If nothing fits, the click draws.
            LayPlayableCard(onTurn, CardNumber.King, CardNumber.Jack, CardNumber.Seven);

            // The other phone freezes while the play flies, and wakes with the next turn start already waiting.
            onTurn.Click(onTurn.Read(() => Manager(onTurn)!.turnEndButton));
            world.Run(0.3);
            other.Stall(4);
            world.RunUntil(() => process.Read(() => Manager(process)!.IsTimerTicking && Manager(process)!.GetCurrentPlayer().Nickname != player), within: 12);
            // Longer than the stall of 4 s, so the frozen phone is awake and has caught up before
            // the next round asks it to play.
            world.Run(4.5);
        }

        Assert.Equal(atServer, atAnn);
        Assert.Equal(atServer, atBen);
    }

    [Fact]
    public void A_player_who_leaves_while_another_still_loads_does_not_end_the_match_and_the_late_phone_knows_of_it()
    {
        using var world = new World();
        var (process, ann, ben, cat) = ThreeReady(world);

        // Cat's phone freezes as the match starts, and reaches it only after Ben has reported and left.
        ann.Click("Start");
        cat.Stall(4);
        world.RunUntil(() => ben.Scene == InGameMultiPlayerScene.Name && Manager(ben)?.LocalPlayerControl is not null, within: 3);
        // Gives Ben's report time to reach the server, so that he leaves as a player who had
        // already arrived.
        world.Run(0.2);
        string benName = Rooms.WaitingRoom.Nickname(ben);
        ben.Do(() => RoomManager.Instance!.LeaveRoom());
        world.Run(1);
        // With Ben gone and Cat not yet loaded, only Ann is present. The match must still count
        // Cat as a player and stay open.
        Assert.False(process.Read(() => Manager(process)!.IsGameEnd));

        world.RunUntil(() => process.Read(() => Manager(process)!.IsTimerTicking), within: 30);
        world.Run(0.5);
        // Cat's phone was frozen when Ben left, so it has to learn of the leave from what it
        // receives on arrival.
        Assert.True(cat.Read(() => Manager(cat)!.PlayerControls.Single(player => player.Nickname == benName).IsLeftGame));
        AssertSameTable(process, ann, cat);
    }

    [Fact]
    public void After_a_leave_the_reshuffle_takes_the_leavers_hand_back_alike_on_every_phone()
    {
        using var world = new World();
        var (process, ann, ben, cat) = ThreeReady(world);

        ann.Click("Start");
        world.RunUntil(() => process.Read(() => Manager(process)?.IsTimerTicking == true), within: 30);
        // The lists are started without a settling wait, so a phone may still have the first turn
        // start ahead of it when its list begins. The comparison at the end allows for that.
        var atServer = TablesAtTurnStart(process, server: true);
        var atAnn = TablesAtTurnStart(ann, server: false);
        var atCat = TablesAtTurnStart(cat, server: false);
        ben.Do(() => RoomManager.Instance!.LeaveRoom());

        bool reshuffled = false;
        int before = process.Read(() => Manager(process)!.ReadyCards.Count);
        for (int turn = 0; turn < 80 && !reshuffled && !process.Read(() => Manager(process)!.IsGameEnd); turn++)
        {
            // The leave may have ended the turn that was open, so each round first waits for a
            // running turn and stops if the match is over.
            world.RunUntil(() => process.Read(() => Manager(process)!.IsTimerTicking || Manager(process)!.IsGameEnd), within: 15);
            if (process.Read(() => Manager(process)!.IsGameEnd))
            {
                break;
            }

            string current = process.Read(() => Manager(process)!.GetCurrentPlayer().Nickname);
            var onTurn = Rooms.WaitingRoom.Nickname(ann) == current ? ann : cat;
            // The server opens a turn before the phone shows it, and a click before the controls
            // appear would be lost.
            world.RunUntil(() => onTurn.Read(() => Manager(onTurn)!.turnContainer.IsActive), within: 5);
            LayPlayableCard(onTurn, CardNumber.Seven);

            onTurn.Click(onTurn.Read(() => Manager(onTurn)!.turnEndButton));
            world.RunUntil(() => !process.Read(() => Manager(process)!.IsTimerTicking), within: 5);
            int ready = process.Read(() => Manager(process)!.ReadyCards.Count);
            // Turns only take cards off the draw pile, so a count that grew, say from 1 to 20,
            // means that the paid cards were shuffled back in.
            reshuffled = ready > before;
            before = ready;
        }

        // Lets the turn start after the reshuffle arrive on the phones, since that is the one that
        // would expose a different order.
        world.Run(6);
        // Without this check a match that ended early would pass without having tested a
        // reshuffle.
        Assert.True(reshuffled, "The draw pile never ran out.");
        // The phones may have seen the turn start that came before the server's list began.
        Assert.Equal(atServer, atAnn[^atServer.Count..]);
        Assert.Equal(atServer, atCat[^atServer.Count..]);
    }

    /// <summary>The table of a peer each time a turn starts there, once the start has been applied.</summary>
    private static List<string> TablesAtTurnStart(Peer peer, bool server)
    {
        // The list is returned empty and grows as the world runs, so it is to be read only at the
        // end. The match must already exist in the peer when the handler is added.
        var tables = new List<string>();
        peer.Do(() =>
        {
            var manager = App.Current.Scenes.Find<GameManagerMultiPlayer>()!;
            (server ? manager.onTurnStartServer : manager.onTurnStartClient).Add(() => tables.Add(Table(peer)));
        });
        return tables;
    }

    [Fact]
    public void A_player_who_never_reports_sends_everybody_back_after_fifteen_seconds_and_a_late_report_changes_nothing()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = Rooms.WaitingRoom.Create(world, "ann");
        var ben = Rooms.WaitingRoom.Join(world, "ben");
        var process = Rooms.WaitingRoom.Process(lobby);
        ben.Click("Ready");
        world.RunUntil(() => ben.Sees("Cancel ready"), within: 1);

        // Ben's phone stalls on its way into the match, past the time the room waits for its players.
        ann.Click("Start");
        world.RunUntil(() => ben.Scene == LoadingSceneMultiPlayer.Name, within: 3);
        // Sixteen seconds outlast the fifteen that the room waits, so Ben's report comes after the
        // match has been called off.
        ben.Stall(16);
        world.RunUntil(() => process.Read(() => Manager(process)?.IsLoadingTimeout == true), within: 20);
        world.RunUntil(() => Rooms.WaitingRoom.Properties(process)["p"] == "False", within: 1);
        world.RunUntil(() => Rooms.WaitingRoom.IsIn(ann) && Rooms.WaitingRoom.IsIn(ben), within: 10);
        // Checked after Ben is back in the room, when his phone has woken and its late report
        // could have set the match going again.
        Assert.False(process.Read(() => RoomManager.Instance!.IsGameStart.Value));
    }

    /// <summary>The players on turn draw, one turn after the other.</summary>
    private static void PlayTurns(World world, Peer process, Peer ann, Peer ben, int turns)
    {
        for (int i = 0; i < turns; i++)
        {
            var (onTurn, _) = OnTurn(process, ann, ben);
            string player = Rooms.WaitingRoom.Nickname(onTurn);
            // The player is chosen by the server's state, but the click needs the button on the
            // phone, which follows a little later.
            world.RunUntil(() => onTurn.Read(() => Manager(onTurn)!.turnContainer.IsActive), within: 5);
            onTurn.Click(onTurn.Read(() => Manager(onTurn)!.turnEndButton));
            world.RunUntil(() => process.Read(() => Manager(process)!.IsTimerTicking && Manager(process)!.GetCurrentPlayer().Nickname != player), within: 12);
        }
    }

    /// <summary>Until a turn has started on the room server and every phone has had time to apply it.</summary>
    private static void WaitForTurnStart(World world, Peer process)
    {
        // The timer counts up from zero, so a value below 1 marks a turn that has just begun.
        // Called in mid-turn, say at 6, this waits for the next one.
        world.RunUntil(() => process.Read(() => Manager(process)!.IsTimerTicking && Manager(process)!.Timer < 1), within: 40);
        world.Run(0.5);
    }

    private static (Peer Process, Peer Ann, Peer Ben) StartMatch(World world)
    {
        var lobby = world.StartLobby();
        var ann = Rooms.WaitingRoom.Create(world, "ann");
        var ben = Rooms.WaitingRoom.Join(world, "ben");
        var process = Rooms.WaitingRoom.Process(lobby);
        Rooms.WaitingRoom.Start(world, ann, ben);
        world.RunUntil(() => Manager(process)?.IsInitSequenceEnd == true && process.Read(() => Manager(process)!.IsTimerTicking), within: 30);
        world.Run(0.5);
        return (process, ann, ben);
    }

    /// <summary>A room of three seats whose three members are ready for Ann, its master, to start.</summary>
    private static (Peer Process, Peer Ann, Peer Ben, Peer Cat) ThreeReady(World world)
    {
        var lobby = world.StartLobby();
        // Ann is not made ready: as the master she starts the match, and the test decides when.
        var ann = Rooms.WaitingRoom.Create(world, "ann", form: phone => Rooms.WaitingRoom.Seats(phone, 3));
        var ben = Rooms.WaitingRoom.Join(world, "ben");
        var cat = Rooms.WaitingRoom.Join(world, "cat");
        foreach (var phone in new[] { ben, cat })
        {
            phone.Click("Ready");
            world.RunUntil(() => phone.Sees("Cancel ready"), within: 1);
        }

        return (Rooms.WaitingRoom.Process(lobby), ann, ben, cat);
    }

    /// <summary>
    /// Lays the first card of the own hand that the house rules allow on the open card on the pay area, as a drag
    /// would, passing over the numbers named; none when nothing fits.
    /// </summary>
    private static Card? LayPlayableCard(Peer phone, params CardNumber[] avoided)
    {
        var playable = phone.Read(() =>
        {
            var hand = Manager(phone)!.LocalPlayerControl!.CardControl;
            // The first fitting card in hand order is taken, by the phone's own view of the open
            // card, so the choice is the same on each run of the same deal.
            return hand.Cards.FirstOrDefault(card => hand.CanPayCard(card, isMultiple: false) && !avoided.Contains(card.CardNumber));
        });
        if (playable is not null)
        {
            phone.Do(() => Manager(phone)!.LocalPlayerControl!.CardControl.TryPayCard(true, playable));
        }

        return playable;
    }

    /// <summary>The phone whose player is on turn, then the other.</summary>
    private static (Peer OnTurn, Peer Other) OnTurn(Peer process, Peer ann, Peer ben)
    {
        // Meant for two players still in the match: whoever is not Ann is taken to be Ben.
        string current = process.Read(() => Manager(process)!.GetCurrentPlayer().Nickname);
        return Rooms.WaitingRoom.Nickname(ann) == current ? (ann, ben) : (ben, ann);
    }

    private static NetworkObject PlayerObject(Peer phone) =>
        phone.Read(() => App.Current.Scenes.Find<GameManagerMultiPlayer>()!.LocalPlayerControl!.NetObject!);

    /// <summary>
    /// Sends a call straight from the phone's client, past the buttons and the checks that go with
    /// them, so that only the server's own judgement stands between the arguments and the table.
    /// </summary>
    private static void Forge(Peer phone, string call, Action<NetWriter> write) => phone.Do(() =>
    {
        var manager = App.Current.Scenes.Find<GameManagerMultiPlayer>()!;
        NetClient.Running!.SendRequest(manager, manager.Calls![call], write);
    });

    private static GameManagerMultiPlayer? Manager(Peer peer) => peer.Read(() => App.Current.Scenes.Find<GameManagerMultiPlayer>());

    /// <summary>
    /// Hands and draw pile are listed card by card in their order, so two tables with the same
    /// cards in another order count as different. The paid pile goes in only as a count, with its
    /// open card named.
    /// </summary>
    private static string Table(Peer peer) => peer.Read(() =>
    {
        var manager = App.Current.Scenes.Find<GameManagerMultiPlayer>()!;
        var hands = manager.PlayerControls.Select(player => $"{player.Nickname}:{string.Join(',', player.CardControl.Cards.Select(card => card.CardName))}");
        return $"open={manager.CurrentCard?.CardName} ready={string.Join(',', manager.ReadyCards.Select(card => card.CardName))} "
            + $"paid={manager.PaidCards.Count} turn={manager.CurrentTurn} {string.Join(' ', hands)}";
    });

    private static void AssertSameTable(Peer process, params Peer[] phones)
    {
        // The process is the reference and is read once; no world time passes between the reads,
        // so the peers are compared at the same moment.
        string expected = Table(process);
        foreach (var phone in phones)
        {
            Assert.Equal(expected, Table(phone));
        }
    }
}
