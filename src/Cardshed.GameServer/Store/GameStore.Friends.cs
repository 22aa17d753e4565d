using Microsoft.Data.Sqlite;

namespace Cardshed.GameServer;

/// <summary>
/// Friend requests and friendships. Each change checks the pair's state inside its own transaction, and changes are
/// taken one at a time, so two requests that cross each other see one another: the second is refused, and the pair
/// is left with one request, which its receiver can accept.
/// </summary>
internal sealed partial class GameStore
{
    private const string SummaryColumns =
        "u.public_uuid, u.nickname, u.last_connection, u.level, u.profile_image, u.profile_background";

    /// <summary>
    /// Records a request from <paramref name="from"/> to <paramref name="to"/>: not to oneself, not to a friend, not
    /// twice, and not to a player who has already asked the sender (that request waits to be accepted).
    /// </summary>
    /// <returns>The target, or null when the request was refused.</returns>
    public Task<UserRow?> AddFriendRequestAsync(string from, string to, string now) => WriteAsync(c =>
    {
        if (from == to || FindUser(c, from) is null || FindUser(c, to) is not { } target
            || AreFriends(c, from, to) || HasRequest(c, from, to) || HasRequest(c, to, from))
        {
            return null;
        }

        Execute(c, "INSERT INTO friend_requests (from_uuid, to_uuid, created) VALUES ($from, $to, $now)",
            ("$from", from), ("$to", to), ("$now", now));
        return target;
    });

    /// <summary>Withdraws the request that <paramref name="from"/> sent to <paramref name="to"/>.</summary>
    public Task<bool> CancelFriendRequestAsync(string from, string to) =>
        WriteAsync(c => DeleteRequest(c, from, to));

    /// <summary>Refuses the request that <paramref name="from"/> sent to <paramref name="me"/>.</summary>
    public Task<bool> DenyFriendRequestAsync(string me, string from) =>
        WriteAsync(c => DeleteRequest(c, from, me));

    /// <summary>Turns the request that <paramref name="from"/> sent to <paramref name="me"/> into a friendship.</summary>
    /// <returns>The new friend, or null when there was no such request.</returns>
    public Task<UserRow?> AcceptFriendRequestAsync(string me, string from, string now) => WriteAsync(c =>
    {
        if (!DeleteRequest(c, from, me))
        {
            return null;
        }

        Execute(c, """
            INSERT OR IGNORE INTO friends (user_uuid, friend_uuid, since) VALUES ($me, $from, $now), ($from, $me, $now)
            """,
            ("$me", me), ("$from", from), ("$now", now));
        return FindUser(c, from);
    });

    /// <summary>Ends a friendship, on both sides.</summary>
    public Task<bool> RemoveFriendAsync(string me, string friend) => WriteAsync(c => Execute(c, """
        DELETE FROM friends
        WHERE (user_uuid = $me AND friend_uuid = $friend) OR (user_uuid = $friend AND friend_uuid = $me)
        """,
        ("$me", me), ("$friend", friend)) > 0);

    /// <summary>The three lists of a player, each ordered by nickname; null for an unknown player.</summary>
    public FriendLists? FindFriendLists(string publicUUID) => Read(c =>
    {
        if (FindUser(c, publicUUID) is null)
        {
            return null;
        }

        var id = ("$id", (object?)publicUUID);
        return new FriendLists(
            List(c, ReadSummary, $"""
                SELECT {SummaryColumns} FROM friends f JOIN users u ON u.public_uuid = f.friend_uuid
                WHERE f.user_uuid = $id ORDER BY u.nickname_key
                """, id),
            List(c, ReadSummary, $"""
                SELECT {SummaryColumns} FROM friend_requests r JOIN users u ON u.public_uuid = r.from_uuid
                WHERE r.to_uuid = $id ORDER BY u.nickname_key
                """, id),
            List(c, ReadSummary, $"""
                SELECT {SummaryColumns} FROM friend_requests r JOIN users u ON u.public_uuid = r.to_uuid
                WHERE r.from_uuid = $id ORDER BY u.nickname_key
                """, id));
    });

    private static bool AreFriends(SqliteConnection c, string a, string b) => Count(c,
        "SELECT EXISTS (SELECT 1 FROM friends WHERE user_uuid = $a AND friend_uuid = $b)", ("$a", a), ("$b", b)) == 1;

    private static bool HasRequest(SqliteConnection c, string from, string to) => Count(c,
        "SELECT EXISTS (SELECT 1 FROM friend_requests WHERE from_uuid = $from AND to_uuid = $to)",
        ("$from", from), ("$to", to)) == 1;

    private static bool DeleteRequest(SqliteConnection c, string from, string to) => Execute(c,
        "DELETE FROM friend_requests WHERE from_uuid = $from AND to_uuid = $to", ("$from", from), ("$to", to)) == 1;

    private static UserSummary ReadSummary(SqliteDataReader r) =>
        new(r.GetString(0), r.GetString(1), r.GetString(2), r.GetInt32(3), r.GetString(4), r.GetString(5));
}
