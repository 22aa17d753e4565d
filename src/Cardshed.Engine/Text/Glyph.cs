using SkiaSharp;

namespace Cardshed.Engine;

/// <summary>The picture of one character. Without a face, the character is invisible.</summary>
/// <param name="Advance">The width at a font size of 1.</param>
internal readonly record struct Glyph(SKTypeface? Face, ushort Id, float Advance);
