using System.Collections.Frozen;

namespace Cardshed.Game;

internal static partial class PixelCards
{
    /// <summary>The ranks in a font of five by seven cells; ten is set narrow to stay in the corner.</summary>
    private static readonly FrozenDictionary<CardNumber, string[]> Ranks = new Dictionary<CardNumber, string[]>
    {
        [CardNumber.Ace] = [".###.", "##.##", "##.##", "#####", "##.##", "##.##", "##.##"],
        [CardNumber.Two] = [".###.", "##.##", "...##", "..##.", ".##..", "##...", "#####"],
        [CardNumber.Three] = ["####.", "...##", "...##", ".###.", "...##", "...##", "####."],
        [CardNumber.Four] = ["...##", "..###", ".#.##", "##.##", "#####", "...##", "...##"],
        [CardNumber.Five] = ["#####", "##...", "####.", "...##", "...##", "##.##", ".###."],
        [CardNumber.Six] = [".###.", "##...", "####.", "##.##", "##.##", "##.##", ".###."],
        [CardNumber.Seven] = ["#####", "...##", "..##.", "..##.", ".##..", ".##..", ".##.."],
        [CardNumber.Eight] = [".###.", "##.##", "##.##", ".###.", "##.##", "##.##", ".###."],
        [CardNumber.Nine] = [".###.", "##.##", "##.##", ".####", "...##", "...##", ".###."],
        [CardNumber.Ten] = [".#..##.", "##.#..#", ".#.#..#", ".#.#..#", ".#.#..#", ".#.#..#", "###.##."],
        [CardNumber.Jack] = ["..###", "...##", "...##", "...##", "##.##", "##.##", ".###."],
        [CardNumber.Queen] = [".###.", "##.##", "##.##", "##.##", "##.##", ".###.", "...##"],
        [CardNumber.King] = ["##.##", "##.##", "####.", "###..", "####.", "##.##", "##.##"],
    }.ToFrozenDictionary();

    /// <summary>Small letters of three by five cells, stacked down a joker's corner.</summary>
    private static readonly FrozenDictionary<char, string[]> Letters = new Dictionary<char, string[]>
    {
        ['J'] = ["###", "..#", "..#", "#.#", ".#."],
        ['O'] = [".#.", "#.#", "#.#", "#.#", ".#."],
        ['K'] = ["#.#", "#.#", "##.", "#.#", "#.#"],
        ['E'] = ["###", "#..", "##.", "#..", "###"],
        ['R'] = ["##.", "#.#", "##.", "#.#", "#.#"],
    }.ToFrozenDictionary();
}
