/*
 * Builds the carpet picture from the bottom up: a radial ground, bands of knots, the weave, two
 * grains and the vignette. The layers above the ground are faint and tint what lies beneath them,
 * so the order of the calls shapes the result. Shapes may overrun the canvas, because Opaque clips
 * to it before painting.
 */
using SkiaSharp;

namespace Cardshed.Game;

public static partial class BackgroundArt
{
    private static readonly Color Wool = Color.Hex(0x7A2232);
    private static readonly Color WoolDeep = Color.Hex(0x3E0F1C);
    private static readonly Color WoolGold = Color.Hex(0xC9904A);
    private static readonly Color WoolBlue = Color.Hex(0x223A5E);

    private static void PaintCarpet(SKCanvas canvas)
    {
        canvas.Box(Whole, 0, Strokes.Radial(new Vector2(Size.X / 2, Size.Y * 0.45f), Size.Y * 0.75f, Wool, WoolDeep));

        // Bands of stepped diamonds, as knotted into a runner, in colours close to the ground.
        const float band = 240;
        // Starting half a band above the canvas centres the first row of knots on y = 0 and puts
        // the gold stripes midway between rows.
        for (float y = -band / 2; y < Size.Y + band; y += band)
        {
            canvas.Box(new Rect(0, y - 6, Size.X, 12), 0, WoolGold.WithAlpha(0.14f));
            for (float x = 0; x < Size.X + band; x += band / 2)
            {
                // The sum is cut to an integer whose lowest bit picks the colour: at y = 120, x =
                // 0 gives 0.5, so 0 and gold; x = 120 gives 1.5, so 1 and blue.
                bool isGold = ((int)((x / (band / 2)) + (y / band)) & 1) == 0;
                var wool = isGold ? WoolGold.WithAlpha(0.1f) : WoolBlue.WithAlpha(0.22f);
                PaintKnot(canvas, new Vector2(x, y + (band / 2)), 62, wool);
            }
        }

        // Warp and weft: threads across and along, each a little lighter or darker than the next.
        using (var weave = new SKPathBuilder())
        {
            for (float y = 0; y < Size.Y; y += 8)
            {
                weave.AddRect(SKRect.Create(0, y, Size.X, 3));
            }

            using var rows = weave.Detach();
            canvas.Fill(rows, Color.Black.WithAlpha(0.1f));
        }

        using (var weave = new SKPathBuilder())
        {
            for (float x = 0; x < Size.X; x += 8)
            {
                weave.AddRect(SKRect.Create(x, 0, 3, Size.Y));
            }

            using var columns = weave.Detach();
            canvas.Fill(columns, Color.White.WithAlpha(0.035f));
        }

        Grain(canvas, Whole, detail: 1, new Speckle(Fractal(0.25f, 0.9f, 2, 17), Color.Black, 0.22f, 0.45f));
        Grain(canvas, Whole, detail: 0.125f, new Speckle(Fractal(0.006f, 0.006f, 3, 23), Color.Black, 0.18f, 0.42f));
        Vignette(canvas, 0.45f, Color.Hex(0xFFB38A).WithAlpha(0.06f));
    }

    /// <summary>A diamond of three steps around a small cross, the motif of the carpet's bands.</summary>
    private static void PaintKnot(SKCanvas canvas, Vector2 center, float radius, Color color)
    {
        // One translucent colour serves all three steps, at radii 62, 41.3 and 20.7 for a radius
        // of 62; the inner two show only because their alpha adds to the full diamond beneath.
        for (int ring = 3; ring >= 1; ring--)
        {
            float r = radius * ring / 3;
            var (x, y) = (center.X, center.Y);
            using var diamond = Strokes.Svg($"M{x},{y - r} L{x + r},{y} L{x},{y + r} L{x - r},{y} Z");
            if (ring % 2 == 1)
            {
                canvas.Fill(diamond, color);
            }
            else
            {
                canvas.Line(diamond, color, 10, round: false);
            }
        }
    }
}
