namespace Cardshed.GameServer;

/// <summary>Finding players: the user search, statistics and the two leaderboards.</summary>
internal static class SearchRoutes
{
    private const int MaxSearchLength = 64;
    private const int MaxPageSize = 100;

    // Far past any page that holds players; it keeps the offset's arithmetic small.
    private const int MaxPage = 1_000_000;

    public static void Map(RouteTable routes)
    {
        routes.Post("/user/searchUserInfos", SearchUserInfos);
        routes.Get("/user/fetchUserStats/{id}", FetchUserStats);
        routes.Get("/stats/reset/{id}", ResetStats);
        routes.Post("/leaderboard/fetchLeaderboard", FetchLeaderboard);
    }

    private static async ValueTask<object> SearchUserInfos(RouteCall call)
    {
        if (call.Text("search", MaxSearchLength) is not { } search
            || call.Integer("page", 1, MaxPage) is not { } page
            || call.Integer("limit", 1, MaxPageSize) is not { } limit)
        {
            return Reply.Fail;
        }

        var found = await call.Server.Store.SearchAsync(search, page, limit);
        return new { isSuccess = true, userInfos = found.Users, totalCount = found.TotalCount };
    }

    private static ValueTask<object> FetchUserStats(RouteCall call) => new(
        call.PublicId is { } id && call.Server.Store.FindStats(id) is { } stats
            ? new { isSuccess = true, stats }
            : Reply.Fail);

    private static async ValueTask<object> ResetStats(RouteCall call) => Reply.Of(
        call.PublicId is { } id && await call.Server.Store.ResetStatsAsync(id));

    /// <summary>Type 0 is the best players of all; type 1 the asker and their friends, whose id it needs.</summary>
    private static ValueTask<object> FetchLeaderboard(RouteCall call)
    {
        var board = call.Integer("type", 0, 1) switch
        {
            0 => call.Server.Store.GlobalBoard(),
            1 => call.Text("uuid", 64) is { } id ? call.Server.Store.FriendBoard(id) : null,
            _ => null,
        };
        return new(board is null ? Reply.Fail : new { isSuccess = true, users = board });
    }
}
