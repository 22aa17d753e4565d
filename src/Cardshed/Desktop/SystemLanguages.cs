namespace Cardshed;

internal static class SystemLanguages
{
    /// <summary>The language of a locale such as "ko", "ko-KR" or "en_US"; any but Korean and English is unknown.</summary>
    public static Language Of(string? locale) =>
        locale?.Split('-', '_', '.', '@')[0].ToLowerInvariant() switch
        {
            "ko" => Language.Korean,
            "en" => Language.English,
            _ => Language.Unknown,
        };
}
