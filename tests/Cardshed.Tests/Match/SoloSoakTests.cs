/*
 * Checks the tools that play whole solo matches unattended: SoloSoak, which plays seeded matches
 * and writes a JSON trace, and SoloTurnWatch, which inspects the table as turns begin. The trace
 * is compared with the match report and with itself from turn to turn, and replayed from its
 * seeds. One test damages a running table on purpose and expects the watch to name the damage. The
 * member lists, CardKeys and Keys are shared by the trace checks.
 */
using System.Text.Json;

namespace Cardshed.Tests;

public sealed class SoloSoakTests
{
    /// <summary>
    /// These lists are compared in sequence, so they fix the order of the trace's members as well
    /// as their names. A match that was cut has one more member at the end.
    /// </summary>
    private static readonly string[] MatchMembers = ["seed", "rule", "difficulty", "turns", "ranks"];

    private static readonly string[] TurnMembers =
        ["player", "isClockwise", "penalty", "open", "shape", "hands", "drawPile", "paid", "named"];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_whole_match_ends_without_a_fault_and_its_trace_follows_the_table_turn_by_turn(int seed)
    {
        var report = SoloSoak.Play(seed, trace: true);

        Assert.Null(report.Fault);
        Assert.False(report.IsCut);
        using var trace = JsonDocument.Parse(report.Trace!);
        var match = trace.RootElement;
        Assert.Equal(MatchMembers, match.EnumerateObject().Select(member => member.Name));
        Assert.Equal(seed, match.GetProperty("seed").GetInt32());
        // Compares raw text, so the trace must embed the rule exactly as Serialize writes it.
        Assert.Equal(report.Setup.Rule.Serialize(), match.GetProperty("rule").GetRawText());
        Assert.Equal(report.Setup.Difficulty.ToString(), match.GetProperty("difficulty").GetString());
        var ranks = match.GetProperty("ranks").EnumerateArray().Select(rank => Enum.Parse<Rank>(rank.GetString()!));
        Assert.Equal(report.Setup.Players, ranks.Count());
        Assert.NotEqual(Rank.None, ranks.First());

        var turns = match.GetProperty("turns").EnumerateArray().ToArray();
        Assert.Equal(report.Turns, turns.Length);
        for (int i = 0; i < turns.Length; i++)
        {
            var turn = turns[i];
            Assert.Equal(TurnMembers, turn.EnumerateObject().Select(member => member.Name));
            Assert.InRange(turn.GetProperty("player").GetInt32(), 0, report.Setup.Players - 1);
            var hands = turn.GetProperty("hands").EnumerateArray().Select(Keys).ToArray();
            Assert.Equal(report.Setup.Players, hands.Length);

            // The paid pile under the open card is not written down: the rest of the deck is.
            string[] table =
                [turn.GetProperty("open").GetString()!, .. hands.SelectMany(hand => hand), .. Keys(turn.GetProperty("drawPile"))];
            // A card may appear once among the open card, the hands and the draw pile. Since the
            // paid pile is left out, the total can be below 54, and only duplicates and unknown
            // keys are looked for.
            Assert.Equal(table.Length, table.Distinct().Count());
            Assert.All(table, key => Assert.True(CardKeys.Contains(key), key));

            var paid = Keys(turn.GetProperty("paid"));
            var named = turn.GetProperty("named");
            // A turn without paid cards must name no shape. Otherwise the last card paid has to be
            // the next turn's open card, and the named shape the next turn's shape. The final turn
            // has no successor to compare with.
            if (paid.Length == 0)
            {
                Assert.Equal(JsonValueKind.Null, named.ValueKind);
            }
            else if (i + 1 < turns.Length)
            {
                Assert.Equal(paid[^1], turns[i + 1].GetProperty("open").GetString());
                Assert.Equal(named.GetString(), turns[i + 1].GetProperty("shape").GetString());
            }
        }
    }

    /// <summary>
    /// Plays seeds 11, 12 and 13 in parallel and then one at a time. Parallel matches may finish in
    /// any order, so both sets of traces are sorted before the comparison. Equal traces show that
    /// the matches didn't influence each other.
    /// </summary>
    [Fact]
    public void Matches_played_side_by_side_replay_alone_from_their_seeds()
    {
        var lines = new List<string>();
        var totals = SoloSoak.Run(3, firstSeed: 11, cores: 3, trace: true, onMatch: report => lines.Add(report.Trace!));

        Assert.Empty(totals.Faults);
        Assert.Equal(3, totals.Matches);
        Assert.Equal(lines.Sum(line => JsonDocument.Parse(line).RootElement.GetProperty("turns").GetArrayLength()),
            totals.Turns);
        var alone = Enumerable.Range(11, 3).Select(seed => SoloSoak.Play(seed, trace: true).Trace!);
        Assert.Equal(alone.Order(), lines.Order());
    }

    /// <summary>
    /// Reaching the limit isn't a fault: Fault stays null, IsCut is set, and the trace holds
    /// exactly the 4 turns played.
    /// </summary>
    [Fact]
    public void A_match_that_reaches_the_turn_limit_is_cut_there_and_says_so()
    {
        var report = SoloSoak.Play(seed: 5, trace: true, turnLimit: 4);

        Assert.Null(report.Fault);
        Assert.True(report.IsCut);
        Assert.Equal(4, report.Turns);
        using var trace = JsonDocument.Parse(report.Trace!);
        Assert.Equal(4, trace.RootElement.GetProperty("turns").GetArrayLength());
        Assert.Equal([.. MatchMembers, "cut"], trace.RootElement.EnumerateObject().Select(member => member.Name));
        Assert.True(trace.RootElement.GetProperty("cut").GetBoolean());
    }

    /// <summary>
    /// In the expected texts {0} is the card's name and {1} the local player's nickname. Losing a
    /// card gives 53 and doubling one 55. "taken" moves a card from hand to pile, so the total
    /// stays 54 and only the comparison with the turn's start reveals it.
    /// </summary>
    [Theory]
    [InlineData("lost", "As turn 2 began: 53 cards lie in the piles and hands; in two places: []; nowhere: [{0}]")]
    [InlineData("doubled", "As turn 2 began: 55 cards lie in the piles and hands; in two places: [{0}]")]
    [InlineData("shown", "As turn 2 began: face up in the draw pile: [{0}]")]
    [InlineData("taken", "In turn 1: player 0 ({1}) drew and went from [{0}")]
    public void A_table_broken_during_a_turn_is_reported_as_the_next_turn_begins(string meddling, string fault)
    {
        using var world = new World(seed: 4);
        var me = SoloTable.Start(world, players: 3);
        var watch = new SoloTurnWatch(me.Manager, me.Phone.Read(() => Rule.Value), turnLimit: 100, trace: null);
        // The watch runs inside the world's step event, so what it throws comes out of RunUntil
        // below.
        world.Stepped += _ => watch.AfterFrame(world.Now);
        me.EndTurn();
        string card = me.Phone.Read(() =>
        {
            var manager = me.Manager;
            var pile = manager.ReadyCards;
            // The doubled card comes from another player's hand, and adding it to the pile leaves
            // it in two places. "lost" and "shown" work on the last card of the pile.
            var card = meddling switch
            {
                "doubled" => manager.PlayerControls[1].CardControl.Cards[0],
                "taken" => me.Me.CardControl.Cards[0],
                _ => pile[^1],
            };
            switch (meddling)
            {
                case "lost": pile.Remove(card); break;
                case "shown": card.SetPublic(true); break;
                case "taken": me.Me.CardControl.Cards.Remove(card); pile.Add(card); break;
                default: pile.Add(card); break;
            }

            return card.CardName;
        });

        var failure = Assert.Throws<InvalidOperationException>(() => world.RunUntil(() => watch.Turns > 1, within: 30));
        // Compares only the beginning, since the message may go on. This is why the "taken" text
        // leaves its bracket open.
        Assert.StartsWith(string.Format(fault, card, me.Phone.Read(() => DataManager.User.Nickname)), failure.Message);
    }

    /// <summary>
    /// Builds the card names through CardInfo, so they match what the game writes. Range takes a
    /// start and a count, not a last value. The jokers are added by hand because they lie outside
    /// the shape and number grid.
    /// </summary>
    private static readonly HashSet<string> CardKeys =
    [
        .. from shape in new[] { CardShape.Spade, CardShape.Heart, CardShape.Diamond, CardShape.Clover }
           from number in Enumerable.Range((int)CardNumber.Ace, (int)CardNumber.Jack + 1)
           select new CardInfo(shape, (CardNumber)number).ToString(),
        "JokerBlack",
        "JokerColor",
    ];

    /// <summary>
    /// Keeps the order of the JSON array, which the check on the last paid card relies on.
    /// </summary>
    private static string[] Keys(JsonElement cards) => [.. cards.EnumerateArray().Select(card => card.GetString()!)];
}
