namespace Cardshed.Game;

public sealed partial class DataManager
{
    /// <summary>Lookups over the resource tables. Each falls back instead of failing, except where noted.</summary>
    public static class Resource
    {
        /// <summary>The error text's key, which callers localise like any name.</summary>
        public const string MissingName = "UI_TEXT_INVENTORY_ERROR";

        private static DataManager? Tables => Instance;

        public static Inventory.Item.Type[] ItemTypes => Tables is { } tables ? [.. tables.items.Keys] : [];

        public static ProfileImageType[] ProfileImageTypes => Tables is { } tables ? [.. tables.profileImages.Keys] : [];

        public static ProfileImageBackgroundType[] ProfileImageBackgroundTypes =>
            Tables is { } tables ? [.. tables.profileBackgroundColors.Keys] : [];

        /// <exception cref="KeyNotFoundException">The type has no bundle: every item type must have one.</exception>
        public static ItemBundle GetItemBundle(Inventory.Item.Type itemType) =>
            Tables?.items.GetValueOrDefault(itemType)
            ?? throw new KeyNotFoundException($"No bundle of the item {itemType}.");

        public static string GetBundleName(CardType cardType) =>
            Tables?.cardBundles.GetValueOrDefault(cardType)?.bundleName ?? MissingName;

        public static string GetBundleName(BackgroundType backgroundType) =>
            Tables?.backgrounds.GetValueOrDefault(backgroundType)?.bundleName ?? MissingName;

        public static string GetBundleName(Inventory.Item.Type itemType) =>
            Tables?.items.GetValueOrDefault(itemType)?.bundleName ?? MissingName;

        /// <summary>The back for "Back", else the face of that card key; from the original design without this one.</summary>
        public static Sprite? GetCardSprite(CardType cardType, string cardName)
        {
            var bundle = GetCardBundle(cardType) ?? GetCardBundle(CardType.Original);
            return cardName == "Back" ? bundle?.GetBackSprite() : bundle?.GetCardSprite(cardName);
        }

        public static CardBundle? GetCardBundle(CardType cardType) => Tables?.cardBundles.GetValueOrDefault(cardType);

        public static Sprite? GetBackgroundSprite(BackgroundType backgroundType) =>
            Tables?.backgrounds.GetValueOrDefault(backgroundType)?.backgroundSprite;

        public static Sprite? GetItemSprite(Inventory.Item.Type itemType) =>
            Tables?.items.GetValueOrDefault(itemType)?.backgroundSprite;

        public static Sprite? GetProfileSprite(ProfileImageType type) => Tables?.profileImages.GetValueOrDefault(type);

        /// <summary>White for a value without a colour.</summary>
        public static Color GetProfileBackgroundColor(ProfileImageBackgroundType type) =>
            Tables?.profileBackgroundColors.TryGetValue(type, out var color) == true ? color : Color.White;
    }
}
