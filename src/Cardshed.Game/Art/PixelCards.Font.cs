namespace Cardshed.Game;

internal static partial class PixelCards
{
    /// <summary>The ranks in a font of five by seven cells; ten is set narrow to stay in the corner.</summary>
    private static readonly Dictionary<CardNumber, string[]> Ranks = new()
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
    };

    /// <summary>Small letters of three by five cells, stacked down a joker's corner.</summary>
    private static readonly Dictionary<char, string[]> Letters = new()
    {
        ['J'] = ["###", "..#", "..#", "#.#", ".#."],
        ['O'] = [".#.", "#.#", "#.#", "#.#", ".#."],
        ['K'] = ["#.#", "#.#", "##.", "#.#", "#.#"],
        ['E'] = ["###", "#..", "##.", "#..", "###"],
        ['R'] = ["##.", "#.#", "##.", "#.#", "#.#"],
    };
}
