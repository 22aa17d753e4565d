using SkiaSharp;

namespace Cardshed.Engine;

/// <summary>The few strokes that graphics are made of, each faded by the opacity of the nodes above.</summary>
public sealed class Painter : IDisposable
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKPaint paint = new() { IsAntialias = true };
    private readonly SpriteCache sprites;

    internal Painter(FontBook fonts) => sprites = new SpriteCache(fonts);

    internal SKCanvas Canvas { get; private set; } = null!;

    internal float Alpha { get; set; } = 1;

    public void Fill(Rect area, Color color, float cornerRadius = 0)
    {
        float radius = Math.Min(cornerRadius, Math.Min(area.Width, area.Height) / 2);
        Canvas.DrawRoundRect(area, radius, radius, Brush(color));
    }

    /// <summary>A line along the inside of the area's edge.</summary>
    public void Outline(Rect area, Color color, float thickness, float cornerRadius)
    {
        var line = area.Inset(thickness / 2);
        float radius = Math.Clamp(cornerRadius - (thickness / 2), 0, Math.Min(line.Width, line.Height) / 2);
        Canvas.DrawRoundRect(line, radius, radius, Brush(color, thickness));
    }

    /// <summary>A share of the ring inside the area, clockwise from the top.</summary>
    public void Arc(Rect area, Color color, float thickness, float share) =>
        Canvas.DrawArc(area.Inset(thickness / 2), -90, 360 * share, useCenter: false, Brush(color, thickness));

    /// <param name="tint">Multiplies the sprite's own colours.</param>
    /// <param name="detail">The scale, on top of the window's, for which the sprite is painted sharp.</param>
    public void Draw(Sprite sprite, Rect area, Color tint, float detail = 1)
    {
        var stretch = area.Size / sprite.Size;
        var covered = Rect.Around(area.Center, (sprite.Size + new Vector2(2 * sprite.Bleed)) * stretch);
        var brush = Brush(Color.White.WithAlpha(tint.A));
        brush.ColorFilter = sprites.Tint(tint);
        brush.IsAntialias = false;
        Canvas.DrawImage(sprites.Get(sprite, covered.Size * detail), covered, Smooth, brush);
        brush.ColorFilter = null;
        brush.IsAntialias = true;
    }

    /// <param name="color">For the parts of the text that no tag has coloured; its opacity holds for all.</param>
    public void Draw(TextLayout text, Vector2 topLeft, Color color)
    {
        foreach (var run in text.Runs)
        {
            Canvas.DrawText(run.Blob, topLeft.X, topLeft.Y, Brush(run.Color?.WithAlpha(color.A) ?? color));
        }
    }

    /// <summary>Keeps the rest of the present graphic's strokes inside an area.</summary>
    public void Clip(Rect area) => Canvas.ClipRect(area);

    public void Dispose()
    {
        paint.Dispose();
        sprites.Dispose();
    }

    internal void BeginFrame(SKCanvas canvas, float pixelsPerUnit)
    {
        Canvas = canvas;
        sprites.SetScale(pixelsPerUnit);
    }

    private SKPaint Brush(Color color, float strokeWidth = 0)
    {
        paint.Color = color.WithAlpha(color.A * Alpha);
        paint.IsStroke = strokeWidth > 0;
        paint.StrokeWidth = strokeWidth;
        return paint;
    }
}
