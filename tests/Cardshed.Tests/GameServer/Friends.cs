using System.Text.Json;

namespace Cardshed.Tests.GameServer;

/// <summary>The friend requests as a phone sends them, and the lists as it reads them.</summary>
internal static class Friends
{
    public sealed record Lists3(string[] Friends, string[] ToMe, string[] ToOthers);

    private static readonly Dictionary<string, string> Paths = new()
    {
        ["add"] = "friends/addFriendRequest",
        ["cancel"] = "friends/cancelAddFriendRequest",
        ["accept"] = "friends/acceptAddFriendRequest",
        ["deny"] = "friends/denyAddFriendReqeust",
        ["remove"] = "friends/removeFriend",
    };

    public static Task<JsonElement> Request(TestServer server, string op, string me, string other) =>
        server.Post($"{Paths[op]}/{me}", ("uuid", other));

    public static async Task<Lists3> Lists(TestServer server, string publicId)
    {
        var reply = await server.Get($"user/fetchFriends/{publicId}");
        Assert.True(reply.GetProperty("isSuccess").GetBoolean(), reply.ToString());
        string[] Ids(JsonElement list) => [.. list.EnumerateArray().Select(u => u.GetProperty("publicUUID").GetString()!)];
        var pending = reply.GetProperty("friendsPending");
        return new Lists3(Ids(reply.GetProperty("friends")), Ids(pending.GetProperty("toMe")), Ids(pending.GetProperty("toOthers")));
    }

    /// <summary>
    /// Each friendship shows on both sides, each request as sent on one side and received on the other, and no pair
    /// is at once friends and asking, or asking both ways.
    /// </summary>
    public static async Task AssertConsistent(TestServer server, params string[] players)
    {
        var lists = new Dictionary<string, Lists3>();
        foreach (string player in players)
        {
            lists[player] = await Lists(server, player);
        }

        foreach (string a in players)
        {
            foreach (string b in players.Where(b => b != a))
            {
                Assert.Equal(lists[a].Friends.Contains(b), lists[b].Friends.Contains(a));
                Assert.Equal(lists[a].ToOthers.Contains(b), lists[b].ToMe.Contains(a));
                int states = (lists[a].Friends.Contains(b) ? 1 : 0) + (lists[a].ToOthers.Contains(b) ? 1 : 0)
                    + (lists[a].ToMe.Contains(b) ? 1 : 0);
                Assert.True(states <= 1, $"{a} and {b} are in {states} states at once");
            }
        }
    }
}
