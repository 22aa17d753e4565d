/*
 * Draws the pixel joker from text, where a letter picks an ink and a dot is empty. DrawJoker
 * stamps star and word in two opposite corners and the jester between them; PaintJesterOn puts the
 * jester alone on a small grid and paints that to a canvas. Both colour the figure through
 * JesterInks and surround it with DrawOutline, which needs a free cell on each side.
 */
using SkiaSharp;

namespace Cardshed.Game;

internal static partial class PixelCards
{
    private static readonly string[] Star = ["..#..", ".###.", "#####", ".###.", ".#.#."];

    private static readonly string[] Jester =
    [
        "......YY......",
        "......UU......",
        ".....UUUU.....",
        "YY...UUUU...YY",
        "YRR.UUUUUU.RRY",
        ".RRRUUUUUURRR.",
        "..RRRUUUURRR..",
        "..YYYYYYYYYY..",
        "...WWWWWWWW...",
        "..WWKWWWWKWW..",
        "..WRWWWWWWRW..",
        "..WWWWRRWWWW..",
        "..WKWWWWWWKW..",
        "...WKKKKKKW...",
        "....WWWWWW....",
        "..UuUuUuUuUu..",
        "...UuUuUuUu...",
    ];

    private static void DrawJoker(PixelGrid card, bool isColored)
    {
        var ink = isColored ? Purple : Ink;
        var accent = isColored ? Red : Ink;

        foreach (bool halfTurn in new[] { false, true })
        {
            card.Stamp(Star, 2, 2, c => c == '#' ? accent : null, halfTurn);
            for (int i = 0; i < "JOKER".Length; i++)
            {
                // Letters are five cells high and start six apart, at rows 9, 15, 21, 27 and 33,
                // which leaves one empty row between them.
                card.Stamp(Letters["JOKER"[i]], 3, 9 + (i * 6), c => c == '#' ? ink : null, halfTurn);
            }
        }

        int top = (Rows - Jester.Length) / 2;
        DrawOutline(card, Jester, 8, top, Outline);
        card.Stamp(Jester, 8, top, JesterInks(isColored));
    }

    /// <summary>The coloured jester alone, filling a box of 100 units, for a profile picture.</summary>
    public static void PaintJesterOn(SKCanvas canvas)
    {
        var grid = new PixelGrid(Jester[0].Length + 2, Jester.Length + 2);
        DrawOutline(grid, Jester, 1, 1, Outline);
        grid.Stamp(Jester, 1, 1, JesterInks(isColored: true));
        // The grid is 16 by 19 cells with the outline's margin. One spare cell in the height gives
        // 100 / 20 = 5 units a cell, and the 80 by 95 picture is then centred at (10, 2.5).
        float cell = 100f / (grid.Height + 1);
        grid.Paint(canvas, new Vector2(100 - (grid.Width * cell), 100 - (grid.Height * cell)) / 2, cell);
    }

    private static Func<char, Color?> JesterInks(bool isColored) => c => c switch
    {
        'Y' => isColored ? Gold : Grey,
        'R' => isColored ? Red : Ink,
        'U' => isColored ? Purple : InkLight,
        'u' => isColored ? PurpleLight : Grey,
        'W' => White,
        'K' => Ink,
        _ => null,
    };

    /// <summary>A one-cell line around a drawing, so that its white parts stand apart from the paper.</summary>
    private static void DrawOutline(PixelGrid card, string[] drawing, int left, int top, Color color)
    {
        for (int y = -1; y <= drawing.Length; y++)
        {
            for (int x = -1; x <= drawing[0].Length; x++)
            {
                // Only the four direct neighbours count, so a cell that touches the drawing at a
                // corner stays free. Gaps inside are lined too, such as the dots in
                // YRR.UUUUUU.RRY.
                if (!IsSet(x, y) && (IsSet(x - 1, y) || IsSet(x + 1, y) || IsSet(x, y - 1) || IsSet(x, y + 1)))
                {
                    card[left + x, top + y] = color;
                }
            }
        }

        // Positions off the drawing count as empty, which lets the loops run one cell past each
        // side.
        bool IsSet(int x, int y) =>
            y >= 0 && y < drawing.Length && x >= 0 && x < drawing[y].Length && drawing[y][x] != '.';
    }
}
