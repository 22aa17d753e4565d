/*
 * Reads a player's friend lists and passes the five friend changes to the store, which decides
 * whether each may happen. Each change takes its two ids from Pair, calls one store method and
 * logs only after that call has succeeded. Adding and accepting answer with a short summary of the
 * account row that the store returns, while the other three share Logged and answer only the
 * outcome.
 */
namespace Cardshed.GameServer;

/// <summary>The friend lists and the five friend requests: the path names the asker, the field "uuid" the other.</summary>
internal static class FriendRoutes
{
    public static void Map(RouteTable routes)
    {
        routes.Get("/user/fetchFriends/{id}", FetchFriends);
        routes.Post("/friends/addFriendRequest/{id}", AddFriendRequest);
        routes.Post("/friends/cancelAddFriendRequest/{id}", CancelAddFriendRequest);
        routes.Post("/friends/acceptAddFriendRequest/{id}", AcceptAddFriendRequest);

        // Spelled so: the phones ask under this path.
        routes.Post("/friends/denyAddFriendReqeust/{id}", DenyAddFriendRequest);
        routes.Post("/friends/removeFriend/{id}", RemoveFriend);
    }

    /// <summary>
    /// The store gives one object with all three lists, or null, which answers a failure; the two
    /// pending lists are nested by direction.
    /// </summary>
    private static ValueTask<object> FetchFriends(RouteCall call) => new(
        call.PublicId is { } id && call.Server.Store.FindFriendLists(id) is { } lists
            ? new
            {
                isSuccess = true,
                friends = lists.Friends,
                friendsPending = new { toMe = lists.ToMe, toOthers = lists.ToOthers },
            }
            : Reply.Fail);

    private static async ValueTask<object> AddFriendRequest(RouteCall call)
    {
        if (Pair(call) is not var (me, other)
            || await call.Server.Store.AddFriendRequestAsync(me, other, call.Server.Now) is not { } target)
        {
            return Reply.Fail;
        }

        call.Server.Log($"friend request: {me} asked {other}");
        return ShortSummary(target);
    }

    /// <summary>
    /// The pattern on Pair's result fails on null, so a request that lacks either id leaves done
    /// false and never reaches the store.
    /// </summary>
    private static async ValueTask<object> CancelAddFriendRequest(RouteCall call)
    {
        bool done = Pair(call) is var (me, other) && await call.Server.Store.CancelFriendRequestAsync(me, other);
        return Logged(call, done, "friend request withdrawn: {0} no longer asks {1}");
    }

    private static async ValueTask<object> AcceptAddFriendRequest(RouteCall call)
    {
        if (Pair(call) is not var (me, other)
            || await call.Server.Store.AcceptFriendRequestAsync(me, other, call.Server.Now) is not { } friend)
        {
            return Reply.Fail;
        }

        call.Server.Log($"friend request accepted: {me} and {other} are friends");
        return ShortSummary(friend);
    }

    private static async ValueTask<object> DenyAddFriendRequest(RouteCall call)
    {
        bool done = Pair(call) is var (me, other) && await call.Server.Store.DenyFriendRequestAsync(me, other);
        return Logged(call, done, "friend request denied: {0} refused {1}");
    }

    private static async ValueTask<object> RemoveFriend(RouteCall call)
    {
        bool done = Pair(call) is var (me, other) && await call.Server.Store.RemoveFriendAsync(me, other);
        return Logged(call, done, "friend removed: {0} and {1} are no longer friends");
    }

    /// <summary>
    /// Gives the asker first and the other second, the order that the store calls and log formats
    /// rely on. Only presence and length are checked here: a "uuid" of 65 characters makes the
    /// whole pair null.
    /// </summary>
    private static (string Me, string Other)? Pair(RouteCall call) =>
        call.PublicId is { } me && call.Text("uuid", 64) is { } other ? (me, other) : null;

    /// <summary>
    /// Reads the pair again from the same call, since the caller's names exist only within its own
    /// expression. In the format {0} is the asker and {1} the other; when done is false nothing is
    /// logged and the reply is a failure.
    /// </summary>
    private static object Logged(RouteCall call, bool done, string format)
    {
        if (done && Pair(call) is var (me, other))
        {
            call.Server.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, me, other));
        }

        return Reply.Of(done);
    }

    private static object ShortSummary(UserRow user) =>
        new { isSuccess = true, user.PublicUUID, user.Nickname, user.LastConnection, level = user.Stats.Level };
}
