using SkiaSharp;

namespace Cardshed.Engine;

/// <summary>An upright rectangle, from the corner with the least x and y.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public Vector2 Min => new(X, Y);

    public Vector2 Max => Min + Size;

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => Min + (Size / 2);

    public static implicit operator SKRect(Rect rect) => SKRect.Create(rect.X, rect.Y, rect.Width, rect.Height);

    public static Rect Around(Vector2 center, Vector2 size) => new(center - (size / 2), size);

    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X <= Max.X && point.Y <= Max.Y;

    public bool Overlaps(Rect other) => X < other.Max.X && other.X < Max.X && Y < other.Max.Y && other.Y < Max.Y;

    public Rect Inset(Edges edges) => new(
        X + edges.Left, Y + edges.Top, Math.Max(0, Width - edges.Size.X), Math.Max(0, Height - edges.Size.Y));

    /// <summary>The smallest upright rectangle around this one after a transform.</summary>
    public Rect Transformed(Matrix3x2 matrix) => Around(
        Vector2.Transform(Center, matrix),
        Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * Width) + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * Height));

    /// <summary>The largest rectangle of a given shape that lies centred in this one.</summary>
    public Rect Fit(Vector2 shape) => Around(Center, shape * Math.Min(Width / shape.X, Height / shape.Y));
}
