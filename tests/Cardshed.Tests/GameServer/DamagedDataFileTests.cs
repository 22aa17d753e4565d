using Cardshed.GameServer;
using Microsoft.Data.Sqlite;

namespace Cardshed.Tests.GameServer;

/// <summary>
/// A data file that a crash, a full disk or a person has left unusable: the server starts on a new one, says so in
/// one line, and keeps the old bytes under another name for the operator.
/// </summary>
public sealed class DamagedDataFileTests
{
    [Theory]
    [InlineData("random bytes")]
    [InlineData("cut to its header")]
    [InlineData("cut in the middle")]
    [InlineData("pages overwritten")]
    [InlineData("another program's database")]
    public async Task A_damaged_data_file_is_kept_aside_and_the_server_starts_on_a_new_one(string damage)
    {
        string folder = Directory.CreateTempSubdirectory("cardshed-server-").FullName;
        string file = Path.Combine(folder, GameStore.FileName);
        await Damage(folder, file, damage);
        byte[] damaged = File.ReadAllBytes(file);

        await using var server = await TestServer.Start(folder, ownsFolder: true);
        var ann = await server.SignInAs("Ann");

        Assert.Equal(damaged, File.ReadAllBytes(file + ".damaged-1"));
        Assert.Contains(server.Log, line => line.StartsWith("The data file cannot be used (", StringComparison.Ordinal)
            && line.EndsWith($"it is kept as {GameStore.FileName}.damaged-1, and the game server starts on a new one.", StringComparison.Ordinal));
        Assert.Equal("Ann", await server.NicknameOf(ann));
    }

    [Fact]
    public async Task A_data_file_of_a_later_version_is_left_alone_and_the_server_does_not_start()
    {
        string folder = Directory.CreateTempSubdirectory("cardshed-server-").FullName;
        string file = Path.Combine(folder, GameStore.FileName);
        Sql(file, "CREATE TABLE users (x); PRAGMA user_version = 99;");
        byte[] before = File.ReadAllBytes(file);

        var failure = await Assert.ThrowsAsync<GameServerException>(() => TestServer.Start(folder));

        Assert.Contains("of version 99; this server knows version 1", failure.Message, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(file));
        Assert.False(File.Exists(file + ".damaged-1"));
        Directory.Delete(folder, recursive: true);
    }

    private static async Task Damage(string folder, string file, string damage)
    {
        if (damage is "random bytes")
        {
            byte[] noise = new byte[64 * 1024];
            new Random(5).NextBytes(noise);
            File.WriteAllBytes(file, noise);
            return;
        }

        if (damage is "another program's database")
        {
            Sql(file, "CREATE TABLE users (x); INSERT INTO users VALUES (1);");
            return;
        }

        // A file that a real server filled and closed, so that everything is in the file itself.
        await using (var earlier = await TestServer.Start(folder))
        {
            for (int i = 0; i < 40; i++)
            {
                await earlier.SignInAs($"Player{i}");
            }
        }

        byte[] bytes = File.ReadAllBytes(file);
        byte[] left = damage switch
        {
            "cut to its header" => bytes[..100],
            "cut in the middle" => bytes[..(bytes.Length / 2)],
            _ => Overwritten(bytes),
        };
        File.WriteAllBytes(file, left);
    }

    /// <summary>Every page after the first with random bytes in its middle.</summary>
    private static byte[] Overwritten(byte[] bytes)
    {
        var random = new Random(9);
        for (int page = 4096; page + 4096 <= bytes.Length; page += 4096)
        {
            random.NextBytes(bytes.AsSpan(page + 1000, 200));
        }

        return bytes;
    }

    private static void Sql(string file, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
