namespace Cardshed.Tests.GameServer;

/// <summary>The operator's statements, as the operator notes give them for the command-line tool.</summary>
internal static class Operator
{
    /// <summary>Bans a player's chat; the last connection moves to now, as the phone counts the ban down from it.</summary>
    public static string Ban(string nickname, int seconds) => $"""
        UPDATE users SET is_ban = 1, ban_seconds = {seconds},
                         last_connection = strftime('%Y-%m-%dT%H:%M:%S', 'now', '+9 hours')
        WHERE nickname_key = lower('{nickname}');
        """;

    public const string Reports = """
        SELECT id, report_date, reporter_nickname,
               json_extract(chat_report, '$.senderNickname') AS sender,
               json_extract(chat_report, '$.senderUUID') AS sender_uuid,
               json_extract(chat_report, '$.message') AS message
        FROM chat_reports ORDER BY id DESC LIMIT 20;
        """;
}
