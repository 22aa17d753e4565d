using System.Globalization;

namespace Cardshed.Game;

/// <summary>How long a chat ban or a timed item still runs, in the largest units that fit.</summary>
public static class RemainingTime
{
    private const int Minute = 60;
    private const int Hour = 3600;
    private const int Day = 86400;
    private const int Year = 365 * Day;

    private static readonly string[] UnitKeys =
        ["UI_TEXT_TIME_YEARS", "UI_TEXT_TIME_DAYS", "UI_TEXT_TIME_HOURS", "UI_TEXT_TIME_MINUTES", "UI_TEXT_TIME_SECONDS"];

    /// <summary>The text of whole seconds: "0초", then seconds, minutes, hours, days and 365-day years.</summary>
    public static string ToText(double seconds)
    {
        int s = WholeSeconds(seconds);
        int minutes = s / Minute - s / Hour * 60;
        int hours = s / Hour - s / Day * 24;
        return s switch
        {
            <= 0 => "0초",
            < Minute => $"{s}초",
            < Hour => $"{s / Minute}분 {s % Minute}초",
            < Day => $"{s / Hour}시간 {minutes}분 {s % Minute}초",
            < Year => $"{s / Day}일 {hours}시간 {minutes}분 {s % Minute}초",
            _ => $"{s / Year}년 {s / Day % 365}일 {hours}시간 {minutes}분 {s % Minute}초",
        };
    }

    /// <summary>
    /// The same text in the player's language, from its units' texts; in Korean it reads as <see cref="ToText"/> does.
    /// </summary>
    public static string Localized(double seconds)
    {
        int s = Math.Max(0, WholeSeconds(seconds));
        int[] values = [s / Year, s / Day % 365, s / Hour % 24, s / Minute % 60, s % Minute];
        int first = s switch
        {
            < Minute => 4,
            < Hour => 3,
            < Day => 2,
            < Year => 1,
            _ => 0,
        };
        return string.Join(' ', values.Skip(first).Select((value, i) => string.Format(
            CultureInfo.InvariantCulture, LocalizeManager.LocalizeByKey(UnitKeys[first + i]), value)));
    }

    /// <summary>Truncated towards zero into the range of an int; a value that is no number counts as none left.</summary>
    public static int WholeSeconds(double seconds) =>
        double.IsNaN(seconds) ? 0 : (int)Math.Clamp(Math.Truncate(seconds), int.MinValue, int.MaxValue);
}
