using Microsoft.Data.Sqlite;

namespace Cardshed.Tests.GameServer;

public sealed class ChatTests
{
    [Fact]
    public async Task Chat_logs_and_reports_are_kept_as_sent_and_an_operator_reads_the_reports()
    {
        await using var server = await TestServer.Start();
        var ann = await server.SignInAs("Ann");
        const string Line = """{"chatType":2,"message":"너 진짜 '못해' 100%","date":"2030-03-04T14:06:07","senderUUID":"b","senderNickname":"Ben","receiverUUID":"a","receiverNickname":"Ann"}""";

        var logged = await server.Post("chat/log", ("chatLog", Line));
        var reported = await server.Post("chat/report", ("chatReport", Line), ("reporterUUID", ann.PublicId),
            ("reporterNickname", "Ann"), ("reportDate", "2030-03-04T14:07:00"));

        Assert.True(logged.GetProperty("isSuccess").GetBoolean());
        Assert.True(reported.GetProperty("isSuccess").GetBoolean());
        using var connection = new SqliteConnection($"Data Source={server.Host.DataFile};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var log = connection.CreateCommand();
        log.CommandText = "SELECT chat_log FROM chat_logs";
        Assert.Equal(Line, log.ExecuteScalar());
        using var reports = connection.CreateCommand();
        reports.CommandText = Operator.Reports;
        using var row = reports.ExecuteReader();
        Assert.True(row.Read());
        Assert.Equal((1L, "2030-03-04T14:07:00", "Ann", "Ben", "b", "너 진짜 '못해' 100%"),
            (row.GetInt64(0), row.GetString(1), row.GetString(2), row.GetString(3), row.GetString(4), row.GetString(5)));
        Assert.Contains($"chat report 1 stored: from {ann.PublicId}", server.Log);
    }
}
