using SkiaSharp;

namespace Cardshed.Game;

/// <summary>Whether the system's colour emoji font can show a picture, or its drawing must stand in.</summary>
internal static class EmojiFont
{
    /// <summary>The same families, in the same order, that the font book paints emoji with.</summary>
    private static readonly string[] Families = ["Noto Color Emoji", "Segoe UI Emoji", "Apple Color Emoji"];

    private static readonly Lazy<SKTypeface?> Face = new(() =>
        Families.Select(family => SKFontManager.Default.MatchFamily(family)).FirstOrDefault(face => face is not null));

    public static bool Has(string emoji)
    {
        if (Face.Value is not { } face)
        {
            return false;
        }

        using var font = new SKFont(face);
        return emoji.EnumerateRunes()
            .Where(rune => rune.Value != 0xFE0F)
            .All(rune => font.GetGlyph(rune.Value) != 0);
    }
}
