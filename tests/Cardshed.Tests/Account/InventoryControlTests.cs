/*
 * Tests how an item is granted, switched, removed and kept through DataManager.InventoryControl.
 * Each test starts a phone with Records.Phone, whose manager knows two bundles: SortCard for three
 * days and RemoveAds_OneDay with no duration given. The effect is then read in up to three places:
 * the item in Records.Own, the SortCards and ShowAd switches on DataManager.User, and the text in
 * the device's store.
 */
using static Cardshed.Game.Inventory.Item.Type;

namespace Cardshed.Tests.Account;

public sealed class InventoryControlTests
{
    /// <summary>
    /// SortCard lives 3 * 86400 = 259200 seconds. The bundle of RemoveAds_OneDay sets no duration,
    /// yet the item must get 86400 seconds, one day.
    /// </summary>
    [Theory]
    [InlineData(SortCard, true, Records.SortCardDays * 86400f)]
    [InlineData(RemoveAds_OneDay, false, 86400f)]
    public void A_granted_item_runs_for_its_bundle_s_days_and_is_in_force_at_once(
        Inventory.Item.Type type, bool canSwitchOff, float seconds)
    {
        using var world = new World();
        var phone = Records.Phone(world);

        // The stamp is taken in the same Read as the grant, so it can be compared with the item's
        // two dates for equality.
        var (item, now, own) = phone.Read(() =>
        {
            DataManager.InventoryControl.AddItem(type);
            return (Records.Own.ItemsOwned[type], Stamp.NowText, DataManager.User);
        });

        Assert.Equal(
            (type, canSwitchOff, true, seconds),
            (item.ItemType, item.CanDisattach, item.HasDuration, item.TimeRemaining));
        Assert.Equal((now, now), (item.PurchaseDate, item.LastConnection));
        // The two switches run opposite ways: a sort item in force turns SortCards on, while an ad
        // item in force turns ShowAd off. The rows therefore expect (true, true) and (false,
        // false).
        Assert.Equal((type == SortCard, type != RemoveAds_OneDay), (own.SortCards, own.ShowAd));
    }

    [Fact]
    public void A_second_grant_starts_the_full_life_again_and_puts_the_item_back_in_force()
    {
        using var world = new World();
        var phone = Records.Phone(world);
        phone.Do(() =>
        {
            DataManager.InventoryControl.AddItem(SortCard);
            // With ten seconds left and the item switched off, the next grant has to change both.
            // The time must become 259200 again, not 259210, so a grant replaces the rest and does
            // not add to it.
            Records.Own.ItemsOwned[SortCard].TimeRemaining = 10;
            DataManager.InventoryControl.SetItemSelected(SortCard, false);
        });
        Assert.False(phone.Read(() => DataManager.User.SortCards));

        phone.Do(() => DataManager.InventoryControl.AddItem(SortCard));

        Assert.Equal(Records.SortCardDays * 86400f, phone.Read(() => Records.Own.ItemsOwned[SortCard].TimeRemaining));
        Assert.True(phone.Read(() => DataManager.User.SortCards));
        // The test never calls Save, so this text comes from the saving that the control does
        // itself.
        string stored = Records.Stored(phone, DEFINES.SETTINGS_STORE.INVENTORY)!;
        Assert.Contains($"\"TimeRemaining\":{Records.SortCardDays * 86400}", stored, StringComparison.Ordinal);
    }

    [Fact]
    public void Only_an_owned_item_can_be_switched_on()
    {
        using var world = new World();
        var phone = Records.Phone(world);

        // Switching on an item that is not owned is ignored without an exception.
        phone.Do(() => DataManager.InventoryControl.SetItemSelected(SortCard, true));
        Assert.False(phone.Read(() => DataManager.User.SortCards));

        phone.Do(() =>
        {
            DataManager.InventoryControl.AddItem(SortCard);
            DataManager.InventoryControl.SetItemSelected(SortCard, false);
        });
        Assert.False(phone.Read(() => DataManager.User.SortCards));

        phone.Do(() => DataManager.InventoryControl.SetItemSelected(SortCard, true));
        Assert.True(phone.Read(() => DataManager.User.SortCards));
    }

    [Fact]
    public void Choices_and_items_survive_a_restart()
    {
        using var world = new World();
        var phone = Records.Phone(world);
        phone.Do(() =>
        {
            DataManager.InventoryControl.SetCardType(CardType.Pixel);
            DataManager.InventoryControl.SetBackgroundType(BackgroundType.Desk);
            DataManager.InventoryControl.AddItem(SortCard);
            DataManager.InventoryControl.AddItem(RemoveAds_OneDay);
            // SortCard is switched off last, so it is owned but not selected when the phone stops.
            // After the restart it must still be owned and still be off, while the ad item stays
            // in force: (false, false).
            DataManager.InventoryControl.SetItemSelected(SortCard, false);
        });
        phone.Stop();

        var again = Records.Phone(world, phone.Devices);

        var (inventory, own) = again.Read(() => (Records.Own, DataManager.User));
        Assert.Equal((CardType.Pixel, BackgroundType.Desk), (inventory.CurrentCardType, inventory.CurrentBackgroundType));
        // The keys also come back in the order in which the items were granted.
        Assert.Equal([SortCard, RemoveAds_OneDay], inventory.ItemsOwned.Keys);
        Assert.Equal((false, false), (own.SortCards, own.ShowAd));
    }

    [Fact]
    public void Removing_an_item_takes_it_out_of_force_and_out_of_the_store()
    {
        using var world = new World();
        var phone = Records.Phone(world);
        phone.Do(() => DataManager.InventoryControl.AddItem(SortCard));

        phone.Do(() => DataManager.InventoryControl.RemoveItem(SortCard));

        Assert.False(phone.Read(() => DataManager.User.SortCards));
        // The type name is the key in both ItemsOwned and ItemsSelected, so its absence from the
        // whole text shows that the item has left both.
        Assert.DoesNotContain("SortCard", Records.Stored(phone, DEFINES.SETTINGS_STORE.INVENTORY), StringComparison.Ordinal);
    }
}
