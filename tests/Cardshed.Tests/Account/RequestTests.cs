/*
 * Runs the requests of DataManager against a ScriptedServer, which records each request and
 * replies through Answer, or keeps its replies back until Release when Holds is set. Tests with
 * prompt replies use a phone in a world and run it until the callback has filled a captured
 * variable. Tests of time-outs and cancelling use a HandSteppedPhone, because a world lets no time
 * pass while a request is out. There the order matters: send, step, release, wait for the answers,
 * then step again so that callbacks could arrive.
 */
using System.Net;

namespace Cardshed.Tests.Account;

/// <summary>How the account service talks to the game server: paths, forms, replies, time-outs and its own end.</summary>
public sealed class RequestTests
{
    /// <summary>
    /// A complete, good reply. "TOTAL" in capitals and the missing exp are deliberate test data:
    /// the loading test expects 9 and 0 for them.
    /// </summary>
    private const string Profile =
        """{"isSuccess":true,"user":{"publicUUID":"pub","privateUUID":"secret","nickname":"Ann","profileImage":"Ninja","profileBackground":"Blue_2"},"stats":{"level":4,"TOTAL":9}}""";

    /// <summary>
    /// A slash becomes %2F, and a percent sign %25, so "%2e%2e" cannot turn into "..". Escaping
    /// leaves dots as they are, and a URL resolves "." and ".." away, so these two and the empty id
    /// are refused. A null path stands for no request at all.
    /// </summary>
    [Theory]
    [InlineData("ann", "/api/user/fetchUserInfo/ann")]
    [InlineData("a/b?c#d e", "/api/user/fetchUserInfo/a%2Fb%3Fc%23d%20e")]
    [InlineData("../../ban/fetchBan/ann", "/api/user/fetchUserInfo/..%2F..%2Fban%2FfetchBan%2Fann")]
    [InlineData("%2e%2e", "/api/user/fetchUserInfo/%252e%252e")]
    [InlineData("", null)]
    [InlineData(".", null)]
    [InlineData("..", null)]
    public void An_id_in_a_path_stays_one_segment_and_one_that_cannot_sends_nothing_and_fails(string id, string? path)
    {
        using var world = new World();
        // The server would accept any request, so a failure can only come from the refused id.
        var server = new ScriptedServer
        {
            Answer = static _ => (HttpStatusCode.OK, """{"isSuccess":true,"publicUUID":"x","nickname":"X","lastConnection":"then","level":2,"platform":"android"}"""),
        };
        var phone = Records.Phone(world, server.Devices());
        (bool IsDone, User? User)? answer = null;

        phone.Do(() => DataManager.Profile.FetchUserInfo(id, (isDone, user) => answer = (isDone, user)));
        world.RunUntil(() => answer is not null, within: 1);

        // SingleOrDefault throws if there is more than one request, so this also checks that an id
        // is sent at most once.
        Assert.Equal(path, server.Requests.SingleOrDefault()?.Path);
        Assert.Equal((path is not null, path is null ? null : "X"), (answer!.Value.IsDone, answer.Value.User?.Nickname));
    }

    [Fact]
    public void Fields_go_as_a_form_in_their_order_and_no_request_carries_a_header_of_its_own()
    {
        using var world = new World();
        var server = new ScriptedServer { Answer = static _ => (HttpStatusCode.OK, """{"isSuccess":true,"isDuplicated":false,"users":[],"userInfos":[],"totalCount":0,"stats":{}}""") };
        var phone = Records.Phone(world, server.Devices());

        phone.Do(() =>
        {
            // The own id has to be set first: it ends the paths of setNickname and updateBan and
            // is the uuid field of the leaderboard form.
            DataManager.User.PublicUUID = "me";
            DataManager.Profile.SetNickname("하늘 바람&x=1");
            DataManager.User.Ban!.IsBan = true;
            // The seconds are cut, not rounded, so 12.7 is sent as 12.
            DataManager.User.Ban.TimeRemaining = 12.7f;
            DataManager.Profile.UpdateBan();
            DataManager.Profile.FetchUserInfos("a b", 2, 10, static (_, _, _, _) => { });
            DataManager.FetchLeaderboard(DataManager.LeaderboardType.Global, static (_, _) => { });
            DataManager.Profile.FetchUserStats("me", static (_, _) => { });
        });
        world.Run(0.1);

        const string Form = "application/x-www-form-urlencoded";
        // A form writes a space as +, while a path writes %20. The & and = of the nickname are
        // escaped, so they cannot start another field. The last request has no fields and goes as
        // a GET without a body.
        Assert.Equal(
            [
                new("POST", "/api/user/setNickname/me", "nickname=%ED%95%98%EB%8A%98+%EB%B0%94%EB%9E%8C%26x%3D1", Form),
                new("POST", "/api/ban/updateBan/me", "isBan=1&timeRemaining=12", Form),
                new("POST", "/api/user/searchUserInfos", "search=a+b&page=2&limit=10", Form),
                new("POST", "/api/leaderboard/fetchLeaderboard", "uuid=me&type=0", Form),
                new("GET", "/api/user/fetchUserStats/me", null, null),
            ],
            server.Requests.Select(request => (request.Method, request.Path, request.Body, request.ContentType)).ToArray());
        Assert.All(server.Requests, request => Assert.Empty(request.Headers));
        // The own record holds the plain nickname, not its escaped form.
        Assert.Equal("하늘 바람&x=1", phone.Read(() => DataManager.User.Nickname));
    }

    /// <summary>
    /// The rows cover one fault each: a bad status with a good body, no JSON, no object, isSuccess
    /// missing, false or a string, user and stats missing, a nickname missing or of the wrong kind,
    /// and stats or level of the wrong kind. Only a boolean true counts as success.
    /// </summary>
    [Theory]
    [InlineData(500, Profile)]
    [InlineData(200, "not json")]
    [InlineData(200, "[1, 2]")]
    [InlineData(200, """{"user":{"publicUUID":"pub","privateUUID":"secret","nickname":"Ann"},"stats":{}}""")]
    [InlineData(200, """{"isSuccess":false,"user":{"publicUUID":"pub","privateUUID":"secret","nickname":"Ann"},"stats":{}}""")]
    [InlineData(200, """{"isSuccess":"true","user":{"publicUUID":"pub","privateUUID":"secret","nickname":"Ann"},"stats":{}}""")]
    [InlineData(200, """{"isSuccess":true}""")]
    [InlineData(200, """{"isSuccess":true,"user":{"publicUUID":"pub","privateUUID":"secret"},"stats":{}}""")]
    [InlineData(200, """{"isSuccess":true,"user":{"publicUUID":"pub","privateUUID":"secret","nickname":7},"stats":{}}""")]
    [InlineData(200, """{"isSuccess":true,"user":{"publicUUID":"pub","privateUUID":"secret","nickname":"Ann"},"stats":"none"}""")]
    [InlineData(200, """{"isSuccess":true,"user":{"publicUUID":"pub","privateUUID":"secret","nickname":"Ann"},"stats":{"level":"four"}}""")]
    public void A_reply_that_is_no_success_or_lacks_what_is_read_fails_and_changes_nothing(int status, string reply)
    {
        using var world = new World();
        var server = new ScriptedServer { Answer = _ => ((HttpStatusCode)status, reply) };
        var phone = Records.Phone(world, server.Devices());
        bool? loaded = null;

        phone.Do(() =>
        {
            // Serves as a marker. In the last rows the user part is good and only stats fails, so
            // the marker survives only if nothing is copied before the whole reply has been read.
            DataManager.User.Nickname = "Before";
            DataManager.Profile.FetchUserProfile("secret", isLoaded => loaded = isLoaded);
        });
        world.RunUntil(() => loaded is not null, within: 1);
        // Gives follow-up requests time to go out. A loaded profile asks for ban, friends and last
        // connection, and Assert.Single below shows that a failed one does not.
        world.Run(0.5);

        Assert.False(loaded);
        Assert.Equal(("Before", "", false), phone.Read(() => (DataManager.User.Nickname, DataManager.User.PublicUUID, DataManager.Profile.IsUserDataLoaded)));
        Assert.Single(server.Requests);
    }

    [Fact]
    public void A_loaded_profile_fills_the_own_record_and_a_running_ban_then_loses_the_time_since_the_last_connection()
    {
        using var world = new World();
        // The last path segment is the id, so [^2] picks the action before it. The friends request
        // falls to the default and fails, and the last connection must still be asked for after
        // it.
        var server = new ScriptedServer
        {
            Answer = static path => (HttpStatusCode.OK, path.Split('/')[^2] switch
            {
                "fetchUserProfile" => Profile,
                "fetchBan" => """{"isSuccess":true,"isBan":true,"timeRemaining":100.5}""",

                // Thirty seconds before the world's clock began, on the game's clock of UTC plus nine hours.
                "fetchLastConnection" => """{"isSuccess":true,"lastConnection":"2030-03-04T14:05:37"}""",
                _ => """{"isSuccess":false}""",
            }),
        };
        var phone = Records.Phone(world, server.Devices());
        bool? loaded = null;

        phone.Do(() => DataManager.Profile.FetchUserProfile("secret", isLoaded => loaded = isLoaded));
        world.RunUntil(() => loaded is not null, within: 1);
        // The callback need not wait for the follow-up requests, so the world runs on until they
        // are answered too.
        world.Run(0.5);

        Assert.True(loaded);
        var own = phone.Read(() => DataManager.User);
        Assert.Equal(("pub", "secret", "Ann", ProfileImageType.Ninja, ProfileImageBackgroundType.Blue_2), (own.PublicUUID, own.PrivateUUID, own.Nickname, own.ProfileImageType, own.ProfileImageBackgroundType));
        Assert.Equal((4, 9, 0), (own.Stats.Level, own.Stats.Total, own.Stats.Exp));
        // Only the first request uses the private id; its reply brings "pub", which the others
        // need. The ban comes before the last connection, whose time is then taken off it.
        Assert.Equal(
            ["/api/user/fetchUserProfile/secret", "/api/ban/fetchBan/pub", "/api/user/fetchFriends/pub", "/api/user/fetchLastConnection/pub"],
            server.Requests.Select(request => request.Path));

        // Before any sign-in, game services have no local player to name.
        Assert.Equal("socialId=&socialNickname=&platform=android", server.Requests[0].Body);
        Assert.True(own.Ban!.IsBan);
        // The ban loses the 30 seconds before the world began, so at most 100.5 - 30 = 70.5 are
        // left. The lower bound allows one more second and all the time the world has run, because
        // the ban keeps running down.
        Assert.InRange(own.Ban.TimeRemaining, 100.5 - 31 - world.Now, 100.5 - 30);
    }

    [Fact]
    public void The_friends_board_of_a_player_without_a_loaded_profile_is_empty_and_asks_nothing()
    {
        using var world = new World();
        var server = new ScriptedServer();
        var phone = Records.Phone(world, server.Devices());
        (bool, int)? answer = null;

        phone.Do(() => DataManager.FetchLeaderboard(DataManager.LeaderboardType.Friend, (isDone, rows) => answer = (isDone, rows!.Length)));

        // No time runs between the call and this check, so the callback has to come at once, with
        // an empty array and not null.
        Assert.Equal((true, 0), answer);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void A_request_without_an_answer_fails_after_ten_seconds_of_the_apps_clock_and_a_late_answer_is_ignored()
    {
        var server = new ScriptedServer { Holds = true };
        using var phone = new HandSteppedPhone(server);
        var answers = new List<bool>();

        phone.Do(() => DataManager.Profile.FetchUserStats("ann", (isDone, _) => answers.Add(isDone)));
        // Ends just short of the ten-second limit; the next 0.4 seconds go past it, to 10.2. These
        // are steps of the App's clock, so the test does not wait for real.
        phone.Step(9.8);
        Assert.Empty(answers);

        phone.Step(0.4);
        Assert.Equal([false], answers);
        Assert.Equal(1, server.Cancelled);
        // The held reply comes only after the time-out has been reported. The list must keep its
        // single false, because a request calls back once.
        server.Release();
        phone.WaitForAnswers();
        phone.Step(0.5);
        Assert.Equal([false], answers);
    }

    [Fact]
    public void Requests_end_with_the_manager_and_nobody_is_called_back()
    {
        var server = new ScriptedServer { Holds = true };
        using var phone = new HandSteppedPhone(server);
        int answers = 0;

        phone.Do(() =>
        {
            DataManager.Profile.FetchUserStats("ann", (_, _) => answers++);
            DataManager.Profile.FetchNicknameExists("Ann", (_, _) => answers++);
            // Destroying the manager's node in the same Do catches both requests in flight. Both
            // are cancelled, and their callbacks are dropped instead of being called with false.
            DataManager.Instance!.Node.Destroy();
        });
        phone.Step(0.2);
        server.Release();
        phone.WaitForAnswers();
        // Eleven seconds lie past the ten-second limit, so a time-out that had outlived the
        // manager would show up as an answer.
        phone.Step(11);

        Assert.Equal((0, 2), (answers, server.Cancelled));

        // Without a manager nothing is sent at all.
        phone.Do(() => DataManager.Profile.FetchUserStats("ann", (_, _) => answers++));
        phone.Step(0.2);
        // The count of two is that of the earlier requests, so the third call has sent nothing.
        Assert.Equal((0, 2), (answers, server.Requests.Count));
    }

    [Fact]
    public void A_new_search_or_friends_fetch_cancels_the_one_in_flight_while_user_fetches_all_answer()
    {
        // One reply holds the members for user info, search and friends side by side, so the same
        // answer serves all three kinds of request.
        var server = new ScriptedServer
        {
            Holds = true,
            Answer = static _ => (HttpStatusCode.OK, """{"isSuccess":true,"publicUUID":"x","nickname":"X","lastConnection":"then","level":2,"platform":"android","userInfos":[],"totalCount":0,"friends":[],"friendsPending":{"toMe":[],"toOthers":[]}}"""),
        };
        using var phone = new HandSteppedPhone(server);
        var answers = new List<string>();

        phone.Do(() =>
        {
            // FetchFriends takes no id and uses the own one, so it must be set before the call.
            DataManager.User.PublicUUID = "me";
            DataManager.Profile.FetchUserInfos("an", 0, 10, (isDone, search, _, _) => answers.Add($"search {search} {isDone}"));
            // This search replaces the one for "an", whose callback is then never called, not even
            // with false. FetchFriends below behaves in the same way, while the two FetchUserInfo
            // calls run side by side.
            DataManager.Profile.FetchUserInfos("ann", 0, 10, (isDone, search, _, _) => answers.Add($"search {search} {isDone}"));
            DataManager.Profile.FetchFriends(isDone => answers.Add($"friends 1 {isDone}"));
            DataManager.Profile.FetchFriends(isDone => answers.Add($"friends 2 {isDone}"));
            DataManager.Profile.FetchUserInfo("ann", (isDone, _) => answers.Add($"info ann {isDone}"));
            DataManager.Profile.FetchUserInfo("ben", (isDone, _) => answers.Add($"info ben {isDone}"));
        });
        phone.Step(0.2);
        server.Release();
        phone.WaitForAnswers();
        phone.Step(0.2);

        // The replies may arrive in any order, so the answers are sorted before they are compared.
        Assert.Equal(["friends 2 True", "info ann True", "info ben True", "search ann True"], answers.Order());
        // The two cancelled requests are the first search and the first friends fetch.
        Assert.Equal(2, server.Cancelled);
    }
}
