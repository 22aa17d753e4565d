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
        List<string> wrong = [];
        if (App.Current.Settings.Read(StoreKey, text => Parse(text, wrong)) is { } stored)
        {
            if (wrong.Count > 0)
            {
                App.Current.Settings.Mend(StoreKey, RecordJson.Write(stored), $"held {string.Join(", ", wrong)} that no game has");
            }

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
    /// <param name="wrong">Takes the names of the members whose values no game has, which are left out.</param>
    private static Inventory Parse(string text, List<string> wrong)
    {
        var fresh = new Inventory();
        var stored = RecordJson.Read<Inventory>(text);
        stored.CardTypes = Known(FirstOfEach(stored.CardTypes ?? fresh.CardTypes), fresh.CardTypes, nameof(CardTypes));
        stored.BackgroundTypes = Known(
            FirstOfEach(stored.BackgroundTypes ?? fresh.BackgroundTypes), fresh.BackgroundTypes, nameof(BackgroundTypes));
        if (!stored.CardTypes.Contains(stored.CurrentCardType))
        {
            wrong.Add(nameof(CurrentCardType));
            stored.CurrentCardType = stored.CardTypes[0];
        }

        if (!stored.BackgroundTypes.Contains(stored.CurrentBackgroundType))
        {
            wrong.Add(nameof(CurrentBackgroundType));
            stored.CurrentBackgroundType = stored.BackgroundTypes[0];
        }

        stored.ItemsOwned = Mended(stored.ItemsOwned, nameof(ItemsOwned));

        // Only owned types may be in force.
        stored.ItemsSelected = Mended(stored.ItemsSelected, nameof(ItemsSelected))
            .Where(entry => stored.ItemsOwned.ContainsKey(entry.Key))
            .ToDictionary();
        return stored;

        static T[] FirstOfEach<T>(T[] values)
        {
            var seen = new HashSet<T>();
            return [.. values.Where(seen.Add)];
        }

        // Kinds that this game does not have are dropped; with none left, the player owns what a first start gives.
        T[] Known<T>(T[] values, T[] fallback, string name) where T : struct, Enum
        {
            T[] known = [.. values.Where(value => Enum.IsDefined(value))];
            if (known.Length < values.Length || known.Length == 0)
            {
                wrong.Add(name);
            }

            return known.Length > 0 ? known : fallback;
        }

        // The map's key is what every reader looks items up by, so an item's own type follows it. An item of no known
        // type, or whose time is no number, is left out.
        Dictionary<Item.Type, Item> Mended(Dictionary<Item.Type, Item>? items, string name)
        {
            var mended = new Dictionary<Item.Type, Item>();
            foreach (var (type, item) in items ?? [])
            {
                if (item is null)
                {
                    continue;
                }

                if (!Enum.IsDefined(type) || !float.IsFinite(item.TimeRemaining))
                {
                    wrong.Add(name);
                    continue;
                }

                item.ItemType = type;
                mended[type] = item;
            }

            return mended;
        }
    }
}
