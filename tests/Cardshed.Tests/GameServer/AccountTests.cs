/*
 * Checks the account routes of a test server: sign-in, statistics, pictures, last connection and
 * deletion. Each test starts its own server, makes players through requests and reads the JSON
 * replies. Where no request is used to set a value, such as a score, the test writes it to the
 * database with `Sql`. Public ids name a player in most routes, while fetching a profile and
 * deleting an account take the private id.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Cardshed.Tests.GameServer;

public sealed partial class AccountTests
{
    /// <summary>
    /// Matches one or more Hangul syllables followed by four to eight digits, with nothing before
    /// or after.
    /// </summary>
    [GeneratedRegex("^[가-힣]+[0-9]{4,8}$")]
    private static partial Regex GeneratedName();

    [Fact]
    public async Task The_first_profile_request_makes_the_account_and_later_ones_find_it()
    {
        await using var server = await TestServer.Start();

        var first = await server.FetchProfile("ann-private-id");
        var again = await server.FetchProfile("ann-private-id");
        var ben = await server.SignIn();

        var user = first.GetProperty("user");
        // The comparison is by sequence, so a member that is added, dropped or moved in the reply
        // fails it.
        Assert.Equal(["publicUUID", "privateUUID", "nickname", "profileImage", "profileBackground"], Members(user));
        Assert.Equal("ann-private-id", user.GetProperty("privateUUID").GetString());
        Assert.Equal("DefaultMan", user.GetProperty("profileImage").GetString());
        Assert.Equal("Default", user.GetProperty("profileBackground").GetString());
        string nickname = user.GetProperty("nickname").GetString()!;
        Assert.Matches(GeneratedName(), nickname);
        Assert.InRange(nickname.Length, 2, 12);
        // Compares the JSON text of both replies, so the second request must return the same ids
        // and nickname, not a newly made account.
        Assert.Equal(user.ToString(), again.GetProperty("user").ToString());
        Assert.NotEqual(user.GetProperty("publicUUID").GetString(), ben.PublicId);
        Assert.NotEqual(nickname, ben.Nickname);
        // One line is for Ann and one for Ben. Ann's second request must not log another.
        Assert.Equal(2, server.Log.Count(line => line.StartsWith("account made:", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task Statistics_carry_the_twelve_members_of_a_new_record_and_the_place_among_all_players()
    {
        await using var server = await TestServer.Start();
        var ann = await server.SignIn();
        var ben = await server.SignIn();
        server.Sql($"UPDATE users SET score = 50 WHERE public_uuid = '{ben.PublicId}'");

        var stats = (await server.Get($"user/fetchUserStats/{ann.PublicId}")).GetProperty("stats");

        Assert.Equal(
            ["level", "exp", "score", "rank", "order", "percentile", "first", "second", "third", "fourth", "bankrupt", "total"],
            Members(stats));
        Assert.Equal(1, stats.GetProperty("level").GetInt32());
        // Ben's 50 beats Ann's 0, so she is second of two, and 2 / 2 gives 100 percent. Ben is
        // first, and 1 / 2 gives the 50 checked below.
        Assert.Equal(2, stats.GetProperty("order").GetInt32());
        Assert.Equal(100, stats.GetProperty("percentile").GetSingle());
        Assert.All(new[] { "exp", "score", "rank", "first", "total" }, name => Assert.Equal(0, stats.GetProperty(name).GetInt32()));
        var profileStats = (await server.FetchProfile(ben.PrivateId)).GetProperty("stats");
        Assert.Equal(1, profileStats.GetProperty("order").GetInt32());
        Assert.Equal(50, profileStats.GetProperty("percentile").GetSingle());
    }

    [Fact]
    public async Task The_place_counts_every_higher_score_across_any_change_of_scores()
    {
        await using var server = await TestServer.Start();
        var players = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => server.SignIn()));
        // The scores include a tie, neighbours one point apart, zero and a negative number, the
        // places where counting higher scores could slip.
        int[] scores = [5000, 1024, 1023, 1023, 0, -3];
        for (int i = 0; i < players.Length; i++)
        {
            server.Sql($"UPDATE users SET score = {scores[i]} WHERE public_uuid = '{players[i].PublicId}'");
        }

        // `Task.WhenAll` returns results in the order of its input, so the parts of the string
        // line up with the players although the requests overlap.
        async Task<string> Places(IEnumerable<Account> of) => string.Join(' ', await Task.WhenAll(of.Select(async p =>
        {
            var stats = (await server.Get($"user/fetchUserStats/{p.PublicId}")).GetProperty("stats");
            return $"{stats.GetProperty("order").GetInt32()}/{stats.GetProperty("percentile").GetSingle():0.#}";
        })));

        // The place is one more than the number of higher scores, and the percentage is place /
        // players. Both players with 1023 have two above them, so they share place 3 of 6, or 50,
        // and the next one is fifth.
        Assert.Equal("1/16.7 2/33.3 3/50 3/50 5/83.3 6/100", await Places(players));
        server.Sql($"UPDATE users SET score = 1023 WHERE public_uuid = '{players[0].PublicId}'");
        await server.Get($"user/deleteUser/{players[1].PrivateId}");
        // With the top score lowered to 1023 and the 1024 player deleted, three of five players
        // tie for first, 1 / 5 = 20. The player with 0 has three above and comes fourth, 4 / 5 =
        // 80.
        Assert.Equal("1/20 1/20 1/20 4/80 5/100", await Places(players.Where((_, i) => i != 1)));
    }

    [Fact]
    public async Task A_stats_reset_zeroes_places_and_matches_but_keeps_level_experience_and_score()
    {
        await using var server = await TestServer.Start();
        var ann = await server.SignIn();
        // The values to be kept are set away from those of a new account, and the counters are
        // nonzero, so a reset that touches too much or too little shows up.
        server.Sql($"""
            UPDATE users SET level = 7, exp = 70, score = 700, rank = 3, first = 1, second = 2, third = 3, fourth = 4,
                             bankrupt = 5, total = 15
            WHERE public_uuid = '{ann.PublicId}'
            """);

        var reset = await server.Get($"stats/reset/{ann.PublicId}");
        var stats = (await server.Get($"user/fetchUserStats/{ann.PublicId}")).GetProperty("stats");

        Assert.True(reset.GetProperty("isSuccess").GetBoolean());
        Assert.Equal((7, 70, 700, 3), (stats.GetProperty("level").GetInt32(), stats.GetProperty("exp").GetInt32(),
            stats.GetProperty("score").GetInt32(), stats.GetProperty("rank").GetInt32()));
        Assert.All(new[] { "first", "second", "third", "fourth", "bankrupt", "total" },
            name => Assert.Equal(0, stats.GetProperty(name).GetInt32()));
    }

    [Fact]
    public async Task Generated_nicknames_pass_the_games_word_test()
    {
        // A test that forbids all but one word leaves only that word to name players with.
        await using var server = await TestServer.Start(isForbidden: name => !name.StartsWith("귤", StringComparison.Ordinal));

        var players = await Task.WhenAll(Enumerable.Range(0, 5).Select(_ => server.SignIn()));

        Assert.All(players, player => Assert.StartsWith("귤", player.Nickname, StringComparison.Ordinal));
        // With one word to choose from, the names can differ only in their digits.
        Assert.Equal(5, players.Select(p => p.Nickname).Distinct().Count());
    }

    [Fact]
    public async Task User_info_pictures_and_last_connection_follow_the_players_changes()
    {
        await using var server = await TestServer.Start();
        var ann = await server.SignIn();
        string madeAt = server.Clock.Stamp;
        // Moves the server's clock by 30 hours, so that the time of sign-in and the time of the
        // later request cannot be confused.
        server.Clock.UtcNow = server.Clock.UtcNow.AddHours(30);

        // The requests run in this order. The last two are refused, one for its lower-case
        // spelling and one for a background name that is not accepted, and must leave the earlier
        // choices in place.
        var results = new[]
        {
            await server.Post($"user/setProfileImage/{ann.PublicId}", ("type", "Unicorn")),
            await server.Post($"user/setProfileBackground/{ann.PublicId}", ("type", "Navy_2")),
            await server.Post($"user/setProfileImage/{ann.PublicId}", ("type", "unicorn")),
            await server.Post($"user/setProfileBackground/{ann.PublicId}", ("type", "Navy_4")),
        };
        var before = await server.Get($"user/fetchLastConnection/{ann.PublicId}");
        await server.Get($"user/setLastConnection/{ann.PublicId}");
        var after = await server.Get($"user/fetchLastConnection/{ann.PublicId}");
        var info = await server.Get($"user/fetchUserInfo/{ann.PublicId}");

        Assert.Equal([true, true, false, false], results.Select(r => r.GetProperty("isSuccess").GetBoolean()));
        // The picture changes came after the clock was moved, yet the old stamp remains. Only
        // `setLastConnection` renews it here.
        Assert.Equal(madeAt, before.GetProperty("lastConnection").GetString());
        Assert.Equal("2030-03-05T20:06:07", after.GetProperty("lastConnection").GetString());
        Assert.Equal(
            ["isSuccess", "publicUUID", "nickname", "lastConnection", "level", "profileImage", "profileBackground", "platform"],
            Members(info));
        Assert.Equal(("Unicorn", "Navy_2", "android", "2030-03-05T20:06:07"), (info.GetProperty("profileImage").GetString(),
            info.GetProperty("profileBackground").GetString(), info.GetProperty("platform").GetString(),
            info.GetProperty("lastConnection").GetString()));
    }

    [Fact]
    public async Task Deleting_an_account_by_its_private_id_frees_its_nickname_and_a_new_sign_in_starts_afresh()
    {
        await using var server = await TestServer.Start();
        var ann = await server.SignIn();
        await server.Post($"user/setNickname/{ann.PublicId}", ("nickname", "Ann"));

        // Tried first, while the account still exists, so the refusal is due to the kind of id and
        // not to a missing player.
        var byPublicId = await server.Get($"user/deleteUser/{ann.PublicId}");
        var deleted = await server.Get($"user/deleteUser/{ann.PrivateId}");
        var gone = await server.Get($"user/fetchUserInfo/{ann.PublicId}");
        // Asks for the nickname in another case than it was set in.
        var exists = await server.Post("user/fetchNicknameExists", ("nickname", "ann"));
        // The same private id must lead to a new account with another public id, not bring the
        // deleted one back.
        var again = await server.SignIn(ann.PrivateId);

        Assert.False(byPublicId.GetProperty("isSuccess").GetBoolean());
        Assert.True(deleted.GetProperty("isSuccess").GetBoolean());
        Assert.False(gone.GetProperty("isSuccess").GetBoolean());
        Assert.False(exists.GetProperty("isDuplicated").GetBoolean());
        Assert.NotEqual(ann.PublicId, again.PublicId);
        Assert.Contains($"account deleted: {ann.PublicId}", server.Log);
    }

    /// <summary>
    /// Returns the member names in the order they have in the JSON, which lets callers check order
    /// as well as content.
    /// </summary>
    internal static string[] Members(JsonElement element) => [.. element.EnumerateObject().Select(p => p.Name)];
}
