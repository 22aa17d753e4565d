using System.Text.Json;
using Cardshed.Game;

namespace Cardshed.Bench;

/// <summary>
/// The requests of the accounts bench, as a phone sends them, each telling whether it succeeded. Request i of a
/// change uses accounts of its own, so that every change can succeed: with n requests per route, the last n
/// accounts are deleted, the 2n before them send and withdraw requests, the next 2n accept and are removed, the
/// next 2n are denied, and the n before those change their nicknames.
/// </summary>
internal sealed class BenchCalls(HttpClient http, BenchAccounts accounts, int requests)
{
    private static readonly string[] Searches = ["1", "42", "777", "호랑", "고양이", "이12", "사과9", "a", "바다0", "카드왕5"];
    private static readonly string[] Images = Enum.GetNames<ProfileImageType>();
    private static readonly string[] Backgrounds = Enum.GetNames<ProfileImageBackgroundType>();

    private int Shared => accounts.Count - requests;

    public Task<bool> Login(int account) => Succeeds(Post($"user/fetchUserProfile/{accounts.PrivateIds[account]}",
        ("socialId", "guest"), ("socialNickname", "guest"), ("platform", "android")));

    /// <summary>A change that every account may make at any time: its last connection is now.</summary>
    public Task<bool> Touch(int i) => Succeeds(Get($"user/setLastConnection/{accounts.PublicIds[Spread(i, Shared)]}"));

    /// <summary>Every route but the sign-in, reads first, with deletion last; a step without a name sets up the next.</summary>
    public IEnumerable<(string? Name, Func<int, Task<bool>> Send)> Routes()
    {
        int n = requests;
        string Any(int i) => accounts.PublicIds[Spread(i, Shared)];
        string Sociable(int i) => accounts.PublicIds[Spread(i, BenchAccounts.Sociable)];
        string Pair(int region, int i, int side) => accounts.PublicIds[accounts.Count - n - 2 * n * region - 2 * i - side - 1];

        yield return ("fetchUserInfo", i => Succeeds(Get($"user/fetchUserInfo/{Any(i)}")));
        yield return ("searchUserInfos", i => Succeeds(Post("user/searchUserInfos",
            ("search", Searches[i % Searches.Length]), ("page", $"{1 + i / Searches.Length % 3}"), ("limit", "7"))));
        yield return ("fetchUserStats", i => Succeeds(Get($"user/fetchUserStats/{Any(i)}")));
        yield return ("fetchFriends", i => Succeeds(Get($"user/fetchFriends/{Sociable(i)}")));
        yield return ("fetchNicknameExists", i => Succeeds(Post("user/fetchNicknameExists", ("nickname", $"호랑이{i:0000}"))));
        yield return ("fetchLastConnection", i => Succeeds(Get($"user/fetchLastConnection/{Any(i)}")));
        yield return ("fetchBan", i => Succeeds(Get($"ban/fetchBan/{Any(i)}")));
        yield return ("fetchLeaderboardGlobal", i => Succeeds(Post("leaderboard/fetchLeaderboard", ("uuid", Any(i)), ("type", "0"))));
        yield return ("fetchLeaderboardFriend", i => Succeeds(Post("leaderboard/fetchLeaderboard", ("uuid", Sociable(i)), ("type", "1"))));
        yield return ("setLastConnection", i => Succeeds(Get($"user/setLastConnection/{Any(i)}")));
        yield return ("setProfileImage", i => Succeeds(Post($"user/setProfileImage/{Any(i)}", ("type", Images[i % Images.Length]))));
        yield return ("setProfileBackground", i => Succeeds(Post($"user/setProfileBackground/{Any(i)}", ("type", Backgrounds[i % Backgrounds.Length]))));
        yield return ("setNickname", i => NotDuplicated(Post(
            $"user/setNickname/{accounts.PublicIds[accounts.Count - 7 * n - i - 1]}", ("nickname", $"bench{i}"))));
        yield return ("updateBan", i => Succeeds(Post($"ban/updateBan/{Any(i)}", ("isBan", "0"), ("timeRemaining", "0"))));
        yield return ("resetStats", i => Succeeds(Get($"stats/reset/{Any(i)}")));
        yield return ("chatLog", i => Succeeds(Post("chat/log", ("chatLog", ChatLine(Any(i), i)))));
        yield return ("chatReport", i => Succeeds(Post("chat/report", ("chatReport", ChatLine(Any(i), i)),
            ("reporterUUID", Any(i + 1)), ("reporterNickname", "신고자"), ("reportDate", "2030-03-04T14:06:07"))));
        yield return ("addFriendRequest", i => Friend("addFriendRequest", Pair(0, i, 0), Pair(0, i, 1)));
        yield return ("cancelAddFriendRequest", i => Friend("cancelAddFriendRequest", Pair(0, i, 0), Pair(0, i, 1)));
        yield return (null, i => Friend("addFriendRequest", Pair(1, i, 0), Pair(1, i, 1)));
        yield return ("acceptAddFriendRequest", i => Friend("acceptAddFriendRequest", Pair(1, i, 1), Pair(1, i, 0)));
        yield return ("removeFriend", i => Friend("removeFriend", Pair(1, i, 0), Pair(1, i, 1)));
        yield return (null, i => Friend("addFriendRequest", Pair(2, i, 0), Pair(2, i, 1)));
        yield return ("denyAddFriendReqeust", i => Friend("denyAddFriendReqeust", Pair(2, i, 1), Pair(2, i, 0)));
        yield return ("deleteUser", i => Succeeds(Get($"user/deleteUser/{accounts.PrivateIds[accounts.Count - i - 1]}")));
    }

    // Spreads consecutive numbers over the accounts, so that no two requests in a row meet the same rows.
    private static int Spread(int i, int count) => (int)((uint)(i * 2_654_435_761L) % (uint)count);

    private static string ChatLine(string sender, int i) => JsonSerializer.Serialize(new
    {
        chatType = 0,
        message = $"안녕하세요 {i}",
        date = "2030-03-04T14:06:07",
        senderUUID = sender,
        senderNickname = "보낸이",
        receiverUUID = "",
        receiverNickname = "",
    });

    private Task<bool> Friend(string path, string me, string other) =>
        Succeeds(Post($"friends/{path}/{me}", ("uuid", other)));

    private async Task<JsonElement> Get(string path)
    {
        using var response = await http.GetAsync(path);
        return await Read(response);
    }

    private async Task<JsonElement> Post(string path, params (string Name, string Value)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Name, f.Value)));
        using var response = await http.PostAsync(path, content);
        return await Read(response);
    }

    private static async Task<JsonElement> Read(HttpResponseMessage response)
    {
        using var document = await JsonDocument.ParseAsync(await response.Content.ReadAsStreamAsync());
        return document.RootElement.Clone();
    }

    private static async Task<bool> Succeeds(Task<JsonElement> reply) => (await reply).GetProperty("isSuccess").GetBoolean();

    private static async Task<bool> NotDuplicated(Task<JsonElement> reply)
    {
        var done = await reply;
        return done.GetProperty("isSuccess").GetBoolean() && !done.GetProperty("isDuplicated").GetBoolean();
    }
}
