/*
 * Checks the player search and the score boards through the server's HTTP replies. Players are
 * signed in under chosen nicknames, and some tests then change rows with SQL beside the running
 * server, to set scores or to act as an outside tool. Found and Board turn a reply into one short
 * string, so that order, paging, totals and places are compared at once.
 */
using System.Text.Json;

namespace Cardshed.Tests.GameServer;

public sealed class SearchTests
{
    /// <summary>
    /// The order ignores case: by raw character codes "ANN2" would come before "Ann1". Page 2 with
    /// a limit of 3 skips three of the four matches and leaves "bAnn", and page 3 is empty but
    /// still reports 4. The "%" and "_" rows would match if they acted as SQL wildcards; "an_", for
    /// one, would find "Ann1".
    /// </summary>
    [Theory]
    [InlineData("ann", 1, 10, "Ann1 ANN2 annie bAnn|4")]
    [InlineData("ANN", 2, 3, "bAnn|4")]
    [InlineData("ann", 3, 3, "|4")]
    [InlineData("nn2", 1, 10, "ANN2|1")]
    [InlineData("%", 1, 10, "|0")]
    [InlineData("_", 1, 10, "|0")]
    [InlineData("a%", 1, 10, "|0")]
    [InlineData("an_", 1, 10, "|0")]
    [InlineData("카드", 1, 10, "카드왕|1")]
    public async Task Search_finds_a_literal_part_of_the_nickname_in_any_case_by_pages_in_nickname_order(
        string search, int page, int limit, string expected)
    {
        await using var server = await Seeded(["Ann1", "ANN2", "annie", "bAnn", "Ben", "카드왕"]);

        var reply = await Search(server, search, page, limit);

        Assert.Equal(expected, Found(reply));
        // The whole member list is compared, so a member added to what strangers see of a player
        // fails here.
        Assert.All(reply.GetProperty("userInfos").EnumerateArray(), u => Assert.Equal(
            ["publicUUID", "nickname", "lastConnection", "level", "profileImage", "profileBackground"], AccountTests.Members(u)));
    }

    [Fact]
    public async Task Search_follows_nicknames_that_change_through_the_server_and_outside_it()
    {
        await using var server = await Seeded(["Ann1", "Ann2", "Ben"]);
        var cat = await server.SignInAs("Cat");

        async Task<string> Find(string text) => Found(await Search(server, text, 1, 10));

        // A search stands between the changes, so a result kept from before a change would show up
        // as a wrong list.
        Assert.Equal("Ann1 Ann2|2", await Find("ann"));
        await server.Post($"user/setNickname/{cat.PublicId}", ("nickname", "Anna"));
        Assert.Equal("Ann1 Ann2 Anna|3", await Find("ann"));
        // These rows change without a request to the server, so the next search has to notice it
        // by itself. The statement sets nickname_key along with nickname, in lower case.
        server.Sql("""
            DELETE FROM users WHERE nickname = 'Ann1';
            UPDATE users SET nickname = 'Bann', nickname_key = 'bann' WHERE nickname = 'Ben';
            """);
        Assert.Equal("Ann2 Anna Bann|3", await Find("ann"));
        await server.Get($"user/deleteUser/{cat.PrivateId}");
        Assert.Equal("Ann2 Bann|2", await Find("ann"));
    }

    [Fact]
    public async Task Boards_rank_by_score_with_shared_places_and_the_friends_board_holds_the_asker_and_friends_only()
    {
        await using var server = await TestServer.Start();
        var ids = new Dictionary<string, string>();
        foreach (string nickname in new[] { "Ann", "Ben", "Cat", "Dan" })
        {
            ids[nickname] = (await server.SignInAs(nickname)).PublicId;
        }

        string Id(string nickname) => ids[nickname];
        server.Sql("""
            UPDATE users SET score = CASE nickname WHEN 'Ann' THEN 10 WHEN 'Ben' THEN 30 WHEN 'Cat' THEN 30 ELSE 5 END,
                             level = 4
            """);
        foreach (string friend in new[] { "Cat", "Dan" })
        {
            // The two ids swap places: Ann asks, and the friend accepts.
            await Friends.Request(server, "add", Id("Ann"), Id(friend));
            await Friends.Request(server, "accept", Id(friend), Id("Ann"));
        }

        var global = await server.Post("leaderboard/fetchLeaderboard", ("uuid", Id("Ann")), ("type", "0"));
        var friends = await server.Post("leaderboard/fetchLeaderboard", ("uuid", Id("Ann")), ("type", "1"));

        // Ben and Cat share place 1 with 30 points, so Ann's 10 points come third, not second. On
        // the friends' board Ben is missing and places are counted anew, which puts Ann second.
        Assert.Equal("Ben:1 Cat:1 Ann:3 Dan:4", Board(global));
        Assert.Equal("Cat:1 Ann:2 Dan:3", Board(friends));
        var row = global.GetProperty("users")[0];
        Assert.Equal(["publicUUID", "nickname", "level", "playerOrder", "score", "profileImage", "profileBackground"],
            AccountTests.Members(row));
        Assert.Equal((Id("Ben"), 4, 30, "DefaultMan", "Default"), (row.GetProperty("publicUUID").GetString(),
            row.GetProperty("level").GetInt32(), row.GetProperty("score").GetInt32(),
            row.GetProperty("profileImage").GetString(), row.GetProperty("profileBackground").GetString()));
    }

    [Fact]
    public async Task The_global_board_holds_the_best_hundred()
    {
        await using var server = await Seeded([.. Enumerable.Range(0, 103).Select(i => $"p{i:000}")]);
        // The score is the number in the name, so p102 leads with 102 points and p003 is the
        // hundredth; p002, p001 and p000 fall off.
        server.Sql("UPDATE users SET score = CAST(substr(nickname, 2) AS INTEGER)");

        var board = await server.Post("leaderboard/fetchLeaderboard", ("uuid", ""), ("type", "0"));

        var rows = board.GetProperty("users").EnumerateArray().ToList();
        Assert.Equal(100, rows.Count);
        Assert.Equal(("p102", 1), (rows[0].GetProperty("nickname").GetString(), rows[0].GetProperty("playerOrder").GetInt32()));
        Assert.Equal(("p003", 100), (rows[^1].GetProperty("nickname").GetString(), rows[^1].GetProperty("playerOrder").GetInt32()));
    }

    /// <summary>
    /// The caller owns the server returned and must dispose of it. SignInAs fails on a refused or
    /// duplicate name, so the nicknames must be valid and differ by more than case.
    /// </summary>
    private static async Task<TestServer> Seeded(string[] nicknames)
    {
        var server = await TestServer.Start();
        foreach (string nickname in nicknames)
        {
            await server.SignInAs(nickname);
        }

        return server;
    }

    private static Task<JsonElement> Search(TestServer server, string text, int page, int limit) =>
        server.Post("user/searchUserInfos", ("search", text), ("page", $"{page}"), ("limit", $"{limit}"));

    /// <summary>The nicknames found, then "|" and the number of all matches.</summary>
    private static string Found(JsonElement reply) =>
        string.Join(' ', reply.GetProperty("userInfos").EnumerateArray().Select(u => u.GetProperty("nickname").GetString()))
        + $"|{reply.GetProperty("totalCount").GetInt32()}";

    /// <summary>
    /// Gives "nickname:place" for the rows in the order of the reply, so a wrong order fails as
    /// well as a wrong place.
    /// </summary>
    private static string Board(JsonElement reply) => string.Join(' ', reply.GetProperty("users").EnumerateArray()
        .Select(r => $"{r.GetProperty("nickname").GetString()}:{r.GetProperty("playerOrder").GetInt32()}"));
}
