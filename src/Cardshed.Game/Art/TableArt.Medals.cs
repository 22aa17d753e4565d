using SkiaSharp;

namespace Cardshed.Game;

public static partial class TableArt
{
    /// <summary>Where the face of a medal lies in its box, above the ends of its ribbon.</summary>
    public static readonly Vector2 MedalFaceCenter = new(50, 44);

    private const float FaceRadius = 33;

    private static readonly Metal Gold = new(Color.Hex(0xFFE9A3), Color.Hex(0xFFC247), Color.Hex(0xC98A1C), Color.Hex(0x7F5210), Palette.Red);
    private static readonly Metal Silver = new(Color.Hex(0xF7F9FC), Color.Hex(0xCBD5E4), Color.Hex(0x8E9BB2), Color.Hex(0x556178), Palette.Blue);
    private static readonly Metal Bronze = new(Color.Hex(0xF8C79E), Color.Hex(0xDB9058), Color.Hex(0xA65E2B), Color.Hex(0x643414), Palette.Green);
    private static readonly Metal Steel = new(Color.Hex(0xB9C6DC), Color.Hex(0x7E90B0), Color.Hex(0x50627F), Color.Hex(0x2C3A55), Palette.Muted);

    /// <summary>
    /// The blank medals that fly to a seat: gold, silver and bronze for the first three places, whose digit the
    /// medal's own text shows, and a plain steel one with a star for every other rank.
    /// </summary>
    public static IReadOnlyList<Sprite> Medals { get; } =
    [
        MedalSprite("MedalGold", Gold, star: false),
        MedalSprite("MedalSilver", Silver, star: false),
        MedalSprite("MedalBronze", Bronze, star: false),
        MedalSprite("MedalPlain", Steel, star: true),
    ];

    /// <summary>The ink of the digit that a medal's text shows on its face.</summary>
    public static Color MedalInk => Color.Hex(0x5A3A0A).WithAlpha(0.85f);

    private static Sprite MedalSprite(string name, Metal metal, bool star) =>
        Make(name, MedalSize, (canvas, _) => PaintMedal(canvas, metal, star ? null : "", withRibbon: true), bleed: 8);

    /// <summary>A medal on its ribbon: a scalloped rim, a raised ring and a face lit from the upper left.</summary>
    /// <param name="digit">Engraved in the face; an empty one leaves the face blank, none puts a star there.</param>
    private static void PaintMedal(SKCanvas canvas, Metal metal, string? digit, bool withRibbon, FontBook? fonts = null)
    {
        var center = MedalFaceCenter;
        if (withRibbon)
        {
            PaintRibbon(canvas, metal.Ribbon, center);
        }

        canvas.Shadow(Rect.Around(center + new Vector2(0, 2.5f), new Vector2(FaceRadius * 2 + 6)), FaceRadius + 3, Color.Black.WithAlpha(0.35f), 2.5f);
        using (var rim = Scallops(center, FaceRadius + 4, FaceRadius + 1.5f, 28))
        {
            canvas.Fill(rim, metal.Dark);
        }

        canvas.Circle(center, FaceRadius, metal.Deep);
        using (var ring = new SKPaint { IsAntialias = true })
        {
            ring.Shader = SKShader.CreateLinearGradient(
                new SKPoint(center.X - FaceRadius, center.Y - FaceRadius),
                new SKPoint(center.X + FaceRadius, center.Y + FaceRadius),
                [metal.Light, metal.Base, metal.Dark],
                [0, 0.45f, 1],
                SKShaderTileMode.Clamp);
            canvas.DrawCircle(center.X, center.Y, FaceRadius - 1.2f, ring);
            ring.Shader.Dispose();
        }

        // The face is sunk a little into the ring, so it is lit the other way round.
        float face = FaceRadius - 6;
        using (var sunk = new SKPaint { IsAntialias = true })
        {
            sunk.Shader = SKShader.CreateLinearGradient(
                new SKPoint(center.X - face, center.Y - face),
                new SKPoint(center.X + face, center.Y + face),
                [metal.Dark.Lighter(0.1f), metal.Base, metal.Light],
                [0, 0.55f, 1],
                SKShaderTileMode.Clamp);
            canvas.DrawCircle(center.X, center.Y, face, sunk);
            sunk.Shader.Dispose();
        }

        canvas.Ring(center, face, metal.Dark.WithAlpha(0.6f), 1);
        canvas.Ring(center, face - 3, metal.Light.WithAlpha(0.55f), 0.8f);

        // A gleam on the upper left of the ring.
        using (var gleam = Strokes.Svg(Arc(center, FaceRadius - 3, 200, 250)))
        {
            canvas.Line(gleam, Color.White.WithAlpha(0.75f), 2.4f);
        }

        if (digit is null)
        {
            using var mark = Star(center, face * 0.62f, face * 0.27f, 5);
            canvas.Fill(mark, metal.Dark);
            canvas.Translate(-0.8f, -0.8f);
            canvas.Fill(mark, metal.Light);
            canvas.Translate(0.8f, 0.8f);
        }
        else if (digit.Length > 0 && fonts is not null)
        {
            fonts.DrawCentered(canvas, digit, center + new Vector2(0.9f, 1.2f), 36, metal.Light.WithAlpha(0.9f), isBold: true);
            fonts.DrawCentered(canvas, digit, center, 36, metal.Deep, isBold: true);
        }
    }

    /// <summary>Two ends of a ribbon that hang from behind the medal, cut into a notch.</summary>
    private static void PaintRibbon(SKCanvas canvas, Color color, Vector2 center)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            float top = center.Y + 10;
            float inner = center.X + (side * 4);
            float outer = center.X + (side * 20);
            float endInner = center.X + (side * 12);
            float endOuter = center.X + (side * 30);
            string tail = FormattableString.Invariant(
                $"M{inner},{top} L{outer},{top} L{endOuter},97 L{(endInner + endOuter) / 2},91 L{endInner},97 Z");
            canvas.Fill(tail, color.Darker(side < 0 ? 0.05f : 0.22f));
            string stripe = FormattableString.Invariant(
                $"M{inner + (side * 6)},{top} L{inner + (side * 9)},{top} L{endInner + (side * 8.5f)},94 L{endInner + (side * 5.5f)},95 Z");
            canvas.Fill(stripe, Color.White.WithAlpha(0.55f));
        }
    }

    private static SKPath Scallops(Vector2 center, float outer, float inner, int bumps) =>
        Alternating(center, outer, inner, bumps, startAngle: 0);

    private static SKPath Star(Vector2 center, float outer, float inner, int points) =>
        Alternating(center, outer, inner, points, startAngle: -MathF.PI / 2);

    /// <summary>A closed outline whose corners lie by turns on an outer and an inner circle.</summary>
    private static SKPath Alternating(Vector2 center, float outer, float inner, int peaks, float startAngle)
    {
        using var path = new SKPathBuilder();
        for (int i = 0; i < peaks * 2; i++)
        {
            float angle = (i * MathF.PI / peaks) + startAngle;
            float radius = i % 2 == 0 ? outer : inner;
            var (sin, cos) = MathF.SinCos(angle);
            var point = new SKPoint(center.X + (cos * radius), center.Y + (sin * radius));
            if (i == 0)
            {
                path.MoveTo(point);
            }
            else
            {
                path.LineTo(point);
            }
        }

        path.Close();
        return path.Detach();
    }

    /// <summary>An arc as path data, between two angles in degrees clockwise from the right.</summary>
    private static string Arc(Vector2 center, float radius, float from, float to, bool clockwise = true)
    {
        var (sinFrom, cosFrom) = MathF.SinCos(float.DegreesToRadians(from));
        var (sinTo, cosTo) = MathF.SinCos(float.DegreesToRadians(to));
        return FormattableString.Invariant(
            $"M{center.X + (cosFrom * radius)},{center.Y + (sinFrom * radius)} A{radius},{radius} 0 0 {(clockwise ? 1 : 0)} {center.X + (cosTo * radius)},{center.Y + (sinTo * radius)}");
    }

    /// <summary>The shades of a metal, from its lit side to its shadow, and the colour of its ribbon.</summary>
    private readonly record struct Metal(Color Light, Color Base, Color Dark, Color Deep, Color Ribbon);
}
