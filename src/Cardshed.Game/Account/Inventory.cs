namespace Cardshed.Game;

/// <summary>
/// The own player's cosmetic choices and timed items, kept on the device. <see cref="ItemsSelected"/> holds only owned
/// types, and only its keys count: a selected type is in force.
/// </summary>
public sealed partial class Inventory
{
    public CardType CurrentCardType { get; set; } = CardType.Original;

    /// <summary>The owned card designs.</summary>
    public CardType[] CardTypes { get; set; } = [CardType.Original, CardType.Pixel];

    public BackgroundType CurrentBackgroundType { get; set; } = BackgroundType.Original;

    /// <summary>The owned backgrounds.</summary>
    public BackgroundType[] BackgroundTypes { get; set; } =
        [BackgroundType.Original, BackgroundType.Carpet, BackgroundType.Desk];

    public Dictionary<Item.Type, Item> ItemsOwned { get; set; } = [];

    public Dictionary<Item.Type, Item> ItemsSelected { get; set; } = [];

    /// <summary>
    /// Grants a fresh item for its full life and puts it in force. A second grant starts the life again rather than
    /// adding to it. Not stored.
    /// </summary>
    public void AddItem(Item.Type type)
    {
        var item = Item.Create(type, Utility.DaysToSeconds(DataManager.Resource.GetItemBundle(type).durationDays));
        ItemsOwned[type] = item;
        ItemsSelected[type] = item;
    }

    /// <summary>Takes a type out of owned and selected. Not stored.</summary>
    public void RemoveItem(Item.Type type)
    {
        ItemsOwned.Remove(type);
        ItemsSelected.Remove(type);
    }

    /// <summary>One frame of every owned item's countdown, in real time. An item that runs out is gone at once.</summary>
    public void Control()
    {
        double frame = App.Current.Time.RealDelta;
        List<Item.Type>? spent = null;
        foreach (var (type, item) in ItemsOwned)
        {
            if (item.HasDuration && item.CountDown(frame))
            {
                (spent ??= []).Add(type);
            }
        }

        // Afterwards, as the map may not change while it is walked.
        spent?.ForEach(RemoveItem);
    }
}
