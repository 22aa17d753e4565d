using SkiaSharp;

namespace Cardshed.Tests;

/// <summary>Sprites painted into small raster surfaces, as the window would paint them at a given size.</summary>
internal static class Render
{
    public static readonly FontBook Fonts = new();

    /// <summary>The pixels of a sprite and its bleed, scaled so that the sprite is <paramref name="width"/> wide.</summary>
    public static Pixels Of(Sprite sprite, float width, bool withBleed = true)
    {
        float scale = width / sprite.Size.X;
        float bleed = withBleed ? sprite.Bleed : 0;
        var covered = (sprite.Size + new Vector2(2 * bleed)) * scale;
        var pixels = new SKSizeI((int)MathF.Round(covered.X), (int)MathF.Round(covered.Y));
        var info = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Scale(scale);
        surface.Canvas.Translate(bleed, bleed);
        sprite.Paint(surface.Canvas, Fonts);
        var bytes = new byte[info.BytesSize];
        using var pixmap = surface.PeekPixels();
        pixmap.GetPixelSpan().CopyTo(bytes);
        return new Pixels(info.Width, info.Height, bytes);
    }
}
