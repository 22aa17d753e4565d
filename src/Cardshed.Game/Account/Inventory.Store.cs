namespace Cardshed.Game;

public sealed partial class Inventory
{
    private static string StoreKey => DEFINES.SETTINGS_STORE.INVENTORY;

    /// <summary>
    /// The stored inventory, less the time that has passed since each item was last stored. Without a readable
    /// record, a new inventory, stored at once.
    /// </summary>
    public static Inventory LoadData()
    {
        if (App.Current.Settings.Read(StoreKey, Parse) is { } stored)
        {
            foreach (var item in stored.ItemsOwned.Values)
            {
                if (Stamp.WholeSecondsSince(item.LastConnection) is { } offline)
                {
                    item.CountDown(offline);
                }
            }

            return stored;
        }

        var inventory = new Inventory();
        inventory.Save();
        return inventory;
    }

    /// <summary>Stamps every owned item and stores the whole inventory.</summary>
    public void Save()
    {
        string now = Stamp.NowText;
        foreach (var item in ItemsOwned.Values)
        {
            item.LastConnection = now;
        }

        var settings = App.Current.Settings;
        settings.SetString(StoreKey, RecordJson.Write(this));
        settings.Save();
    }

    /// <summary>Reads a stored text, and mends what a reader of the record must be able to rely on.</summary>
    private static Inventory Parse(string text)
    {
        var fresh = new Inventory();
        var stored = RecordJson.Read<Inventory>(text);
        stored.CardTypes = FirstOfEach(stored.CardTypes ?? fresh.CardTypes);
        stored.BackgroundTypes = FirstOfEach(stored.BackgroundTypes ?? fresh.BackgroundTypes);
        stored.ItemsOwned = Mended(stored.ItemsOwned);

        // Only owned types may be in force.
        stored.ItemsSelected = Mended(stored.ItemsSelected)
            .Where(entry => stored.ItemsOwned.ContainsKey(entry.Key))
            .ToDictionary();
        return stored;

        static T[] FirstOfEach<T>(T[] values)
        {
            var seen = new HashSet<T>();
            return [.. values.Where(seen.Add)];
        }

        // The map's key is what every reader looks items up by, so an item's own type follows it.
        static Dictionary<Item.Type, Item> Mended(Dictionary<Item.Type, Item>? items)
        {
            var mended = new Dictionary<Item.Type, Item>();
            foreach (var (type, item) in items ?? [])
            {
                if (item is not null)
                {
                    item.ItemType = type;
                    mended[type] = item;
                }
            }

            return mended;
        }
    }
}
