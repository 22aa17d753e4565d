namespace Cardshed.Game;

public sealed partial class DataManager
{
    /// <summary>The one way in which pages change the own inventory. Every call stores it at once.</summary>
    public static class InventoryControl
    {
        private static Inventory Own =>
            User.Inventory ?? throw new InvalidOperationException("The own record has no inventory.");

        /// <summary>Checks no ownership: the pages offer only owned designs.</summary>
        public static void SetCardType(CardType cardType)
        {
            Own.CurrentCardType = cardType;
            Save();
        }

        /// <inheritdoc cref="SetCardType"/>
        public static void SetBackgroundType(BackgroundType backgroundType)
        {
            Own.CurrentBackgroundType = backgroundType;
            Save();
        }

        /// <summary>Puts an owned item in force, or takes it out.</summary>
        public static void SetItemSelected(Inventory.Item.Type itemType, bool isSelected)
        {
            var inventory = Own;
            if (!isSelected)
            {
                inventory.ItemsSelected.Remove(itemType);
            }
            else if (inventory.ItemsOwned.TryGetValue(itemType, out var item))
            {
                inventory.ItemsSelected.TryAdd(itemType, item);
            }

            Save();
        }

        /// <summary>Grants a fresh item for its full life, in force at once.</summary>
        public static void AddItem(Inventory.Item.Type itemType)
        {
            Own.AddItem(itemType);
            Save();
        }

        public static void RemoveItem(Inventory.Item.Type itemType)
        {
            Own.RemoveItem(itemType);
            Save();
        }

        public static void Save() => Own.Save();
    }
}
