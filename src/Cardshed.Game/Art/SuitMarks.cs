/*
 * Builds the outline of a suit mark, chooses its ink and draws it at any size. PathOf parses fixed
 * path data for three suits and assembles the clover from circles and a stem. Draw fetches that
 * path, lets Strokes.In scale the 100-unit box to the wanted square, and fills it in the colour it
 * is given, so callers that want the printing ink pass InkOf themselves.
 */
using SkiaSharp;

namespace Cardshed.Game;

/// <summary>The four suit marks as paths, each drawn in a box of 100 units with its centre at (50, 50).</summary>
internal static class SuitMarks
{
    /// <summary>
    /// The halves mirror each other about x = 50 (4 against 96, 29 against 71), so an edit on one
    /// side needs its twin on the other.
    /// </summary>
    private const string HeartPath =
        "M50,93 C44,85 4,62 4,33 C4,17 16,7 29,7 C39,7 46,13 50,22 " +
        "C54,13 61,7 71,7 C84,7 96,17 96,33 C96,62 56,85 50,93 Z";

    private const string DiamondPath =
        "M50,3 C61,21 73,36 89,50 C73,64 61,79 50,97 C39,79 27,64 11,50 C27,36 39,21 50,3 Z";

    private const string SpadePath =
        "M50,3 C58,20 95,38 95,62 C95,76 85,85 72,85 C63,85 57,80 54,74 C55,84 59,91 67,97 L33,97 " +
        "C41,91 45,84 46,74 C43,80 37,85 28,85 C15,85 5,76 5,62 C5,38 42,20 50,3 Z";

    private const string CloverStem = "M46,58 C46,76 42,88 32,97 L68,97 C58,88 54,76 54,58 Z";

    /// <summary>
    /// Makes a new path on each call, which the caller must dispose.
    /// </summary>
    public static SKPath PathOf(CardShape shape)
    {
        switch (shape)
        {
            case CardShape.Heart:
                return Strokes.Svg(HeartPath);
            case CardShape.Diamond:
                return Strokes.Svg(DiamondPath);
            case CardShape.Spade:
                return Strokes.Svg(SpadePath);
            case CardShape.Clover:
                using (var leaves = new SKPathBuilder())
                using (var stem = Strokes.Svg(CloverStem))
                {
                    leaves.AddCircle(50, 27, 21);
                    leaves.AddCircle(26, 59, 21);
                    leaves.AddCircle(74, 59, 21);
                    // This point is 25 units from each leaf's centre, 4 short of touching a leaf
                    // of radius 21, so a circle of 12 closes the gap and also covers the top of
                    // the stem.
                    leaves.AddCircle(50, 52, 12);
                    leaves.AddPath(stem);
                    using var clover = leaves.Detach();
                    // Simplify merges the overlapping pieces into one outline. If it fails and
                    // gives null, a copy is returned, because clover itself is disposed on leaving
                    // this block.
                    return clover.Simplify() ?? new SKPath(clover);
                }
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, "A joker has no suit mark.");
        }
    }

    /// <summary>Spades and clovers print in ink, hearts and diamonds in red.</summary>
    public static Color InkOf(CardShape shape) =>
        shape is CardShape.Heart or CardShape.Diamond ? Palette.CardRed : Palette.Ink;

    /// <param name="size">The side of the square that the mark fills.</param>
    public static void Draw(SKCanvas canvas, CardShape shape, Vector2 center, float size, Color color)
    {
        using var path = PathOf(shape);
        canvas.In(Rect.Around(center, new Vector2(size)), 100, () => canvas.Fill(path, color));
    }
}
