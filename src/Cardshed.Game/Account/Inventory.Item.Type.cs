namespace Cardshed.Game;

public sealed partial class Inventory
{
    public sealed partial class Item
    {
        /// <summary>A timed item. Stored as a number inside an item and by name as a map key.</summary>
        public enum Type
        {
            /// <summary>Sorts the own hand.</summary>
            SortCard = 0,

            /// <summary>No banner and no interstitial ads.</summary>
            RemoveAds_OneDay = 1,
        }
    }
}
