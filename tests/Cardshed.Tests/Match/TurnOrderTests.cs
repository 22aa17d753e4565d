/*
 * Checks how the match manager passes the turn, hands out ranks and names computer players. Each
 * test starts a solo table in a fresh world, where seat 0 belongs to the phone's own player, and
 * calls the manager directly instead of playing cards. Steps that belong together run inside one
 * read on the phone, which hands back a plain value to compare.
 */
namespace Cardshed.Tests;

public sealed class TurnOrderTests
{
    /// <summary>
    /// Counter-clockwise play counts the seats up and clockwise play counts them down, both
    /// wrapping round the table. From seat 1 of five, no jack moves one step to 2, one jack two
    /// steps to 3, and two jacks four steps to 0. A finished seat takes no step: clockwise from 3
    /// with seat 2 out, the turn lands on 1.
    /// </summary>
    [Theory]
    // players, clockwise, from, jacks paid, finished seats, expected
    [InlineData(5, false, 1, 0, "", 2)]
    [InlineData(5, false, 1, 1, "", 3)]
    [InlineData(5, false, 1, 2, "", 0)]
    [InlineData(2, false, 0, 1, "", 0)]
    [InlineData(4, false, 1, 0, "2", 3)]
    [InlineData(4, true, 3, 0, "2", 1)]
    [InlineData(4, true, 0, 0, "", 3)]
    [InlineData(5, true, 0, 1, "4", 2)]
    public void The_turn_moves_in_the_direction_of_play_past_players_who_are_out(
        int players, bool clockwise, int from, int jacks, string finished, int expected)
    {
        using var world = new World(seed: 1);
        var me = SoloTable.Start(world, players);
        int next = me.Phone.Read(() =>
        {
            var manager = me.Manager;
            manager.IsClockwise = clockwise;
            manager.CurrentTurn = from;
            // Each character is one seat digit, so an empty text leaves all players in the game.
            foreach (char seat in finished)
            {
                manager.PlayerControls[seat - '0'].IsGameEnd = true;
            }

            manager.SetNextTurn(jacks, oneMoreTurn: false);
            return manager.CurrentTurn;
        });
        Assert.Equal(expected, next);
    }

    [Fact]
    public void A_king_keeps_the_turn()
    {
        using var world = new World(seed: 1);
        var me = SoloTable.Start(world, 3);
        me.Phone.Do(() => me.Manager.SetNextTurn(0, oneMoreTurn: true));
        Assert.Equal(0, me.Manager.CurrentTurn);
    }

    /// <summary>
    /// In "1W 0W" seat 2 is left over without a bankruptcy and becomes Last. In "1B 0W" the
    /// bankrupt player has already lost, so seat 2 takes Second, the next free rank.
    /// </summary>
    [Theory]
    // Who leaves the game in order (seat and how: W won, B bankrupt), and the ranks that follow.
    [InlineData(3, "1W 0W", "Second First Last")]
    [InlineData(3, "1B 0W", "First Bankrupt Second")]
    [InlineData(3, "0W", "First None None")]
    [InlineData(2, "1B", "First Bankrupt")]
    [InlineData(4, "2W 3B 1W", "Third Second First Bankrupt")]
    public void The_last_player_left_loses_only_when_nobody_was_counted_out(int players, string outs, string ranks)
    {
        using var world = new World(seed: 1);
        var me = SoloTable.Start(world, players);
        var result = me.Phone.Read(() =>
        {
            var manager = me.Manager;
            foreach (string leaving in outs.Split(' '))
            {
                var player = manager.PlayerControls[leaving[0] - '0'];
                if (leaving[1] == 'W')
                {
                    manager.SetWinnerRank(player);
                }
                else
                {
                    manager.SetBankruptPlayer(player);
                }

                // The check follows each departure, because it must also do nothing while two or
                // more still play: after "0W" at a table of three, seats 1 and 2 keep None.
                manager.CheckGameEndAndSetLastPlayerRank();
            }

            return string.Join(' ', manager.PlayerControls.Select(player => player.Rank));
        });
        Assert.Equal(ranks, result);
    }

    [Theory]
    [InlineData(2, "AI Player1")]
    [InlineData(5, "AI Player1 AI Player2 AI Player3 AI Player4")]
    public void Computer_players_are_numbered_in_seat_order(int players, string nicknames)
    {
        using var world = new World(seed: 1);
        var me = SoloTable.Start(world, players);
        var computers = me.Manager.PlayerControls.Skip(1).ToArray();
        Assert.Equal(nicknames, string.Join(' ', computers.Select(player => player.Nickname)));
        Assert.All(computers, player => Assert.True(player.IsAI));
        Assert.Same(me.Me, me.Manager.PlayerControls[0]);
    }
}
