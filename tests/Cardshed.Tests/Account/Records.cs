using System.Globalization;
using System.Text.Json;

namespace Cardshed.Tests.Account;

/// <summary>A phone with the record keeper and small resource tables of its own, and a look into its store.</summary>
internal static class Records
{
    public const int SortCardDays = 3;

    public static Sprite Sprite(string name) => new(name, new Vector2(8), (canvas, fonts) => { });

    /// <summary>A phone whose record keeper has woken; give the devices of a stopped one to start that phone again.</summary>
    public static Peer Phone(World world, FakeDevices? devices = null)
    {
        var peer = new Peer(world, "phone", devices ?? new FakeDevices());
        peer.Spawn(() => Node.Of(Manager()));
        return peer;
    }

    public static DataManager Manager() => new()
    {
        items =
        {
            [Inventory.Item.Type.SortCard] = new ItemBundle
            {
                bundleName = "ITEM_SORT", backgroundSprite = Sprite("sort"), durationDays = SortCardDays,
            },
            [Inventory.Item.Type.RemoveAds_OneDay] = new ItemBundle
            {
                bundleName = "ITEM_NO_ADS", backgroundSprite = Sprite("noAds"),
            },
        },
    };

    public static Inventory Own => DataManager.User.Inventory!;

    /// <summary>The text that has reached the device's files under a key, or null.</summary>
    public static string? Stored(Peer peer, string key) =>
        peer.Devices.Files.Texts.TryGetValue(SettingsStore.FileName, out string? file)
            ? JsonSerializer.Deserialize<Dictionary<string, string>>(file)!.GetValueOrDefault(key)
            : null;

    /// <summary>Puts a record on the device as an earlier run of the program would have left it.</summary>
    public static FakeDevices DevicesWith(World world, string key, string text)
    {
        var devices = new FakeDevices();
        var earlier = new Peer(world, "earlier", devices);
        earlier.Do(() =>
        {
            App.Current.Settings.SetString(key, text);
            App.Current.Settings.Save();
        });
        earlier.Stop();
        return devices;
    }

    /// <summary>Makes the date texts of this thread those of a culture until disposed.</summary>
    public static IDisposable Culture(string name) => new CultureScope(name);

    private sealed class CultureScope : IDisposable
    {
        private readonly CultureInfo previous = CultureInfo.CurrentCulture;

        public CultureScope(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

        public void Dispose() => CultureInfo.CurrentCulture = previous;
    }
}
