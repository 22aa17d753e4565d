/*
 * Lists named states of the inventory and the shop, each with an action that brings a phone's App
 * there. The actions go through OpenInventory or OpenShop, which fill the current user's inventory
 * before they open the page, so that the page opens on the finished contents. Some make a
 * temporary user first, or click a cell or a tile afterwards.
 */
using Cardshed.Game;

namespace Cardshed.Bench;

/// <summary>The inventory and the shop: filled, empty, and as a temporary user finds them.</summary>
internal static class ShopScreens
{
    public static readonly (string Name, Action<Peer> Open)[] Screens =
    [
        ("inventory-cards", phone => OpenInventory(phone, Filled)),
        ("inventory-cards-many", phone => OpenInventory(phone, inventory =>
            inventory.CardTypes = [CardType.Original, CardType.Pixel, CardType.Original, CardType.Pixel, CardType.Original, CardType.Pixel, CardType.Original])),
        ("inventory-backgrounds", phone => OpenInventory(phone, Filled, "UI_TEXT_INVENTORY_BACKGROUNDS")),
        ("inventory-items", phone => OpenInventory(phone, Filled, "UI_TEXT_INVENTORY_ITEMS")),
        ("inventory-items-empty", phone => OpenInventory(phone, _ => { }, "UI_TEXT_INVENTORY_ITEMS")),
        ("inventory-items-temp", phone =>
        {
            // Has to come before the filling, which takes DataManager.User at the moment it runs.
            phone.Do(DataManager.Profile.CreateTempUser);
            OpenInventory(phone, Filled, "UI_TEXT_INVENTORY_ITEMS");
        }),
        ("inventory-item-locked", phone =>
        {
            OpenInventory(phone, Filled, "UI_TEXT_INVENTORY_ITEMS");
            // First throws when the page has no cell of this type, so a missing cell ends the
            // screen with an error instead of a wrong picture.
            phone.Do(() => phone.App.Scenes.FindAll<ItemInventoryView>().First(cell => cell.ItemType == Inventory.Item.Type.RemoveAds_OneDay).OnClick());
        }),
        ("shop", phone => OpenShop(phone, _ => { })),
        ("shop-owned", phone => OpenShop(phone, inventory => inventory.AddItem(Inventory.Item.Type.SortCard))),
        ("shop-owned-toast", phone =>
        {
            OpenShop(phone, inventory => inventory.AddItem(Inventory.Item.Type.SortCard));
            phone.Do(() => phone.App.Scenes.FindAll<ShopView>().First(tile => tile.IsOwned).OnClick());
        }),
        ("shop-ask", phone =>
        {
            OpenShop(phone, _ => { });
            phone.Do(() => phone.App.Scenes.FindAll<ShopView>().Last().OnClick());
        }),
        ("shop-temp", phone =>
        {
            phone.Do(DataManager.Profile.CreateTempUser);
            OpenShop(phone, Filled);
        }),
    ];

    /// <summary>Both items, the sorter switched off and the other with hours left.</summary>
    private static void Filled(Inventory inventory)
    {
        // The items are added first because the lines below look one of them up in ItemsOwned and
        // take the other out of the selection. The time left comes to 18000 + 2520 + 7 = 20527
        // seconds, a fixed value for a picture that repeats.
        inventory.AddItem(Inventory.Item.Type.SortCard);
        inventory.AddItem(Inventory.Item.Type.RemoveAds_OneDay);
        inventory.ItemsSelected.Remove(Inventory.Item.Type.SortCard);
        inventory.ItemsOwned[Inventory.Item.Type.RemoveAds_OneDay].TimeRemaining = 5 * 3600 + 42 * 60 + 7;
        inventory.CurrentCardType = CardType.Pixel;
    }

    /// <summary>
    /// The tab is named by its text key and clicked only once a frame has run with the page open.
    /// Null leaves the page on the tab it opens with.
    /// </summary>
    private static void OpenInventory(Peer phone, Action<Inventory> fill, string? tab = null)
    {
        phone.Do(() => fill(DataManager.User.Inventory!));
        phone.Do(() => phone.Get<InventoryPage>().OpenPage());
        phone.RunFrame();
        if (tab is not null)
        {
            phone.Click(tab);
        }
    }

    private static void OpenShop(Peer phone, Action<Inventory> fill)
    {
        phone.Do(() => fill(DataManager.User.Inventory!));
        phone.Do(() => phone.Get<ShopPage>().OpenPage());
        phone.RunFrame();
    }
}
