using SkiaSharp;

namespace Cardshed.Engine;

/// <summary>
/// A picture made by code. It is painted when first shown and again when the window's scale changes, so it is sharp
/// at any size, and a server that only holds it never loads the drawing library.
/// </summary>
/// <param name="size">In canvas units.</param>
/// <param name="paint">Paints from (0, 0) to <paramref name="size"/>, y down. May run on any thread.</param>
public sealed class Sprite(string name, Vector2 size, Action<SKCanvas, FontBook> paint)
{
    private readonly Action<SKCanvas, FontBook> paint = paint;

    public string Name { get; } = name;

    public Vector2 Size { get; } = size;

    /// <summary>How far beyond its size the picture may paint, for a shadow or a glow.</summary>
    public float Bleed { get; init; }

    /// <summary>The picture covers every pixel of its size, which makes it cheaper to draw.</summary>
    public bool IsOpaque { get; init; }

    public void Paint(SKCanvas canvas, FontBook fonts) => paint(canvas, fonts);

    public override string ToString() => Name;
}
