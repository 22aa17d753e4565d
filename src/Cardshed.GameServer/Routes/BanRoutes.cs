/*
 * Answers two routes from the bans in the store, both keyed by the public id in the path: one
 * reports the ban and its remaining seconds, the other hands the store the state that a phone
 * reports.
 */
namespace Cardshed.GameServer;

/// <summary>Chat bans. An operator starts them in the data file; phones only count them down.</summary>
internal static class BanRoutes
{
    public static void Map(RouteTable routes)
    {
        routes.Get("/ban/fetchBan/{id}", FetchBan);
        routes.Post("/ban/updateBan/{id}", UpdateBan);
    }

    private static ValueTask<object> FetchBan(RouteCall call) => new(
        call.PublicId is { } id && call.Server.Store.FindBan(id) is { } ban
            ? new { isSuccess = true, ban.IsBan, ban.TimeRemaining }
            : Reply.Fail);

    private static async ValueTask<object> UpdateBan(RouteCall call)
    {
        // The integer range only requires a number that fits an int; the store judges the state,
        // and its null answer fails the request.
        if (call.PublicId is not { } id || call.Flag("isBan") is not { } isBan
            || call.Integer("timeRemaining", int.MinValue, int.MaxValue) is not { } seconds
            || await call.Server.Store.UpdateBanAsync(id, new BanState(isBan, seconds)) is not var (before, after))
        {
            return Reply.Fail;
        }

        // A report that changes nothing still succeeds, but writes no log line.
        if (after != before)
        {
            call.Server.Log(after.IsBan
                ? $"ban shortened: {id} from {before.TimeRemaining} s to {after.TimeRemaining} s"
                : $"ban ended: {id} with {before.TimeRemaining} s left");
        }

        return Reply.Ok;
    }
}
