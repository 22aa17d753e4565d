using System.Text.Json;
using Cardshed.GameServer;
using Microsoft.Data.Sqlite;

namespace Cardshed.Tests.GameServer;

/// <summary>
/// The data file's write-ahead log under changes that never stop: the checkpoints copy it back into the file and it
/// starts over, so that the disk holds the data and a few MB more.
/// </summary>
public sealed class WriteAheadLogTests
{
    private const long MB = 1 << 20;

    private const string HeldUp =
        "checkpoint cannot finish while another connection holds the data file; the write-ahead log grows until it lets go";

    // About 12 KB of log each, well over 30 MB for all of them when nothing is copied back.
    private const int ChatLogs = 3_000;

    private static readonly string LongChatLog = JsonSerializer.Serialize(new { message = new string('x', 8_000) });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Chat_logs_sent_without_a_pause_keep_the_log_to_a_few_MB_and_the_data_in_the_file(bool reopened)
    {
        string folder = Directory.CreateTempSubdirectory("cardshed-server-").FullName;
        if (reopened)
        {
            await using var earlier = await TestServer.Start(folder);
            await earlier.SignIn();
        }

        await using var server = await TestServer.Start(folder, ownsFolder: true);
        string logFile = server.Host.DataFile + "-wal";
        long largest = 0;
        int next = -1;
        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(async () =>
        {
            while (Interlocked.Increment(ref next) < ChatLogs)
            {
                await server.Post("chat/log", ("chatLog", LongChatLog));
                long size = new FileInfo(logFile).Length;
                for (long seen = Interlocked.Read(ref largest); size > seen; seen = Interlocked.Read(ref largest))
                {
                    Interlocked.CompareExchange(ref largest, size, seen);
                }
            }
        })));

        Assert.InRange(largest, 1, 16 * MB);
        Assert.InRange(new FileInfo(server.Host.DataFile).Length, 8 * MB, long.MaxValue);
        Assert.DoesNotContain(server.Log, line => line.StartsWith("checkpoint", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_checkpoint_that_a_reader_holds_up_is_tried_again_and_logged_once_until_it_finishes()
    {
        string folder = Directory.CreateTempSubdirectory("cardshed-server-").FullName;
        var lines = new List<string>();
        string[] Lines()
        {
            lock (lines)
            {
                return [.. lines];
            }
        }

        using (var store = GameStore.Open(folder, line =>
        {
            lock (lines)
            {
                lines.Add(line);
            }
        }))
        {
            await store.AddChatLogAsync("{}", "2030-03-04T14:06:07");

            // An operator's tool that has begun to read and is left open: nothing after its state can be copied back.
            using (var tool = new SqliteConnection($"Data Source={store.Path};Pooling=False"))
            {
                tool.Open();
                using var reading = tool.BeginTransaction(deferred: true);
                using var read = tool.CreateCommand();
                read.CommandText = "SELECT count(*) FROM chat_logs";
                read.ExecuteScalar();
                for (int i = 0; i < 600; i++)
                {
                    await store.AddChatLogAsync(LongChatLog, "2030-03-04T14:06:07");
                }

                for (int i = 0; i < 3 * GameStore.RestartPausePeriods; i++)
                {
                    store.Checkpoint();
                }

                Assert.Equal([HeldUp], Lines());
            }

            for (int i = 0; i <= GameStore.RestartPausePeriods && Lines().Length < 2; i++)
            {
                store.Checkpoint();
            }

            Assert.Equal([HeldUp, "checkpoints work again"], Lines());
        }

        Directory.Delete(folder, recursive: true);
    }
}
