/*
 * Checks which rule sets are accepted for play. FromJsonOrDefault replaces a text that is
 * unreadable or out of range with the defaults and logs a warning, and IsPlayable judges a set
 * against a number of players.
 */
namespace Cardshed.Tests;

public sealed class RulePlayabilityTests
{
    [Theory]
    [InlineData("{")]
    [InlineData("not a rule set")]
    [InlineData("[]")]
    [InlineData("""{"StartCardCount":"5"}""")]
    [InlineData("""{"StartCardCount":11}""")]
    [InlineData("""{"StartCardCount":0}""")]
    [InlineData("""{"DistributeCardCount":-1}""")]
    [InlineData("""{"BankruptCardCount":0}""")]
    [InlineData("""{"BankruptCardCount":31}""")]
    [InlineData("""{"JumpCount":0}""")]
    [InlineData("""{"JumpCount":2000000000}""")]
    [InlineData("""{"AttackCards":{"HeartTwo":0}}""")]
    [InlineData("""{"AttackCards":{"HeartFive":-3}}""")]
    [InlineData("""{"AttackCards":{"JokerColor":16}}""")]
    public void A_stored_or_received_set_that_cannot_be_read_or_played_gives_the_defaults_and_says_so(string text)
    {
        using var world = new World();
        var peer = world.AddPeer();

        // Reading runs inside the peer so that the warning lands in that peer's log, where the
        // test looks for it.
        var rule = peer.Read(() => Rule.FromJsonOrDefault(text));

        Assert.Equal(new Rule().Serialize(), rule.Serialize());
        // The cases include well-formed JSON with values outside the limits, such as 11 start
        // cards or a penalty of 16, and they too must give one warning.
        Assert.Single(peer.Devices.Log.Warnings, line => line.Contains("defaults", StringComparison.Ordinal));
    }

    [Fact]
    public void A_playable_set_is_taken_as_it_is_and_no_set_at_all_quietly_gives_the_defaults()
    {
        using var world = new World();
        var peer = world.AddPeer();
        // These values are high but still accepted, so a tighter limit on one of them would
        // replace the set and change the text.
        var widest = new Rule { IsEdited = true, StartCardCount = 10, BankruptCardCount = 30, JumpCount = 4 };
        string text = widest.Serialize();

        Assert.Equal(text, peer.Read(() => Rule.FromJsonOrDefault(text)).Serialize());
        Assert.Equal(new Rule().Serialize(), peer.Read(() => Rule.FromJsonOrDefault("")).Serialize());
        Assert.Equal(new Rule().Serialize(), peer.Read(() => Rule.FromJsonOrDefault(null)).Serialize());
        // An empty or null text means that no set exists, which is not an error and must not warn.
        Assert.Empty(peer.Devices.Log.Warnings);
    }

    [Theory]
    [InlineData(1, 5, false)]
    [InlineData(2, 5, true)]
    [InlineData(5, 5, true)]
    [InlineData(6, 5, false)]
    [InlineData(5, 10, true)]
    [InlineData(5, 11, false)]
    public void A_set_is_playable_for_two_to_five_players_within_the_editor_s_bounds(
        int playerCount, int startCardCount, bool isPlayable)
    {
        // With 5 start cards, two to five players pass while one and six fail; with five players,
        // 10 start cards pass and 11 fail.
        Assert.Equal(isPlayable, new Rule { StartCardCount = startCardCount }.IsPlayable(playerCount));
    }

}
