namespace Cardshed.Tests.Menu.Shop;

public sealed class InventoryPageTests
{
    [Fact]
    public void A_player_picks_a_card_design_and_a_background_and_both_are_kept_and_marked()
    {
        using var world = new World();
        var phone = world.StartPhone();

        phone.Click("Inventory");
        Assert.True(phone.Sees("Classic cards") && phone.Sees("Pixel cards"));
        Assert.Equal([("Classic cards", true), ("Pixel cards", false)], Shops.Cells(phone));

        phone.Click("Pixel cards");
        phone.RunFrame();
        Assert.Equal([("Classic cards", false), ("Pixel cards", true)], Shops.Cells(phone));
        Assert.Equal(CardType.Pixel, Shops.Own(phone).CurrentCardType);

        phone.Click("Backgrounds");
        phone.RunFrame();
        Assert.Equal([("Night sky", true), ("Carpet", false), ("Wooden desk", false)], Shops.Cells(phone));
        phone.Click("Carpet");
        phone.RunFrame();
        Assert.Equal([("Night sky", false), ("Carpet", true), ("Wooden desk", false)], Shops.Cells(phone));
        Assert.Equal(BackgroundType.Carpet, Shops.Own(phone).CurrentBackgroundType);
    }
}
