using System.Globalization;

namespace Cardshed.Game;

/// <summary>
/// How the ranking board and the profile show a place: without a score there is none yet, the first three wear their
/// medals, and the rest show their number.
/// </summary>
public static class PlaceMark
{
    /// <summary>Only a player with a score has a place; the game server still counts one for every player.</summary>
    public static bool IsRanked(int score) => score > 0;

    /// <summary>The medal of the first three places that have a score, from 0 for the first; otherwise none.</summary>
    public static int? Medal(int order, int score) => IsRanked(score) && order is >= 1 and <= 3 ? order - 1 : null;

    /// <summary>The text beside or instead of the medal: "-" without a score, nothing under a medal, else the number.</summary>
    public static string Text(int order, int score) =>
        !IsRanked(score) ? "-" : Medal(order, score) is null ? order.ToString(CultureInfo.InvariantCulture) : "";
}
