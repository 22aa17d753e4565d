namespace Cardshed.Tests.GameServer;

public sealed class BanTests
{
    // An operator's ban of 600 seconds stands before each case; then the phone's reports in order, each with the
    // outcome it must have, and the ban that stands afterwards.
    [Theory]
    [InlineData("1 300 +", true, 300)]
    [InlineData("1 600 +", true, 600)]
    [InlineData("1 601 -", true, 600)]
    [InlineData("1 300 +, 1 400 -", true, 300)]
    [InlineData("0 0 +", false, 0)]
    [InlineData("0 900 +", false, 0)]
    [InlineData("1 0 +", false, 0)]
    [InlineData("1 -5 +", false, 0)]
    [InlineData("0 0 +, 1 60 -", false, 0)]
    [InlineData("yes 60 -, 1 1.5 -, 1 99999999999 -", true, 600)]
    public async Task A_phone_can_shorten_or_end_a_ban_but_never_start_or_lengthen_one(string reports, bool isBan, long left)
    {
        await using var server = await TestServer.Start();
        var ann = await server.SignIn();
        server.Sql(Operator.Ban(ann.Nickname, seconds: 600));

        foreach (string report in reports.Split(", "))
        {
            string[] part = report.Split(' ');
            var reply = await server.Post($"ban/updateBan/{ann.PublicId}", ("isBan", part[0]), ("timeRemaining", part[1]));
            Assert.True(reply.GetProperty("isSuccess").GetBoolean() == (part[2] == "+"), report);
        }

        var ban = await server.Get($"ban/fetchBan/{ann.PublicId}");
        Assert.Equal((isBan, left), (ban.GetProperty("isBan").GetBoolean(), ban.GetProperty("timeRemaining").GetInt64()));
    }

    [Fact]
    public async Task A_player_without_a_ban_cannot_start_one_and_the_changes_are_logged()
    {
        await using var server = await TestServer.Start();
        var ann = await server.SignIn();

        var start = await server.Post($"ban/updateBan/{ann.PublicId}", ("isBan", "1"), ("timeRemaining", "60"));
        server.Sql(Operator.Ban(ann.Nickname.ToUpperInvariant(), seconds: 100));
        await server.Post($"ban/updateBan/{ann.PublicId}", ("isBan", "1"), ("timeRemaining", "40"));
        await server.Post($"ban/updateBan/{ann.PublicId}", ("isBan", "0"), ("timeRemaining", "0"));

        Assert.False(start.GetProperty("isSuccess").GetBoolean());
        Assert.Equal(
            [$"ban shortened: {ann.PublicId} from 100 s to 40 s", $"ban ended: {ann.PublicId} with 40 s left"],
            server.Log.Where(line => line.StartsWith("ban", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task An_operators_ban_starts_the_phones_count_from_the_moment_it_was_set()
    {
        await using var server = await TestServer.Start();
        var ann = await server.SignIn();

        server.Sql(Operator.Ban(ann.Nickname, seconds: 3600));
        var ban = await server.Get($"ban/fetchBan/{ann.PublicId}");
        var since = await server.Get($"user/fetchLastConnection/{ann.PublicId}");

        Assert.True(ban.GetProperty("isBan").GetBoolean());
        Assert.Equal(3600, ban.GetProperty("timeRemaining").GetInt64());
        string stamp = since.GetProperty("lastConnection").GetString()!;
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d$", stamp);
        var offset = DateTime.Parse(stamp, System.Globalization.CultureInfo.InvariantCulture) - DateTime.UtcNow;
        Assert.InRange(offset.TotalHours, 8.9, 9.1);
    }
}
