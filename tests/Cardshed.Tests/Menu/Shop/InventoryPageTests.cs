/*
 * Checks the inventory page on a phone without a game server: choosing designs and backgrounds,
 * the layout of the cells, and timed items that are switched and run out. Shops reads the page
 * back as pairs of label and in-use mark, or as the number of cells in each row, so a comparison
 * covers order and marks together. Items are put straight into the inventory through
 * InventoryControl, and their remaining time is set by hand where a test counts down. World.Run
 * then moves the time that the countdown and the messages follow.
 */
namespace Cardshed.Tests.Menu.Shop;

public sealed class InventoryPageTests
{
    [Fact]
    public void A_player_picks_a_card_design_and_a_background_and_both_are_kept_marked_and_shown_at_once()
    {
        using var world = new World();
        var phone = world.StartPhone();
        // Reads the background node's own active flag, to prove that the choice reaches the scene
        // and not just the mark on the cell.
        bool Shows(BackgroundType type) => phone.Read(() => GlobalSceneManager.Instance!.backgrounds[type].IsActiveSelf);

        phone.Click("Inventory");
        Assert.Equal([("Classic cards", true), ("Pixel cards", false)], Shops.Cells(phone));

        phone.Click("Pixel cards");
        Assert.Equal([("Classic cards", false), ("Pixel cards", true)], Shops.Cells(phone));
        Assert.Equal(CardType.Pixel, Shops.Own(phone).CurrentCardType);

        // Again on the design in use: it stays in use.
        phone.Click("Pixel cards");
        Assert.Equal([("Classic cards", false), ("Pixel cards", true)], Shops.Cells(phone));

        phone.Click("Backgrounds");
        Assert.Equal([("Night sky", true), ("Carpet", false), ("Wooden desk", false)], Shops.Cells(phone));
        phone.Click("Carpet");
        Assert.Equal([("Night sky", false), ("Carpet", true), ("Wooden desk", false)], Shops.Cells(phone));
        Assert.True(Shows(BackgroundType.Carpet));
        Assert.False(Shows(BackgroundType.Original));
        Assert.Equal(BackgroundType.Carpet, Shops.Own(phone).CurrentBackgroundType);

        phone.Press(Key.Escape);
        Assert.False(phone.Sees("Wooden desk"));
        // Being able to reach a menu button shows that the page has closed and that nothing is
        // left lying over the menu.
        Assert.True(phone.CanReach(phone.FindControl("How to play")!));

        // Kept on the device: the next start finds both.
        phone.Stop();
        // The new phone gets the stopped one's devices, which carry what was saved; with fresh
        // devices the choices would be back at their defaults.
        var again = world.StartPhone(devices: phone.Devices);
        Assert.Equal(
            (CardType.Pixel, BackgroundType.Carpet),
            again.Read(() => (DataManager.User.Inventory!.CurrentCardType, DataManager.User.Inventory.CurrentBackgroundType)));
    }

    /// <summary>
    /// Rows fill up to three and the rest goes into a last, shorter one: 7 gives 3, 3, 1, while 6
    /// gives two full rows and no empty third.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 3, 3, 1 })]
    [InlineData(6, new[] { 3, 3 })]
    [InlineData(4, new[] { 3, 1 })]
    [InlineData(1, new[] { 1 })]
    public void Cells_stand_in_rows_of_three_in_list_order(int designs, int[] rows)
    {
        using var world = new World();
        var phone = world.StartPhone();
        // The two designs alternate to reach the wanted count, so the list holds repeats, and the
        // order check below would notice cells that were swapped or merged.
        var owned = Enumerable.Range(0, designs).Select(i => i % 2 == 0 ? CardType.Original : CardType.Pixel).ToArray();
        phone.Do(() => DataManager.User.Inventory!.CardTypes = owned);

        phone.Click("Inventory");

        Assert.Equal(rows, Shops.Rows<CardInventoryView>(phone));
        Assert.Equal(owned, phone.Read(() => phone.App.Scenes.FindAll<CardInventoryView>().Select(cell => cell.CardType).ToArray()));
    }

    [Fact]
    public void Opening_the_page_and_its_tabs_again_and_again_leaves_no_rows_behind()
    {
        using var world = new World();
        var phone = world.StartPhone();
        var page = Shops.Inventory(phone);
        // Counts the row nodes really present under the page, leaving out those already destroyed,
        // as a check on the page's own RowCount.
        int RowsUnder() => phone.Read(() => page.Node.SelfAndDescendants().Count(node => node.Name == "Row" && !node.IsDestroyed));

        for (int visit = 0; visit < 5; visit++)
        {
            phone.Click("Inventory");
            phone.Click("Backgrounds");
            phone.Click("Cards");
            phone.Press(Key.Escape);
        }

        phone.Click("Inventory");
        // One more frame runs before counting, so that work left over from the last opening is
        // done.
        phone.RunFrame();

        // Two designs fit in one row, so both counts must be 1. Rows left from the earlier visits
        // would raise the second count even if the page had forgotten them.
        Assert.Equal((1, 1), (phone.Read(() => page.RowCount), RowsUnder()));
        Assert.Equal([2], Shops.Rows<CardInventoryView>(phone));
    }

    [Fact]
    public void The_sorting_item_switches_off_and_on_while_the_ads_item_stays_on_and_says_why()
    {
        using var world = new World();
        var phone = world.StartPhone();
        phone.Do(() =>
        {
            DataManager.InventoryControl.AddItem(Inventory.Item.Type.SortCard);
            DataManager.InventoryControl.AddItem(Inventory.Item.Type.RemoveAds_OneDay);
        });

        phone.Click("Inventory");
        phone.Click("Items");
        Assert.Equal([(Shops.SortCard, true), (Shops.NoAds, true)], Shops.Cells(phone));

        phone.Click(Shops.SortCard);
        Assert.Equal([(Shops.SortCard, false), (Shops.NoAds, true)], Shops.Cells(phone));
        Assert.False(phone.Read(() => DataManager.User.SortCards));

        // The ads item answers a click with a message and keeps its mark; the sorting item,
        // switched off just before, must not change with it.
        phone.Click(Shops.NoAds);
        Assert.True(phone.Sees(Shops.CannotSwitchOff));
        Assert.Equal([(Shops.SortCard, false), (Shops.NoAds, true)], Shops.Cells(phone));
        Assert.False(phone.Read(() => DataManager.User.ShowAd));
        // The message disappears by itself within this time, which is checked so that it does not
        // stay over the page.
        world.Run(1.5);
        Assert.False(phone.Sees(Shops.CannotSwitchOff));

        phone.Click(Shops.SortCard);
        Assert.Equal([(Shops.SortCard, true), (Shops.NoAds, true)], Shops.Cells(phone));
        Assert.True(phone.Read(() => DataManager.User.SortCards));
    }

    [Fact]
    public void An_item_counts_down_on_its_cell_and_its_cell_goes_when_it_runs_out()
    {
        using var world = new World();
        var phone = world.StartPhone();
        phone.Do(() =>
        {
            DataManager.InventoryControl.AddItem(Inventory.Item.Type.SortCard);
            // The half second keeps each reading away from a whole-second edge: 62.5 reads 1m 2s,
            // 60.5 after two seconds reads 1m 0s, and 1.5 after 59 more reads 1s. The last three
            // seconds take it below zero, and the item goes.
            DataManager.User.Inventory!.ItemsOwned[Inventory.Item.Type.SortCard].TimeRemaining = 62.5f;
        });

        phone.Click("Inventory");
        phone.Click("Items");
        Assert.True(phone.Sees("1m 2s"));

        world.Run(2);
        Assert.True(phone.Sees("1m 0s"));
        world.Run(59);
        Assert.True(phone.Sees("1s"));

        world.Run(3);
        Assert.Empty(Shops.Cells(phone));
        Assert.Empty(Shops.Own(phone).ItemsOwned);
        Assert.True(phone.Sees("Nothing here yet. Timed items come from the shop."));
    }

    /// <summary>
    /// 90061 seconds are 86400 + 3600 + 60 + 1, one of each unit. Units above the largest that fits
    /// are left out, but lower ones stay even at zero, as 7200 shows with 2h 0m 0s.
    /// </summary>
    [Theory]
    [InlineData(90061.5f, "1d 1h 1m 1s", "1일 1시간 1분 1초")]
    [InlineData(59f, "59s", "59초")]
    [InlineData(7200f, "2h 0m 0s", "2시간 0분 0초")]
    [InlineData(176523f, "2d 1h 2m 3s", "2일 1시간 2분 3초")]
    public void An_items_time_left_reads_in_the_largest_units_that_fit_in_either_language(float seconds, string english, string korean)
    {
        foreach (var (language, expected) in new[] { (Language.English, english), (Language.Korean, korean) })
        {
            using var world = new World();
            var phone = world.StartPhone(devices: new FakeDevices { SystemLanguage = language });
            phone.Do(() =>
            {
                DataManager.InventoryControl.AddItem(Inventory.Item.Type.SortCard);
                // The extra half second makes up for the time that passes in the frames between
                // setting the value and reading the cell.
                DataManager.User.Inventory!.ItemsOwned[Inventory.Item.Type.SortCard].TimeRemaining = seconds + 0.5f;
            });
            phone.Do(() => Shops.Inventory(phone).OpenPage());
            // The tab is clicked by its text key because its visible label differs between the two
            // languages.
            phone.Click("UI_TEXT_INVENTORY_ITEMS");

            Assert.Equal(expected, phone.Read(() => phone.App.Scenes.FindAll<ItemInventoryView>().Single().timeRemainingText.Text));
            // RemainingTime.ToText is expected to give the Korean form in both passes, so it does
            // not follow the phone's language as the cell does.
            Assert.Equal(korean, RemainingTime.ToText(seconds));
        }
    }

    [Fact]
    public void A_tab_with_nothing_in_it_says_so()
    {
        using var world = new World();
        var phone = world.StartPhone();
        const string empty = "Nothing here yet. Timed items come from the shop.";

        phone.Click("Inventory");
        // The cards tab opens first and has designs in it, so the notice must not show before the
        // items tab is chosen.
        Assert.False(phone.Sees(empty));
        phone.Click("Items");
        Assert.True(phone.Sees(empty));
        Assert.Empty(Shops.Cells(phone));
    }
}
