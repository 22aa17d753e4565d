/*
 * Checks account work that no single request shows, on a phone in a virtual world. The first test
 * queues actions from a worker thread and steps frames to see when they run. The other two answer
 * the phone from a scripted server, wait for the fetch's callback by running the world, and then
 * compare the recorded requests or the user's lists. State set before a fetch matters, since the
 * results are merged with it or reported from it.
 */
using System.Net;

namespace Cardshed.Tests.Account;

/// <summary>The account service's own work between requests: the queue from other threads, the reports, the friend lists.</summary>
public sealed class AccountServiceTests
{
    [Fact]
    public void Actions_from_another_thread_run_in_order_on_the_apps_thread_and_a_failure_leaves_the_rest_for_the_next_frame()
    {
        using var world = new World();
        var phone = Records.Phone(world);
        var ran = new List<string>();
        int appThread = Environment.CurrentManagedThreadId;

        // Wait holds the app's thread until the worker has queued everything, so no frame can run
        // in between and the list must still be empty afterwards.
        phone.Do(() => Task.Run(() =>
        {
            DataManager.EnqueAction(() => ran.Add($"first {Environment.CurrentManagedThreadId == appThread}"));
            DataManager.EnqueAction(() =>
            {
                ran.Add("second");
                // Queued while the queue is being worked off: it runs after "third", which was
                // already waiting, yet within the same frame.
                DataManager.EnqueAction(() =>
                {
                    ran.Add("queued by the second");
                    // The failure ends this frame's work. The action queued behind it is not lost
                    // but runs in the next frame.
                    DataManager.EnqueAction(static () => throw new InvalidOperationException("broken"));
                    DataManager.EnqueAction(() => ran.Add("after the failure"));
                });
            });
            DataManager.EnqueAction(() => ran.Add("third"));
        }).Wait());
        Assert.Empty(ran);

        // The exception surfaces from RunFrame itself, so the assertions below see exactly what
        // ran before it.
        Assert.Equal("broken", Assert.Throws<InvalidOperationException>(phone.RunFrame).Message);
        Assert.Equal(["first True", "second", "third", "queued by the second"], ran);
        phone.RunFrame();
        Assert.Equal("after the failure", ran[^1]);
    }

    [Fact]
    public void Losing_the_focus_reports_the_last_connection_and_a_running_ban_and_stores_the_inventory()
    {
        using var world = new World();
        // Only the profile fetch succeeds. The reports are answered with a failure, which does not
        // matter here because the test looks at what was sent.
        var server = new ScriptedServer { Answer = static path => (HttpStatusCode.OK, path.Contains("fetchUserProfile", StringComparison.Ordinal) ? Profile : """{"isSuccess":false}""") };
        var phone = Records.Phone(world, server.Devices());

        // Nothing to report for a player whom the game server does not know yet.
        phone.Do(() => phone.App.FocusChanged.Raise(false));
        Assert.Empty(server.Requests);

        bool? loaded = null;
        phone.Do(() => DataManager.Profile.FetchUserProfile("secret", isLoaded => loaded = isLoaded));
        // Null means no answer yet, so a failed fetch would end the wait as well as a successful
        // one.
        world.RunUntil(() => loaded is not null, within: 1);
        // Drops the fetch's own request, so that the exact comparison below holds only what the
        // focus change sends.
        server.Requests.Clear();
        phone.Do(() =>
        {
            DataManager.User.Inventory!.CurrentCardType = CardType.Pixel;
            // Gaining the focus and losing it again gives one request in all, so only one of the
            // two changes reports.
            phone.App.FocusChanged.Raise(true);
            phone.App.FocusChanged.Raise(false);
        });
        Assert.Equal(["GET /api/user/setLastConnection/pub"], server.Requests.Select(request => $"{request.Method} {request.Path}"));
        // The store keeps the card type as its number, and Pixel is 1.
        Assert.Contains("\"CurrentCardType\":1", Records.Stored(phone, DEFINES.SETTINGS_STORE.INVENTORY), StringComparison.Ordinal);

        server.Requests.Clear();
        phone.Do(() =>
        {
            DataManager.User.Ban!.IsBan = true;
            // The half second shows the rounding: 90.5 goes out as 90.
            DataManager.User.Ban.TimeRemaining = 90.5f;
            phone.App.FocusChanged.Raise(false);
        });
        // The GET has an empty body, hence the space at the end of its expected text.
        Assert.Equal(
            ["GET /api/user/setLastConnection/pub ", "POST /api/ban/updateBan/pub isBan=1&timeRemaining=90"],
            server.Requests.Select(request => $"{request.Method} {request.Path} {request.Body}"));
    }

    [Fact]
    public void A_friends_fetch_keeps_the_first_entry_of_an_id_marks_newcomers_unseen_and_forgets_requests_that_are_gone()
    {
        using var world = new World();
        // Three dollar signs make three braces an insertion, so the JSON's own closing pair stays
        // literal. "ann" comes twice, with levels 3 and 9, to show which entry wins.
        var server = new ScriptedServer
        {
            Answer = static _ => (HttpStatusCode.OK, $$$"""
                {"isSuccess":true,"friends":[{{{Summary("ann", 3)}}},{{{Summary("ann", 9)}}},{{{Summary("old", 5)}}}],
                 "friendsPending":{"toMe":[{{{Summary("cy", 1)}}}],"toOthers":[{{{Summary("dee", 2)}}}]}}
                """),
        };
        var phone = Records.Phone(world, server.Devices());
        bool? fetched = null;

        phone.Do(() =>
        {
            // What was known before the fetch: "old" is already seen, "left" is a friend the
            // answer no longer lists, and "gone" is a request it no longer lists.
            var seen = DataManager.User.FriendsChecked!;
            seen.AddFriend("old");
            seen.SetFriendChecked("old");
            seen.AddFriend("left");
            seen.AddFriendPendingToMe("gone");
            DataManager.User.PublicUUID = "me";
            DataManager.User.Friends!.AddFriend(new User { PublicUUID = "left" });
            DataManager.Profile.FetchFriends(isFetched => fetched = isFetched);
        });
        world.RunUntil(() => fetched is not null, within: 1);

        var (friends, seenFlags) = phone.Read(() => (DataManager.User.Friends!, DataManager.User.FriendsChecked!));
        Assert.True(fetched);
        Assert.Equal(["ann 3", "old 5"], friends.FriendList.Values.Select(friend => $"{friend.PublicUUID} {friend.Stats.Level}").Order());
        Assert.Equal((ProfileImageType.Crown, ProfileImageBackgroundType.Green_3), (friends.FriendList["ann"].ProfileImageType, friends.FriendList["ann"].ProfileImageBackgroundType));
        Assert.Equal(["cy"], friends.FriendPendingToMe.Keys);
        Assert.Equal(["dee"], friends.FriendPendingToOthers.Keys);
        // The newcomer "ann" starts unseen and "old" stays seen. "left" keeps its flag though it
        // is no longer in the friend list, while the flag of the request "gone" is dropped below.
        Assert.Equal(["ann False", "left False", "old True"], seenFlags.FriendList.Select(flag => $"{flag.Key} {flag.Value}").Order());
        Assert.Equal(["cy False"], seenFlags.FriendPendingToMe.Select(flag => $"{flag.Key} {flag.Value}"));
    }

    /// <summary>
    /// The id "pub" is what the expected report paths end with.
    /// </summary>
    private const string Profile =
        """{"isSuccess":true,"user":{"publicUUID":"pub","privateUUID":"secret","nickname":"Ann"},"stats":{}}""";

    /// <summary>
    /// The image names must match enum members, as the test compares them with Crown and Green_3.
    /// </summary>
    private static string Summary(string id, int level) =>
        $$"""{"publicUUID":"{{id}}","nickname":"{{id}}","lastConnection":"then","level":{{level}},"profileImage":"Crown","profileBackground":"Green_3"}""";
}
