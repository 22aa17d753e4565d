using System.Collections.Frozen;

namespace Cardshed.Game;

internal static partial class PixelCards
{
    /// <summary>The suit marks of the corners, seven cells wide.</summary>
    private static readonly FrozenDictionary<CardShape, string[]> SmallMarks = new Dictionary<CardShape, string[]>
    {
        [CardShape.Spade] = ["...#...", "..###..", ".#####.", "#######", "#######", "##.#.##", "...#...", "..###.."],
        [CardShape.Heart] = [".##.##.", "#######", "#######", ".#####.", "..###..", "...#..."],
        [CardShape.Diamond] = ["...#...", "..###..", ".#####.", "#######", ".#####.", "..###..", "...#..."],
        [CardShape.Clover] = ["..###..", "..###..", "##.#.##", "#######", "##.#.##", "...#...", "..###.."],
    }.ToFrozenDictionary();

    /// <summary>The large marks of the number cards, lit on the upper left and shaded on the lower right.</summary>
    private static readonly FrozenDictionary<CardShape, string[]> LargeMarks = new Dictionary<CardShape, string[]>
    {
        [CardShape.Spade] =
        [
            ".....#.....",
            "....###....",
            "...#h###...",
            "..#h#####..",
            ".#h#######.",
            "#h#########",
            "##########d",
            "#########dd",
            ".###d#d###.",
            ".....#.....",
            "....###....",
            "..#####dd..",
        ],
        [CardShape.Heart] =
        [
            ".###...###.",
            "#hh##.#####",
            "#h#########",
            "##########d",
            "##########d",
            ".########d.",
            "..######d..",
            "...####d...",
            "....##d....",
            ".....#.....",
        ],
        [CardShape.Diamond] =
        [
            ".....#.....",
            "....##d....",
            "....#h#....",
            "...#h##d...",
            "..#h####d..",
            ".#h######d.",
            "#h########d",
            ".########d.",
            "..######d..",
            "...####d...",
            "....##d....",
            "....##d....",
            ".....#.....",
        ],
        [CardShape.Clover] =
        [
            "....###....",
            "...#h###...",
            "...#h###...",
            "...#####...",
            ".###.#.###.",
            "#h##d#d#h##",
            "#h#######dd",
            "#########dd",
            ".###d#d##d.",
            ".....#.....",
            "....###....",
            "..######d..",
        ],
    }.ToFrozenDictionary();
}
