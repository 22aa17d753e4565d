using Microsoft.Data.Sqlite;

namespace Cardshed.GameServer;

internal sealed partial class GameStore
{
    public const int GlobalBoardSize = 100;

    private const string BoardColumns = "public_uuid, nickname, level, score, profile_image, profile_background";

    /// <summary>
    /// Players whose nickname holds <paramref name="text"/> as it stands, in any letter case (no character of it is
    /// a pattern), ordered by nickname; pages count from 1.
    /// </summary>
    public async Task<SearchPage> SearchAsync(string text, int page, int limit)
    {
        if (Read(NicknameChanges) != nicknames.Version)
        {
            await SyncNicknamesAsync().ConfigureAwait(false);
        }

        var (found, total) = nicknames.Find(Nickname.Key(text), (long)(page - 1) * limit, limit);
        if (found.Count == 0)
        {
            return new SearchPage([], total);
        }

        var parameters = found.Select((id, i) => ($"$p{i}", (object?)id)).ToArray();
        string names = string.Join(", ", parameters.Select(p => p.Item1));
        var users = Read(c => List(c, ReadSummary, $"SELECT {SummaryColumns} FROM users u WHERE u.public_uuid IN ({names})",
            parameters));

        // In the index's order; a player deleted since the index was read is left out.
        var order = found.Select((id, i) => (id, i)).ToDictionary(p => p.id, p => p.i);
        return new SearchPage([.. users.OrderBy(u => order[u.PublicUUID])], total);
    }

    /// <summary>The best players by score, ties by nickname.</summary>
    public List<BoardRow> GlobalBoard() => Read(c => Places(List(c, ReadBoardRow, $"""
        SELECT {BoardColumns} FROM users ORDER BY score DESC, nickname_key LIMIT {GlobalBoardSize}
        """)));

    /// <summary>A player and their friends by score; null for an unknown player.</summary>
    public List<BoardRow>? FriendBoard(string publicUUID) => Read(c => FindUser(c, publicUUID) is null
        ? null
        : Places(List(c, ReadBoardRow, $"""
            SELECT {BoardColumns} FROM users
            WHERE public_uuid = $id OR public_uuid IN (SELECT friend_uuid FROM friends WHERE user_uuid = $id)
            ORDER BY score DESC, nickname_key
            """,
            ("$id", publicUUID))));

    // Rows come best first; equal scores share the place of the first of them, and the next score takes its row's.
    private static List<BoardRow> Places(List<BoardRow> rows)
    {
        for (int i = 1; i < rows.Count; i++)
        {
            rows[i] = rows[i] with { PlayerOrder = rows[i].Score == rows[i - 1].Score ? rows[i - 1].PlayerOrder : i + 1 };
        }

        return rows;
    }

    private static BoardRow ReadBoardRow(SqliteDataReader r) =>
        new(r.GetString(0), r.GetString(1), r.GetInt32(2), 1, r.GetInt32(3), r.GetString(4), r.GetString(5));
}
