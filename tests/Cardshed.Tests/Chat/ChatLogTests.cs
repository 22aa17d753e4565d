using Cardshed.Tests.GameServer;
using Microsoft.Data.Sqlite;

namespace Cardshed.Tests.Chat;

public sealed class ChatLogTests
{
    [Fact]
    public async Task Each_sent_line_is_logged_with_its_channel_and_lines_that_go_nowhere_are_not()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        var chatters = Chatter.InLobby(world, server, 2, friends: 1);
        var (ann, ben) = (chatters[0], chatters[1]);

        ann.Do(chat =>
        {
            chat.SendGlobalMessage("안녕 everyone 😀");
            chat.SendDmMessage("just you", ben.Id);
            chat.SendDmMessage("a stranger", "stranger-id");
            chat.SendGlobalMessage("");
            chat.SendDmMessage(null, ben.Id);
            chat.SendRoomMessage("in no room");
        });
        world.RunUntil(() => Logs(server).Length >= 2, within: 5);
        world.Run(1);

        // The two posts travel side by side, so either may be stored first.
        Assert.Equal(
            [
                $"0|안녕 everyone 😀|{ann.Id}|{ann.Nickname}||",
                $"2|just you|{ann.Id}|{ann.Nickname}|{ben.Id}|{ben.Nickname}",
            ],
            Logs(server).Order(StringComparer.Ordinal));
    }

    /// <summary>The reports in order: reporter, the reported line's sender, its text.</summary>
    internal static string[] Reports(TestServer server)
    {
        using var connection = new SqliteConnection($"Data Source={server.Host.DataFile};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT reporter_uuid, json_extract(chat_report, '$.senderUUID'), json_extract(chat_report, '$.message') FROM chat_reports ORDER BY rowid";
        using var rows = command.ExecuteReader();
        var reports = new List<string>();
        while (rows.Read())
        {
            reports.Add($"{rows.GetString(0)}|{rows.GetString(1)}|{rows.GetString(2)}");
        }

        return [.. reports];
    }

    /// <summary>The logged lines in order: channel, text, sender id and nickname, receiver id and nickname.</summary>
    internal static string[] Logs(TestServer server)
    {
        using var connection = new SqliteConnection($"Data Source={server.Host.DataFile};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT chat_log FROM chat_logs ORDER BY rowid";
        using var rows = command.ExecuteReader();
        var logs = new List<string>();
        while (rows.Read())
        {
            using var log = System.Text.Json.JsonDocument.Parse(rows.GetString(0));
            var root = log.RootElement;
            string Text(string name) => root.GetProperty(name).GetString()!;
            logs.Add($"{root.GetProperty("chatType").GetInt32()}|{Text("message")}|{Text("senderUUID")}|{Text("senderNickname")}|{Text("receiverUUID")}|{Text("receiverNickname")}");
        }

        return [.. logs];
    }
}
