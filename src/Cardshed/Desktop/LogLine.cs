using System.Globalization;
using System.Text;

namespace Cardshed;

/// <summary>
/// What one line of a log may hold. Log lines carry what peers sent (user ids, nicknames, scene names): a line break
/// in one of those would start a line that the log never wrote, and an escape sequence would redraw the console that
/// shows it. So every control character is written out as an escape, and the two line separators with them.
/// </summary>
internal static class LogLine
{
    public static string Escape(string text)
    {
        if (!text.Any(IsUnsafe))
        {
            return text;
        }

        var line = new StringBuilder(text.Length + 16);
        foreach (char c in text)
        {
            _ = c switch
            {
                '\n' => line.Append("\\n"),
                '\r' => line.Append("\\r"),
                '\t' => line.Append("\\t"),
                _ when IsUnsafe(c) => line.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture)),
                _ => line.Append(c),
            };
        }

        return line.ToString();
    }

    private static bool IsUnsafe(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
