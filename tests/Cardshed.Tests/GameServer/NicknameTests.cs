/*
 * Checks over HTTP how a player's nickname is accepted, refused or reported as a duplicate. Each
 * test starts its own server and signs players in, then posts nicknames and reads back both the
 * reply and the stored name, because a reply alone would not show what was kept.
 */
namespace Cardshed.Tests.GameServer;

public sealed class NicknameTests
{
    [Theory]
    [InlineData("ab", true)]
    [InlineData("a", false)]
    [InlineData("abcdefghijkl", true)]
    [InlineData("abcdefghijklm", false)]
    [InlineData("카드왕", true)]
    [InlineData("ㄱㄴ", true)]
    [InlineData("힣7", true)]
    [InlineData("a b", false)]
    [InlineData("ab!", false)]
    [InlineData("ab_", false)]
    [InlineData("ａｂ", false)]
    [InlineData("badword", false)]
    [InlineData("", false)]
    public async Task A_nickname_is_taken_only_when_the_editors_rules_and_the_word_test_allow_it(string nickname, bool taken)
    {
        // "badword" meets the letter and length rules that "abcdefghijkl" meets, so only this word
        // test can refuse it.
        await using var server = await TestServer.Start(isForbidden: name => name.Contains("bad", StringComparison.Ordinal));
        var ann = await server.SignIn();

        var reply = await server.Post($"user/setNickname/{ann.PublicId}", ("nickname", nickname));

        Assert.Equal(taken, reply.GetProperty("isSuccess").GetBoolean());
        // A refusal under the rules is told apart from a duplicate: isSuccess is false and
        // isDuplicated stays false.
        Assert.False(reply.GetProperty("isDuplicated").GetBoolean());
        Assert.Equal(taken ? nickname : ann.Nickname, await server.NicknameOf(ann));
        Assert.Equal(taken, server.Log.Contains($"nickname changed: {ann.PublicId} from {ann.Nickname} to {nickname}"));
    }

    [Fact]
    public async Task Nicknames_are_unique_in_any_letter_case_and_the_own_may_change_its_case()
    {
        await using var server = await TestServer.Start();
        var ann = await server.SignIn();
        var ben = await server.SignIn();
        await server.Post($"user/setNickname/{ann.PublicId}", ("nickname", "Ann"));

        var taken = await server.Post($"user/setNickname/{ben.PublicId}", ("nickname", "ANN"));
        var ownCase = await server.Post($"user/setNickname/{ann.PublicId}", ("nickname", "aNN"));
        var exists = await server.Post("user/fetchNicknameExists", ("nickname", "ann"));
        var free = await server.Post("user/fetchNicknameExists", ("nickname", "Ben"));

        // A name held by another player still gives isSuccess true; isDuplicated alone carries the
        // refusal, so a caller has to read both.
        Assert.True(taken.GetProperty("isSuccess").GetBoolean());
        Assert.True(taken.GetProperty("isDuplicated").GetBoolean());
        Assert.Equal(ben.Nickname, await server.NicknameOf(ben));
        // The name that "aNN" collides with is Ann's own, so it does not count as a duplicate.
        Assert.False(ownCase.GetProperty("isDuplicated").GetBoolean());
        Assert.Equal("aNN", await server.NicknameOf(ann));
        Assert.True(exists.GetProperty("isDuplicated").GetBoolean());
        Assert.False(free.GetProperty("isDuplicated").GetBoolean());
    }

    [Fact]
    public async Task Two_players_who_ask_for_one_nickname_at_once_do_not_both_get_it()
    {
        await using var server = await TestServer.Start();
        var players = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => server.SignIn()));

        // The requests run together in two letter cases, so a check made apart from the write, or
        // one that minds case, could let two players through.
        var replies = await Task.WhenAll(players.Select((p, i) =>
            server.Post($"user/setNickname/{p.PublicId}", ("nickname", i % 2 == 0 ? "twin" : "TWIN"))));

        Assert.Single(replies, r => !r.GetProperty("isDuplicated").GetBoolean());
        // The stored names are counted too, since the replies could name one winner while two
        // players hold the name.
        Assert.Single(await Task.WhenAll(players.Select(server.NicknameOf)), n => n.Equals("twin", StringComparison.OrdinalIgnoreCase));
    }
}
