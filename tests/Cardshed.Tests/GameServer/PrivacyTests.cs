/*
 * Follows two players' private ids through friend requests, searches, boards, failures and an
 * account's deletion, and checks that they do not leak. TestServer keeps the replies and log
 * lines, so the test first makes the traffic, then looks through what was kept, and last reads the
 * data folder of the stopped server.
 */
using System.Text;

namespace Cardshed.Tests.GameServer;

public sealed class PrivacyTests
{
    [Fact]
    public async Task A_private_id_reaches_only_its_own_profile_reply_never_the_log_other_replies_or_the_data_file()
    {
        await using var server = await TestServer.Start(
            isForbidden: name => name == "boom" ? throw new InvalidOperationException("no") : false);
        var ann = await server.SignInAs("Ann");
        var ben = await server.SignInAs("Ben");
        // The replies up to here come from the sign-ins, where the own profile may carry the
        // private id; the later ones must not.
        int ownReplies = server.Replies.Count;

        // Everything that another player can learn of Ann, and failures on the two paths that carry private ids.
        await Friends.Request(server, "add", ben.PublicId, ann.PublicId);
        await Friends.Request(server, "accept", ann.PublicId, ben.PublicId);
        await server.Get($"user/fetchUserInfo/{ann.PublicId}");
        await server.Get($"user/fetchFriends/{ben.PublicId}");
        await server.Post("user/searchUserInfos", ("search", "an"), ("page", "1"), ("limit", "10"));
        await server.Post("leaderboard/fetchLeaderboard", ("uuid", ben.PublicId), ("type", "1"));
        await server.Post("leaderboard/fetchLeaderboard", ("uuid", ben.PublicId), ("type", "0"));
        await server.Post($"user/fetchUserProfile/{ann.PrivateId}", ("socialId", "guest"));
        await server.Post($"user/setNickname/{ann.PublicId}", ("nickname", "boom"));
        await server.Get($"user/deleteUser/{ann.PrivateId}");

        Assert.All(server.Replies.Skip(ownReplies), reply => Assert.DoesNotContain(ann.PrivateId, reply));
        // Shows that the id can be seen in a reply at all, without which the check above could
        // pass for nothing.
        Assert.Contains(server.Replies.Take(ownReplies), reply => reply.Contains(ann.PrivateId, StringComparison.Ordinal));
        Assert.Contains($"account deleted: {ann.PublicId}", server.Log);
        Assert.All(server.Log, line => Assert.DoesNotContain(ann.PrivateId, line));
        Assert.All(server.Log, line => Assert.DoesNotContain(ben.PrivateId, line));
        // The server stops before its files are read. Ben's id is the one looked for, as his
        // account still exists while Ann's is deleted.
        await server.Host.StopAsync();
        foreach (string file in Directory.GetFiles(server.Folder))
        {
            Assert.DoesNotContain(ben.PrivateId, Encoding.UTF8.GetString(File.ReadAllBytes(file)));
        }
    }
}
