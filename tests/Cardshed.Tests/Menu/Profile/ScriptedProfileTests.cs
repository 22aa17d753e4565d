/*
 * Feeds the profile page chosen replies, to check what it makes of late answers, odd dates, ranks
 * and failed deletions. Server builds a script that answers fetchUserInfo and fetchUserStats for
 * whatever id the path ends in, and Open shows that user and waits for the page. Where the online
 * state or messages to friends matter, a lobby is started in the same World and LobbyUser stands
 * in for the other players. The script's Answer can be replaced while a phone is running, which
 * the tests use when a reply depends on the phone's clock.
 */
using System.Net;
using Cardshed.Tests.Account;
using Cardshed.Tests.Account.SignIn;
using Cardshed.Tests.Net.Lobby;

namespace Cardshed.Tests.Menu.Profile;

/// <summary>Profiles from a game server that answers from a script: replies in any order, and any record.</summary>
public sealed class ScriptedProfileTests
{
    [Fact]
    public void A_reply_for_a_profile_no_longer_asked_for_is_dropped_even_when_it_comes_last()
    {
        using var world = new World();
        // Only paths containing "/ben" are held back for 300 ms, so cat's replies come first and
        // ben's last, although ben was asked for first.
        var server = new SlowPaths(Server(_ => "then", """{"level":3}"""), "/ben", TimeSpan.FromMilliseconds(300));
        var phone = world.StartPhone(devices: server.Devices());
        var page = Profiles.Page(phone);

        // Both fetches leave in one frame; the first one asked for answers last.
        phone.Do(() =>
        {
            page.OpenPage();
            page.OpenPage("ben");
            page.OpenPage("cat");
        });
        world.RunUntil(() => Profiles.IsShown(phone), within: 2);
        // The page already shows cat here. Running on gives ben's late reply time to arrive and,
        // if it were not dropped, to replace her.
        world.Run(1);

        Assert.Equal("cat", phone.Read(() => page.ShownUser?.PublicUUID));
        Assert.True(phone.Sees("cat"));
        Assert.False(phone.Sees("ben"));
    }

    /// <summary>
    /// Counts are cut, not rounded: 29.99 days read 29 d, 23.99 hours read 23 h and 59.5 minutes
    /// read 59 min. The negative value is only a marker for a stamp that is no date, which has to
    /// read "-".
    /// </summary>
    [Theory]
    [InlineData(400.0, "1 yr ago")]
    [InlineData(59.9, "1 mo ago")]
    [InlineData(29.99, "29 d ago")]
    [InlineData(1.0 / 24 * 23.99, "23 h ago")]
    [InlineData(1.0 / 24 / 60 * 59.5, "59 min ago")]
    [InlineData(1.0 / 24 / 60 / 60 * 42, "42 s ago")]
    [InlineData(-1.0, "-")]
    public void An_offline_users_last_connection_counts_in_the_largest_unit_that_has_passed(double daysAgo, string expected)
    {
        using var world = new World();
        // The stamp has to come from the phone's clock and the phone needs a server to start with,
        // so it starts on an empty answer that is swapped before the profile is opened.
        var server = Server(_ => "", "{}");
        var phone = world.StartPhone(devices: server.Devices());
        // Converting inside phone.Read uses that phone's time and text format, the same ones the
        // page will count with.
        string stamp = daysAgo < 0 ? "not a date" : phone.Read(() => Stamp.ToText(Stamp.Now - TimeSpan.FromDays(daysAgo)));
        server.Answer = Server(_ => stamp, "{}").Answer;

        Open(phone, "ben");

        Assert.True(phone.Read(() => Profiles.Page(phone).IsOffline));
        Assert.True(phone.Sees(expected), string.Join(" | ", phone.Texts));
    }

    /// <summary>
    /// 0.123456 keeps four places and gives 0.1235, while 45.678 keeps two and gives 45.68. 0.99996
    /// is below one but rounds up to 1.0000, and must read "1" without trailing zeros.
    /// </summary>
    [Theory]
    [InlineData(0.123456f, 7, "Rank #7 · top 0.1235%")]
    [InlineData(45.678f, 1234, "Rank #1234 · top 45.68%")]
    [InlineData(0.99996f, 2, "Rank #2 · top 1%")]
    public void The_rank_line_rounds_the_percentile_to_four_places_below_one_and_to_two_above(float percentile, int order, string expected)
    {
        using var world = new World();
        // Invariant culture keeps the decimal point a point on any machine, since a comma would
        // break the JSON. With total at 0, the win rate has to come out as 0% despite the
        // division.
        var server = Server(_ => "then", $$"""{"level":12,"score":1234567,"order":{{order}},"percentile":{{percentile.ToString(System.Globalization.CultureInfo.InvariantCulture)}},"first":0,"total":0,"bankrupt":1001}""");
        var phone = world.StartPhone(devices: server.Devices());

        Open(phone, "ben");

        Assert.True(phone.Sees(expected), string.Join(" | ", phone.Texts));
        Assert.True(phone.Sees("1,234,567"));
        Assert.True(phone.Sees("1,001"));
        Assert.True(phone.Sees("Win rate 0%"));
        Assert.True(phone.Sees("LVL. 12"));
    }

    /// <summary>
    /// Orders 1 to 3 show picture order - 1 and no text, so order 3 gives picture 2; from 4 on the
    /// number itself is shown and medal -1 means no picture. A score of zero or less gives "-" and
    /// Unranked even when the server sends order 3.
    /// </summary>
    [Theory]
    [InlineData(500, 1, "", 0, "Rank #1 · top 0.5%")]
    [InlineData(500, 3, "", 2, "Rank #3 · top 0.5%")]
    [InlineData(500, 4, "4", -1, "Rank #4 · top 0.5%")]
    [InlineData(500, 1234, "1234", -1, "Rank #1234 · top 0.5%")]
    [InlineData(0, 3, "-", -1, "Unranked")]
    [InlineData(-20, 3, "-", -1, "Unranked")]
    public void The_place_beside_the_score_wears_a_medal_for_the_first_three_and_the_rank_line_shows_none_without_a_score(
        int score, int order, string text, int medal, string rankLine)
    {
        using var world = new World();
        var phone = world.StartPhone(devices: Server(_ => "then", $$"""{"score":{{score}},"order":{{order}},"percentile":0.5}""").Devices());

        Open(phone, "ben");

        Assert.Equal(text, phone.Read(() => Profiles.Page(phone).RankText));
        Assert.Equal(medal < 0 ? null : TableArt.RankPictures[medal], phone.Read(() => Profiles.Page(phone).RankPicture));
        Assert.True(phone.Sees(rankLine), string.Join(" | ", phone.Texts));
        // Rules out a second rank line; in the unranked cases it means that no text may start with
        // "Rank #" at all.
        Assert.DoesNotContain(phone.Texts, shown => shown.StartsWith("Rank #", StringComparison.Ordinal) && shown != rankLine);
    }

    [Fact]
    public void A_user_who_goes_offline_while_the_profile_shows_has_been_gone_since_then_not_since_the_old_record()
    {
        using var world = new World();
        world.StartLobby();
        // Ben is connected to the lobby while the game server's record says two hours ago, so the
        // two sources disagree and the test can tell which one the page follows.
        var ben = LobbyUser.Connected(world, "ben");
        var server = Server(_ => "", "{}");
        var phone = world.StartPhone(devices: server.Devices());
        string twoHoursAgo = phone.Read(() => Stamp.ToText(Stamp.Now - TimeSpan.FromHours(2)));
        server.Answer = Server(_ => twoHoursAgo, "{}").Answer;
        Open(phone, "ben");
        // Online has to be seen first, as the page must notice the change from online to offline.
        // The allowed time is one refresh of the online list plus a second.
        world.RunUntil(() => phone.Sees("Online"), within: DEFINES.UI_REFRESH_ONLINE_PLAYERS_INTERVAL + 1);

        ben.Peer.Do(ben.Client.Disconnect);
        world.RunUntil(() => phone.Read(() => Profiles.Page(phone).IsOffline), within: DEFINES.UI_REFRESH_ONLINE_PLAYERS_INTERVAL + 1);

        Assert.False(phone.Sees("2 h ago"));
        // The count starts near zero when he leaves, so it is still in seconds here; the old
        // record would have given hours.
        Assert.Contains(phone.Texts, static shown => shown.EndsWith(" s ago", StringComparison.Ordinal));
        // After 61 more seconds the open page must have moved on to minutes by itself, without
        // another fetch or reopening.
        world.Run(61);
        Assert.True(phone.Sees("1 min ago"), string.Join(" | ", phone.Texts));
    }

    [Fact]
    public void A_temporary_account_sees_another_profile_without_any_friend_or_account_button()
    {
        using var world = new World();
        var phone = world.StartPhone(devices: Server(_ => "then", "{}").Devices());

        Open(phone, "ben");

        foreach (string button in new[] { "Add friend", "Cancel request", "Accept", "Decline", "Unfriend", "Message", "Reset stats", "Account" })
        {
            Assert.Null(phone.FindControl(button));
        }
    }

    /// <summary>
    /// Three others stand in the three relations an account can have: ben is a friend, cat has been
    /// asked by this player, and dan has asked this player. The same steps run with the server
    /// accepting the deletion and with it answering an internal error.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_deletion_goes_first_and_only_a_deletion_that_went_through_tells_the_friends(bool isDeleted)
    {
        using var world = new World();
        world.StartLobby();
        var (ben, cat, dan) = (LobbyUser.Connected(world, "ben"), LobbyUser.Connected(world, "cat"), LobbyUser.Connected(world, "dan"));
        var profile = ScriptedServer.WithProfile("me", "Mia").Answer;
        // Requests are told apart by the second last part of the path; those not named here fall
        // through to the ready-made profile script. Summary("me")[1..] drops the opening brace, so
        // its fields continue the object begun before it and its closing brace ends that object.
        var script = new ScriptedServer
        {
            Answer = path => path.Split('/')[^2] switch
            {
                "fetchFriends" => (HttpStatusCode.OK, $$$"""
                    {"isSuccess":true,"friends":[{{{Summary("ben")}}}],"friendsPending":{"toMe":[{{{Summary("dan")}}}],"toOthers":[{{{Summary("cat")}}}]}}
                    """),
                "deleteUser" => isDeleted ? (HttpStatusCode.OK, """{"isSuccess":true}""") : (HttpStatusCode.InternalServerError, ""),
                "fetchUserInfo" => (HttpStatusCode.OK, $$"""{"isSuccess":true,"platform":"android",{{Summary("me")[1..]}}"""),
                "fetchUserStats" => (HttpStatusCode.OK, """{"isSuccess":true,"stats":{}}"""),
                _ => profile(path),
            },
        };
        var phone = Starts.Phone(world, script.Devices());
        phone.Click(SignInChoices.GameServices);
        Starts.RunToMenu(world, phone);
        // The friend lists must have loaded before the deletion, otherwise the phone would know
        // nobody to tell.
        world.RunUntil(() => phone.Read(() => DataManager.User.Friends!.IsFriend("ben")), within: 5);
        LobbyUser[] others = [ben, cat, dan];
        // Whatever was heard during connecting and sign-in is dropped, so the lists checked below
        // hold only what the deletion causes.
        Array.ForEach(others, static other => other.Heard.Clear());

        phone.Click("Profile");
        world.RunUntil(() => Profiles.IsShown(phone), within: 5);
        // Remembering the count lets the check below skip the requests of signing in and of
        // opening the profile.
        int before = script.Requests.Count;
        phone.Click("Account");
        phone.Click("Delete account");
        phone.Click("Continue");
        phone.Click(phone.Read(() => phone.App.Scenes.FindAll<Modal>().Single(modal => modal.Node.IsActive)).confirmButton!);
        world.RunUntil(() => Starts.Toasts(phone).Length > 0, within: 5);
        // The toast may come before the last message or request, so the world runs a little longer
        // before both are counted.
        world.Run(0.5);

        // The game server drops the account from everyone's lists itself: the phone asks for nothing else.
        Assert.Equal(["deleteUser"], script.Requests.Skip(before).Select(static request => request.Path.Split('/')[^2]));
        if (isDeleted)
        {
            Assert.Equal(["Your account was deleted."], Starts.Toasts(phone));
            // Each relation ends with its own operation: the friend is removed, the request sent
            // to cat is withdrawn, and the one from dan is denied.
            foreach (var (other, op) in new[] { (ben, DataManager.FriendOp.OnFriendRemoved), (cat, DataManager.FriendOp.OnCancelAddFriendRequested), (dan, DataManager.FriendOp.OnFriendRequestDenied) })
            {
                // Single demands exactly one such message, so a repeated one fails too. The
                // operation travels as its number, hence the cast.
                Assert.Single(other.Heard, line => line.StartsWith("from me: ", StringComparison.Ordinal)
                    && line.Contains($"\"friendOp\":{(int)op}", StringComparison.Ordinal));
            }
            world.RunUntil(() => phone.Scene == InitScene.Name, within: 3);
        }
        else
        {
            Assert.Equal(["Something went wrong. Please try again."], Starts.Toasts(phone));
            Assert.All(others, static other => Assert.Empty(other.Heard));
            Assert.True(Profiles.IsShown(phone));
            // After the failure all three relations must still stand on the phone, as nothing was
            // deleted.
            Assert.Equal(
                (true, true, true),
                phone.Read(static () => (DataManager.User.Friends!.IsFriend("ben"),
                    DataManager.User.Friends.IsFriendPendingToOthers("cat"), DataManager.User.Friends.IsFriendPendingToMe("dan"))));
        }
    }

    /// <summary>
    /// Opens the page directly, with no online list or lobby needed, and fails if the profile is
    /// not shown within two seconds. A reply the test relies on must be in place before this call.
    /// </summary>
    private static void Open(Peer phone, string uuid)
    {
        phone.Do(() =>
        {
            Profiles.Page(phone).OpenPage();
            Profiles.Page(phone).OpenPage(uuid);
        });
        phone.World.RunUntil(() => Profiles.IsShown(phone), within: 2);
    }

    /// <summary>Answers a user by their id, with that id as the nickname, this last connection and these statistics.</summary>
    private static ScriptedServer Server(Func<string, string> lastConnection, string stats) => new()
    {
        Answer = path =>
        {
            // A path ending in "fetchUserInfo/ben" gives the id "ben" and the call
            // "fetchUserInfo". Other calls get an OK status whose body says isSuccess false.
            string id = path.Split('/')[^1];
            return (HttpStatusCode.OK, path.Split('/')[^2] switch
            {
                "fetchUserInfo" => $$"""{"isSuccess":true,"publicUUID":"{{id}}","nickname":"{{id}}","lastConnection":"{{lastConnection(id)}}","level":1,"platform":"ios"}""",
                "fetchUserStats" => $$"""{"isSuccess":true,"stats":{{stats}}}""",
                _ => """{"isSuccess":false}""",
            });
        },
    };

    /// <summary>
    /// A user as the friend lists carry it. The object must keep its brace as the first character,
    /// because the deletion script cuts that off to merge the fields.
    /// </summary>
    private static string Summary(string id) =>
        $$"""{"publicUUID":"{{id}}","nickname":"{{id}}","lastConnection":"then","level":1}""";
}
