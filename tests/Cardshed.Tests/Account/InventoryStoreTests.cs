/*
 * Tests the stored text of the inventory and how a phone reads it when it starts: first defaults,
 * the exact JSON, tolerant reading, damaged records and the time an item loses while the program
 * is closed. A test either plants a record with Records.DevicesWith or stops one phone and hands
 * its devices to a new one. The record is read as the new phone's manager wakes, before its first
 * frame. Calling world.Run between the stop and the new start makes the time that the program was
 * closed.
 */
using static Cardshed.Game.Inventory.Item.Type;

namespace Cardshed.Tests.Account;

public sealed class InventoryStoreTests
{
    /// <summary>
    /// The rows of the damaged-record test write this key out as "inventroy", because attribute
    /// arguments must be constants. A change of the key would have to reach them too, and would
    /// leave records stored under the old key unread.
    /// </summary>
    private static readonly string Key = DEFINES.SETTINGS_STORE.INVENTORY;

    [Fact]
    public void A_first_start_owns_every_design_and_background_and_stores_them_at_once()
    {
        using var world = new World();
        var phone = Records.Phone(world);

        var inventory = phone.Read(() => Records.Own);

        Assert.Equal((CardType.Original, BackgroundType.Original), (inventory.CurrentCardType, inventory.CurrentBackgroundType));
        Assert.Empty(inventory.ItemsOwned);
        // Designs and backgrounds are stored as enum numbers. The test changes nothing and calls
        // no Save, so the start alone must have written both records.
        Assert.Equal(
            """{"CurrentCardType":0,"CardTypes":[0,1],"CurrentBackgroundType":0,"BackgroundTypes":[0,1,2],"ItemsOwned":{},"ItemsSelected":{}}""",
            Records.Stored(phone, Key));
        Assert.Equal("""{"FriendList":{},"FriendPendingToMe":{}}""", Records.Stored(phone, FriendsChecked.StoreKey));
    }

    [Fact]
    public void An_item_is_stored_with_its_type_as_key_and_its_members_in_order()
    {
        // The date text follows the thread's culture. The empty name selects the invariant
        // culture, which gives the month/day/year form expected below.
        using var culture = Records.Culture("");
        using var world = new World();
        var phone = Records.Phone(world);

        phone.Do(() => DataManager.InventoryControl.AddItem(SortCard));

        const string stamp = "03/04/2030 14:06:07";
        // With two dollar signs a hole needs double braces, so the single braces of the JSON stay
        // literal; the string that embeds this one needs three. The line breaks next to the raw
        // string quotes are not part of the text, so the pieces join into one line. The time is
        // three days: 3 * 86400 = 259200.
        const string item =
            $$"""{"onTimeEnd":null,"ItemType":0,"CanDisattach":true,"PurchaseDate":"{{stamp}}","""
            + $$"""
            "LastConnection":"{{stamp}}","HasDuration":true,"TimeRemaining":259200}
            """;
        // A granted item is written in full twice, once as owned and once as selected.
        Assert.Equal(
            """{"CurrentCardType":0,"CardTypes":[0,1],"CurrentBackgroundType":0,"BackgroundTypes":[0,1,2],"""
            + $$$"""
            "ItemsOwned":{"SortCard":{{{item}}}},"ItemsSelected":{"SortCard":{{{item}}}}}
            """,
            Records.Stored(phone, Key));
    }

    [Fact]
    public void A_stored_inventory_is_read_in_any_order_and_letter_case_and_what_it_lacks_stays_new()
    {
        using var world = new World();
        // The item has no ItemType, and 0 would mean SortCard, so its type has to come from its
        // key. The object under onTimeEnd must be skipped whatever its shape. CardTypes is missing
        // and keeps both designs, and [2,2,0,2] becomes Desk, Original: duplicates go and the
        // first order stays.
        var devices = Records.DevicesWith(world, Key, """
            {"itemsOwned":{"RemoveAds_OneDay":{"timeremaining":500,"HASDURATION":true,"onTimeEnd":{"any":[1]}}},
             "currentCardType":1,"BackgroundTypes":[2,2,0,2]}
            """);

        var phone = Records.Phone(world, devices);

        var (inventory, showAd) = phone.Read(() => (Records.Own, DataManager.User.ShowAd));
        Assert.Equal(CardType.Pixel, inventory.CurrentCardType);
        Assert.Equal([CardType.Original, CardType.Pixel], inventory.CardTypes);
        Assert.Equal([BackgroundType.Desk, BackgroundType.Original], inventory.BackgroundTypes);
        var item = Assert.Single(inventory.ItemsOwned).Value;
        Assert.Equal(
            (RemoveAds_OneDay, false, true, 500f),
            (item.ItemType, item.CanDisattach, item.HasDuration, item.TimeRemaining));
        // Nothing is selected, yet ads are off: an item that cannot be switched off is in force
        // just by being owned.
        Assert.Empty(inventory.ItemsSelected);
        Assert.False(showAd);
    }

    /// <summary>
    /// The rows cover text that is no JSON, a null document, a value of the wrong kind, an unknown
    /// item name, an array in place of an object and a flag that is no boolean. One such value
    /// makes the whole record count as unreadable.
    /// </summary>
    [Theory]
    [InlineData("inventroy", "{not json")]
    [InlineData("inventroy", "null")]
    [InlineData("inventroy", """{"CardTypes":"Pixel"}""")]
    [InlineData("inventroy", """{"ItemsOwned":{"Sword":{}}}""")]
    [InlineData("FriendsChecked", "[true]")]
    [InlineData("FriendsChecked", """{"FriendList":{"ann":"seen"}}""")]
    public void An_unreadable_record_gives_the_defaults_and_is_kept_aside(string key, string text)
    {
        using var world = new World();
        var devices = Records.DevicesWith(world, key, text);

        var phone = Records.Phone(world, devices);

        var own = phone.Read(() => DataManager.User);
        Assert.Equal([CardType.Original, CardType.Pixel], own.Inventory!.CardTypes);
        Assert.Empty(own.FriendsChecked!.FriendList);
        // The damaged text moves to a key of its own and the old key gets a fresh record, so the
        // defaults do not destroy what was there. The warning must name the key in quotes.
        Assert.Equal(text, Records.Stored(phone, key + ".damaged-1"));
        Assert.NotEqual(text, Records.Stored(phone, key));
        Assert.Contains(devices.Log.Warnings, line => line.Contains($"\"{key}\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// The stamp is written and read back as text in the same culture. The cultures differ in date
    /// order and day halves, and ar-SA even in its calendar, so reading must match writing in each.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("en-US")]
    [InlineData("ko-KR")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    public void An_item_loses_the_whole_seconds_that_the_program_was_closed(string culture)
    {
        using var scope = Records.Culture(culture);
        using var world = new World();
        var phone = Records.Phone(world);
        phone.Do(() => DataManager.InventoryControl.AddItem(SortCard));
        phone.RunFrame();
        phone.Do(() =>
        {
            Records.Own.ItemsOwned[SortCard].TimeRemaining = 1000;
            DataManager.InventoryControl.Save();
        });
        phone.Stop();

        // Stamps hold whole seconds, so of the 150.5 seconds 150 are taken off: 1000 - 150 = 850.
        world.Run(150.5);
        var again = Records.Phone(world, phone.Devices);

        Assert.Equal(850f, again.Read(() => Records.Own.ItemsOwned[SortCard].TimeRemaining));
    }

    [Fact]
    public void An_item_that_ran_out_while_closed_goes_in_the_first_frame_and_from_the_store_at_the_next_save()
    {
        using var world = new World();
        var phone = Records.Phone(world);
        phone.Do(() =>
        {
            DataManager.InventoryControl.AddItem(RemoveAds_OneDay);
            Records.Own.ItemsOwned[RemoveAds_OneDay].TimeRemaining = 100;
            DataManager.InventoryControl.Save();
        });
        phone.Stop();

        world.Run(150);
        var again = Records.Phone(world, phone.Devices);
        // Loading takes off the closed time without stopping at zero, 100 - 150 = -50, and leaves
        // the item in place.
        Assert.Equal(-50f, again.Read(() => Records.Own.ItemsOwned[RemoveAds_OneDay].TimeRemaining));

        // The first frame takes the item out of force in memory only. The store still names it
        // until the next save, so a restart before that would load it again.
        again.RunFrame();
        Assert.True(again.Read(() => DataManager.User.ShowAd));
        Assert.Contains("RemoveAds_OneDay", Records.Stored(again, Key), StringComparison.Ordinal);

        again.Do(DataManager.InventoryControl.Save);
        Assert.DoesNotContain("RemoveAds_OneDay", Records.Stored(again, Key), StringComparison.Ordinal);
    }

    [Fact]
    public void An_item_whose_stamp_cannot_be_read_keeps_its_time()
    {
        using var world = new World();
        var devices = Records.DevicesWith(world, Key, """
            {"ItemsOwned":{"SortCard":{"ItemType":0,"LastConnection":"the day before","HasDuration":true,"TimeRemaining":70}}}
            """);
        // With a readable stamp these thirty seconds would count against the item. Without one the
        // closed time is unknown, and all 70 seconds stay.
        world.Run(30);

        var phone = Records.Phone(world, devices);

        Assert.Equal(70f, phone.Read(() => Records.Own.ItemsOwned[SortCard].TimeRemaining));
    }

    [Fact]
    public void A_selection_of_an_item_that_is_not_owned_is_not_in_force()
    {
        using var world = new World();
        var devices = Records.DevicesWith(world, Key, """
            {"ItemsOwned":{},"ItemsSelected":{"SortCard":{"ItemType":0,"HasDuration":true,"TimeRemaining":70}}}
            """);

        var phone = Records.Phone(world, devices);

        // A selection counts only for an item that is also in ItemsOwned, even if it still has
        // time left.
        Assert.False(phone.Read(() => DataManager.User.SortCards));
    }
}
