/*
 * Checks the decisions of Rule on real cards: whether a card may follow the open one, which cards
 * may go down together, and how much penalty each attack card adds. The card table only supplies
 * cards by key, and the rule is asked directly, so no match or turn is played. A key such as
 * "CloverSeven>Heart" stands for a card whose named shape differs from its printed one.
 */
namespace Cardshed.Tests;

public sealed class RuleLegalityTests
{
    /// <summary>
    /// The last argument switches on defence with threes and is off where omitted. A three must
    /// then still match: the three of hearts answers the two of hearts by shape, the three of
    /// spades answers the three of hearts by number, but the three of spades does not answer the
    /// two of hearts.
    /// </summary>
    [Theory]
    // Not attacked: same shape, same number, any joker, anything on a joker.
    [InlineData(false, "HeartTen", "HeartThree", true)]
    [InlineData(false, "HeartTen", "SpadeTen", true)]
    [InlineData(false, "HeartTen", "JokerBlack", true)]
    [InlineData(false, "HeartTen", "JokerColor", true)]
    [InlineData(false, "HeartTen", "SpadeNine", false)]
    [InlineData(false, "JokerColor", "SpadeNine", true)]
    [InlineData(false, "JokerBlack", "CloverKing", true)]
    // The seven of clovers named hearts: its shape in force counts, and its number still does.
    [InlineData(false, "CloverSeven>Heart", "HeartFour", true)]
    [InlineData(false, "CloverSeven>Heart", "SpadeSeven", true)]
    [InlineData(false, "CloverSeven>Heart", "CloverFour", false)]
    // Attacked by a two: an attack card of its shape or number, or a joker.
    [InlineData(true, "HeartTwo", "SpadeTwo", true)]
    [InlineData(true, "HeartTwo", "HeartAce", true)]
    [InlineData(true, "HeartTwo", "JokerBlack", true)]
    [InlineData(true, "HeartTwo", "JokerColor", true)]
    [InlineData(true, "HeartTwo", "SpadeAce", false)]
    [InlineData(true, "HeartTwo", "HeartThree", false)]
    [InlineData(true, "HeartTwo", "HeartFive", false)]
    [InlineData(true, "HeartTwo", "HeartThree", true, true)]
    [InlineData(true, "HeartTwo", "SpadeThree", false, true)]
    [InlineData(true, "HeartThree", "SpadeThree", true, true)]
    [InlineData(true, "SpadeAce", "HeartAce", true)]
    [InlineData(true, "SpadeAce", "SpadeTwo", true)]
    [InlineData(true, "SpadeAce", "SpadeKing", false)]
    // Attacked by a joker: the coloured one answers the black one, and the ace of spades does too.
    [InlineData(true, "JokerBlack", "JokerColor", true)]
    [InlineData(true, "JokerBlack", "SpadeAce", true)]
    [InlineData(true, "JokerBlack", "HeartAce", false)]
    [InlineData(true, "JokerColor", "JokerBlack", true)]
    [InlineData(true, "JokerColor", "SpadeAce", false)]
    [InlineData(true, "JokerColor", "HeartAce", false)]
    public void A_card_may_be_played_on_the_open_card_only_as_the_house_rules_say(
        bool isAttacking, string open, string next, bool isLegal, bool canDefenseThree = false)
    {
        using var world = new World();
        var table = Table.Open(world);
        var rule = new Rule { CanDefenseThree = canDefenseThree };

        Assert.Equal(isLegal, rule.CanPayCard(isAttacking, table[open], table[next]));
    }

    /// <summary>
    /// The two jokers count as a pair although their numbers differ, but a joker does not join a
    /// numbered card. With bombs off, even two fives are refused.
    /// </summary>
    [Theory]
    [InlineData(true, "HeartFive", "SpadeFive", true)]
    [InlineData(true, "JokerBlack", "JokerColor", true)]
    [InlineData(true, "HeartFive", "JokerBlack", false)]
    [InlineData(true, "HeartFive", "HeartSix", false)]
    [InlineData(false, "HeartFive", "SpadeFive", false)]
    [InlineData(false, "JokerBlack", "JokerColor", false)]
    public void Only_cards_of_one_number_or_both_jokers_go_down_together_and_only_when_bombs_are_on(
        bool canBomb, string first, string next, bool isLegal)
    {
        using var world = new World();
        var table = Table.Open(world);

        Assert.Equal(isLegal, new Rule { CanBomb = canBomb }.CanPayMultipleCard(table[first], table[next]));
    }

    [Fact]
    public void The_attack_cards_and_their_penalties_are_the_aces_twos_and_jokers_of_the_table()
    {
        using var world = new World();
        var table = Table.Open(world);
        var rule = new Rule();

        var cards = table.Hand(
            "SpadeAce", "HeartAce", "DiamondAce", "CloverAce", "SpadeTwo", "HeartTwo", "DiamondTwo", "CloverTwo",
            "JokerBlack", "JokerColor", "HeartThree", "SpadeKing");

        // The values follow the order of the hand above: 5 for the ace of spades, 3 for the other
        // aces, 2 for each two, 7 and 9 for the jokers, and 0 for the two cards that do not
        // attack.
        Assert.Equal([5, 3, 3, 3, 2, 2, 2, 2, 7, 9, 0, 0], cards.Select(rule.GetPenaltyCount));
        Assert.True(rule.IsAttackCard(table["CloverTwo"]));
        Assert.False(rule.IsAttackCard(table["CloverThree"]));
        // The penalty can also be asked by shape and number alone and must agree with the 9 given
        // for the card itself.
        Assert.Equal(9, rule.GetPenaltyCount(new CardInfo(CardShape.Joker, CardNumber.Color)));

        // Attack cards come from this table and not from a fixed list, so a new entry makes the
        // five of hearts an attack card. It then answers the two of hearts, which the default
        // rules refuse.
        rule.AttackCards["HeartFive"] = 4;
        Assert.True(rule.IsAttackCard(table["HeartFive"]));
        Assert.True(rule.CanPayCard(isAttacking: true, table["HeartTwo"], table["HeartFive"]));
    }
}
