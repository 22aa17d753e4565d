namespace Cardshed.GameServer;

internal sealed partial class GameStore
{
    private const string FindBanSql = "SELECT is_ban, ban_seconds FROM users WHERE public_uuid = $id";

    public BanState? FindBan(string publicUUID) => Read(c =>
    {
        using var command = Command(c, FindBanSql, ("$id", publicUUID));
        using var reader = command.ExecuteReader();
        return reader.Read() ? new BanState(reader.GetInt64(0) != 0, reader.GetInt64(1)) : null;
    });

    /// <summary>
    /// Shortens or ends a running ban as the phone counts it down. A ban is only ever started or lengthened by an
    /// operator: a request to do so is refused.
    /// </summary>
    /// <returns>The ban before and after, or null when the player is unknown or the request was refused.</returns>
    public Task<(BanState Before, BanState After)?> UpdateBanAsync(string publicUUID, BanState wanted) =>
        WriteAsync<(BanState Before, BanState After)?>(c =>
    {
        using var find = Command(c, FindBanSql, ("$id", publicUUID));
        using var reader = find.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }

        var before = new BanState(reader.GetInt64(0) != 0, reader.GetInt64(1));
        reader.Close();
        var after = wanted.IsBan && wanted.TimeRemaining > 0 ? wanted : BanState.None;
        if (after.IsBan && (!before.IsBan || after.TimeRemaining > before.TimeRemaining))
        {
            return null;
        }

        if (after != before)
        {
            Execute(c, "UPDATE users SET is_ban = $isBan, ban_seconds = $seconds WHERE public_uuid = $id",
                ("$isBan", after.IsBan ? 1 : 0), ("$seconds", after.TimeRemaining), ("$id", publicUUID));
        }

        return (before, after);
    });
}
