/*
 * Takes players through the shop, where an item is paid for by watching an ad: a tile opens a
 * question, the question starts the ad, and the ad's end grants the item to the inventory.
 * World.Run stands for the time spent watching, about three seconds for the test ad. The tests
 * read the question from the shop page and the result from the player's inventory, so both the
 * display and the ownership are checked. They also cover what must grant nothing, such as a closed
 * question or an ad that does not load.
 */
using Cardshed.Tests.Account;
using Cardshed.Tests.Account.SignIn;
using Cardshed.Tests.GameServer;

namespace Cardshed.Tests.Menu.Shop;

public sealed class ShopPageTests
{
    /// <summary>
    /// Must match the question exactly, including its line break and the item's name in quotes.
    /// </summary>
    private const string AskSorter = "Watch a short free ad\nand get \"Hand sorter\"?";
    private const string LoadFailed = "The ad could not be loaded. Please try again in a moment.";

    [Fact]
    public void A_player_watches_an_ad_for_an_item_and_finds_it_owned_in_use_and_in_the_inventory()
    {
        using var world = new World();
        var phone = world.StartPhone();
        var page = Shops.Shop(phone);

        phone.Click("Shop");
        Assert.True(phone.Sees(Shops.SortCard) && phone.Sees(Shops.NoAds));
        Assert.Equal([2], Shops.Rows<ShopView>(phone));
        // Filtering on the two possible labels leaves one entry per tile in tile order, so the
        // same filter after the ad shows which tile changed.
        Assert.Equal(["Free with an ad", "Free with an ad"], phone.Texts.Where(text => text is "Free with an ad" or "Owned"));

        phone.Click(Shops.SortCard);
        Assert.True(phone.Read(() => page.IsAdsModalShown));
        Assert.Equal(AskSorter, phone.Read(() => page.AdsModalText));

        phone.Click("Watch the ad");
        world.Run(3.1);

        Assert.False(phone.Read(() => page.IsAdsModalShown));
        var item = Shops.Own(phone).ItemsOwned[Inventory.Item.Type.SortCard];
        // One day is 86400 seconds. The tolerance of one second allows for the countdown, which is
        // already running when the value is read.
        Assert.Equal(86400, item.TimeRemaining, 1f);
        Assert.True(phone.Read(() => DataManager.User.SortCards));
        Assert.Equal(["Owned", "Free with an ad"], phone.Texts.Where(text => text is "Free with an ad" or "Owned"));

        // An owned tile says so and asks nothing.
        phone.Click(Shops.SortCard);
        Assert.True(phone.Sees(Shops.AlreadyOwned));
        Assert.False(phone.Read(() => page.IsAdsModalShown));

        phone.Press(Key.Escape);
        phone.Click("Inventory");
        phone.Click("Items");
        Assert.Equal([(Shops.SortCard, true)], Shops.Cells(phone));
        // A moment after the grant the full day has dropped to 23h 59m; the seconds are left open
        // because they depend on the frames run since.
        Assert.Contains(phone.Texts, text => text.StartsWith("23h 59m ", StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_the_question_by_its_button_or_the_back_key_grants_nothing_and_the_last_tile_asked_for_is_the_one_granted()
    {
        using var world = new World();
        var phone = world.StartPhone();
        var page = Shops.Shop(phone);
        phone.Click("Shop");

        phone.Click(Shops.SortCard);
        phone.Click("Close");
        Assert.False(phone.Read(() => page.IsAdsModalShown));

        phone.Click(Shops.NoAds);
        phone.Press(Key.Escape);
        Assert.False(phone.Read(() => page.IsAdsModalShown));
        Assert.True(phone.Sees("Shop"));
        // Four seconds are longer than the ad takes, so an ad started by mistake behind a closed
        // question would have granted its item by now.
        world.Run(4);
        Assert.Empty(Shops.Own(phone).ItemsOwned);

        // The first tile is asked for and closed again before the second is chosen; only the
        // second may be granted, so the earlier choice must not linger.
        phone.Click(Shops.SortCard);
        phone.Click("Close");
        phone.Click(Shops.NoAds);
        phone.Click("Watch the ad");
        world.Run(3.1);

        Assert.Equal([Inventory.Item.Type.RemoveAds_OneDay], Shops.Own(phone).ItemsOwned.Keys);
        Assert.False(phone.Read(() => DataManager.User.ShowAd));
    }

    [Fact]
    public void An_ad_that_is_not_ready_grants_nothing_and_leaves_the_question_open()
    {
        using var world = new World();
        var units = AdUnits.Test with { EarnShopItem = "" };
        // The changed ad units are provided in prepare, so that they are in place when the phone's
        // ads start up.
        var phone = world.StartPhone(prepare: phone => phone.App.Provide(new AdSettings(AdManager.Mode.Test) { TestUnits = units }));
        var page = Shops.Shop(phone);
        world.Run(0.5);
        phone.Click("Shop");

        phone.Click(Shops.NoAds);
        phone.Click("Watch the ad");
        Assert.True(phone.Sees(LoadFailed));
        // Waiting longer than an ad lasts shows that no late grant follows the message; the
        // question stays open, so the player can try again from there.
        world.Run(4);

        Assert.True(phone.Read(() => page.IsAdsModalShown));
        Assert.Empty(Shops.Own(phone).ItemsOwned);
    }

    [Fact]
    public void The_question_names_the_item_in_the_players_language()
    {
        using var world = new World();
        var phone = world.StartPhone();
        var page = Shops.Shop(phone);
        phone.Click("Settings");
        phone.Click("Language");
        phone.Click("한국어");
        phone.Press(Key.Escape);

        // From here on the controls are found by their Korean labels, so these clicks already
        // prove that the menu and the tile have changed language.
        phone.Click("상점");
        phone.Click("카드 자동 정렬");

        // The item's name inside the sentence has to be translated as well, not only the text
        // around it.
        Assert.Equal("짧은 무료 광고를 시청하고\n\"카드 자동 정렬\"을 구매하시겠습니까?", phone.Read(() => page.AdsModalText));
    }

    [Fact]
    public async Task A_signed_in_player_and_one_whose_game_server_is_down_both_get_their_item()
    {
        await using var server = await TestServer.Start();
        using var world = new World();
        var signedIn = Starts.Phone(world, new FakeDevices(), server.Provide);
        // The sign-in choice is clicked only if the phone stops to ask for it; otherwise it goes
        // on to the menu by itself.
        if (Starts.Waits(signedIn))
        {
            signedIn.Click(SignInChoices.GameServices);
        }

        Starts.RunToMenu(world, signedIn);
        var temporary = Shops.WithServerDown(world);
        // These two checks make sure that the phones really differ in their kind of account,
        // without which the loop would test the same case twice.
        Assert.False(signedIn.Read(() => DataManager.Profile.IsTempUser));
        Assert.True(temporary.Read(() => DataManager.Profile.IsTempUser));

        foreach (var phone in new[] { signedIn, temporary })
        {
            phone.Click("Shop");
            phone.Click(Shops.NoAds);
            phone.Click("Watch the ad");
            world.Run(3.1);
            // The single row shows that the shop lists its tiles for both accounts, and "Owned"
            // that the grant reached the page.
            Assert.True(phone.Read(() => Shops.Shop(phone).RowCount) == 1 && phone.Sees("Owned"));
            Assert.False(phone.Read(() => DataManager.User.ShowAd));
        }
    }
}
