using System.Globalization;

namespace Cardshed.Game;

/// <summary>How long ago a user was last connected, in the largest unit that has passed at least once.</summary>
public static class LastConnectionText
{
    /// <summary>What shows for a last connection that could not be read.</summary>
    public const string Unknown = "-";

    /// <summary>The text for a last connection on the shared clock, counted to now; "-" for none.</summary>
    public static string Of(DateTime? lastConnection)
    {
        if (lastConnection is not { } then)
        {
            return Unknown;
        }

        // The friend rows count by the same rule.
        var (key, count) = FriendView.LastConnectionOf(Stamp.Now - then);
        return string.Format(CultureInfo.InvariantCulture, LocalizeManager.LocalizeByKey(key), count);
    }
}
