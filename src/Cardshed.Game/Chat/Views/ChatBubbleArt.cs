using SkiaSharp;

namespace Cardshed.Game;

/// <summary>The bubbles' tail, in white for the bubble's colour to tint. The body of a bubble is a rounded box.</summary>
public static class ChatBubbleArt
{
    public static readonly Vector2 TailSize = new(36, 32);

    /// <summary>How far the tail lies over the bubble, covering its rounded corner.</summary>
    public const float TailOverlap = 18;

    /// <summary>A tail that leaves the bubble's top left corner and points left; mirrored on the own side.</summary>
    public static readonly Sprite Tail = new("ChatBubbleTail", TailSize, static (canvas, _) =>
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(0, 0);
        builder.LineTo(TailSize.X, 0);
        builder.LineTo(TailSize.X, TailSize.Y);
        builder.QuadTo(TailSize.X * 0.55f, TailSize.Y * 0.2f, 0, 0);
        builder.Close();
        using var path = builder.Detach();
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawPath(path, paint);
    });
}
