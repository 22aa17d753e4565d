/*
 * Paints the bankruptcy stamp, both for its own sprite and for the bankrupt picture of the
 * game-end panel. PaintStamp tilts the canvas and opens a layer, inks the rings, stars and two
 * coin halves, then has PaintInkWear rub specks out of them. The cut-outs erase with DstOut, so
 * they depend on that layer and on coming after the ink they remove.
 */
using SkiaSharp;

namespace Cardshed.Game;

public static partial class TableArt
{
    /// <summary>The stamp that lands on a player who went bankrupt: a cracked coin in a ring of stars, in red ink.</summary>
    public static Sprite Stamp { get; } = Make("Stamp", StampSize, (canvas, _) => PaintStamp(canvas), bleed: 4);

    private static void PaintStamp(SKCanvas canvas)
    {
        var ink = Palette.Red;
        var center = new Vector2(50);
        canvas.Save();

        // Stamped by hand, so it never lands quite straight.
        canvas.RotateDegrees(-12, 50, 50);
        // Without a layer of its own, the erasing below would also cut holes in whatever the
        // canvas already held.
        canvas.SaveLayer();
        canvas.Ring(center, 44, ink, 5.5f);
        canvas.Ring(center, 36.5f, ink, 1.8f);
        for (int i = 0; i < 12; i++)
        {
            // Twelve stars, 30 degrees apart, lie between the two rings.
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / 12);
            using var star = Star(center + (new Vector2(cos, sin) * 40.4f), 2.4f, 1, 5);
            canvas.Fill(star, ink);
        }

        // A coin broken in two, its halves knocked apart.
        const string crack = "L52,22 L47,35 L54,44 L45,55 L51,64 L48,78 L48,100";
        // Both halves share the crack's points, so their broken edges match. The shifts and turns
        // are opposite, leaving them 7 units apart sideways and 14 degrees askew.
        PaintCoinHalf(canvas, center, ink, $"M52,0 {crack} L0,100 L0,0 Z", new Vector2(-3.5f, 1.5f), -7);
        PaintCoinHalf(canvas, center, ink, $"M52,0 {crack} L100,100 L100,0 Z", new Vector2(3.5f, -1.5f), 7);

        PaintInkWear(canvas, center, 46);
        // The first restore lays the finished layer on the canvas, the second undoes the tilt.
        canvas.Restore();
        canvas.Restore();
    }

    private static void PaintCoinHalf(SKCanvas canvas, Vector2 center, Color ink, string side, Vector2 shift, float turn)
    {
        canvas.Save();
        // The move and turn come before the clip, so that the broken edge travels with its half.
        canvas.Translate(shift.X, shift.Y);
        canvas.RotateDegrees(turn, center.X, center.Y);
        using (var half = Strokes.Svg(side))
        {
            canvas.ClipPath(half, antialias: true);
        }

        canvas.Circle(center, 21, ink);
        // DstOut removes ink by the source's alpha, and a paint's default opaque black removes it
        // fully.
        using (var knockOut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstOut })
        using (var mark = Star(center, 9, 4, 5))
        {
            canvas.DrawPath(mark, knockOut);
            knockOut.IsStroke = true;
            knockOut.StrokeWidth = 1.8f;
            canvas.DrawCircle(center.X, center.Y, 16.5f, knockOut);
        }

        canvas.Restore();
    }

    /// <summary>Specks and scratches where the rubber held no ink, always in the same places.</summary>
    private static void PaintInkWear(SKCanvas canvas, Vector2 center, float radius)
    {
        // The fixed seed repeats the pattern, but the values are drawn in sequence, so adding or
        // reordering a draw changes all the wear after it.
        var random = new SoundRandom(1917);
        using var wear = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstOut };
        for (int i = 0; i < 160; i++)
        {
            float angle = (float)random.Between(0, MathF.Tau);
            // The square root spreads specks evenly over the disc instead of crowding the middle:
            // 0.25 gives half the radius, which encloses a quarter of the area.
            float distance = radius * MathF.Sqrt((float)random.NextDouble());
            var (sin, cos) = MathF.SinCos(angle);
            wear.Color = Color.Black.WithAlpha((float)random.Between(0.35, 1));
            canvas.DrawCircle(center.X + (cos * distance), center.Y + (sin * distance), (float)random.Between(0.25, 1.1), wear);
        }

        wear.IsStroke = true;
        wear.StrokeCap = SKStrokeCap.Round;
        for (int i = 0; i < 5; i++)
        {
            var from = center + new Vector2((float)random.Between(-radius, radius), (float)random.Between(-radius, radius)) * 0.8f;
            var to = from + new Vector2((float)random.Between(-14, 14), (float)random.Between(-4, 4));
            wear.Color = Color.Black.WithAlpha(0.7f);
            wear.StrokeWidth = (float)random.Between(0.4, 0.9);
            canvas.DrawLine(from.X, from.Y, to.X, to.Y, wear);
        }
    }
}
