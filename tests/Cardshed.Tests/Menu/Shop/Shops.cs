using System.Net;
using System.Net.Sockets;

namespace Cardshed.Tests.Menu.Shop;

/// <summary>Phones at the menu for the inventory and the shop, and what their pages show.</summary>
internal static class Shops
{
    public const string SortCard = "Hand sorter";
    public const string NoAds = "No ads for a day";
    public const string CannotSwitchOff = "This item cannot be switched off.";
    public const string AlreadyOwned = "You already own this item.";

    /// <summary>A phone whose game server is an address where nothing listens, so that it plays with a temporary account.</summary>
    public static Peer WithServerDown(World world) =>
        world.StartPhone(prepare: phone => phone.App.Provide(new GameServerAddress("127.0.0.1", FreePort())));

    public static InventoryPage Inventory(Peer phone) => phone.Get<InventoryPage>();

    public static ShopPage Shop(Peer phone) => phone.Get<ShopPage>();

    /// <summary>The cells that each row of the page shows, row by row.</summary>
    public static int[] Rows<T>(Peer phone) where T : Component => phone.Read(() => phone.App.Scenes.FindAll<T>()
        .Where(cell => cell.Node.IsActive && !cell.Node.IsDestroyed)
        .GroupBy(cell => cell.Node.Parent)
        .Select(row => row.Count())
        .ToArray());

    /// <summary>The names on the cells of a kind, in list order, with whether each is marked as in use.</summary>
    public static (string Name, bool InUse)[] Cells(Peer phone) => phone.Read(() => phone.App.Scenes.FindAll<InventoryView>()
        .Where(cell => cell.Node.IsActive && !cell.Node.IsDestroyed)
        .Select(cell => (cell.bundleNameText.Text, cell.outline.IsActiveSelf))
        .ToArray());

    public static Inventory Own(Peer phone) => phone.Read(() => DataManager.User.Inventory!);

    private static int FreePort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
