/*
 * Fills the database in bulk, first with accounts and then with friendships between them. Each
 * method hands one function to WriteAsync, so a batch commits or rolls back as a whole, and builds
 * one INSERT whose parameters it sets again for each row. The public ids that SeedAsync returns
 * can serve as the pairs for SeedFriendshipsAsync.
 */
namespace Cardshed.GameServer;

internal sealed partial class GameStore
{
    /// <summary>Makes many accounts in one transaction, named as the first sign-in names them.</summary>
    /// <returns>Their public ids, in order.</returns>
    public Task<List<string>> SeedAsync(
        IReadOnlyList<SeedAccount> accounts, string profileImage, string profileBackground, string now, NicknameMaker names) =>
        WriteAsync(c =>
        {
            using var insert = Command(c, """
                INSERT INTO users (public_uuid, private_hash, nickname, nickname_key, social_id, social_nickname, platform,
                                   profile_image, profile_background, created, last_connection, level, score)
                VALUES ($id, $hash, $nickname, $key, 'guest', 'guest', 'android', $image, $background, $now, $now,
                        $level, $score)
                """,
                ("$id", ""), ("$hash", Array.Empty<byte>()), ("$nickname", ""), ("$key", ""), ("$image", profileImage),
                ("$background", profileBackground), ("$now", now), ("$level", 0), ("$score", 0));
            var ids = new List<string>(accounts.Count);
            foreach (var account in accounts)
            {
                string publicUUID = names.NewPublicId();
                // The check runs on the writing connection, inside the open transaction, so it
                // also sees the nicknames given to earlier accounts of this batch.
                string nickname = names.Make(name => IsNicknameTaken(c, name));
                insert.Parameters["$id"].Value = publicUUID;
                insert.Parameters["$hash"].Value = PrivateId.Hash(account.PrivateId);
                insert.Parameters["$nickname"].Value = nickname;
                insert.Parameters["$key"].Value = Nickname.Key(nickname);
                insert.Parameters["$level"].Value = account.Level;
                insert.Parameters["$score"].Value = account.Score;
                insert.ExecuteNonQuery();
                ids.Add(publicUUID);
            }

            // Makes WriteAsync load the whole nickname index anew after the commit, which is why
            // the loop notes no index change for each account.
            reloadNicknames = true;
            return ids;
        });

    /// <summary>Makes friends of each pair, in one transaction.</summary>
    public Task<int> SeedFriendshipsAsync(IEnumerable<(string A, string B)> pairs, string now) => WriteAsync(c =>
    {
        using var insert = Command(c, """
            INSERT OR IGNORE INTO friends (user_uuid, friend_uuid, since) VALUES ($a, $b, $now), ($b, $a, $now)
            """,
            ("$a", ""), ("$b", ""), ("$now", now));
        int made = 0;
        foreach (var (a, b) in pairs)
        {
            insert.Parameters["$a"].Value = a;
            insert.Parameters["$b"].Value = b;
            // A new pair adds two rows, one for each direction, and counts as 1; a pair already
            // stored both ways adds none and counts as 0.
            made += insert.ExecuteNonQuery() / 2;
        }

        return made;
    });
}
