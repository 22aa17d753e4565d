/*
 * Checks NicknameIndex, which finds players by a part of their nickname key, against answers
 * worked out by other means. Load fills the index, Change applies one step under a new version,
 * and Find returns a page of players with the count of all matches. One test runs random steps on
 * the index and on a plain sorted dictionary side by side; the others pin chosen matches.
 */
using Cardshed.GameServer;

namespace Cardshed.Tests.GameServer;

public sealed class NicknameIndexTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_index_finds_what_a_plain_scan_of_the_sorted_keys_finds_through_any_changes(int seed)
    {
        // Few letters and short keys, so that keys come and go often and most searches match several.
        var random = new Random(seed);
        string Key() => new([.. Enumerable.Range(0, random.Next(2, 6)).Select(_ => "ab가1"[random.Next(4)])]);
        var model = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var index = new NicknameIndex();
        index.Load([("ab", "p0"), ("가가", "p1")], version: 0);
        model["ab"] = "p0";
        model["가가"] = "p1";

        for (int step = 1; step <= 3000; step++)
        {
            string key = Key();
            // A step can add a key, remove one, rename one while its player stays, or do neither;
            // Change is called in each case, so the version moves on even when no key does.
            string? gone = model.Count > 0 && random.Next(3) == 0 ? model.Keys.ElementAt(random.Next(model.Count)) : null;
            string? came = random.Next(4) > 0 && !model.ContainsKey(key) ? key : null;
            string player = gone is not null ? model[gone] : $"p{step}";
            index.Change(gone, came, player, step);
            if (gone is not null)
            {
                model.Remove(gone);
            }

            if (came is not null)
            {
                model[came] = player;
            }

            string part = Key()[..random.Next(1, 3)];
            int skip = random.Next(4);
            int take = random.Next(1, 5);
            var matches = model.Where(e => e.Key.Contains(part, StringComparison.Ordinal)).Select(e => e.Value).ToList();
            var (found, total) = index.Find(part, skip, take);
            Assert.Equal(matches.Count, total);
            Assert.Equal(matches.Skip(skip).Take(take), found);
            Assert.Equal(step, index.Version);
        }
    }

    [Fact]
    public void Matches_far_apart_and_close_together_are_each_found_once()
    {
        var index = new NicknameIndex();
        // Keys 7, 57, 107 and 157 match, and so do 120 to 129, which makes 4 + 10 = 14. The
        // three-digit padding keeps key order equal to number order.
        index.Load(Enumerable.Range(0, 200).Select(i => (i % 50 == 7 || i is >= 120 and < 130 ? $"k{i:000}x" : $"k{i:000}", $"p{i}")), 0);

        var (found, total) = index.Find("x", 0, 100);

        Assert.Equal(14, total);
        Assert.Equal(["p7", "p57", "p107", .. Enumerable.Range(120, 10).Select(i => $"p{i}"), "p157"], found);
    }

    [Fact]
    public void A_search_that_holds_the_keys_separator_finds_nothing()
    {
        var index = new NicknameIndex();
        index.Load([("ab", "p0"), ("cd", "p1")], version: 0);

        // If the keys are joined by line breaks, this text spans the end of "ab" and the start of
        // "cd", yet it is part of neither key.
        Assert.Equal(0, index.Find("b\nc", 0, 10).Total);
        Assert.Equal(0, index.Find("\n", 0, 10).Total);
    }
}
