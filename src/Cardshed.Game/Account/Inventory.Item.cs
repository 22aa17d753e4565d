using System.Text.Json.Serialization;

namespace Cardshed.Game;

public sealed partial class Inventory
{
    /// <summary>A timed item that the player owns. Members are stored in this order, under these names.</summary>
    public sealed partial class Item
    {
        // Counted in a double: taking a frame off a float of a day's seconds runs slow, and of a week's takes nothing.
        private double secondsLeft;

        /// <summary>A new item: the stamps are now, and every other member is empty.</summary>
        public Item()
        {
            PurchaseDate = LastConnection = Stamp.NowText;
        }

        /// <summary>Written as null so that the stored form keeps its shape; what a text holds here is ignored.</summary>
        [JsonInclude]
        [JsonPropertyName("onTimeEnd")]
        internal object? OnTimeEnd => null;

        public Type ItemType { get; set; }

        /// <summary>The player may switch the item off.</summary>
        public bool CanDisattach { get; set; }

        public string PurchaseDate { get; set => field = value ?? ""; }

        /// <summary>When the item was last stored, so that the time until the next start can be taken off.</summary>
        public string LastConnection { get; set => field = value ?? ""; }

        public bool HasDuration { get; set; }

        /// <summary>Seconds left.</summary>
        public float TimeRemaining
        {
            get => (float)secondsLeft;
            set => secondsLeft = value;
        }

        /// <summary>A fresh item of a type, running for its full life.</summary>
        internal static Item Create(Type type, float seconds) => new()
        {
            ItemType = type,
            CanDisattach = type == Type.SortCard,
            HasDuration = true,
            TimeRemaining = seconds,
        };

        /// <summary>Takes time off; true once none is left.</summary>
        internal bool CountDown(double seconds)
        {
            secondsLeft -= seconds;
            return secondsLeft <= 0;
        }
    }
}
