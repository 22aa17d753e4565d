/*
 * Paints the joker's face and the jester on it. PaintJoker draws the corner index twice, the
 * second time turned about the card's middle, then a medallion with PaintJester scaled into a box
 * over it. PaintJester works in a box of 100 units, so PaintJesterOn can offer the same drawing to
 * a caller that has scaled its own canvas. The isColored flag swaps colours only; both jokers have
 * the same shapes.
 */
using SkiaSharp;

namespace Cardshed.Game;

internal static partial class OriginalCards
{
    private const string Star = "M50,4 L61,37 L96,37 L68,58 L79,92 L50,71 L21,92 L32,58 L4,37 L39,37 Z";

    private static void PaintJoker(SKCanvas canvas, FontBook fonts, bool isColored)
    {
        var ink = isColored ? Palette.CardPurple : Palette.Ink;
        var accent = isColored ? Palette.CardRed : Palette.Ink;
        PaintJokerIndex(canvas, fonts, ink, accent);
        canvas.HalfTurn(Middle, () => PaintJokerIndex(canvas, fonts, ink, accent));

        // A medallion that the jester leans out of.
        canvas.Circle(Middle, 50, ink.WithAlpha(0.08f));
        canvas.Ring(Middle, 50, ink.WithAlpha(0.35f), 1.5f);
        canvas.Ring(Middle, 44, ink.WithAlpha(0.2f), 1);
        // A box of 118 for 100 units is a scale of 1.18. The side bells at x 5 and 95 land 45 *
        // 1.18 = 53 units to the side of the middle, outside the medallion's radius of 50.
        var face = Rect.Around(Middle + new Vector2(0, -6), new Vector2(118));
        canvas.In(face, 100, () => PaintJester(canvas, isColored));
    }

    /// <summary>The word stacked letter by letter down the corner, so that it shows in a fan like a rank.</summary>
    private static void PaintJokerIndex(SKCanvas canvas, FontBook fonts, Color ink, Color accent)
    {
        const string word = "JOKER";
        for (int i = 0; i < word.Length; i++)
        {
            // Steps of 25 put the letters at y 26, 51, 76, 101 and 126, and the star follows at
            // 153.
            PaintHeavy(canvas, fonts, word[i].ToString(), new Vector2(23, 26 + (i * 25)), 29, ink);
        }

        canvas.In(Rect.Around(new Vector2(23, 153), new Vector2(24)), 100, () => canvas.Fill(Star, accent));
    }

    /// <summary>The coloured jester alone, in a box of 100 units, for a profile picture.</summary>
    public static void PaintJesterOn(SKCanvas canvas) => PaintJester(canvas, isColored: true);

    private static void PaintJester(SKCanvas canvas, bool isColored)
    {
        var left = isColored ? Palette.CardRed : Palette.Ink;
        var middle = isColored ? Palette.CardPurple : Color.Hex(0x5B6477);
        var bell = isColored ? Palette.Gold : Color.Hex(0xC9CED8);
        var line = Palette.Ink;

        // Three points of the hat, the middle one standing.
        const string leftPoint = "M30,46 C22,30 14,24 5,30 C12,16 30,14 46,30 Z";
        const string rightPoint = "M70,46 C78,30 86,24 95,30 C88,16 70,14 54,30 Z";
        const string middlePoint = "M34,42 C34,24 40,10 50,3 C60,10 66,24 66,42 Z";
        canvas.Fill(leftPoint, left);
        canvas.Fill(rightPoint, left);
        canvas.Fill(middlePoint, middle);
        // The outlines wait for all three fills, since the middle point overlaps the side ones and
        // its fill would cover their inner lines.
        foreach (string point in new[] { leftPoint, rightPoint, middlePoint })
        {
            canvas.Line(point, line, 1.6f);
        }

        foreach (var tip in new[] { new Vector2(5, 31), new Vector2(95, 31), new Vector2(50, 4) })
        {
            canvas.Circle(tip, 5, bell);
            canvas.Ring(tip, 5, line, 1.4f);
        }

        // The ruff under the chin.
        const string ruff = "M22,84 L28,97 L36,88 L43,99 L50,90 L57,99 L64,88 L72,97 L78,84 Q50,94 22,84 Z";
        canvas.Fill(ruff, isColored ? Palette.CardPurple.Lighter(0.25f) : Color.Hex(0xC9CED8));
        canvas.Line(ruff, line, 1.4f);

        // The face, with a painted smile and diamonds on the cheeks.
        canvas.Circle(new Vector2(50, 64), 23, Color.Hex(0xFFFBF2));
        canvas.Ring(new Vector2(50, 64), 23, line, 1.8f);
        canvas.Box(new Rect(26, 38, 48, 9), 4.5f, bell);
        canvas.BoxLine(new Rect(26, 38, 48, 9), 4.5f, line, 1.5f);
        canvas.Line("M37,60 Q41,55 45,60 M55,60 Q59,55 63,60", line, 2.4f);
        canvas.Fill("M39,64 L41,68 L39,72 L37,68 Z M61,64 L63,68 L61,72 L59,68 Z", left);
        canvas.Fill("M36,71 Q50,90 64,71 Q50,79 36,71 Z", isColored ? Palette.CardRed : Palette.Ink);
        canvas.Line("M36,71 Q50,90 64,71", line, 1.6f);
        canvas.Circle(new Vector2(50, 67), 3.6f, isColored ? Palette.CardRed : Palette.Ink);
    }
}
