/*
 * Paints the night picture: gradient, grain and vignette come first, then the rows of suit marks,
 * which so lie above the vignette and are not dimmed by it.
 */
using SkiaSharp;

namespace Cardshed.Game;

public static partial class BackgroundArt
{
    private static void PaintNight(SKCanvas canvas)
    {
        canvas.Box(Whole, 0, Strokes.Vertical(Whole, Color.Hex(0x24406E), Color.Hex(0x0C1524)));
        Grain(canvas, Whole, detail: 1, new Speckle(Fractal(0.8f, 0.8f, 1, 7), Color.Black, 0.08f, 0.45f));
        Vignette(canvas, 0.25f, Color.Hex(0x3A5C93).WithAlpha(0.45f));

        // Suit marks in rows, each row shifted by half a step, faint enough to stay behind any text.
        CardShape[] marks = [CardShape.Spade, CardShape.Heart, CardShape.Diamond, CardShape.Clover];
        const float step = 180;
        for (int row = 0; row * step * 0.6f < Size.Y + step; row++)
        {
            for (int column = -1; column * step < Size.X + step; column++)
            {
                var at = new Vector2((column * step) + (row % 2 * step / 2), row * step * 0.6f);
                // Adding 8 keeps the index from going negative at column -1: row 0 gives 0 - 3 + 8
                // = 5, so 1, a heart. A column to the right steps one suit back, so four
                // neighbours in a row all differ.
                var shape = marks[(row + (column * 3) + 8) % 4];
                canvas.Save();
                canvas.RotateDegrees(row % 2 == 0 ? -12 : 12, at.X, at.Y);
                SuitMarks.Draw(canvas, shape, at, 46, Color.White.WithAlpha(0.035f));
                canvas.Restore();
            }
        }
    }
}
