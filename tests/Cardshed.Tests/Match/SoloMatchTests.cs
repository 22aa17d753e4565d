/*
 * Plays matches against the computer in a simulated World, from the menu's buttons to the end
 * panel. SoloPlayer reads the table and acts for the local player, while RunUntil advances the
 * world until a condition holds. The tests cover the first deal, whole matches, the replacement of
 * unplayable rules and the loading screen.
 */
namespace Cardshed.Tests;

public sealed class SoloMatchTests
{
    [Fact]
    public void A_match_starts_from_the_menu_and_deals_five_cards_each()
    {
        using var world = new World(seed: 3);
        var phone = world.StartPhone();
        phone.Click("Single play");
        phone.Click("Start the match");
        var me = new SoloPlayer(phone);
        world.RunUntil(() => me.IsMyTurn, within: 30);
        Assert.Equal(5, me.Hand.Count);
        Assert.All(me.Manager.PlayerControls, player => Assert.Equal(5, player.CardControl.Cards.Count));
        // Four hands of 5 cards and the open card make 21, which leaves 33 of the 54 in the draw
        // pile.
        Assert.Equal(54 - 21, me.Manager.ReadyCards.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_match_is_played_to_its_end_panel_by_the_pointer_alone(int seed)
    {
        using var world = new World(seed);
        var phone = world.StartPhone();
        phone.Click("Single play");
        phone.Click("Start the match");
        var me = new SoloPlayer(phone);
        var random = new Random(seed);
        // Each pass waits for the local turn or the end panel, because the match may end during
        // another player's turn. The cap of 300 turns makes an endless match fail instead of
        // hanging the run.
        for (int turn = 0; !me.SeesEndPanel; turn++)
        {
            Assert.True(turn < 300, "The match did not end.");
            world.RunUntil(() => me.IsMyTurn || me.SeesEndPanel, within: 600);
            if (me.IsMyTurn)
            {
                me.PlayTurn(random);
            }
        }

        Assert.NotEqual(Rank.None, me.Me.Rank);
    }

    /// <summary>
    /// The cases are 60 start cards, more than the deck of 54 holds, then jump counts of 0 and 99.
    /// IsEdited goes in as true, so reading false afterwards shows that the rules were replaced.
    /// </summary>
    [Theory]
    [InlineData(60, 1)]
    [InlineData(5, 0)]
    [InlineData(5, 99)]
    public void A_rule_set_that_cannot_be_played_gives_way_to_the_defaults(int startCards, int jumpCount)
    {
        using var world = new World(seed: 3);
        var me = SoloTable.Start(world, players: 5, rule: new Rule { StartCardCount = startCards, JumpCount = jumpCount, IsEdited = true });
        Assert.Equal(5, me.Hand.Count);
        Assert.False(me.Phone.Read(() => Rule.Value.IsEdited));
    }

    [Fact]
    public void The_match_shows_only_once_the_loading_bar_has_filled_without_a_jump()
    {
        using var world = new World(seed: 3);
        var phone = world.StartPhone();
        phone.Click("Single play");
        phone.Click("Start the match");
        var shown = new List<float>();
        world.Stepped += _ =>
        {
            // Samples the bar after world steps, but only while the loading scene is active.
            if (phone.Scene == LoadingSceneSinglePlayer.Name)
            {
                shown.Add(phone.Read(() => GlobalSceneManager.Instance!.LoadingPage.Value));
            }
        };

        world.RunUntil(() => phone.Scene == InGameSinglePlayerScene.Name);

        Assert.Equal(1, phone.Read(() => GlobalSceneManager.Instance!.LoadingPage.Value));
        Assert.True(shown.Count > 10, "The bar had no time to fill.");
        // Pairs each sample with the next one: 0.42 to 0.5 passes, while a fall or a rise of more
        // than 0.1 fails.
        Assert.All(shown.Zip(shown.Skip(1)), step => Assert.InRange(step.Second - step.First, 0, 0.1f));
    }
}
