using System.Globalization;

namespace Cardshed.Game;

public sealed partial class DataManager
{
    public static partial class Profile
    {
        private static readonly AppLocal<Request?> runningSearch = new();

        /// <summary>Another user's summary and platform. Calls run side by side, and each is answered.</summary>
        public static void FetchUserInfo(string publicUUID, Action<bool, User?> callback) => Get(
            PathTo(DEFINES.API.FETCH_USER_INFO, publicUUID),
            static reply =>
            {
                var user = UserSummary.Read(reply);
                user.Platform = reply.Text("platform");
                return user;
            },
            (isDone, user) => callback(isDone, user));

        /// <summary>
        /// A page of the users whose nickname matches, with the count of all matches, or -1 on failure. A new search
        /// cancels the one in flight, whose callback never comes.
        /// </summary>
        public static void FetchUserInfos(string search, int page, int limit, Action<bool, string, int, User[]?> callback)
        {
            runningSearch.Value?.Cancel();
            Request? request = null;
            request = Post(
                DEFINES.API.SEARCH_USER_INFOS,
                [("search", search), ("page", Decimal(page)), ("limit", Decimal(limit))],
                static reply => (Users: reply.Array("userInfos").Select(UserSummary.Read).ToArray(), Total: reply.Int("totalCount")),
                (isDone, found) =>
                {
                    if (runningSearch.Value == request)
                    {
                        runningSearch.Value = null;
                    }

                    if (isDone)
                    {
                        callback(true, search, found.Total, found.Users);
                    }
                    else
                    {
                        callback(false, search, -1, null);
                    }
                });
            runningSearch.Value = request;
        }

        public static void FetchUserStats(string publicUUID, Action<bool, Stats?> callback) => Get(
            PathTo(DEFINES.API.FETCH_USER_STATS, publicUUID),
            static reply => reply.Record<Stats>("stats"),
            (isDone, stats) => callback(isDone, stats));

        /// <summary>Clears the places and matches of the own record once the game server has; level and score stay.</summary>
        public static void ResetUserStats(string publicUUID, Action<bool>? callback = null) => Get(
            PathTo(DEFINES.API.RESET_STATS, publicUUID),
            Nothing,
            (isDone, _) =>
            {
                if (isDone)
                {
                    var stats = User.Stats;
                    (stats.First, stats.Second, stats.Third, stats.Fourth, stats.Bankrupt, stats.Total) = (0, 0, 0, 0, 0, 0);
                }

                callback?.Invoke(isDone);
            });

        /// <summary>Whether another user has the nickname already; (false, false) when it could not be asked.</summary>
        public static void FetchNicknameExists(string nickname, Action<bool, bool> callback) => Post(
            DEFINES.API.FETCH_NICKNAME_EXISTS,
            [("nickname", nickname)],
            static reply => reply.Bool("isDuplicated"),
            (isDone, isDuplicated) => callback(isDone, isDone && isDuplicated));

        /// <summary>The game server's text of a user's last connection.</summary>
        public static void FetchLastConnection(string publicUUID, Action<bool, string?> callback) => Get(
            PathTo(DEFINES.API.FETCH_LAST_CONNECTION, publicUUID),
            static reply => reply.Text("lastConnection"),
            (isDone, text) => callback(isDone, text));

        private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
    }
}
