using System.Globalization;

namespace Cardshed.GameServer;

/// <summary>The one clock of the game and its server: UTC plus nine hours, written in the sortable form.</summary>
internal static class ServerClock
{
    public const string Format = "yyyy-MM-ddTHH:mm:ss";

    private static readonly TimeSpan Offset = TimeSpan.FromHours(9);

    public static string Now(TimeProvider clock) =>
        (clock.GetUtcNow().UtcDateTime + Offset).ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>A stamp in exactly the sortable form.</summary>
    public static bool IsStamp(string text) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out _);
}
