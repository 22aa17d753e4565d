/*
 * Checks how a room's settings are written into string properties and read back from them.
 * RoomProperties builds one dictionary for a new room and others for changed settings, the playing
 * state and the counts; its readers turn the strings into flags, numbers and a Rule, and fall back
 * to false, zero or the default rules when a value is missing or unusable. ReadRule is run on a
 * peer of a World, while the other calls need no world.
 */
namespace Cardshed.Tests;

public sealed class RoomPropertiesTests
{
    [Theory]
    [InlineData("True", true)]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("False", false)]
    [InlineData("yes", false)]
    [InlineData("1", false)]
    [InlineData("", false)]
    public void A_flag_reads_true_only_for_true_in_any_letter_case(string text, bool expected)
    {
        // The same text goes under all three keys, so every row checks three readers at once.
        var properties = new Dictionary<string, string> { ["o"] = text, ["cr"] = text, ["p"] = text };

        Assert.Equal(expected, RoomProperties.CanObserve(properties));
        Assert.Equal(expected, RoomProperties.IsCustomRule(properties));
        Assert.Equal(expected, RoomProperties.IsPlaying(properties));
    }

    [Fact]
    public void A_missing_flag_reads_false_and_a_missing_or_garbled_count_reads_zero()
    {
        // "pc", "o" and "cr" are absent and "oc" is no number, while the valid "mp" shows that one
        // bad entry does not spoil its neighbours.
        var properties = new Dictionary<string, string> { ["mp"] = "4", ["oc"] = "many" };

        Assert.False(RoomProperties.CanObserve(properties));
        Assert.False(RoomProperties.IsCustomRule(properties));
        Assert.Equal(0, RoomProperties.PlayerCount(properties));
        Assert.Equal(0, RoomProperties.ObserverCount(properties));
        Assert.Equal(4, RoomProperties.MaxPlayer(properties));
    }

    [Fact]
    public void A_new_room_with_the_default_rules_lists_as_empty_idle_and_unedited_with_no_rule_text()
    {
        var properties = RoomProperties.ForNewRoom(maxPlayer: 4, canObserve: true, new Rule());

        // Unedited rules are stored as an empty "r" with "cr" false, not as the serialized
        // defaults.
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["pc"] = "0",
                ["mp"] = "4",
                ["o"] = "true",
                ["oc"] = "0",
                ["p"] = "false",
                ["cr"] = "false",
                ["r"] = "",
            },
            properties);
        // The rule text "r" is the one property of a new room that is not among these keys.
        Assert.Equal(["pc", "mp", "o", "oc", "p", "cr"], RoomProperties.LobbyVisibleKeys);
    }

    [Fact]
    public void The_master_s_edited_rules_reach_every_reader_of_the_room()
    {
        using var world = new World();
        var peer = world.AddPeer();
        var edited = new Rule { IsEdited = true, StartCardCount = 7, CanDefenseThree = true };
        var created = RoomProperties.ForNewRoom(maxPlayer: 3, canObserve: false, edited);
        var changed = RoomProperties.ForSettings(maxPlayer: 5, canObserve: true, edited);

        // A new room writes its flags in lower case and changed settings write them capitalised,
        // so readers must ignore letter case.
        Assert.Equal(("false", "true"), (created["o"], created["cr"]));
        Assert.Equal(("True", "True", "5"), (changed["o"], changed["cr"], changed["mp"]));
        Assert.Equal(edited.Serialize(), changed["r"]);
        // Rules are compared by their serialized text, so each setting that Serialize writes takes
        // part in the comparison.
        Assert.Equal(edited.Serialize(), peer.Read(() => RoomProperties.ReadRule(created)).Serialize());
        Assert.Equal(edited.Serialize(), peer.Read(() => RoomProperties.ReadRule(changed)).Serialize());
        Assert.Equal("True", RoomProperties.ForPlaying(true)["p"]);
        Assert.Equal(("2", "1"), (RoomProperties.ForCounts(2, 1)["pc"], RoomProperties.ForCounts(2, 1)["oc"]));
    }

    /// <summary>
    /// Each row spoils one condition: good rules with the flag off, the flag on without text, text
    /// that breaks off, and text that parses but asks for 40 starting cards. All four must yield
    /// the default rules without an exception.
    /// </summary>
    [Theory]
    [InlineData("False", """{"IsEdited":true,"StartCardCount":7}""")]
    [InlineData("True", "")]
    [InlineData("True", """{"StartCardCount":""")]
    [InlineData("True", """{"StartCardCount":40}""")]
    public void A_room_plays_the_default_rules_unless_it_carries_a_set_of_its_own_that_can_be_played(
        string isCustomRule, string ruleText)
    {
        using var world = new World();
        var peer = world.AddPeer();
        var properties = new Dictionary<string, string> { ["mp"] = "5", ["cr"] = isCustomRule, ["r"] = ruleText };

        Assert.Equal(new Rule().Serialize(), peer.Read(() => RoomProperties.ReadRule(properties)).Serialize());
    }
}
