/*
 * Pins down the JSON text of a rule set and how it is read back: member order, defaults for
 * missing members, errors for unfit values, and Reset. Comparisons of whole texts catch a change
 * in any member or in the order of penalties. The last test checks that each simulated app keeps
 * its own current rules.
 */
using System.Text.Json;

namespace Cardshed.Tests;

public sealed class RuleTextTests
{
    // Written with single quotes for legibility.
    private static readonly string Defaults = (
        "{'IsEdited':false,'StartCardCount':5,'DistributeCardCount':1,'BankruptCardCount':20,'CanBankrupt':true,"
        + "'CanBomb':true,'AttackCards':{'SpadeAce':5,'HeartAce':3,'DiamondAce':3,'CloverAce':3,'SpadeTwo':2,"
        + "'HeartTwo':2,'DiamondTwo':2,'CloverTwo':2,'JokerBlack':7,'JokerColor':9},'CanAttackA':true,"
        + "'CanAttackTwo':true,'CanAttackJoker':true,'CanDefenseThree':false,'CanChangeShape':true,"
        + "'CanJumpTurn':true,'JumpCount':1,'CanChangeClockwise':true,'CanOneMoreTurn':true}").Replace('\'', '"');

    [Fact]
    public void A_fresh_set_is_written_as_one_compact_object_with_its_members_and_penalties_in_a_fixed_order()
    {
        // The whole text is compared, so renaming, adding or reordering a member fails here even
        // if the set could still be read.
        Assert.Equal(Defaults, new Rule().Serialize());
    }

    [Fact]
    public void Every_member_of_an_edited_set_survives_its_text()
    {
        // Each value differs from its default, so a member lost in writing or reading would fall
        // back to the default and change the second text. A new member needs a non-default value
        // here to be covered.
        var edited = new Rule
        {
            IsEdited = true,
            StartCardCount = 7,
            DistributeCardCount = 3,
            BankruptCardCount = 25,
            CanBankrupt = false,
            CanBomb = false,
            CanAttackA = false,
            CanAttackTwo = false,
            CanAttackJoker = false,
            CanDefenseThree = true,
            CanChangeShape = false,
            CanJumpTurn = false,
            JumpCount = 2,
            CanChangeClockwise = false,
            CanOneMoreTurn = false,
        };
        edited.AttackCards["SpadeAce"] = 12;
        edited.AttackCards["HeartFive"] = 4;

        string text = edited.Serialize();
        var read = Rule.Deserialize(text);

        Assert.Equal(text, read.Serialize());
        // A penalty added to the table comes after the ten default ones and keeps that place when
        // read back.
        Assert.Equal("HeartFive", read.AttackCards.Keys.Last());
        Assert.NotEqual(Defaults, text);
    }

    [Fact]
    public void A_text_with_some_members_keeps_the_defaults_for_the_rest_and_the_default_order_of_penalties()
    {
        // The joker is named before the ace, and "Future" is no known member: the first must not
        // affect the order and the second must be ignored.
        var read = Rule.Deserialize(
            """{"AttackCards":{"JokerColor":11,"SpadeAce":4},"CanBomb":false,"Future":[1,2]}""");

        Assert.Equal(
            [
                "SpadeAce", "HeartAce", "DiamondAce", "CloverAce", "SpadeTwo", "HeartTwo", "DiamondTwo", "CloverTwo",
                "JokerBlack", "JokerColor",
            ],
            read.AttackCards.Keys);
        // Only the first and last values come from the text; the eight between them are defaults,
        // so the table is merged and not replaced.
        Assert.Equal([4, 3, 3, 3, 2, 2, 2, 2, 7, 11], read.AttackCards.Values);
        Assert.False(read.CanBomb);
        Assert.Equal(5, read.StartCardCount);
        Assert.True(read.CanAttackJoker);
    }

    [Theory]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("""{"StartCardCount":"5"}""")]
    [InlineData("""{"StartCardCount":1e40}""")]
    [InlineData("""{"CanBomb":1}""")]
    [InlineData("""{"AttackCards":null}""")]
    [InlineData("""{"AttackCards":{"SpadeAce":2.5}}""")]
    public void A_text_that_is_not_a_rule_set_is_refused_with_a_json_error(string text)
    {
        // Deserialize throws, where FromJsonOrDefault would fall back to the defaults. ThrowsAny
        // also accepts types derived from JsonException.
        Assert.ThrowsAny<JsonException>(() => Rule.Deserialize(text));
    }

    [Fact]
    public void Reset_puts_a_changed_set_back_to_the_defaults_in_the_same_table()
    {
        var rule = Rule.Deserialize("""{"IsEdited":true,"JumpCount":3,"AttackCards":{"HeartFive":4,"SpadeAce":1}}""");
        // The reference is kept from before the reset to show that the dictionary is refilled in
        // place, so code already holding it sees the defaults.
        var table = rule.AttackCards;

        rule.Reset();

        Assert.Same(table, rule.AttackCards);
        // Equality with the default text also proves that the added five of hearts is gone, not
        // just that the ace is restored.
        Assert.Equal(Defaults, rule.Serialize());
    }

    [Fact]
    public void Each_app_has_its_own_set_in_force_apart_from_its_defaults()
    {
        using var world = new World();
        var ann = world.AddPeer("ann");
        var ben = world.AddPeer("ben");

        // Rule.Value is reached through a static property but belongs to the app that is running,
        // so it must be set and read inside a peer's Do or Read.
        ann.Do(() => Rule.Value = new Rule { IsEdited = true, StartCardCount = 8 });

        Assert.Equal(8, ann.Read(() => Rule.Value.StartCardCount));
        Assert.Equal(5, ann.Read(() => Rule.Default.StartCardCount));
        Assert.Equal(5, ben.Read(() => Rule.Value.StartCardCount));
        // Ben's two sets hold the same values but must be separate objects; otherwise an edit to
        // the current rules would also change the defaults.
        Assert.NotSame(ben.Read(() => Rule.Value), ben.Read(() => Rule.Default));
    }
}
