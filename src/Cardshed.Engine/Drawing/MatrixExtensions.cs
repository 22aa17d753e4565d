using SkiaSharp;

namespace Cardshed.Engine;

internal static class MatrixExtensions
{
    /// <summary>The point that the matrix takes to the given one; not a number when it has squashed the plane.</summary>
    public static Vector2 Untransform(this Matrix3x2 matrix, Vector2 point)
    {
        Matrix3x2.Invert(matrix, out var inverse);
        return Vector2.Transform(point, inverse);
    }

    public static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}
