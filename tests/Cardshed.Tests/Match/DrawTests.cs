/*
 * Checks what a draw does to the hand, the piles and the turn. Each test arranges the table, ends
 * the human's turn without laying a card, which makes the turn end in a draw, and then runs
 * simulated time until seat 1 is on turn or the end panel shows. Arrange has to come before any
 * penalty or bankruptcy is set and before EndTurn, as the expected counts start from those hands.
 */
namespace Cardshed.Tests;

public sealed class DrawTests
{
    /// <summary>
    /// Ten cards, which the bankruptcy test tops up with 8 or 9 diamonds to reach hands of 18 and
    /// 19.
    /// </summary>
    private static readonly string[] Spades =
        ["SpadeTwo", "SpadeThree", "SpadeFour", "SpadeFive", "SpadeSix", "SpadeEight", "SpadeNine", "SpadeTen", "SpadeKing", "SpadeQueen"];

    /// <summary>
    /// DiamondTwo stands first so that the rebuild test can skip it here and give it to another
    /// seat without dealing it twice.
    /// </summary>
    private static readonly string[] Diamonds =
        ["DiamondTwo", "DiamondThree", "DiamondFour", "DiamondFive", "DiamondSix", "DiamondEight", "DiamondNine", "DiamondTen", "DiamondKing", "DiamondQueen"];

    [Fact]
    public void A_draw_shows_one_card_then_passes_the_turn_after_a_pause()
    {
        using var world = new World(seed: 2);
        var me = SoloTable.Start(world, players: 3);
        me.Arrange("HeartFive", [["SpadeNine", "CloverSix"], ["DiamondTwo"], ["DiamondThree"]], ["SpadeKing"]);
        Assert.True(me.Phone.Sees("Draw"));

        me.EndTurn();
        double drawnAt = world.Now;
        Assert.Contains(me.Card("SpadeKing"), me.Hand);
        world.RunUntil(() => me.Manager.CurrentTurn == 1);
        // Time counts from the return of EndTurn, when the drawn card is already in the hand, so
        // both an immediate pass and a much longer pause fail.
        Assert.InRange(world.Now - drawnAt, 1.349, 1.45);
        Assert.True(me.Card("SpadeKing").IsPublic);
        me.AssertEveryCardOnce();
    }

    [Fact]
    public void An_attacked_player_draws_the_penalty_one_card_at_a_time_and_the_next_player_is_free()
    {
        using var world = new World(seed: 2);
        var me = SoloTable.Start(world, players: 3);
        me.Arrange("SpadeAce", [["HeartNine"], ["DiamondTwo"], ["DiamondThree"]]);
        me.Phone.Do(() => me.Manager.IncreasePenaltyCount(5));
        var counts = new List<string>();
        // The text is sampled after every step and Distinct folds the repeats, so a penalty that
        // dropped by two at once would leave a number out of the expected row.
        world.Stepped += _ => counts.Add(me.Phone.Read(() => me.Manager.penaltyCountText.Text));

        me.EndTurn();
        world.RunUntil(() => me.Manager.CurrentTurn == 1);

        Assert.Equal(["5", "4", "3", "2", "1", "0"], counts.Distinct());
        Assert.Equal(6, me.Hand.Count);
        Assert.False(me.Manager.IsAttacking);
    }

    [Fact]
    public void A_short_pile_is_rebuilt_from_the_paid_cards_and_the_hands_of_the_bankrupt()
    {
        using var world = new World(seed: 2);
        var me = SoloTable.Start(world, players: 3);
        // The pile holds two cards for a penalty of five, so three more must come from a rebuilt
        // pile. Seat 2's nine diamonds and the cards under the open one supply it.
        me.Arrange(
            "SpadeAce",
            [["HeartNine"], ["DiamondTwo"], [.. Diamonds.Skip(1)]],
            ["CloverTwo", "CloverThree"],
            restUnderOpenCard: true);
        me.Phone.Do(() =>
        {
            me.Manager.SetBankruptPlayer(me.Manager.PlayerControls[2]);
            me.Manager.IncreasePenaltyCount(5);
        });

        me.EndTurn();
        Assert.Equal(6, me.Hand.Count);
        // Skipping the HeartNine already held leaves the drawn cards: the old pile's two come
        // first, in their order, before any from the rebuilt pile.
        Assert.Equal(["CloverTwo", "CloverThree"], me.Hand.Skip(1).Take(2).Select(card => card.CardName));
        Assert.Empty(me.Manager.PlayerControls[2].CardControl.Cards);
        // Only the open card stays behind on the paid pile; the rest went back into the draw pile.
        Assert.Equal([me.Card("SpadeAce")], me.Manager.PaidCards);

        world.RunUntil(() => me.Manager.CurrentTurn == 1, within: 30);
        Assert.Empty(me.Manager.WithdrawCards);
        Assert.All(me.Hand, card => Assert.True(card.IsPublic));
        me.AssertEveryCardOnce();
    }

    [Fact]
    public void A_draw_that_runs_the_pile_out_shows_its_first_card_and_pauses_before_the_reshuffle()
    {
        using var world = new World(seed: 2);
        var me = SoloTable.Start(world, players: 3, rule: new Rule { DistributeCardCount = 2 });
        // One card in the pile and one to draw empties it exactly, while the cards under the open
        // one give the reshuffle something to gather.
        me.Arrange("SpadeAce", [["HeartNine"], ["DiamondTwo"], ["DiamondThree"]], ["CloverTwo"], restUnderOpenCard: true);
        var open = me.Card("SpadeAce");

        me.EndTurn();
        double drawnAt = world.Now;
        Assert.Contains(me.Card("CloverTwo"), me.Hand);

        // The reshuffle begins as the open card rises to gather the paid cards under it.
        world.RunUntil(() => me.Phone.Read(() => open.Node.Scale.X) > Card.originalScale + 0.001f, within: 2);
        Assert.InRange(world.Now - drawnAt, 0.47, 0.55);
        world.RunUntil(() => me.Manager.CurrentTurn == 1, within: 30);
        me.AssertEveryCardOnce();
    }

    /// <summary>
    /// The drawn card counts: 18 + 1 = 19 stays in the match, 19 + 1 = 20 is out.
    /// </summary>
    [Theory]
    [InlineData(18, false)]
    [InlineData(19, true)]
    public void A_draw_that_brings_the_hand_to_twenty_cards_is_bankrupt(int held, bool bankrupt)
    {
        using var world = new World(seed: 2);
        var me = SoloTable.Start(world, players: 3);
        string[] hand = [.. Spades, .. Diamonds.Take(held - Spades.Length)];
        me.Arrange("HeartAce", [hand, ["CloverTwo"], ["CloverThree"]]);

        me.EndTurn();
        Assert.Equal(bankrupt, me.Me.IsBankrupt);
        // Either outcome ends the wait, since a bankrupt player gets the end panel and a surviving
        // one passes the turn.
        world.RunUntil(() => me.SeesEndPanel || me.Manager.CurrentTurn == 1, within: 30);
        Assert.Equal(bankrupt, me.SeesEndPanel);
        Assert.Equal(bankrupt ? Rank.Bankrupt : Rank.None, me.Me.Rank);
    }
}
