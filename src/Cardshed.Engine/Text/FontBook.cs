using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Cardshed.Engine;

/// <summary>
/// The system's fonts: one family for Latin and Hangul, a colour emoji font, and whatever else has a character that
/// those lack. Safe to share between Apps and threads.
/// </summary>
public sealed class FontBook
{
    /// <summary>Advances are measured once at this size and scaled from there.</summary>
    private const float MeasuringSize = 64;

    private const int FirstPictograph = 0x1F000;

    private static readonly string[] TextFamilies =
        ["NanumBarunGothic", "Malgun Gothic", "Apple SD Gothic Neo", "Noto Sans CJK KR", "NanumGothic"];

    private static readonly string[] EmojiFamilies = ["Noto Color Emoji", "Segoe UI Emoji", "Apple Color Emoji"];

    /// <summary>The system's colour emoji font itself, without the fallbacks of <see cref="FirstOf"/>.</summary>
    private static readonly Lazy<SKTypeface?> SystemEmoji = new(() =>
        EmojiFamilies.Select(family => SKFontManager.Default.MatchFamily(family)).FirstOrDefault(face => face is not null));

    private readonly ConcurrentDictionary<(Rune Rune, bool IsBold, bool AsEmoji), Glyph> glyphs = new();
    private readonly Lock lookUp = new();
    private readonly Lazy<SKTypeface> regular = new(() => FirstOf(TextFamilies, SKFontStyle.Normal));
    private readonly Lazy<SKTypeface> bold = new(() => FirstOf(TextFamilies, SKFontStyle.Bold));
    private readonly Lazy<SKTypeface> emoji = new(() => FirstOf(EmojiFamilies, SKFontStyle.Normal));

    /// <summary>Whether the system has a colour emoji font that shows every character of the text.</summary>
    public static bool CanShowAsEmoji(string text)
    {
        if (SystemEmoji.Value is not { } face)
        {
            return false;
        }

        using var font = new SKFont(face);
        return text.EnumerateRunes().Where(rune => !IsInvisible(rune)).All(rune => font.GetGlyph(rune.Value) != 0);
    }

    /// <summary>Paints one line centred on a point, for art that has lettering or an emoji in it.</summary>
    public void DrawCentered(SKCanvas canvas, string text, Vector2 center, float size, Color color, bool isBold = false)
    {
        using var layout = new TextLayout(this, text, new TextStyle(size, isBold), float.PositiveInfinity);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        var topLeft = center - (layout.Size / 2);
        foreach (var run in layout.Runs)
        {
            canvas.DrawText(run.Blob, topLeft.X, topLeft.Y, paint);
        }
    }

    internal static SKFont FontOf(SKTypeface face, float size) =>
        new(face, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };

    /// <param name="asEmoji">The text asks for the colour form of a character that also has a plain one.</param>
    internal Glyph GlyphOf(Rune rune, bool isBold, bool asEmoji) =>
        glyphs.GetOrAdd((rune, isBold, asEmoji), static (key, self) => self.Find(key.Rune, key.IsBold, key.AsEmoji), this);

    private static SKTypeface FirstOf(string[] families, SKFontStyle style) =>
        families.Select(family => SKFontManager.Default.MatchFamily(family, style)).FirstOrDefault(face => face is not null)
        ?? SKTypeface.FromFamilyName(null, style);

    /// <summary>Controls, joiners, variation selectors and skin tones have no picture of their own.</summary>
    private static bool IsInvisible(Rune rune) =>
        rune.Value is (>= 0xFE00 and <= 0xFE0F) or (>= 0x1F3FB and <= 0x1F3FF)
        || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format;

    private Glyph Find(Rune rune, bool isBold, bool asEmoji)
    {
        if (IsInvisible(rune))
        {
            return default;
        }

        lock (lookUp)
        {
            var text = (isBold ? bold : regular).Value;
            return (asEmoji || rune.Value >= FirstPictograph ? In(emoji.Value, rune) : null)
                ?? In(text, rune)
                ?? In(emoji.Value, rune)
                ?? In(SKFontManager.Default.MatchCharacter(rune.Value), rune)
                ?? In(text, new Rune('?'))
                ?? default;
        }
    }

    private static Glyph? In(SKTypeface? face, Rune rune)
    {
        if (face is null)
        {
            return null;
        }

        using var font = FontOf(face, MeasuringSize);
        ushort id = font.GetGlyph(rune.Value);
        return id == 0 ? null : new Glyph(face, id, font.GetGlyphWidths([id])[0] / MeasuringSize);
    }
}
