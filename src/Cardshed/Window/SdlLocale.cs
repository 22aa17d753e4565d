/*
 * Picks the game's language from the first locale that SDL lists, or from .NET's current UI
 * culture when there is none.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Cardshed;

internal static unsafe class SdlLocale
{
    /// <summary>The language of the user's first preferred locale.</summary>
    public static Language Preferred()
    {
        int count;
        var locales = SDL_GetPreferredLocales(&count);
        try
        {
            string? language = count > 0 ? Marshal.PtrToStringUTF8((IntPtr)locales[0]->language) : null;
            return SystemLanguages.Of(language ?? CultureInfo.CurrentUICulture.Name);
        }
        finally
        {
            // The list is a single allocation, freed only after the language was copied into a
            // managed string.
            SDL_free(locales);
        }
    }
}
