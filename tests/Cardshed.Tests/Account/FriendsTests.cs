/*
 * Tests the three friend lists of Friends and the seen flags that FriendsChecked stores for them.
 * The first two tests build a bare Friends inside a peer's Read, with no manager and no store
 * involved. The last two start a phone through Records.Phone, take the flags from
 * DataManager.User, and use Records.Stored to see what has reached the device's files.
 */
namespace Cardshed.Tests.Account;

public sealed class FriendsTests
{
    [Fact]
    public void A_friend_list_holds_one_record_per_id()
    {
        using var world = new World();
        var friends = world.AddPeer().Read(() =>
        {
            var friends = new Friends();
            // The second add with the id "ann" replaces the first record, so one entry is left and
            // it carries the later nickname.
            friends.AddFriend(new User { PublicUUID = "ann", Nickname = "Ann" });
            friends.AddFriend(new User { PublicUUID = "ann", Nickname = "Annie" });
            friends.AddFriendPendingToMe(new User { PublicUUID = "ben" });
            friends.RemoveFriendPendingToMe("ben");
            // Removing an id that the list does not hold must pass without an exception.
            friends.RemoveFriendPendingToOthers("nobody");
            return friends;
        });

        Assert.Equal("Annie", Assert.Single(friends.FriendListToArray()).Nickname);
        Assert.True(friends.IsFriend("ann"));
        Assert.False(friends.IsFriendPendingToMe("ben"));
        Assert.Empty(friends.FriendPendingToOthersToArray());
    }

    [Fact]
    public void A_users_relation_is_read_from_the_lists_with_a_friendship_before_either_request()
    {
        using var world = new World();
        var relations = world.AddPeer().Read(() =>
        {
            var friends = new Friends();
            friends.AddFriend(new User { PublicUUID = "ann" });
            friends.AddFriendPendingToOthers(new User { PublicUUID = "ben" });
            friends.AddFriendPendingToMe(new User { PublicUUID = "cy" });
            // From here ids overlap: "ann" is a friend and has also asked, and "ben" stands in
            // both pending lists. The expected Friend and Sent therefore fix the order of the
            // checks: friendship, then sent, then received.
            friends.AddFriendPendingToMe(new User { PublicUUID = "ann" });
            friends.AddFriendPendingToMe(new User { PublicUUID = "ben" });
            return new[] { "ann", "ben", "cy", "dee" }.Select(friends.RelationOf).ToArray();
        });

        Assert.Equal([FriendRelation.Friend, FriendRelation.Sent, FriendRelation.Received, FriendRelation.None], relations);
    }

    [Fact]
    public void An_id_never_held_counts_as_seen_and_marking_it_stores_nothing()
    {
        using var world = new World();
        var phone = Records.Phone(world);

        var seen = phone.Read(() =>
        {
            var flags = DataManager.User.FriendsChecked!;
            // SetString alone does not write the file. If one of the three calls below saved the
            // settings, this value would reach the file with them, so its absence at the end shows
            // that none did.
            App.Current.Settings.SetString("unsaved", "yes");
            flags.SetFriendChecked("stranger");
            flags.SetFriendPendingToMeChecked("stranger");
            flags.RemoveFriend("stranger");
            return (flags.IsFriendListChecked("stranger"), flags.IsFriendPendingToMeChecked("stranger"));
        });

        Assert.Equal((true, true), seen);
        Assert.Null(Records.Stored(phone, "unsaved"));
    }

    [Fact]
    public void Seen_flags_are_stored_on_every_change_and_survive_a_restart()
    {
        using var world = new World();
        var phone = Records.Phone(world);
        phone.Do(() =>
        {
            var flags = DataManager.User.FriendsChecked!;
            // A flag starts as false when its id is added and turns true when it is marked. A
            // removed id leaves the record, which is why "ben" and "dee" read as seen after the
            // restart while "cy" does not.
            flags.AddFriend("ann");
            flags.AddFriend("ben");
            flags.AddFriendPendingToMe("cy");
            flags.AddFriendPendingToMe("dee");
            flags.SetFriendChecked("ann");
            flags.RemoveFriend("ben");
            flags.RemoveFriendPendingToMe("dee");
        });
        // The text is read before Stop, so the calls themselves must have saved it, not the
        // shutdown.
        Assert.Equal(
            """{"FriendList":{"ann":true},"FriendPendingToMe":{"cy":false}}""",
            Records.Stored(phone, FriendsChecked.StoreKey));
        phone.Stop();

        var again = Records.Phone(world, phone.Devices);

        var flags = again.Read(() => DataManager.User.FriendsChecked!);
        Assert.Equal(
            (true, true, false, true),
            (flags.IsFriendListChecked("ann"), flags.IsFriendListChecked("ben"),
                flags.IsFriendPendingToMeChecked("cy"), flags.IsFriendPendingToMeChecked("dee")));
    }
}
