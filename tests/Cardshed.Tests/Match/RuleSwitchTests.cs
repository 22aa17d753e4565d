/*
 * Checks what happens when the aces, twos or jokers are switched off as attack cards. A switch
 * changes the answers of IsAttackCard, GetPenaltyCount and CanPayCard but leaves the stored
 * penalties alone, so the values are still there when it is turned on again. The later tests cover
 * how such cards may still be played during an attack.
 */
namespace Cardshed.Tests;

public sealed class RuleSwitchTests
{
    [Theory]
    [InlineData(nameof(Rule.CanAttackA), "SpadeAce", "HeartAce", "DiamondAce", "CloverAce")]
    [InlineData(nameof(Rule.CanAttackTwo), "SpadeTwo", "HeartTwo", "DiamondTwo", "CloverTwo")]
    [InlineData(nameof(Rule.CanAttackJoker), "JokerBlack", "JokerColor")]
    public void A_switched_off_attack_card_adds_no_penalty_but_its_value_stays_in_the_stored_table(
        string attackSwitch, params string[] cards)
    {
        using var world = new World();
        var table = Table.Open(world);
        var rule = new Rule();
        var defaults = new Rule();
        // The switch arrives as a name in the test data, so it is set by reflection; nameof in the
        // data keeps that name tied to the property.
        typeof(Rule).GetProperty(attackSwitch)!.SetValue(rule, false);

        foreach (var key in cards)
        {
            var card = table[key];
            Assert.False(rule.IsAttackCard(card));
            Assert.Equal(0, rule.GetPenaltyCount(card));
            Assert.Equal(0, rule.GetPenaltyCount(card.GetCardInfo()));
            // The effective penalty is 0 while the table keeps its number, for example 5 for the
            // ace of spades.
            Assert.Equal(defaults.AttackCards[key], rule.AttackCards[key]);
        }

        var others = defaults.AttackCards.Keys.Except(cards).Select(key => table[key]).ToList();
        // The other two groups must keep their penalties, so one switch cannot silence another
        // group.
        Assert.All(others, card => Assert.Equal(defaults.GetPenaltyCount(card), rule.GetPenaltyCount(card)));
        // Four aces, four twos and two jokers make ten entries, and switched-off cards must be
        // stored with the rest.
        Assert.Equal(10, Rule.Deserialize(rule.Serialize()).AttackCards.Count);
        Assert.Equal(defaults.AttackCards, Rule.Deserialize(rule.Serialize()).AttackCards);
    }

    [Fact]
    public void With_twos_off_a_two_is_an_ordinary_card_that_answers_no_attack()
    {
        using var world = new World();
        var table = Table.Open(world);
        var rule = new Rule { CanAttackTwo = false };

        // The two shares its shape with this ace and its number with the next card, yet neither
        // match helps once it is no attack card.
        Assert.False(rule.CanPayCard(isAttacking: true, table["HeartAce"], table["HeartTwo"]));
        Assert.False(rule.CanPayCard(isAttacking: true, table["SpadeTwo"], table["HeartTwo"]));
        Assert.True(rule.CanPayCard(isAttacking: false, table["HeartFive"], table["HeartTwo"]));
        // The switch limits what a two can answer, not what answers a two: the ace of hearts still
        // follows by shape.
        Assert.True(rule.CanPayCard(isAttacking: true, table["HeartTwo"], table["HeartAce"]));
    }

    [Fact]
    public void With_jokers_off_a_joker_still_answers_an_attack_and_passes_it_on_with_nothing_added()
    {
        using var world = new World();
        var table = Table.Open(world);
        var rule = new Rule { CanAttackJoker = false };

        // Jokers differ from twos here: they may still be laid under attack, but they add 0. The
        // next player can answer the black joker with the ace of spades, which adds its usual 5.
        Assert.True(rule.CanPayCard(isAttacking: true, table["HeartTwo"], table["JokerBlack"]));
        Assert.True(rule.CanPayCard(isAttacking: true, table["SpadeAce"], table["JokerColor"]));
        Assert.Equal(0, rule.GetPenaltyCount(table["JokerBlack"]));
        Assert.True(rule.CanPayCard(isAttacking: true, table["JokerBlack"], table["SpadeAce"]));
        Assert.Equal(5, rule.GetPenaltyCount(table["SpadeAce"]));
    }

    [Fact]
    public void With_aces_off_the_ace_of_spades_still_answers_the_black_joker_and_adds_nothing()
    {
        using var world = new World();
        var table = Table.Open(world);
        var rule = new Rule { CanAttackA = false };

        // This answer does not depend on the ace being an attack card. On the two of spades it
        // does, so the same ace is refused there despite its matching shape.
        Assert.True(rule.CanPayCard(isAttacking: true, table["JokerBlack"], table["SpadeAce"]));
        Assert.Equal(0, rule.GetPenaltyCount(table["SpadeAce"]));
        Assert.False(rule.CanPayCard(isAttacking: true, table["JokerColor"], table["SpadeAce"]));
        Assert.False(rule.CanPayCard(isAttacking: true, table["SpadeTwo"], table["SpadeAce"]));
    }
}
