using System.Collections.Concurrent;
using Material.Icons;
using SkiaSharp;

namespace Cardshed.Engine;

/// <summary>The icon set, as white sprites for an <see cref="Image"/> to tint and as shapes for other art.</summary>
public static class Icons
{
    /// <summary>The side of the square in which every icon is drawn.</summary>
    private const float Grid = 24;

    private static readonly ConcurrentDictionary<MaterialIconKind, Sprite> Sprites = new();

    public static Sprite ToSprite(this MaterialIconKind icon) => Sprites.GetOrAdd(icon, static kind =>
        new Sprite($"Icon{(int)kind}", new Vector2(Grid), (canvas, _) =>
            canvas.DrawIcon(kind, new Rect(0, 0, Grid, Grid), Color.White)));

    public static void DrawIcon(this SKCanvas canvas, MaterialIconKind icon, Rect area, Color color)
    {
        using var path = SKPath.ParseSvgPathData(MaterialIconDataProvider.GetData(icon));
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.Save();
        canvas.Translate(area.X, area.Y);
        canvas.Scale(area.Width / Grid, area.Height / Grid);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }
}
