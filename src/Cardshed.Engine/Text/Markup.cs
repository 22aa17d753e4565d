using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Cardshed.Engine;

/// <summary>
/// The tags of a label: <c>&lt;color=#RRGGBB&gt;</c> (or <c>#RRGGBBAA</c>) and <c>&lt;size=N&gt;</c>, each up to its closing tag or the next
/// of its kind. A doubled opening bracket stands for itself.
/// </summary>
public static partial class Markup
{
    private const char EmojiSelector = '\uFE0F';

    /// <summary>Makes a player's text safe to put between tags.</summary>
    public static string Escape(string text) => text.Replace("<", "<<", StringComparison.Ordinal);

    /// <summary>What is left to read of a text with tags.</summary>
    public static string Strip(string text) => Tag().Replace(text, tag => tag.Value == "<<" ? "<" : "");

    /// <param name="shrink">Scales every size, those of tags too.</param>
    internal static List<Letter> Parse(FontBook fonts, string text, TextStyle style, float shrink)
    {
        var letters = new List<Letter>(text.Length);
        float size = style.Size;
        Color? color = null;
        int done = 0;
        for (var tag = style.HasMarkup ? Tag().Match(text) : Match.Empty; tag.Success; tag = tag.NextMatch())
        {
            Append(text.AsSpan(done, tag.Index - done + (tag.Value == "<<" ? 1 : 0)));
            done = tag.Index + tag.Length;
            if (tag.Groups["color"] is { Success: true, Value: var hex })
            {
                color = hex == "" ? null : Color.Hex(int.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                if (color is { } opaque && tag.Groups["alpha"] is { Success: true, Value: var alpha })
                {
                    color = opaque with { A = int.Parse(alpha, NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f };
                }
            }
            else if (tag.Groups["size"] is { Success: true, Value: var number })
            {
                size = number == "" ? style.Size : int.Parse(number, CultureInfo.InvariantCulture);
            }
        }

        Append(text.AsSpan(done));
        return letters;

        void Append(ReadOnlySpan<char> plain)
        {
            while (!plain.IsEmpty)
            {
                Rune.DecodeFromUtf16(plain, out var rune, out int length);
                plain = plain[length..];
                var glyph = fonts.GlyphOf(rune, style.IsBold, asEmoji: plain.StartsWith(EmojiSelector));
                letters.Add(new Letter(rune, glyph, size * shrink, color));
            }
        }
    }

    [GeneratedRegex("<<|<color=#(?<color>[0-9A-Fa-f]{6})(?<alpha>[0-9A-Fa-f]{2})?>|</color(?<color>)>|<size=(?<size>[0-9]{1,3})>|</size(?<size>)>")]
    private static partial Regex Tag();
}
