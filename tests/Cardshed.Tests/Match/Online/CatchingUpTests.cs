/*
 * Plays online matches between a room server process and phones in one simulated world, where each
 * peer holds its own copy of the table and is read through its own Read. A test first waits for
 * the process to reach a certain stage of the match, then lets a phone leave, or pause and resume.
 * After a resume it waits for SyncControl.ShouldSync to turn false, which marks the fresh table as
 * taken over, before it looks at the cards or the overlay. The helpers at the end start a
 * two-player match and find the manager, overlay or player on a given peer.
 */
using WaitingRoom = Cardshed.Tests.Rooms.WaitingRoom;

namespace Cardshed.Tests.Match.Online;

/// <summary>
/// What a phone shows when the match moves on without it: a leave before the first turn, a pause, a late look at the
/// table. Nobody is left behind the catching-up overlay, and the table it gets is whole.
/// </summary>
public sealed class CatchingUpTests
{
    [Fact]
    public void A_player_who_leaves_during_the_turn_order_pick_has_a_dimmed_seat_on_the_phones_that_follow()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var ann = WaitingRoom.Create(world, "ann", form: phone => WaitingRoom.Seats(phone, 3));
        var ben = WaitingRoom.Join(world, "ben");
        var cat = WaitingRoom.Join(world, "cat");
        var process = WaitingRoom.Process(lobby);
        foreach (var phone in new[] { ben, cat })
        {
            // Each phone has to show its ready state before the next step, so both guests are
            // ready by the time Ann clicks Start.
            phone.Click("Ready");
            world.RunUntil(() => phone.Sees("Cancel ready"), within: 1);
        }

        ann.Click("Start");
        world.RunUntil(() => process.Read(() => Manager(process) is { IsAllPlayerLoaded: true }), within: 20);
        // The nickname is read while Ben is still in the room, as it is the key to his seat on the
        // other phones.
        string leaver = WaitingRoom.Nickname(ben);
        ben.Do(() => RoomManager.Instance!.LeaveRoom());
        // A ticking timer on the process marks the first turn, so the leave falls between loading
        // and that point; the extra half second lets the phones follow.
        world.RunUntil(() => process.Read(() => Manager(process)!.IsTimerTicking), within: 30);
        world.Run(0.5);

        foreach (var phone in new[] { ann, cat })
        {
            // Seats are keyed by nickname, and the phone's own is left out. On Ann's phone that
            // leaves Ben at 0.3 and Cat at 1.
            var seats = phone.Read(() => Manager(phone)!.PlayerControls
                .Where(player => !player.IsMine)
                .ToDictionary(player => player.Nickname, player => Manager(phone)!.playerLayoutControl.GetLayout(player.PositionIndex).playerLayoutInfo.canvasGroup.Alpha));
            Assert.Equal(0.3f, seats[leaver]);
            Assert.All(seats.Where(seat => seat.Key != leaver), seat => Assert.Equal(1f, seat.Value));
        }
    }

    [Fact]
    public void A_phone_back_from_a_pause_in_the_opening_sees_the_end_panel_when_a_leave_ends_the_match_before_the_first_turn()
    {
        using var world = new World();
        var (process, ann, ben) = StartMatch(world);
        world.RunUntil(() => process.Read(() => Manager(process)?.IsGameInitialized == true), within: 30);
        // The match is initialised but its opening sequence still runs; the pause has to fall
        // inside this window.
        Assert.False(process.Read(() => Manager(process)!.IsInitSequenceEnd));

        // The table that Ann gets is not whole yet, so the overlay stays up for the first turn.
        ann.Pause();
        ann.Resume();
        // The resync is over here, yet the overlay must still be up.
        world.RunUntil(() => !ann.Read(() => SyncControl.ShouldSync), within: 5);
        Assert.True(ann.Read(() => Peer.IsVisible(Overlay(ann))));

        // Ben's leave makes Ann the only player left, which ends the match with her in first
        // place.
        ben.Do(() => RoomManager.Instance!.LeaveRoom());
        world.RunUntil(() => ann.Read(() => Manager(ann)!.gameEndPannelMultiPlayer.Node.IsActive), within: 10);
        world.Run(2.5);
        // No first turn ever came to lift the overlay, so the end of the match has to do it.
        Assert.False(ann.Read(() => Manager(ann)!.IsInitSequenceEnd));
        Assert.False(ann.Read(() => Peer.IsVisible(Overlay(ann))));
        // An active panel could still lie under something, so the button itself is tested for
        // reach.
        Assert.True(ann.CanReach(ann.Read(() => Manager(ann)!.gameEndPannelMultiPlayer.leaveRoomButton!.Node)));
        Assert.Equal(Rank.First, ann.Read(() => Manager(ann)!.LocalPlayerControl!.Rank));
    }

    /// <summary>
    /// Times are seconds after the end panel appears, and the return is due at about 15. Resuming
    /// at 7 is early enough for the notice to come at 10 with 5 seconds left. Resuming at 12 shows
    /// it at once with 15 - 12 = 3, and at 14.3 the remaining 0.7 is given as 1 second.
    /// </summary>
    [Theory]
    [InlineData(7, 10, "Back to the room in 5 seconds.")]
    [InlineData(12, 12, "Back to the room in 3 seconds.")]
    [InlineData(14.3, 14.3, "Back to the room in 1 second.")]
    public void A_pause_during_the_countdown_back_to_the_room_keeps_its_notice_with_the_time_that_is_left(double resumeAt, double noticeAt, string notice)
    {
        using var world = new World();
        var (process, ann, ben) = StartMatch(world);
        world.RunUntil(() => process.Read(() => Manager(process)?.IsTimerTicking == true), within: 30);
        ben.Do(() => RoomManager.Instance!.LeaveRoom());
        world.RunUntil(() => ann.Read(() => Manager(ann)!.gameEndPannelMultiPlayer.Node.IsActive), within: 10);
        // Every later time is an offset from this moment, so each Run gets the target minus the
        // time already gone: with resumeAt 7 the pause at 4 lasts 3 seconds.
        double end = world.Now;

        world.Run(4);
        ann.Pause();
        world.Run(end + resumeAt - world.Now);
        ann.Resume();
        // Only the first case gets here, as 10 - 0.5 is later than 7; it checks that resuming
        // early does not bring the notice forward. In the other two the notice is due at the
        // resume itself.
        if (noticeAt - 0.5 > world.Now - end)
        {
            world.Run(end + noticeAt - 0.5 - world.Now);
            Assert.DoesNotContain(WaitingRoom.Toasts(ann), toast => toast.StartsWith("Back to the room", StringComparison.Ordinal));
        }

        world.Run(end + noticeAt + 0.5 - world.Now);
        Assert.Contains(notice, WaitingRoom.Toasts(ann));
        world.RunUntil(() => WaitingRoom.IsIn(ann), within: 10);
        // The pause must neither stop nor restart the countdown, so the return falls in the same
        // range for all three cases.
        Assert.InRange(world.Now - end, 14.5, 17);
    }

    [Fact]
    public void A_spectator_who_asks_for_the_table_while_the_winning_play_is_laid_gets_it_whole_once_the_cards_have_landed()
    {
        using var world = new World();
        var lobby = world.StartLobby();
        var (ann, ben, cat) = WaitingRoom.TwoSeatsAndASpectator(world);
        var process = WaitingRoom.Process(lobby);
        WaitingRoom.Start(world, ann, ben);
        world.RunUntil(() => process.Read(() => Manager(process)?.IsTimerTicking == true), within: 30);
        world.Run(0.5);
        // The match decides who begins, so the name comes from the process and is then matched to
        // a phone.
        string current = process.Read(() => Manager(process)!.GetCurrentPlayer().Nickname);
        var onTurn = WaitingRoom.Nickname(ann) == current ? ann : ben;

        // The player on turn holds two cards of one number that fit the open card, on every peer alike: one play wins.
        var (first, second) = process.Read(() =>
        {
            var manager = Manager(process)!;
            // Candidates come from the draw pile because GiveHand takes them from there. The first
            // card must fit the open one and have a partner of its number. Sevens are left out, as
            // laying one also names a shape, and so are jokers.
            var pair = manager.ReadyCards
                .Where(card => card.CardShape != CardShape.Joker && card.CardNumber != CardNumber.Seven && manager.CanPayCard(card, null, false))
                .Select(card => (First: card.CardName, Second: manager.ReadyCards.FirstOrDefault(other => other != card && other.CardNumber == card.CardNumber)?.CardName))
                .First(pair => pair.Second is not null);
            return (pair.First, pair.Second!);
        });
        // GiveHand changes only the copy of the peer it runs on, so the process, both players and
        // the spectator each need the same swap.
        foreach (var peer in new[] { process, ann, ben, cat })
        {
            peer.Do(() => GiveHand(Manager(peer)!, current, first, second));
        }

        onTurn.Do(() =>
        {
            var hand = Manager(onTurn)!.LocalPlayerControl!.CardControl;
            // The order matters: the second card is laid last and so ends up as the open card that
            // the spectator is checked for.
            hand.TryPayCard(true, hand.Cards.Single(card => card.CardName == first));
            hand.TryPayCard(true, hand.Cards.Single(card => card.CardName == second));
        });
        onTurn.Click(onTurn.Read(() => Manager(onTurn)!.turnEndButton));

        // The room server lays the cards one after the other; the spectator comes back from a pause in between.
        world.RunUntil(() => process.Read(() => Manager(process)!.payControl.IsShowing && Player(process, current).CardControl.Cards.Count == 1), within: 5);
        // One card left in the hand on the process means that the first is laid and the second is
        // still to come, so a table sent at this instant would show a half-finished play.
        cat.Pause();
        cat.Resume();
        world.RunUntil(() => !cat.Read(() => SyncControl.ShouldSync), within: 10);

        var places = cat.Read(() =>
        {
            var manager = Manager(cat)!;
            // Draw pile, paid pile and hands together must hold the full deck of 52 cards and two
            // jokers. A card still on its way would make the count fall short, and one listed
            // twice would lower the distinct count.
            return manager.ReadyCards.Concat(manager.PaidCards).Concat(manager.PlayerControls.SelectMany(player => player.CardControl.Cards))
                .Select(card => card.CardName).ToArray();
        });
        Assert.Equal(54, places.Length);
        Assert.Equal(54, places.Distinct().Count());
        // An empty hand and the second card on top show that the table dates from after the whole
        // play, not from the middle of it.
        Assert.Empty(cat.Read(() => Player(cat, current).CardControl.Cards));
        Assert.Equal(second, cat.Read(() => Manager(cat)!.CurrentCard!.CardName));
        world.RunUntil(() => cat.Read(() => Manager(cat)!.gameEndPannelMultiPlayer.Node.IsActive), within: 10);
        Assert.False(cat.Read(() => Peer.IsVisible(Overlay(cat))));
    }

    /// <summary>The player's hand becomes the two cards, taken from the draw pile, where the hand's own cards go instead.</summary>
    private static void GiveHand(GameManagerMultiPlayer manager, string nickname, string first, string second)
    {
        // Both cards must be in the draw pile beforehand, or they would end up in two places at
        // once.
        var hand = manager.PlayerControls.Single(player => player.Nickname == nickname).CardControl;
        var cards = manager.cardManager.Cards;
        manager.ReadyCards.Remove(cards[first]);
        manager.ReadyCards.Remove(cards[second]);
        // The old cards lose their owner before they join the pile, where no card belongs to a
        // player.
        foreach (var card in hand.Cards)
        {
            card.SetOwner(null);
        }

        // The old hand is added to the pile before SyncCardData puts the two cards in its place;
        // the other way round, the old cards would be lost and the two would be in the pile again.
        manager.ReadyCards.AddRange(hand.Cards);
        hand.SyncCardData([cards[first], cards[second]]);
    }

    /// <summary>
    /// Returns without waiting for the process to load the match, so callers wait on its manager
    /// with a null check first.
    /// </summary>
    private static (Peer Process, Peer Ann, Peer Ben) StartMatch(World world)
    {
        var lobby = world.StartLobby();
        var ann = WaitingRoom.Create(world, "ann");
        var ben = WaitingRoom.Join(world, "ben");
        WaitingRoom.Start(world, ann, ben);
        return (WaitingRoom.Process(lobby), ann, ben);
    }

    /// <summary>
    /// The overlay is found through SyncControl, which sits on the manager's own node, so the match
    /// scene must be loaded on that phone.
    /// </summary>
    private static Node Overlay(Peer phone) => Manager(phone)!.Node.Get<SyncControl>().backgroundLoading!;

    /// <summary>
    /// App.Current is looked up inside the peer's Read so that it means that peer's app. The result
    /// is null while that app has no match manager in its scenes.
    /// </summary>
    private static GameManagerMultiPlayer? Manager(Peer peer) => peer.Read(() => App.Current.Scenes.Find<GameManagerMultiPlayer>());

    /// <summary>
    /// Throws unless exactly one player at that peer's table has the nickname.
    /// </summary>
    private static PlayerControl Player(Peer peer, string nickname) => Manager(peer)!.PlayerControls.Single(player => player.Nickname == nickname);
}
