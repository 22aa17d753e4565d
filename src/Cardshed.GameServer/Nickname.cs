namespace Cardshed.GameServer;

/// <summary>What makes a nickname: the same rules as the nickname editor on the phone.</summary>
internal static class Nickname
{
    public const int MinLength = 2;
    public const int MaxLength = 12;

    /// <summary>2 to 12 UTF-16 code units, each an ASCII letter or digit or one from U+3131 to U+D7A3.</summary>
    public static bool IsWellFormed(string? text) =>
        text is { Length: >= MinLength and <= MaxLength } && text.All(IsAllowed);

    /// <summary>The form in which two nicknames that differ only in letter case are the same.</summary>
    public static string Key(string text) => text.ToLowerInvariant();

    private static bool IsAllowed(char c) => char.IsAsciiLetterOrDigit(c) || c is >= '\u3131' and <= '\uD7A3';
}
