/*
 * Checks how a hand of cards is fanned out and which cards a player can carry to the pay area. The
 * fan tests pass cards from the draw pile straight to DisplayCards with tweening off, so rotations
 * and positions are final as soon as the call returns. The others arrange a table and then lay,
 * take back or drag cards as a player would. The last one goes through the menu, because it sets
 * the card designs before the match starts.
 */
namespace Cardshed.Tests;

public sealed class HandTests
{
    /// <summary>
    /// Five cards stand 30 degrees apart from 50 to -70 and two stand 60 apart at 20 and -40, so
    /// both fans centre on -10. A single card is the exception and stays upright at 0.
    /// </summary>
    [Theory]
    [InlineData(1, "0")]
    [InlineData(2, "20 -40")]
    [InlineData(5, "50 20 -10 -40 -70")]
    public void The_own_fan_turns_its_middle_ten_degrees_clockwise(int count, string angles)
    {
        using var world = new World(seed: 5);
        var me = SoloTable.Start(world, players: 2);
        var cards = me.Manager.ReadyCards.Take(count).ToList();
        var shown = me.Phone.Read(() =>
        {
            me.Me.CardControl.DisplayCards(cards, null, shouldTween: false);
            // Rounding to whole degrees keeps float noise out of the compared text.
            return cards.Select(card => MathF.Round(card.Node.Rotation)).ToArray();
        });
        Assert.Equal(angles, string.Join(' ', shown));
    }

    /// <summary>
    /// The fan is an arc around a centre that moves down from the seat by pullBack. A small hand
    /// peaks 0.7 above the seat, a large one 1.5 - 0.6 = 0.9, so the arc more than doubles its
    /// radius but rises only a little. The change comes between 5 and 15 cards.
    /// </summary>
    [Theory]
    [InlineData(1, 0.7f, 0)]
    [InlineData(5, 0.7f, 0)]
    [InlineData(15, 1.5f, 0.6f)]
    [InlineData(20, 1.5f, 0.6f)]
    public void A_large_hand_widens_the_fan_and_pulls_it_back(int count, float radius, float pullBack)
    {
        using var world = new World(seed: 5);
        var me = SoloTable.Start(world, players: 2);
        var cards = me.Manager.ReadyCards.Take(count).ToList();
        var seat = me.Me.Node.WorldPosition;
        var centre = seat - new Vector2(0, pullBack);
        me.Phone.Do(() => me.Me.CardControl.DisplayCards(cards, null, shouldTween: false));
        Assert.All(cards, card => Assert.Equal(radius, Vector2.Distance(card.Node.WorldPosition, centre), 0.001f));
    }

    [Fact]
    public void Only_cards_of_the_first_cards_number_join_it_and_only_the_last_laid_comes_back()
    {
        using var world = new World(seed: 5);
        var me = SoloTable.Start(world, players: 2);
        me.Arrange("HeartFive", [["HeartNine", "SpadeNine", "CloverNine", "SpadeSix"], ["DiamondTwo"]]);
        var (heart, spade, clover, six) = (me.Card("HeartNine"), me.Card("SpadeNine"), me.Card("CloverNine"), me.Card("SpadeSix"));

        me.Lay(heart);
        // The six matches the first nine in neither number nor shape and is refused, so the paid
        // cards still hold the heart alone.
        me.Lay(six);
        Assert.Equal([heart], me.Me.CardControl.PaidCards);
        me.Lay(spade);
        me.Lay(clover);
        Assert.Equal([heart, spade, clover], me.Me.CardControl.PaidCards);
        Assert.Equal([false, false, true], me.Me.CardControl.PaidCards.Select(card => card.IsDraggable));
        Assert.True(me.Phone.Sees("End turn"));

        world.Run(0.5);
        me.TakeBack(clover);
        Assert.Equal([heart, spade], me.Me.CardControl.PaidCards);
        // With the clover gone the spade is the last laid card, so it can be dragged again.
        Assert.True(spade.IsDraggable);
    }

    [Fact]
    public void A_press_on_a_card_that_cannot_be_carried_changes_nothing()
    {
        using var world = new World(seed: 5);
        var me = SoloTable.Start(world, players: 2);
        me.Arrange("HeartFive", [["HeartNine", "SpadeSix"], ["HeartTen", "DiamondTwo"]]);
        var theirs = me.Card("HeartTen");
        var before = me.Phone.Read(() => theirs.Node.WorldPosition);

        // The drag ends on the pay area, where a card that could be carried would be laid; the
        // opponent's card must keep both its place and its owner.
        me.Phone.Drag(me.PointOn(theirs), me.Phone.Read(() => Vector2.Transform(me.Manager.GetPayAreaPosition(), App.Current.Screen.WorldToCanvas)));
        Assert.Empty(me.Me.CardControl.PaidCards);
        Assert.Equal(before, me.Phone.Read(() => theirs.Node.WorldPosition));
        Assert.Contains(theirs, me.Manager.PlayerControls[1].CardControl.Cards);

        // Once the turn is ended the player's own HeartNine is held back too, although it shares
        // its shape with the open HeartFive.
        me.EndTurn();
        var mine = me.Card("HeartNine");
        me.Phone.Drag(me.PointOn(mine), me.Phone.Read(() => Vector2.Transform(me.Manager.GetPayAreaPosition(), App.Current.Screen.WorldToCanvas)));
        Assert.Empty(me.Me.CardControl.PaidCards);
        Assert.Contains(mine, me.Hand);
    }

    [Theory]
    [InlineData(false, CardType.Original)]
    [InlineData(true, CardType.Pixel)]
    public void Other_hands_show_their_owners_design_unless_the_player_shows_every_hand_in_their_own(bool ownEverywhere, CardType shown)
    {
        using var world = new World(seed: 5);
        var phone = world.StartPhone();
        // Both settings are made before the clicks that start the match, so the hands are dealt
        // with them in force.
        phone.Do(() =>
        {
            DataManager.User.Inventory!.CurrentCardType = CardType.Pixel;
            OptionManager.Option.applyCardToOtherPlayers = ownEverywhere;
        });
        phone.Click("Single play");
        phone.Click("Start the match");
        var me = new SoloPlayer(phone);
        world.RunUntil(() => me.IsMyTurn, within: 30);

        var theirs = me.Manager.PlayerControls[1].CardControl.Cards[0];
        // Without the option the other hand keeps the Original back; with it, that hand takes on
        // Pixel. The player's own hand is Pixel in both cases.
        Assert.Same(CardArt.Back(shown), theirs.backSprite);
        Assert.Same(CardArt.Back(CardType.Pixel), me.Hand[0].backSprite);
    }
}
