/*
 * Plays the turn-order picking between a simulated room server and the phones of players and
 * spectators, and checks what each side ends up holding and showing. Picks enter as taps or forged
 * requests on a phone, the server's picker settles them, and the table records when picking closed
 * and which order was handed on. The tests advance simulated time themselves, so the checks
 * between runs depend on the sequence of those runs. One further test has no server and checks
 * only the text on a turned card.
 */
namespace Cardshed.Tests.Match.Online;

public sealed class TurnPickerTests
{
    private static readonly string[] Names = ["ann", "ben", "cat", "dan", "eve"];
    private static readonly string[] Places = ["1st", "2nd", "3rd", "4th", "5th"];

    [Fact]
    public void With_two_players_the_first_pick_ends_the_picking_at_once_and_the_order_is_handed_on_after_the_reveal()
    {
        using var table = new TurnPickerTable(["ann", "ben"]);
        var (ann, ben) = (table["ann"], table["ben"]);
        table.Open();
        // The tests that tap let 0.6 seconds pass after opening before the first tap.
        table.World.Run(0.6);

        // Ann's pick leaves one player and one card, so ben gets card 0 without tapping and
        // picking closes at once.
        ann.Tap(1);
        table.World.RunUntil(() => table.EndedAt is not null, within: 1);
        table.World.Run(0.3);

        Assert.Equal(new Dictionary<int, string> { [0] = "ben", [1] = "ann" }, table.Holders());
        // The two phones mirror each other: the outline marks the phone's own card and the overlay
        // the other player's.
        Assert.Equal((true, false, false, true), ann.Peer.Read(() =>
            (ann.Card(1).outline.IsActive, ann.Card(1).overlay.IsActive, ann.Card(0).outline.IsActive, ann.Card(0).overlay.IsActive)));
        Assert.Equal((false, true, true, false), ben.Peer.Read(() =>
            (ben.Card(1).outline.IsActive, ben.Card(1).overlay.IsActive, ben.Card(0).outline.IsActive, ben.Card(0).overlay.IsActive)));

        // Together with the 0.3 seconds above this is 3.4 seconds after the close, just short of
        // the 3.5 at which the order is handed on.
        table.World.Run(3.1);
        Assert.Empty(table.Handed);
        table.World.RunUntil(() => table.Handed.Count > 0, within: 0.3);
        // The expected order is read from the server's cards, so the test holds whichever player
        // drew first place.
        string[] order = table.Room.Read(() => table.Picker.turnCards.OrderBy(card => card.TurnOrder).Select(card => table.Holders()[card.id]).ToArray());
        Assert.Equal(order, Assert.Single(table.Handed).Order);
        Assert.Equal(3.5, table.Handed[0].At - table.EndedAt!.Value, 0.03);
        table.World.Run(0.2);
        Assert.All(table.Phones, phone => Assert.False(phone.Peer.Read(() => phone.Picker.turnPicker.IsActive)));
    }

    /// <summary>
    /// Four and five players skip card id 2, so ids are not positions and the checks go by id.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 0, 1 })]
    [InlineData(3, new[] { 0, 1, 2 })]
    [InlineData(4, new[] { 0, 1, 3, 4 })]
    [InlineData(5, new[] { 0, 1, 3, 4, 5 })]
    public void When_nobody_picks_the_time_runs_out_every_card_is_dealt_and_every_phone_reveals_each_place_once(int players, int[] inPlay)
    {
        using var table = new TurnPickerTable(Names[..players], spectators: ["sam"]);
        var sam = table["sam"];
        double openedAt = table.Room.Read(() => table.Room.App.Time.Now);
        table.Open();

        Assert.All(table.Phones, phone => Assert.Equal(inPlay, phone.Peer.Read(() => phone.Picker.turnCards.Select(card => card.id).ToArray())));
        Assert.Equal(inPlay, table.Holders().Keys.Order());
        Assert.Null(sam.Peer.Read(() => sam.Picker.myControl));
        table.World.Run(0.6);
        // A spectator has no player of its own, so this tap must leave all cards unheld, as the
        // holder check below confirms.
        sam.Tap(inPlay[0]);

        // Half the time gone: the phones' rings show about half of it left.
        table.World.Run(2.4);
        float serverTimer = table.Room.Read(() => table.Picker.timer.Value);
        // Three seconds have passed since opening and picking closes at 5.5, which leaves 2.5.
        Assert.Equal(2.5f, serverTimer, 0.1f);
        Assert.All(table.Phones, phone => Assert.Equal(0.5f, phone.Peer.Read(() => phone.Picker.timerImage.FillAmount), 0.1f));
        Assert.All(table.Holders().Values, holder => Assert.Equal("-", holder));

        table.World.RunUntil(() => table.EndedAt is not null, within: 3);
        Assert.Equal(5.5, table.EndedAt!.Value - openedAt, 0.05);
        var holders = table.Holders();
        // Both sides are sorted because only one card per player is certain, not which one.
        Assert.Equal(Names[..players].Order(), holders.Values.Order());

        table.World.Run(1.5);
        var places = table.Room.Read(() => table.Picker.turnCards.ToDictionary(card => card.id, card => Places[card.TurnOrder]));
        // ShownOrders leaves out cards that are not turned, so equality also proves that each
        // phone has turned all of them.
        Assert.All(table.Phones, phone => Assert.Equal(places, phone.ShownOrders()));
        Assert.Equal(Places[..players], places.Values.Order());

        table.World.RunUntil(() => table.Handed.Count > 0, within: 3);
        // Places sort correctly as text because their leading digits differ; each place is then
        // mapped to the player holding its card.
        Assert.Equal(places.OrderBy(place => place.Value).Select(place => holders[place.Key]), table.Handed.Single().Order);
    }

    [Fact]
    public void Quick_taps_on_one_phone_take_one_card_and_picks_that_the_sender_may_not_make_change_nothing()
    {
        using var table = new TurnPickerTable(["ann", "ben", "cat"]);
        var (ann, ben, cat) = (table["ann"], table["ben"], table["cat"]);
        int[] ids = table.PlayerNetIds;
        table.Open();
        table.World.Run(0.6);

        // No time is run between these taps, so the second and third come before the test has let
        // the server's answer arrive.
        ann.Tap(0);
        ann.Tap(0);
        ann.Tap(2);
        table.World.Run(0.3);
        var afterAnn = new Dictionary<int, string> { [0] = "ann", [1] = "-", [2] = "-" };
        Assert.Equal(afterAnn, table.Holders());

        // Forge skips the phone's own tap handling and sends the request directly, so only the
        // server's checks stand between these arguments and the cards.
        TurnPickerTable.Forge(ann, 1, ids[0]);          // a second card for a player who has one
        TurnPickerTable.Forge(ben, 1, ids[2]);          // another player's object, who has none yet
        TurnPickerTable.Forge(ben, 1, table.MatchNetId); // an object that is no player
        TurnPickerTable.Forge(ben, 1, 0);               // no object at all
        TurnPickerTable.Forge(ben, 3, ids[1]);          // a card of the panel that is not in play
        TurnPickerTable.Forge(ben, 99, ids[1]);         // no card at all
        TurnPickerTable.Forge(ben, 0, ids[1]);          // a card that is taken: ben still has none
        table.World.Run(0.3);
        Assert.Equal(afterAnn, table.Holders());
        // Ben and cat both still lack a card; picking would close only once a single player was
        // left.
        Assert.Null(table.EndedAt);

        // Ben's tap still counts after his refused requests, and it leaves cat alone with card 2,
        // which ends the picking.
        ben.Tap(1);
        table.World.RunUntil(() => table.EndedAt is not null, within: 1);
        var dealt = new Dictionary<int, string> { [0] = "ann", [1] = "ben", [2] = "cat" };
        Assert.Equal(dealt, table.Holders());

        TurnPickerTable.Forge(cat, 0, ids[2]); // too late
        // Four seconds outlast the 3.5 second reveal, so a second handover caused by the late pick
        // would show up here.
        table.World.Run(4);
        Assert.Equal(dealt, table.Holders());
        Assert.Single(table.Handed);
        // ClientId holds the net id of the card's player, so the phones must agree with the server
        // on who holds what.
        Assert.All(table.Phones, phone => Assert.Equal(
            [ids[0], ids[1], ids[2]], phone.Peer.Read(() => new[] { 0, 1, 2 }.Select(id => phone.Card(id).ClientId).ToArray())));
    }

    /// <summary>The colours are the card's own: first, second and third place, then one for the fourth and fifth.</summary>
    [Theory]
    [InlineData(0, "<color=#E8A93A>1<color=#1D2433><size=45>st")]
    [InlineData(1, "<color=#7A8089>2<color=#1D2433><size=45>nd")]
    [InlineData(2, "<color=#DB9058>3<color=#1D2433><size=45>rd")]
    [InlineData(3, "<color=#2A4A94>4<color=#1D2433><size=45>th")]
    [InlineData(4, "<color=#2A4A94>5<color=#1D2433><size=45>th")]
    [InlineData(5, "<color=#><color=#1D2433><size=45>")]
    public void A_turned_card_writes_its_place_in_its_colour_with_a_small_black_suffix(int turnOrder, string text)
    {
        using var world = new World();
        var phone = world.AddPeer();
        var card = phone.Spawn(() => TurnCard.Create(0).Node).Get<TurnCard>();

        string written = phone.Read(() =>
        {
            // The place counts from zero, so 0 writes "1st". With 5, past the last place, the tags
            // stay but colour, digit and suffix are empty.
            card.OpenCard(turnOrder);
            return card.rankText.Text;
        });

        Assert.Equal(text, written);
    }
}
