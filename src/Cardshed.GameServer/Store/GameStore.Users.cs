/*
 * Finds, creates, changes and deletes player accounts, and works out a player's place by score.
 * Lookups go through Read and see the last committed state; changes go through WriteAsync, where
 * each check and the write that depends on it share one transaction. A change that adds, replaces
 * or removes a nickname must also call NoteNickname, because the in-memory nickname index is kept
 * apart from the table and takes its changes after the commit.
 */
using Microsoft.Data.Sqlite;

namespace Cardshed.GameServer;

internal sealed partial class GameStore
{
    /// <summary>
    /// ReadUser fetches these columns by position, so a column added, removed or moved here needs
    /// the same change there.
    /// </summary>
    private const string UserColumns = """
        public_uuid, nickname, last_connection, social_id, social_nickname, platform, profile_image, profile_background,
        level, exp, score, rank, first, second, third, fourth, bankrupt, total
        """;

    public UserRow? FindUser(string publicUUID) => Read(c => FindUser(c, publicUUID));

    public UserRow? FindByPrivateId(byte[] hash) =>
        Read(c => Single(c, ReadUser, $"SELECT {UserColumns} FROM users WHERE private_hash = $hash", ("$hash", hash)));

    /// <summary>
    /// The account of a private id, made when there is none (with a fresh public id and a free generated nickname),
    /// and told the latest of what the phone reports about its player.
    /// </summary>
    public Task<(UserRow User, bool Made)> SignInAsync(
        byte[] hash, SignIn signIn, string profileImage, string profileBackground, string now, NicknameMaker names) =>
        WriteAsync(c =>
        {
            const string Find = $"SELECT {UserColumns} FROM users WHERE private_hash = $hash";
            // Looking up and inserting in the same write turn keeps two sign-ins with one hash
            // from both finding no account and each making one.
            if (Single(c, ReadUser, Find, ("$hash", hash)) is { } found)
            {
                // A returning player whose details are unchanged costs no UPDATE.
                if (found.SocialId != signIn.SocialId || found.SocialNickname != signIn.SocialNickname
                    || found.Platform != signIn.Platform)
                {
                    Execute(c, """
                        UPDATE users SET social_id = $socialId, social_nickname = $socialNickname, platform = $platform
                        WHERE public_uuid = $id
                        """,
                        ("$socialId", signIn.SocialId), ("$socialNickname", signIn.SocialNickname),
                        ("$platform", signIn.Platform), ("$id", found.PublicUUID));
                    // Reads the row again so that the caller gets the values just written, not
                    // those found before the update.
                    found = FindUser(c, found.PublicUUID)!;
                }

                return (found, false);
            }

            string publicUUID = names.NewPublicId();
            string nickname = names.Make(name => IsNicknameTaken(c, name));
            // Level, experience, score and the match counters are not listed, so they start at the
            // defaults of their columns; ReadUser needs them to be non-null integers.
            Execute(c, """
                INSERT INTO users (public_uuid, private_hash, nickname, nickname_key, social_id, social_nickname, platform,
                                   profile_image, profile_background, created, last_connection)
                VALUES ($id, $hash, $nickname, $key, $socialId, $socialNickname, $platform, $image, $background, $now, $now)
                """,
                ("$id", publicUUID), ("$hash", hash), ("$nickname", nickname), ("$key", Nickname.Key(nickname)),
                ("$socialId", signIn.SocialId), ("$socialNickname", signIn.SocialNickname), ("$platform", signIn.Platform),
                ("$image", profileImage), ("$background", profileBackground), ("$now", now));
            // There is no old key to take out of the index, hence the null.
            NoteNickname(null, Nickname.Key(nickname), publicUUID);
            return (FindUser(c, publicUUID)!, true);
        });

    /// <summary>
    /// The answer can be out of date by the time a nickname is written, so SetNicknameAsync looks
    /// again inside its own transaction.
    /// </summary>
    public bool IsNicknameTaken(string nickname) => Read(c => IsNicknameTaken(c, nickname));

    /// <summary>Gives a player a new nickname unless another player holds it in any letter case.</summary>
    public Task<(NicknameChange Result, string Old)> SetNicknameAsync(string publicUUID, string nickname) =>
        WriteAsync(c =>
        {
            if (FindUser(c, publicUUID) is not { } user)
            {
                return (NicknameChange.UnknownUser, "");
            }

            string key = Nickname.Key(nickname);
            using var holder = Command(c, "SELECT public_uuid FROM users WHERE nickname_key = $key", ("$key", key));
            // The player's own row does not count as a duplicate, so a change of letter case
            // alone, such as "Anna" to "ANNA", goes through although the key stays the same. No
            // holder gives null, which fails the string pattern.
            if (holder.ExecuteScalar() is string other && other != publicUUID)
            {
                return (NicknameChange.Duplicated, user.Nickname);
            }

            Execute(c, "UPDATE users SET nickname = $nickname, nickname_key = $key WHERE public_uuid = $id",
                ("$nickname", nickname), ("$key", key), ("$id", publicUUID));
            NoteNickname(Nickname.Key(user.Nickname), key, publicUUID);
            return (NicknameChange.Changed, user.Nickname);
        });

    /// <summary>
    /// The result is false when no account has this id.
    /// </summary>
    public Task<bool> SetLastConnectionAsync(string publicUUID, string now) => UpdateUserAsync(
        "UPDATE users SET last_connection = $value WHERE public_uuid = $id", publicUUID, now);

    public Task<bool> SetProfileImageAsync(string publicUUID, string name) => UpdateUserAsync(
        "UPDATE users SET profile_image = $value WHERE public_uuid = $id", publicUUID, name);

    public Task<bool> SetProfileBackgroundAsync(string publicUUID, string name) => UpdateUserAsync(
        "UPDATE users SET profile_background = $value WHERE public_uuid = $id", publicUUID, name);

    /// <summary>Zeroes the places, bankruptcies and matches played; level, experience and score stay.</summary>
    public Task<bool> ResetStatsAsync(string publicUUID) => WriteAsync(c => Execute(c, """
        UPDATE users SET first = 0, second = 0, third = 0, fourth = 0, bankrupt = 0, total = 0 WHERE public_uuid = $id
        """,
        ("$id", publicUUID)) == 1);

    /// <summary>Deletes the account of a private id, and with it every friendship and request it was part of.</summary>
    /// <returns>The deleted account's public id, or null when there was none.</returns>
    public Task<string?> DeleteUserAsync(byte[] hash) => WriteAsync(c =>
    {
        // RETURNING hands back the id and key of the row as it is deleted, so no query is needed
        // beforehand; the key is what the nickname index needs to find its entry.
        using var command = Command(c, "DELETE FROM users WHERE private_hash = $hash RETURNING public_uuid, nickname_key",
            ("$hash", hash));
        using var reader = command.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }

        string publicUUID = reader.GetString(0);
        NoteNickname(reader.GetString(1), null, publicUUID);
        return publicUUID;
    });

    /// <summary>The statistics with the place among all players: 1 and the number with a higher score.</summary>
    public StatsReply? FindStats(string publicUUID) => Read(c =>
    {
        if (FindUser(c, publicUUID) is not { } user)
        {
            return null;
        }

        // The buckets above the player's own are summed whole; only the player's own bucket is counted row by row.
        int score = user.Stats.Score;
        // A bucket spans 1024 scores. For a score of 2500 the bucket is 2 and its top is 3071:
        // buckets from 3 up are summed, and rows from 2501 to 3071 are counted singly. The
        // numbering in score_buckets must match this shift, or players would be missed or counted
        // twice. SUM over no rows is NULL, which COALESCE turns into 0.
        using var command = Command(c, """
            SELECT (SELECT COALESCE(SUM(players), 0) FROM score_buckets WHERE bucket > $bucket)
                 + (SELECT COUNT(*) FROM users WHERE score > $score AND score <= $bucketTop),
                   (SELECT COALESCE(SUM(players), 0) FROM score_buckets)
            """,
            ("$bucket", score >> 10), ("$score", score), ("$bucketTop", ((long)score >> 10 << 10) + 1023));
        using var reader = command.ExecuteReader();
        reader.Read();
        // Only strictly higher scores count, so equal scores share a place: with three players
        // above them, two tied players are both 4th. The second column is the number of all
        // players.
        return StatsReply.From(user.Stats, (int)reader.GetInt64(0) + 1, reader.GetInt64(1));
    });

    /// <summary>
    /// The statement must use both $value and $id and match on the public id, so that one changed
    /// row means the account exists. It tells the nickname index nothing, so it must not be used to
    /// change a nickname.
    /// </summary>
    private Task<bool> UpdateUserAsync(string sql, string publicUUID, string value) =>
        WriteAsync(c => Execute(c, sql, ("$value", value), ("$id", publicUUID)) == 1);

    /// <summary>
    /// Code inside a change must use this overload with its own connection: the public one reads on
    /// another connection and would not see rows that are written but not yet committed.
    /// </summary>
    private static UserRow? FindUser(SqliteConnection c, string publicUUID) =>
        Single(c, ReadUser, $"SELECT {UserColumns} FROM users WHERE public_uuid = $id", ("$id", publicUUID));

    /// <summary>
    /// EXISTS yields exactly one row holding 0 or 1, which fits what Count requires. Comparing keys
    /// rather than nicknames makes the check ignore letter case.
    /// </summary>
    private static bool IsNicknameTaken(SqliteConnection c, string nickname) =>
        Count(c, "SELECT EXISTS (SELECT 1 FROM users WHERE nickname_key = $key)", ("$key", Nickname.Key(nickname))) == 1;

    /// <summary>
    /// Positions 0 to 7 are the text columns and 8 to 17 the statistics, in the order of
    /// UserColumns. The getters throw on NULL, so a query that uses this must select exactly that
    /// list.
    /// </summary>
    private static UserRow ReadUser(SqliteDataReader r) => new(
        r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetString(5), r.GetString(6),
        r.GetString(7),
        new StoredStats(
            r.GetInt32(8), r.GetInt32(9), r.GetInt32(10), r.GetInt32(11), r.GetInt32(12), r.GetInt32(13),
            r.GetInt32(14), r.GetInt32(15), r.GetInt32(16), r.GetInt32(17)));
}
