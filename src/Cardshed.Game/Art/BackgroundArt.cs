using System.Collections.Frozen;
using SkiaSharp;

namespace Cardshed.Game;

/// <summary>The full-screen pictures behind the menus and the table, and the felt of the table itself.</summary>
public static partial class BackgroundArt
{
    /// <summary>The whole canvas.</summary>
    public static readonly Vector2 Size = new(1080, 1920);

    private static readonly Rect Whole = new(Vector2.Zero, Size);

    private static readonly FrozenDictionary<BackgroundType, Sprite> Backgrounds =
        new Dictionary<BackgroundType, Sprite>
        {
            [BackgroundType.Original] = Opaque("BackgroundOriginal", PaintNight),
            [BackgroundType.Carpet] = Opaque("BackgroundCarpet", PaintCarpet),
            [BackgroundType.Desk] = Opaque("BackgroundDesk", PaintDesk),
        }.ToFrozenDictionary();

    /// <summary>The green cloth that the cards lie on.</summary>
    public static Sprite Felt { get; } = Opaque("Felt", PaintFelt);

    public static Sprite Of(BackgroundType type) =>
        Backgrounds.TryGetValue(type, out var sprite) ? sprite : throw new ArgumentOutOfRangeException(nameof(type));

    private static Sprite Opaque(string name, Action<SKCanvas> paint) =>
        new(name, Size, (canvas, _) =>
        {
            canvas.Save();
            canvas.ClipRect(Whole);
            paint(canvas);
            canvas.Restore();
        })
        {
            IsOpaque = true,
        };

    /// <summary>
    /// Lays noises over an area, each in one colour. Noise is slow to compute, so all of them are computed together at
    /// <paramref name="detail"/> pixels per canvas unit and stretched; a fine noise, at one or more, is computed as a
    /// tile and laid side by side. Images are drawn one by one, since a repeating image shader is several times slower.
    /// </summary>
    private static void Grain(SKCanvas canvas, Rect area, float detail, params ReadOnlySpan<Speckle> layers)
    {
        const int tile = 256;
        bool isTile = detail >= 1;
        float scale = isTile ? 1 : detail;
        var pixels = isTile
            ? new SKSizeI(tile, tile)
            : new SKSizeI((int)MathF.Ceiling(area.Width * detail), (int)MathF.Ceiling(area.Height * detail));
        var info = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        foreach (var layer in layers)
        {
            using var filter = SKColorFilter.CreateColorMatrix(layer.Matrix);
            using var shader = layer.Noise(isTile ? pixels : null);
            using var scaled = shader.WithLocalMatrix(SKMatrix.CreateScale(scale, scale));
            using var tint = new SKPaint { Shader = scaled, ColorFilter = filter };
            surface.Canvas.DrawRect(SKRect.Create(pixels.Width, pixels.Height), tint);
        }

        using var image = surface.Snapshot();
        using var paint = new SKPaint();
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        if (!isTile)
        {
            canvas.DrawImage(image, area, sampling, paint);
            return;
        }

        canvas.Save();
        canvas.ClipRect(area);
        for (float y = area.Y; y < area.Max.Y; y += tile)
        {
            for (float x = area.X; x < area.Max.X; x += tile)
            {
                canvas.DrawImage(image, SKRect.Create(x, y, tile, tile), sampling, paint);
            }
        }

        canvas.Restore();
    }

    private static Func<SKSizeI?, SKShader> Fractal(float frequencyX, float frequencyY, int octaves, int seed) =>
        tile => tile is { } size
            ? SKShader.CreatePerlinNoiseFractalNoise(frequencyX, frequencyY, octaves, seed, size)
            : SKShader.CreatePerlinNoiseFractalNoise(frequencyX, frequencyY, octaves, seed);

    private static Func<SKSizeI?, SKShader> Turbulence(float frequencyX, float frequencyY, int octaves, int seed) =>
        tile => tile is { } size
            ? SKShader.CreatePerlinNoiseTurbulence(frequencyX, frequencyY, octaves, seed, size)
            : SKShader.CreatePerlinNoiseTurbulence(frequencyX, frequencyY, octaves, seed);

    /// <summary>Lights the upper middle and darkens the edges, to keep the eye on the middle.</summary>
    private static void Vignette(SKCanvas canvas, float strength, Color light) =>
        canvas.Box(Whole, 0, SKShader.CreateRadialGradient(
            new SKPoint(Size.X / 2, Size.Y * 0.4f),
            Size.Y * 0.75f,
            [light, light.WithAlpha(0), Color.Black.WithAlpha(0), Color.Black.WithAlpha(strength)],
            [0, 0.55f, 0.55f, 1],
            SKShaderTileMode.Clamp));

    private static void PaintFelt(SKCanvas canvas)
    {
        canvas.Box(Whole, 0, SKShader.CreateRadialGradient(
            new SKPoint(Size.X / 2, Size.Y * 0.46f),
            Size.Y * 0.7f,
            [Palette.Felt, Color.Hex(0x157052), Palette.FeltDeep],
            [0, 0.45f, 1],
            SKShaderTileMode.Clamp));

        // The nap of the cloth, a fine grain of light and dark fibres, and broad shades of wear.
        Grain(
            canvas,
            Whole,
            detail: 1,
            new Speckle(Fractal(0.9f, 0.9f, 2, 3), Color.Black, 0.16f, 0.45f),
            new Speckle(Fractal(0.7f, 0.7f, 2, 11), Color.White, 0.07f, 0.5f));
        Grain(canvas, Whole, detail: 0.125f, new Speckle(Fractal(0.004f, 0.004f, 3, 5), Color.Black, 0.14f, 0.4f));
    }
}
