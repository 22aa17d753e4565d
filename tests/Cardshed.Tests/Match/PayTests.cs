/*
 * Plays single turns of a solo match against computer players and checks what the laid cards do to
 * direction, shape in force, penalty and ranking. Each test arranges the open card and the hands
 * in seat order, lays cards from seat 0 or leaves the move to a computer player, and ends the
 * turn. Effects that come later in the pay sequence are awaited with RunUntil before they are
 * read.
 */
namespace Cardshed.Tests;

public sealed class PayTests
{
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Only_an_odd_number_of_queens_reverses_play(int queens, bool reversed)
    {
        using var world = new World(seed: 4);
        var me = SoloTable.Start(world, players: 3);
        string[] all = ["HeartQueen", "SpadeQueen", "DiamondQueen", "CloverQueen"];
        // The hand holds all four queens even when three are laid, so the player keeps a card and
        // does not finish the match.
        me.Arrange("HeartFive", [all, ["CloverTwo"], ["CloverThree"]]);

        foreach (string queen in all.Take(queens))
        {
            me.Lay(me.Card(queen));
        }

        me.EndTurn();
        // The direction has changed as soon as the turn ends, but the next seat is read only after
        // the pay sequence. From seat 0 of three, play goes to seat 1, or to seat 2 when reversed.
        Assert.Equal(reversed, me.Manager.IsClockwise);
        world.RunUntil(() => !me.Manager.payControl.InSequence);
        Assert.Equal(reversed ? 2 : 1, me.Manager.CurrentTurn);
    }

    [Fact]
    public void The_own_seven_names_a_shape_at_once()
    {
        using var world = new World(seed: 4);
        var me = SoloTable.Start(world, players: 3);
        me.Arrange("CloverFive", [["CloverSeven", "SpadeSeven", "HeartNine"], ["DiamondTwo"], ["DiamondThree"]]);

        me.Lay(me.Card("CloverSeven"));
        me.EndTurn();
        Assert.True(me.IsNamingShape);
        me.NameShape(CardShape.Heart);
        // CardShape is the shape in force and becomes hearts, while GetCardInfo still gives the
        // printed seven of clovers.
        Assert.Equal(CardShape.Heart, me.Manager.CurrentCard!.CardShape);
        Assert.Equal(new CardInfo(CardShape.Clover, CardNumber.Seven), me.Manager.CurrentCard.GetCardInfo());
    }

    [Fact]
    public void A_seven_laid_as_the_last_card_names_no_shape()
    {
        using var world = new World(seed: 4);
        var me = SoloTable.Start(world, players: 3);
        // The seven is the whole hand, so laying it finishes the player in first place and leaves
        // nobody to ask for a shape.
        me.Arrange("SpadeFive", [["SpadeSeven"], ["DiamondTwo"], ["DiamondThree"]]);
        me.Lay(me.Card("SpadeSeven"));
        me.EndTurn();
        Assert.False(me.IsNamingShape);
        Assert.Equal(CardShape.Spade, me.Manager.CurrentCard!.CardShape);
        Assert.Equal(Rank.First, me.Me.Rank);
    }

    [Fact]
    public void A_computer_players_seven_names_its_shape_when_its_card_has_landed()
    {
        using var world = new World(seed: 4);
        var me = SoloTable.Start(world, players: 2, difficulty: AiDifficulty.Normal);
        // The seven is the computer player's only card that fits the five of clovers. Of the three
        // cards left, two are hearts, the shape it names.
        me.Arrange("CloverFive", [["DiamondNine", "DiamondTen"], ["CloverSeven", "HeartTwo", "HeartThree", "DiamondFour"]]);

        me.EndTurn();
        // The seven joins PaidCards before it becomes CurrentCard, and in between the clover shape
        // must stay in force.
        world.RunUntil(() => me.Manager.PaidCards[^1] == me.Card("CloverSeven"));
        Assert.Equal(CardShape.Clover, me.Manager.CurrentCard!.CardShape);
        world.RunUntil(() => me.Manager.CurrentCard == me.Card("CloverSeven"));
        Assert.Equal(CardShape.Heart, me.Manager.CurrentCard.CardShape);
    }

    [Theory]
    [InlineData(false, "SpadeTwo CloverTwo", true, 6)]
    [InlineData(true, "SpadeThree", false, 0)]
    public void An_answer_to_an_attack_adds_to_it_or_ends_it(bool defenseThree, string answer, bool attacking, int penalty)
    {
        using var world = new World(seed: 4);
        var me = SoloTable.Start(world, players: 3, rule: new Rule { CanDefenseThree = defenseThree });
        me.Arrange("HeartTwo", [["SpadeTwo", "CloverTwo", "SpadeThree", "HeartNine"], ["DiamondFive"], ["DiamondSix"]]);
        // The opening attack of 2 is set by hand because the open two was arranged, not played.
        // Two more twos add 2 each, which makes 6.
        me.Phone.Do(() => me.Manager.IncreasePenaltyCount(2));

        foreach (string card in answer.Split(' '))
        {
            me.Lay(me.Card(card));
        }

        me.EndTurn();
        world.RunUntil(() => me.Manager.CurrentTurn == 1);
        Assert.Equal((attacking, penalty), (me.Manager.IsAttacking, me.Manager.PenaltyCount));
    }

    [Fact]
    public void A_computer_players_last_king_gives_no_extra_turn_and_its_medal_comes_first()
    {
        using var world = new World(seed: 4);
        var me = SoloTable.Start(world, players: 3);
        me.Arrange("HeartFive", [["DiamondNine", "DiamondTen"], ["HeartKing"], ["CloverTwo", "CloverThree"]]);

        me.EndTurn();
        world.RunUntil(() => me.Manager.PlayerControls[1].Rank == Rank.First);
        double finished = world.Now;
        // Seat 2 must be next, not seat 1 again, and the time is taken only when the pay sequence
        // is over, so that it includes the medal.
        world.RunUntil(() => me.Manager.CurrentTurn == 2 && !me.Manager.payControl.InSequence);
        Assert.True(world.Now - finished >= 3.5, "The next turn began before the medal was shown.");
        Assert.True(me.Manager.PlayerControls[1].IsMedalReceived);
    }
}
