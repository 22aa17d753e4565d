using System.Globalization;

namespace Cardshed.Game;

/// <summary>
/// The time stamps of the player records. The game and its server agree on one clock, UTC plus nine hours, whatever
/// the device's zone; a stamp kept in a record is that clock's reading in the device's own date text.
/// </summary>
public static class Stamp
{
    private static readonly TimeSpan Offset = TimeSpan.FromHours(9);

    /// <summary>The present on the shared clock.</summary>
    public static DateTime Now => DateTime.SpecifyKind(App.Current.Time.UtcNow + Offset, DateTimeKind.Unspecified);

    /// <summary>The present as a record keeps it.</summary>
    public static string NowText => ToText(Now);

    /// <summary>The current culture's general date and long time form.</summary>
    public static string ToText(DateTime time) => time.ToString("G", CultureInfo.CurrentCulture);

    /// <summary>Reads a stamp with the current culture's date parser.</summary>
    public static bool TryParse(string? text, out DateTime time)
    {
        if (!DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AdjustToUniversal, out time))
        {
            return false;
        }

        // A text without a zone is a reading of the shared clock; one that names its zone is an instant.
        if (time.Kind == DateTimeKind.Utc)
        {
            time = DateTime.SpecifyKind(time + Offset, DateTimeKind.Unspecified);
        }

        return true;
    }

    /// <summary>The whole seconds, truncated towards zero, from a stamp to now; null for an unreadable stamp.</summary>
    public static long? WholeSecondsSince(string? text) =>
        TryParse(text, out var then) ? (long)(Now - then).TotalSeconds : null;
}
