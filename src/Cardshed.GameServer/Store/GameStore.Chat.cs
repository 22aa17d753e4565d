/*
 * Appends chat logs and player reports to their own tables through WriteAsync, stamping each row's
 * received column with the time the caller passes in.
 */
namespace Cardshed.GameServer;

internal sealed partial class GameStore
{
    public Task<bool> AddChatLogAsync(string chatLogJson, string now) => WriteAsync(c => Execute(c,
        "INSERT INTO chat_logs (received, chat_log) VALUES ($now, $log)", ("$now", now), ("$log", chatLogJson)) == 1);

    /// <returns>The report's number, by which an operator finds it.</returns>
    public Task<long> AddChatReportAsync(ChatReport report, string now) => WriteAsync(c =>
    {
        using var command = Command(c, """
            INSERT INTO chat_reports (received, report_date, reporter_uuid, reporter_nickname, chat_report)
            VALUES ($now, $date, $reporter, $nickname, $report) RETURNING id
            """,
            ("$now", now), ("$date", report.ReportDate), ("$reporter", report.ReporterUUID),
            ("$nickname", report.ReporterNickname), ("$report", report.ChatReportJson));
        // The insert adds one row or throws, so RETURNING always yields an id here; SQLite
        // integers arrive as long, and a cast to int would fail.
        return (long)command.ExecuteScalar()!;
    });
}
