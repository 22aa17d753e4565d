using System.Collections.Frozen;
using SkiaSharp;

namespace Cardshed.Game;

/// <summary>
/// The pictures around a match: the medals and the bankruptcy stamp that end a player's game, the pictures of the
/// game-end panel, and the lights and marks of the table. Each is drawn in a box of 100 units.
/// </summary>
public static partial class TableArt
{
    public static readonly Vector2 MedalSize = new(400);

    public static readonly Vector2 StampSize = new(440);

    public static readonly Vector2 RankPictureSize = new(480);

    private static readonly FrozenDictionary<CardShape, Sprite> Suits =
        new[] { CardShape.Spade, CardShape.Diamond, CardShape.Clover, CardShape.Heart }.ToFrozenDictionary(
            shape => shape,
            shape => Make($"Suit{shape}", new Vector2(100), (canvas, _) =>
                SuitMarks.Draw(canvas, shape, new Vector2(50), 100, SuitMarks.InkOf(shape))));

    /// <summary>A soft white dot that fades to nothing at its rim, to be tinted.</summary>
    public static Sprite Glow { get; } = Make("Glow", new Vector2(64), (canvas, _) =>
        canvas.Box(new Rect(0, 0, 100, 100), 50, SKShader.CreateRadialGradient(
            new SKPoint(50, 50), 50, [Color.White, Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0)], [0, 0.45f, 1], SKShaderTileMode.Clamp)));

    /// <summary>Rays of light from the middle, white to be tinted, for turning slowly behind a picture.</summary>
    public static Sprite Rays { get; } = Make("Rays", new Vector2(512), (canvas, _) => PaintRays(canvas));

    /// <summary>The lighter round middle of the table where the two piles lie.</summary>
    public static Sprite TableSpot { get; } = Make("TableSpot", new Vector2(512), (canvas, _) =>
        canvas.Box(new Rect(0, 0, 100, 100), 50, SKShader.CreateRadialGradient(
            new SKPoint(50, 50),
            50,
            [Color.White.WithAlpha(0.1f), Color.White.WithAlpha(0.06f), Color.White.WithAlpha(0.05f), Color.White.WithAlpha(0)],
            [0, 0.7f, 0.93f, 1],
            SKShaderTileMode.Clamp)));

    /// <summary>A suit mark in its printing ink, for the buttons that name a shape.</summary>
    public static Sprite Suit(CardShape shape) =>
        Suits.TryGetValue(shape, out var sprite) ? sprite : throw new ArgumentOutOfRangeException(nameof(shape), shape, "A joker has no suit mark.");

    private static Sprite Make(string name, Vector2 size, Action<SKCanvas, FontBook> paint, float bleed = 0) =>
        new(name, size, (canvas, fonts) => canvas.In(new Rect(Vector2.Zero, size), 100, () => paint(canvas, fonts)))
        {
            Bleed = bleed,
        };

    private static void PaintRays(SKCanvas canvas)
    {
        const int rays = 14;
        using var path = new SKPathBuilder();
        for (int i = 0; i < rays; i++)
        {
            // Wide and narrow rays by turns, so that the turning reads as light rather than as a wheel.
            float middle = i * 360f / rays;
            float half = i % 2 == 0 ? 7.5f : 4.5f;
            path.MoveTo(50, 50);
            path.LineTo(PointAt(middle - half));
            path.LineTo(PointAt(middle + half));
            path.Close();
        }

        using var wedges = path.Detach();
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(50, 50), 50, [Color.White, Color.White.WithAlpha(0.6f), Color.White.WithAlpha(0)], [0, 0.4f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawPath(wedges, paint);

        static SKPoint PointAt(float degrees)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
            return new SKPoint(50 + (cos * 50), 50 + (sin * 50));
        }
    }
}
