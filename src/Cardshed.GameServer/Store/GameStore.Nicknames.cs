using Microsoft.Data.Sqlite;

namespace Cardshed.GameServer;

internal sealed partial class GameStore
{
    /// <summary>Notes a nickname change of the running transaction, for the index once it is committed.</summary>
    private void NoteNickname(string? removedKey, string? addedKey, string publicUUID) =>
        nicknameChanges.Add((removedKey, addedKey, publicUUID));

    private void LoadNicknames() => nicknames.Load(
        List(writer, r => (r.GetString(0), r.GetString(1)), "SELECT nickname_key, public_uuid FROM users"),
        NicknameChanges(writer));

    /// <summary>
    /// Reads the index again when the file's counter differs from it after the changes under way have been taken
    /// in: someone changed nicknames outside the server.
    /// </summary>
    private async Task SyncNicknamesAsync()
    {
        await writeTurn.WaitAsync().ConfigureAwait(false);
        try
        {
            if (NicknameChanges(writer) != nicknames.Version)
            {
                LoadNicknames();
            }
        }
        finally
        {
            writeTurn.Release();
        }
    }

    private static long NicknameChanges(SqliteConnection c) =>
        Count(c, "SELECT value FROM counters WHERE name = 'nickname_changes'");
}
