/*
 * Checks which cards and which shape a computer player picks, by calling its Choose directly
 * instead of waiting for its turn. Seat starts a two-player table in a seeded world, lays out a
 * known open card and hand, and hands back both sides. Each test then reads Choose through the
 * phone and compares the returned cards, the named shape or the list of candidates.
 */
namespace Cardshed.Tests;

public sealed class ComputerPlayerTests
{
    /// <summary>
    /// Hands go to the seats in order, so the hand under test lands at index 1, the seat that is
    /// cast to AIControl; the human's single nine plays no part in the choice.
    /// </summary>
    private static (SoloPlayer Me, AIControl Computer) Seat(World world, string open, string[] hand, AiDifficulty difficulty, Rule? rule = null)
    {
        var me = SoloTable.Start(world, players: 2, difficulty, rule);
        me.Arrange(open, [["DiamondNine"], hand]);
        return (me, (AIControl)me.Manager.PlayerControls[1]);
    }

    private static string Keys(IEnumerable<Card> cards) => string.Join(' ', cards.Select(card => card.CardName));

    [Theory]
    [InlineData(AiDifficulty.Normal, true, "SpadeFive CloverFive")]
    [InlineData(AiDifficulty.Hard, true, "SpadeFive")]
    [InlineData(AiDifficulty.Normal, false, "SpadeFive")]
    [InlineData(AiDifficulty.Hard, false, "SpadeFive")]
    public void Each_difficulty_picks_its_play_from_every_legal_one_in_order(AiDifficulty difficulty, bool bomb, string chosen)
    {
        using var world = new World(seed: 6);
        var (me, computer) = Seat(world, "HeartFive", ["SpadeFive", "HeartNine", "CloverFive"], difficulty, new Rule { CanBomb = bomb });
        var (cards, _) = me.Phone.Read(computer.Choose);

        string[] expected = bomb
            ? ["SpadeFive", "HeartNine", "CloverFive", "SpadeFive CloverFive", "CloverFive SpadeFive"]
            : ["SpadeFive", "HeartNine", "CloverFive"];
        // Candidates is read after Choose has run and compared as an ordered list. With bombs on,
        // the two fives appear as a pair both ways round, while HeartNine has no partner and
        // stands alone.
        Assert.Equal(expected, computer.Candidates.Select(Keys));
        Assert.Equal(chosen, Keys(cards));
    }

    /// <summary>
    /// Two hearts against one diamond name Heart. One spade against one heart is a tie and names
    /// Spade, as does a hand of nothing but jokers.
    /// </summary>
    [Theory]
    [InlineData("HeartTwo HeartThree DiamondFour", CardShape.Heart)]
    [InlineData("SpadeTwo HeartThree", CardShape.Spade)]
    [InlineData("JokerBlack JokerColor", CardShape.Spade)]
    public void A_leading_seven_names_the_shape_held_most_afterwards(string rest, CardShape named)
    {
        foreach (var difficulty in new[] { AiDifficulty.Normal, AiDifficulty.Hard })
        {
            using var world = new World(seed: 6);
            var (me, computer) = Seat(world, "CloverFive", ["CloverSeven", .. rest.Split(' ')], difficulty, new Rule { CanBomb = false });
            var (cards, shape) = me.Phone.Read(computer.Choose);
            Assert.Equal("CloverSeven", cards[0].CardName);
            Assert.Equal(named, shape);
        }
    }

    [Fact]
    public void An_easy_player_never_names_clovers_and_one_with_no_answer_draws()
    {
        using var world = new World(seed: 6);
        var (me, computer) = Seat(world, "CloverFive", ["CloverSeven", "CloverEight"], AiDifficulty.Easy);
        // The answer varies between calls, so 200 of them go into a set; all three shapes must
        // turn up, and clover must not, although the hand holds only clovers.
        var named = Enumerable.Range(0, 200).Select(_ => me.Phone.Read(computer.Choose).Shape).ToHashSet();
        Assert.Equal([CardShape.Spade, CardShape.Heart, CardShape.Diamond], named.Order());

        // Under a spade ace with a penalty of five, neither the heart nine nor the clover ten is
        // an answer, so the choice comes back empty.
        me.Arrange("SpadeAce", [["DiamondNine"], ["HeartNine", "CloverTen"]]);
        me.Phone.Do(() => me.Manager.IncreasePenaltyCount(5));
        Assert.Empty(me.Phone.Read(computer.Choose).Cards);
    }
}
