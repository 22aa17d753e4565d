/*
 * Runs phones against a test game server and a lobby, then checks which chat lines and reports the
 * server's database holds. Chatter signs the phones in, the tests send or report through
 * ChatManager, and the world is stepped until the results arrive. Logs and Reports then read the
 * tables over a connection of their own and flatten a row into one string with bars between the
 * fields, so that whole tables can be compared at once.
 */
using Cardshed.Tests.GameServer;
using Cardshed.Tests.Net.Lobby;
using Microsoft.Data.Sqlite;
using static Cardshed.Tests.Chat.Channels;

namespace Cardshed.Tests.Chat;

public sealed class ChatLogTests
{
    [Fact]
    public async Task Each_sent_line_is_logged_with_its_channel_and_lines_that_go_nowhere_are_not()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        // The friendship lets Ann's direct line to Ben through, and InLobby has waited for the
        // online list that supplies his nickname to the log.
        var chatters = Chatter.InLobby(world, server, 2, friends: 1);
        var (ann, ben) = (chatters[0], chatters[1]);

        // Two of these six lines go out: the stranger is no friend, the empty and null texts hold
        // nothing to send, and Ann is in no room.
        ann.Do(chat =>
        {
            chat.SendGlobalMessage("안녕 everyone 😀");
            chat.SendDmMessage("just you", ben.Id);
            chat.SendDmMessage("a stranger", "stranger-id");
            chat.SendGlobalMessage("");
            chat.SendDmMessage(null, ben.Id);
            chat.SendRoomMessage("in no room");
        });
        // After the second log arrives the world runs on for a second, so that a log made for one
        // of the other four lines would show up in the comparison.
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

    [Fact]
    public async Task The_longest_lines_the_field_takes_in_any_script_are_reported_and_a_report_the_game_server_refuses_is_not_told_as_made()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        var chatters = Chatter.InLobby(world, server, 2);
        var (ann, ben) = (chatters[0], chatters[1]);
        var mallory = LobbyUser.Connected(world, "mallory-id");
        string hangul = new('한', ChatInfo.MessageLength);
        // An emoji takes two characters, so half as many fit the length limit.
        string emoji = string.Concat(Enumerable.Repeat("😀", ChatInfo.MessageLength / 2));

        ann.Do(chat => chat.SendGlobalMessage(hangul));
        ann.Do(chat => chat.SendGlobalMessage(emoji));
        world.RunUntil(() => Lines(ben.Peer, ChatType.Global).Length == 2, within: 2);

        // A line that the field could hold, with a date that no phone writes, many times longer once the report
        // writes it out with escapes.
        mallory.Send("", $$$"""{"messageType":0,"data":{"chatType":0,"message":"hi","date":"{{{new string('가', 2000)}}}","senderUUID":"mallory-id","senderNickname":"Mallory-id"}}""");
        // The date's 2000 characters become 12,000 once each is written as a six-character escape,
        // which is what swells the third report.
        world.RunUntil(() => Lines(ben.Peer, ChatType.Global).Length == 3, within: 2);

        var bubbles = ben.Peer.Read(() => ChatManager.Instance!.chatPage.globalChatContainer.chatMessages.SelectMany(group => group.chatBubbles).ToArray());
        // The bubbles are reported one after another in arrival order, so the toasts line up with
        // the expected answers.
        string[] toasts = [.. bubbles.Select(bubble =>
        {
            ben.Do(chat =>
            {
                chat.OpenChatPage();
                chat.OnChatBubbleClicked(bubble);
            });
            ben.Peer.Click("UI_TEXT_CHAT_REPORT");
            world.RunUntil(() => Chats.Toasts(ben.Peer).Length > 0, within: 5);
            string toast = Chats.Toasts(ben.Peer).Single();
            // The next bubble's wait ends at the sight of a toast, so this one must be gone first
            // or it would be taken for the next answer.
            world.RunUntil(() => Chats.Toasts(ben.Peer).Length == 0, within: 3);
            return toast;
        })];

        Assert.Equal(["The line has been reported.", "The line has been reported.", "Something went wrong. Please try again."], toasts);
        Assert.Equal([true, true, false], ben.Peer.Read(() => bubbles.Select(bubble => bubble.IsReported).ToArray()));
        // Two rows for three attempts show that the refused report left nothing in the table.
        Assert.Equal([$"{ben.Id}|{ann.Id}|{hangul}", $"{ben.Id}|{ann.Id}|{emoji}"], Reports(server));
    }

    /// <summary>The reports in order: reporter, the reported line's sender, its text.</summary>
    internal static string[] Reports(TestServer server)
    {
        // With pooling off, disposing the connection closes the data file instead of keeping a
        // handle to it, and read-only mode keeps the check from changing what it checks.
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
            // A missing member throws here, so a log must carry its receiver fields even for a
            // global line, where both are empty and the string ends in two bars.
            string Text(string name) => root.GetProperty(name).GetString()!;
            logs.Add($"{root.GetProperty("chatType").GetInt32()}|{Text("message")}|{Text("senderUUID")}|{Text("senderNickname")}|{Text("receiverUUID")}|{Text("receiverNickname")}");
        }

        return [.. logs];
    }
}
