using System.Globalization;

namespace Cardshed.Game;

public sealed partial class DataManager
{
    /// <summary>
    /// The rows of a board in the game server's order. The friends' board of a player whose profile is not loaded
    /// is empty, and is answered at once without asking.
    /// </summary>
    public static void FetchLeaderboard(LeaderboardType leaderboardType, Action<bool, LeaderboardInfo[]?> callback)
    {
        if (Instance is null)
        {
            return;
        }

        if (leaderboardType == LeaderboardType.Friend && !Profile.IsUserDataLoaded)
        {
            callback(true, []);
            return;
        }

        Post(
            DEFINES.API.FETCH_LEADERBOARD,
            [("uuid", User.PublicUUID), ("type", ((int)leaderboardType).ToString(CultureInfo.InvariantCulture))],
            static reply => reply.Array("users").Select(static row => row.As<LeaderboardInfo>()).ToArray(),
            (isDone, rows) => callback(isDone, rows));
    }
}
