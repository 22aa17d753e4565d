/*
 * Keeps one image per sprite and pixel size, and one colour filter per opaque tint, painting or
 * creating each on first request. The scale must be set before images are fetched, and changing it
 * disposes them all. The cache owns what it returns, so callers must not dispose it or hold it
 * past the next emptying.
 */
using SkiaSharp;

namespace Cardshed.Engine;

/// <summary>Sprites painted into pixels for the window's present scale.</summary>
internal sealed class SpriteCache(FontBook fonts) : IDisposable
{
    /// <summary>A tint that is being tweened would otherwise leave a filter behind for every frame.</summary>
    private const int MostTints = 256;

    private readonly Dictionary<(Sprite Sprite, SKSizeI Pixels), SKImage> images = [];
    private readonly Dictionary<Color, SKColorFilter> tints = [];
    private float pixelsPerUnit;

    public void SetScale(float scale)
    {
        if (scale != pixelsPerUnit)
        {
            pixelsPerUnit = scale;
            Empty(images);
        }
    }

    /// <param name="size">The canvas units that the sprite and its bleed will cover.</param>
    public SKImage Get(Sprite sprite, Vector2 size)
    {
        // At least one pixel each way, as Skia makes no surface of zero size: 0.3 units at scale
        // 1.5 is 0.45, which rounds to 0 and is raised to 1.
        var rounded = Vector2.Max(Vector2.One, Vector2.Round(size * pixelsPerUnit));
        var pixels = new SKSizeI((int)rounded.X, (int)rounded.Y);
        if (!images.TryGetValue((sprite, pixels), out var image))
        {
            images[(sprite, pixels)] = image = Paint(sprite, pixels);
        }

        return image;
    }

    public SKColorFilter? Tint(Color color)
    {
        // Opacity is left to the caller's paint, so a fading sprite reuses one filter. White
        // multiplies to no change and needs none.
        var opaque = color.WithAlpha(1);
        if (opaque == Color.White)
        {
            return null;
        }

        if (!tints.TryGetValue(opaque, out var filter))
        {
            if (tints.Count >= MostTints)
            {
                Empty(tints);
            }

            tints[opaque] = filter = SKColorFilter.CreateBlendMode(opaque, SKBlendMode.Modulate)!;
        }

        return filter;
    }

    public void Dispose()
    {
        Empty(images);
        Empty(tints);
    }

    private static void Empty<TKey, TValue>(Dictionary<TKey, TValue> cache)
        where TKey : notnull
        where TValue : IDisposable
    {
        foreach (var value in cache.Values)
        {
            value.Dispose();
        }

        cache.Clear();
    }

    private SKImage Paint(Sprite sprite, SKSizeI pixels)
    {
        var alphaType = sprite.IsOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
        using var surface = SKSurface.Create(new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, alphaType));
        var covered = sprite.Size + new Vector2(2 * sprite.Bleed);
        // The later translate works in sprite units. With size 100, bleed 10 and 240 pixels, 120
        // units are covered, the scale is 2 and the sprite's origin lands at pixel 20.
        surface.Canvas.Scale(pixels.Width / covered.X, pixels.Height / covered.Y);
        surface.Canvas.Translate(sprite.Bleed, sprite.Bleed);
        sprite.Paint(surface.Canvas, fonts);
        return surface.Snapshot();
    }
}
