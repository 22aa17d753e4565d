using SkiaSharp;

namespace Cardshed.Game;

public static partial class TableArt
{
    /// <summary>
    /// The pictures of the game-end panel, in rank order: first, second, third and fourth place, bankrupt, and last
    /// place. The first three wear a laurel.
    /// </summary>
    public static IReadOnlyList<Sprite> RankPictures { get; } =
    [
        Make("RankFirst", RankPictureSize, (canvas, fonts) => PaintPlace(canvas, fonts, Gold, "1", laurel: true), bleed: 8),
        Make("RankSecond", RankPictureSize, (canvas, fonts) => PaintPlace(canvas, fonts, Silver, "2", laurel: true), bleed: 8),
        Make("RankThird", RankPictureSize, (canvas, fonts) => PaintPlace(canvas, fonts, Bronze, "3", laurel: true), bleed: 8),
        Make("RankFourth", RankPictureSize, (canvas, fonts) => PaintPlace(canvas, fonts, Steel, "4", laurel: false), bleed: 8),
        Make("RankBankrupt", RankPictureSize, (canvas, _) => PaintStamp(canvas), bleed: 8),
        Make("RankLast", RankPictureSize, (canvas, _) => PaintWhiteFlag(canvas), bleed: 8),
    ];

    private static void PaintPlace(SKCanvas canvas, FontBook fonts, Metal metal, string digit, bool laurel)
    {
        if (laurel)
        {
            PaintLaurel(canvas, MedalFaceCenter, 40);
        }

        PaintMedal(canvas, metal, digit, withRibbon: true, fonts);
    }

    /// <summary>Two branches of leaves that rise round the medal from below and nearly meet above it.</summary>
    private static void PaintLaurel(SKCanvas canvas, Vector2 center, float radius)
    {
        var leaf = Palette.Green.Darker(0.15f);
        var vein = Palette.Green.Darker(0.45f);
        foreach (float side in new[] { -1f, 1f })
        {
            // Degrees clockwise from straight down, so that both branches grow upwards.
            using (var stem = Strokes.Svg(Arc(center, radius, 90 - (side * 25), 90 - (side * 150), clockwise: side < 0)))
            {
                canvas.Line(stem, vein, 1.6f);
            }

            for (int i = 0; i < 8; i++)
            {
                float around = 30 + (i * 16);
                float angle = float.DegreesToRadians(90 - (side * around));
                var (sin, cos) = MathF.SinCos(angle);
                var at = center + (new Vector2(cos, sin) * radius);
                float tilt = float.RadiansToDegrees(angle) + 90 - (side * 55);
                float length = 9.5f - (i * 0.45f);
                canvas.Save();
                canvas.Translate(at.X, at.Y);
                canvas.RotateDegrees(tilt);
                float width = length * 0.36f;
                canvas.Fill(FormattableString.Invariant($"M0,0 Q{width},{-length * 0.45f} 0,{-length} Q{-width},{-length * 0.45f} 0,0 Z"), leaf);
                canvas.Line(new Vector2(0, -0.5f), new Vector2(0, -length * 0.7f), vein.WithAlpha(0.5f), 0.5f);
                canvas.Restore();
            }
        }
    }

    /// <summary>A white flag on a pole, waving: what is left to the one who still holds cards at the end.</summary>
    private static void PaintWhiteFlag(SKCanvas canvas)
    {
        canvas.Oval(new Vector2(42, 93), new Vector2(22, 4), Color.Black.WithAlpha(0.25f));
        canvas.Line(new Vector2(34, 92), new Vector2(34, 10), Color.Hex(0x6B4A2B), 4.2f);
        canvas.Line(new Vector2(33.2f, 90), new Vector2(33.2f, 12), Color.Hex(0x9A7049), 1.4f);
        canvas.Circle(new Vector2(34, 9), 4, Palette.Gold);
        canvas.Circle(new Vector2(33, 8), 1.4f, Color.White.WithAlpha(0.7f));

        const string cloth = "M36,14 C48,8 58,20 70,14 C76,11 81,12 86,14 L84,46 C79,44 74,43 68,46 C56,52 47,40 36,46 Z";
        canvas.Shadow(new Rect(38, 18, 46, 32), 6, Color.Black.WithAlpha(0.25f), 2.5f);
        using (var flag = Strokes.Svg(cloth))
        {
            canvas.Fill(flag, Palette.Paper);
            canvas.Save();
            canvas.ClipPath(flag, antialias: true);

            // The folds of the cloth, where it dips away from the light.
            canvas.Fill("M50,6 C54,20 52,38 56,54 L64,54 C60,38 62,20 58,6 Z", Palette.Muted.WithAlpha(0.35f));
            canvas.Fill("M72,6 C76,20 74,38 78,54 L82,54 C80,38 82,20 80,6 Z", Palette.Muted.WithAlpha(0.25f));
            canvas.Restore();
            canvas.Line(flag, Palette.Muted.Darker(0.2f), 1.2f);
        }
    }
}
