/*
 * Drives the pause and end panels by clicking their buttons, and counts the interstitial ads that
 * replaying or leaving a match brings up. Each test starts a solo table, reaches a panel, clicks
 * through it and then reads the app's time scale, the scene or the ad counters.
 */
using Cardshed.Tests.Account.Ads;

namespace Cardshed.Tests;

public sealed class MatchPanelTests
{
    [Fact]
    public void The_pause_panel_holds_the_computer_players_until_the_match_resumes()
    {
        using var world = new World(seed: 8);
        var me = SoloTable.Start(world, players: 3);
        me.EndTurn();
        world.RunUntil(() => me.Manager.CurrentTurn == 1);

        // The pause falls on a computer player's turn, so a match that kept running would soon
        // change the turn or a hand.
        me.Phone.Click(me.Manager.pauseButton);
        var hands = me.Manager.PlayerControls.Select(player => player.CardControl.Cards.Count).ToArray();
        // World time moves on by 20 seconds while the app's own time scale stands at 0.
        world.Run(20);
        Assert.Equal(0, me.Phone.Read(() => App.Current.Time.Scale));
        Assert.Equal(1, me.Manager.CurrentTurn);
        Assert.Equal(hands, me.Manager.PlayerControls.Select(player => player.CardControl.Cards.Count));

        me.Phone.Click(me.Manager.pausePannel.resumeButton!);
        Assert.Equal(1, me.Phone.Read(() => App.Current.Time.Scale));
        world.RunUntil(() => me.IsMyTurn, within: 30);
    }

    [Fact]
    public void Every_second_replay_shows_an_interstitial()
    {
        using var world = new World(seed: 8);
        var me = SoloTable.Start(world, players: 2);
        Assert.Equal(1, me.Phone.Read(() => AdManager.PlayCount));

        var counts = new List<int>();
        for (int replay = 0; replay < 2; replay++)
        {
            me.Phone.Click(me.Manager.pauseButton);
            me.Phone.Click(me.Manager.pausePannel.restartButton!);
            world.RunUntil(() => me.IsMyTurn, within: 30);
            counts.Add(me.Phone.Read(() => AdManager.PlayCount));
        }

        // The first match leaves the count at 1, the first replay raises it to 2, and the second
        // brings it back to 1 with the one interstitial shown.
        Assert.Equal([2, 1], counts);
        Assert.Equal(1, AdPhones.Shown(me.Phone, AdFormat.Interstitial));
        Assert.Equal(1, me.Phone.Read(() => App.Current.Time.Scale));
    }

    [Fact]
    public void The_end_panel_leads_to_the_menu_which_then_owes_an_interstitial()
    {
        using var world = new World(seed: 8);
        var me = SoloTable.Start(world, players: 2);
        // The only card in hand fits the open HeartFive by shape, so laying it wins at once.
        me.Arrange("HeartFive", [["HeartNine"], ["SpadeTwo", "SpadeThree"]]);
        me.Lay(me.Card("HeartNine"));
        me.EndTurn();
        // An active panel is not enough: its button must also be reachable before the click can
        // count.
        world.RunUntil(() => me.SeesEndPanel && me.Phone.CanReach(me.Manager.gameEndPannelSinglePlayer!.goToMainButton!.Node), within: 30);
        Assert.Equal(Rank.First, me.Me.Rank);

        // Counting before the click leaves out any interstitial shown earlier, so the difference
        // belongs to the return to the menu.
        int before = AdPhones.Shown(me.Phone, AdFormat.Interstitial);
        me.Phone.Click(me.Manager.gameEndPannelSinglePlayer!.goToMainButton!);
        world.RunUntil(() => me.Phone.Scene == MainMenuScene.Name);
        world.Run(0.5);
        Assert.Equal(before + 1, AdPhones.Shown(me.Phone, AdFormat.Interstitial));
        Assert.False(me.Phone.Read(() => AdManager.OnPlayerLeftRoom));
    }
}
