/*
 * Checks that bad requests are answered with `isSuccess` false and leave the database as it was.
 * The large theory turns compact text cases into real requests and compares a dump of the data
 * taken before with one taken after. Two further tests cover requests the case format does not
 * express, an oversized or non-form body, and an exception thrown inside a route.
 */
namespace Cardshed.Tests.GameServer;

public sealed class BadRequestTests
{
    /// <summary>
    /// Stands for a player who does not exist. It has to be a constant because attribute arguments
    /// must be, and so must the strings joined from it.
    /// </summary>
    private const string Nobody = "00000000-0000-0000-0000-000000000000";

    // "{ann}", "{ben}", "{annPrivate}" stand for the players' ids; "{long:N}" for N letters; the fields follow the path
    // as "name=value", separated by "&" (no escapes needed).
    [Theory]
    [InlineData("GET", "user/fetchUserInfo/" + Nobody, "")]
    [InlineData("GET", "user/fetchUserInfo", "")]
    [InlineData("GET", "user/fetchUserInfo/{long:65}", "")]
    [InlineData("GET", "user/fetchUserStats/" + Nobody, "")]
    [InlineData("GET", "user/fetchFriends/" + Nobody, "")]
    [InlineData("GET", "user/fetchLastConnection/" + Nobody, "")]
    [InlineData("GET", "user/setLastConnection/" + Nobody, "")]
    [InlineData("GET", "user/deleteUser/" + Nobody, "")]
    [InlineData("GET", "user/deleteUser/{long:129}", "")]
    [InlineData("GET", "user/deleteUser/a%20b", "")]
    [InlineData("GET", "stats/reset/" + Nobody, "")]
    [InlineData("GET", "ban/fetchBan/" + Nobody, "")]
    [InlineData("POST", "user/fetchUserProfile/{long:129}", "socialId=guest&socialNickname=guest&platform=android")]
    [InlineData("POST", "user/fetchUserProfile/new-player", "socialId=guest&socialNickname=guest")]
    [InlineData("POST", "user/fetchUserProfile/new-player", "socialId=&socialNickname=guest&platform=android")]
    [InlineData("POST", "user/fetchUserProfile/new-player", "socialId=guest&socialNickname=guest&platform={long:17}")]
    [InlineData("POST", "user/fetchUserProfile/new-player", "socialId={long:129}&socialNickname=guest&platform=android")]
    [InlineData("POST", "user/fetchUserProfile/new-player", "socialId=guest&socialNickname=guest&platform=ios\nfake")]
    [InlineData("POST", "user/setNickname/{ann}", "")]
    [InlineData("POST", "user/setNickname/{ann}", "nickname=Zed&nickname=Zoe")]
    [InlineData("POST", "user/setNickname/" + Nobody, "nickname=Zed")]
    [InlineData("POST", "user/fetchNicknameExists", "nickname={long:13}")]
    [InlineData("POST", "user/setProfileImage/{ann}", "type=")]
    [InlineData("POST", "user/setProfileImage/{ann}", "type=Default")]
    [InlineData("POST", "user/setProfileBackground/{ann}", "type=DefaultMan")]
    [InlineData("POST", "user/setProfileImage/" + Nobody, "type=Knight")]
    [InlineData("POST", "user/searchUserInfos", "page=1&limit=10")]
    [InlineData("POST", "user/searchUserInfos", "search=a&page=0&limit=10")]
    [InlineData("POST", "user/searchUserInfos", "search=a&page=1&limit=101")]
    [InlineData("POST", "user/searchUserInfos", "search=a&page=one&limit=10")]
    [InlineData("POST", "user/searchUserInfos", "search={long:65}&page=1&limit=10")]
    [InlineData("POST", "ban/updateBan/{ann}", "isBan=0")]
    [InlineData("POST", "ban/updateBan/" + Nobody, "isBan=0&timeRemaining=0")]
    [InlineData("POST", "friends/addFriendRequest/{ann}", "")]
    [InlineData("POST", "friends/addFriendRequest/{ann}", "uuid=" + Nobody)]
    [InlineData("POST", "friends/addFriendRequest/" + Nobody, "uuid={ann}")]
    [InlineData("POST", "friends/acceptAddFriendRequest/{ben}", "uuid={long:65}")]
    [InlineData("POST", "leaderboard/fetchLeaderboard", "uuid={ann}&type=2")]
    [InlineData("POST", "leaderboard/fetchLeaderboard", "uuid={ann}")]
    [InlineData("POST", "leaderboard/fetchLeaderboard", "uuid=" + Nobody + "&type=1")]
    [InlineData("POST", "chat/log", "")]
    [InlineData("POST", "chat/log", "chatLog=not json")]
    [InlineData("POST", "chat/log", "chatLog=[1,2]")]
    [InlineData("POST", "chat/log", "chatLog={\"message\":\"{long:8190}\"}")]
    [InlineData("POST", "chat/report", "chatReport={}&reporterUUID=" + Nobody + "&reporterNickname=Ann&reportDate=2030-01-02T03:04:05")]
    [InlineData("POST", "chat/report", "chatReport={}&reporterUUID={ann}&reporterNickname=Ann&reportDate=2030-01-02 03:04:05")]
    [InlineData("POST", "chat/report", "chatReport={}&reporterUUID={ann}&reporterNickname=&reportDate=2030-01-02T03:04:05")]
    [InlineData("POST", "chat/report", "chatReport={&reporterUUID={ann}&reporterNickname=Ann&reportDate=2030-01-02T03:04:05")]
    public async Task A_request_with_an_unknown_id_or_a_missing_malformed_or_oversized_field_fails_and_changes_nothing(
        string method, string path, string fields)
    {
        await using var server = await TestServer.Start();
        var ann = await server.SignIn();
        var ben = await server.SignIn();
        // The pending friend request and the ban below give the database more than bare accounts,
        // so the dumps would also show a change to those.
        await Friends.Request(server, "add", ann.PublicId, ben.PublicId);
        server.Sql(Operator.Ban(ann.Nickname, seconds: 600));
        // Must be taken after the setup above, or the setup itself would count as a change.
        string before = server.Dump();
        // Puts in the ids first and then expands the lengths, so "{long:65}" becomes 65 times the
        // letter x. Around 8190 letters the chat message case adds 14 characters of JSON, 8204 in
        // total.
        string Fill(string text) => System.Text.RegularExpressions.Regex.Replace(
            text.Replace("{ann}", ann.PublicId).Replace("{ben}", ben.PublicId).Replace("{annPrivate}", ann.PrivateId),
            @"\{long:(\d+)\}", m => new string('x', int.Parse(m.Groups[1].Value)));

        var request = new HttpRequestMessage(new HttpMethod(method), Fill(path));
        if (method == "POST")
        {
            // Splitting comes before filling in, and at the first "=" only, so a value may itself
            // contain "=". A part without any "=" would throw here. An empty text gives a form
            // with no fields, "type=" gives an empty value, and a repeated name stays as two
            // fields.
            request.Content = new FormUrlEncodedContent(fields.Split('&', StringSplitOptions.RemoveEmptyEntries)
                .Select(f => f.Split('=', 2)).Select(f => KeyValuePair.Create(f[0], Fill(f[1]))));
        }

        var reply = await server.Send(request);

        // The reply is passed as the message, so a failing case shows what the server answered.
        Assert.False(reply.GetProperty("isSuccess").GetBoolean(), reply.ToString());
        Assert.Equal(before, server.Dump());
    }

    [Fact]
    public async Task A_body_past_the_limit_and_a_post_that_is_not_a_form_fail_with_status_200()
    {
        await using var server = await TestServer.Start();
        var ann = await server.SignIn();
        string before = server.Dump();

        // The chat log is valid JSON of 100,014 characters, so its size is the only thing wrong
        // with it.
        var huge = await server.Post("chat/log", ("chatLog", "{\"message\":\"" + new string('x', 100_000) + "\"}"));
        // The id exists and the nickname is an ordinary one, so the refusal has to come from the
        // JSON content type.
        var json = await server.Send(new HttpRequestMessage(HttpMethod.Post, $"user/setNickname/{ann.PublicId}")
        {
            Content = new StringContent("{\"nickname\":\"Zed\"}", System.Text.Encoding.UTF8, "application/json"),
        });

        Assert.False(huge.GetProperty("isSuccess").GetBoolean());
        Assert.False(json.GetProperty("isSuccess").GetBoolean());
        Assert.Equal(before, server.Dump());
    }

    [Fact]
    public async Task A_failure_inside_a_route_is_logged_in_one_line_and_answered_as_a_failure()
    {
        // Throws for one name only, so the sign-in below still works. The line break in the
        // message is there to test that a log entry stays on one line.
        await using var server = await TestServer.Start(
            isForbidden: name => name == "boom" ? throw new InvalidOperationException("the word\nlist broke") : false);
        var ann = await server.SignIn();

        var reply = await server.Post($"user/setNickname/{ann.PublicId}", ("nickname", "boom"));
        // A second request to the same route shows that the server goes on working after the
        // exception.
        var after = await server.Post($"user/setNickname/{ann.PublicId}", ("nickname", "calm"));

        Assert.False(reply.GetProperty("isSuccess").GetBoolean());
        // The line break has become a space, and the logged route leaves out the player's id.
        Assert.Contains("/user/setNickname failed: InvalidOperationException: the word list broke", server.Log);
        Assert.True(after.GetProperty("isSuccess").GetBoolean());
    }
}
