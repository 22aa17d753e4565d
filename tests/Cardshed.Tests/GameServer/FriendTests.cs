namespace Cardshed.Tests.GameServer;

public sealed class FriendTests
{
    // Each case: the requests in order, as "who op whom" (a and b are players, c a third, x nobody), with the outcome
    // that each must have; then the lists that a ends with, as "friends/toMe/toOthers".
    [Theory]
    [InlineData("a add a -", "//")]
    [InlineData("a add x -", "//")]
    [InlineData("a add b +", "//b")]
    [InlineData("a add b +, a add b -", "//b")]
    [InlineData("a add b +, b add a -", "//b")]
    [InlineData("a accept b -, a deny b -, a cancel b -, a remove b -", "//")]
    [InlineData("a add b +, a accept b -, a deny b -", "//b")]
    [InlineData("a add b +, b accept a +", "b//")]
    [InlineData("a add b +, b accept a +, b accept a -, a add b -, b add a -", "b//")]
    [InlineData("a add b +, b accept a +, a remove b +, a remove b -", "//")]
    [InlineData("a add b +, b accept a +, b remove a +, a add b +", "//b")]
    [InlineData("a add b +, b deny a +, b deny a -", "//")]
    [InlineData("a add b +, b deny a +, a add b +", "//b")]
    [InlineData("a add b +, a cancel b +, a cancel b -, b add a +", "/b/")]
    [InlineData("b add a +, c add a +, a accept c +", "c/b/")]
    [InlineData("a add b +, c add a +, b accept a +, x accept a -", "b/c/")]
    public async Task Friend_requests_hold_their_state(string steps, string lists)
    {
        await using var server = await TestServer.Start();
        var players = new Dictionary<string, string>
        {
            ["a"] = (await server.SignIn()).PublicId,
            ["b"] = (await server.SignIn()).PublicId,
            ["c"] = (await server.SignIn()).PublicId,
            ["x"] = Guid.NewGuid().ToString(),
        };

        foreach (string step in steps.Split(", "))
        {
            string[] part = step.Split(' ');
            var reply = await Friends.Request(server, part[1], players[part[0]], players[part[2]]);
            Assert.True(reply.GetProperty("isSuccess").GetBoolean() == (part[3] == "+"), $"{step}: {reply}");
        }

        var have = await Friends.Lists(server, players["a"]);
        string Names(string[] ids) => string.Concat(ids.Select(id => players.Single(p => p.Value == id).Key));
        Assert.Equal(lists, $"{Names(have.Friends)}/{Names(have.ToMe)}/{Names(have.ToOthers)}");
        await Friends.AssertConsistent(server, players["a"], players["b"], players["c"]);
    }

    [Fact]
    public async Task Add_and_accept_answer_the_other_players_short_summary_and_lists_carry_whole_ones()
    {
        await using var server = await TestServer.Start();
        var ann = await server.SignIn();
        var ben = await server.SignIn();

        var added = await Friends.Request(server, "add", ann.PublicId, ben.PublicId);
        var pending = await server.Get($"user/fetchFriends/{ben.PublicId}");
        var accepted = await Friends.Request(server, "accept", ben.PublicId, ann.PublicId);
        var friends = await server.Get($"user/fetchFriends/{ann.PublicId}");

        string[] shortSummary = ["isSuccess", "publicUUID", "nickname", "lastConnection", "level"];
        Assert.Equal(shortSummary, AccountTests.Members(added));
        Assert.Equal(ben.PublicId, added.GetProperty("publicUUID").GetString());
        Assert.Equal(shortSummary, AccountTests.Members(accepted));
        Assert.Equal(ann.Nickname, accepted.GetProperty("nickname").GetString());
        Assert.Equal(["toMe", "toOthers"], AccountTests.Members(pending.GetProperty("friendsPending")));
        var friend = Assert.Single(friends.GetProperty("friends").EnumerateArray());
        Assert.Equal(["publicUUID", "nickname", "lastConnection", "level", "profileImage", "profileBackground"],
            AccountTests.Members(friend));
        Assert.Equal(ben.Nickname, friend.GetProperty("nickname").GetString());
        Assert.Contains($"friend request accepted: {ben.PublicId} and {ann.PublicId} are friends", server.Log);
    }

    [Fact]
    public async Task Requests_that_cross_leave_one_request_that_both_lists_agree_on()
    {
        await using var server = await TestServer.Start();
        for (int round = 0; round < 10; round++)
        {
            var ann = await server.SignIn();
            var ben = await server.SignIn();

            var replies = await Task.WhenAll(
                Friends.Request(server, "add", ann.PublicId, ben.PublicId),
                Friends.Request(server, "add", ben.PublicId, ann.PublicId));

            Assert.Single(replies, r => r.GetProperty("isSuccess").GetBoolean());
            await Friends.AssertConsistent(server, ann.PublicId, ben.PublicId);
            var first = await Friends.Lists(server, ann.PublicId);
            Assert.Single(first.ToMe.Concat(first.ToOthers));
        }
    }

    [Fact]
    public async Task Deleting_an_account_takes_it_out_of_every_other_players_lists()
    {
        await using var server = await TestServer.Start();
        var ann = await server.SignIn();
        var ben = await server.SignIn();
        var cat = await server.SignIn();
        var dan = await server.SignIn();
        await Friends.Request(server, "add", ann.PublicId, ben.PublicId);
        await Friends.Request(server, "accept", ben.PublicId, ann.PublicId);
        await Friends.Request(server, "add", ann.PublicId, cat.PublicId);
        await Friends.Request(server, "add", dan.PublicId, ann.PublicId);

        await server.Get($"user/deleteUser/{ann.PrivateId}");

        foreach (var other in new[] { ben, cat, dan })
        {
            var lists = await Friends.Lists(server, other.PublicId);
            Assert.Empty(lists.Friends.Concat(lists.ToMe).Concat(lists.ToOthers));
        }

        var board = await server.Post("leaderboard/fetchLeaderboard", ("uuid", ben.PublicId), ("type", "1"));
        Assert.Equal([ben.PublicId], board.GetProperty("users").EnumerateArray().Select(r => r.GetProperty("publicUUID").GetString()));
        Assert.False((await Friends.Request(server, "add", ben.PublicId, ann.PublicId)).GetProperty("isSuccess").GetBoolean());
    }
}
