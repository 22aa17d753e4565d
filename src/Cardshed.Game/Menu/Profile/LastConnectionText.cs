using System.Globalization;

namespace Cardshed.Game;

/// <summary>How long ago a user was last connected, in the largest unit that has passed at least once.</summary>
public static class LastConnectionText
{
    /// <summary>What shows for a last connection that could not be read.</summary>
    public const string Unknown = "-";

    /// <summary>The key and the whole count of its unit for a span.</summary>
    public static (string Key, long Count) Of(TimeSpan span)
    {
        double days = span.TotalDays;
        double minutes = span.TotalMinutes;
        return days switch
        {
            >= 365 => ("UI_TEXT_LASTCONNECTION_YEARS", (long)(days / 365)),
            >= 30 => ("UI_TEXT_LASTCONNECTION_MONTHS", (long)(days / 30)),
            >= 1 => ("UI_TEXT_LASTCONNECTION_DAYS", (long)days),
            _ when minutes >= 60 => ("UI_TEXT_LASTCONNECTION_HOURS", (long)(minutes / 60)),
            _ when minutes >= 1 => ("UI_TEXT_LASTCONNECTION_MINUTES", (long)minutes),
            _ => ("UI_TEXT_LASTCONNECTION_SECONDS", (long)span.TotalSeconds),
        };
    }

    /// <summary>The text for a last connection on the shared clock, counted to now; "-" for none.</summary>
    public static string Of(DateTime? lastConnection)
    {
        if (lastConnection is not { } then)
        {
            return Unknown;
        }

        var (key, count) = Of(Stamp.Now - then);
        return string.Format(CultureInfo.InvariantCulture, LocalizeManager.LocalizeByKey(key), count);
    }
}
