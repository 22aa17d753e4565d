/*
 * Checks how DataManager sets up the player's own record: on a reset, when a second manager is
 * spawned, and as the manager wakes. The record is reached through the static DataManager.User,
 * which is replaced by a new object, so the tests hold on to the old reference and compare
 * identities. What was stored, such as the card type, has to return in the new record, while the
 * nickname and friends do not.
 */
using static Cardshed.Game.Inventory.Item.Type;

namespace Cardshed.Tests.Account;

public sealed class DataManagerTests
{
    [Fact]
    public void A_reset_makes_a_new_own_record_from_the_store_with_no_friends()
    {
        using var world = new World();
        var phone = Records.Phone(world);
        var before = phone.Read(() =>
        {
            DataManager.User.Nickname = "Ann";
            DataManager.User.Friends!.AddFriend(new User { PublicUUID = "ben" });
            DataManager.InventoryControl.SetCardType(CardType.Pixel);
            return DataManager.User;
        });

        var after = phone.Read(() =>
        {
            DataManager.ResetUser();
            return DataManager.User;
        });

        Assert.NotSame(before, after);
        Assert.Equal("", after.Nickname);
        Assert.Empty(after.Friends!.FriendList);
        // The card type survives because the new inventory is filled from the store, unlike the
        // nickname, which had only been set on the old record.
        Assert.Equal(CardType.Pixel, after.Inventory!.CurrentCardType);
    }

    [Fact]
    public void A_second_manager_starts_the_own_record_afresh_and_the_countdowns_run_once()
    {
        using var world = new World();
        var phone = Records.Phone(world);
        var first = phone.Read(() => DataManager.User);
        phone.RunFrame();

        phone.Spawn(() => Node.Of(Records.Manager()));
        phone.Do(() =>
        {
            DataManager.InventoryControl.AddItem(SortCard);
            Records.Own.ItemsOwned[SortCard].TimeRemaining = 100;
        });
        phone.RunFrame();

        Assert.NotSame(first, phone.Read(() => DataManager.User));
        var (left, frame) = phone.Read(() => (Records.Own.ItemsOwned[SortCard].TimeRemaining, App.Current.Time.RealDelta));
        Assert.InRange(frame, 0.01, 0.1);
        // One frame may come off only once. Were two managers counting, the difference would be at
        // least another 0.01, a hundred times the tolerance.
        Assert.Equal(100 - frame, left, 0.0001);
        Assert.Single(phone.App.Scenes.FindAll<DataManager>());
    }

    [Fact]
    public void The_managers_wake_up_resets_the_sign_in_and_fills_the_word_list()
    {
        using var world = new World();
        var phone = Records.Phone(world);

        var (words, isLogin, authId) = phone.Read(() => (DataManager.BadWords.badWords.Count, DataManager.Auth.IsLogin, DataManager.Auth.AuthId));

        Assert.True(words > 0);
        Assert.False(isLogin);
        // The sign-in id has the lower-case, hyphenated form of a GUID.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", authId);
    }
}
