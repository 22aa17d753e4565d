/*
 * Fills one DataManager with its lookup tables and wraps it in a node, which InitScene places
 * among its services. Card designs, profile pictures and picture colours come from loops over
 * their enums, so a new value gets an entry by itself. Backgrounds and items are listed by hand,
 * so a new one needs its own line here.
 */
namespace Cardshed.Game;

/// <summary>The tables of card designs, backgrounds, items and profile pictures that the account service looks up.</summary>
public static class GameResources
{
    public static Node DataManagerNode()
    {
        var manager = new DataManager();
        foreach (var design in Enum.GetValues<CardType>())
        {
            // Faces follow the order of CardArt.Deck, so one index means the same card in each
            // design. Any design but Pixel takes the ORIGINAL name.
            manager.cardBundles[design] = new CardBundle
            {
                bundleName = design == CardType.Pixel ? "UI_TEXT_CARD_PIXEL" : "UI_TEXT_CARD_ORIGINAL",
                cardSprites = [.. CardArt.Deck.Select(card => CardArt.Face(design, card.Shape, card.Number))],
                backSprite = CardArt.Back(design),
            };
        }

        manager.backgrounds[BackgroundType.Original] = Background(BackgroundType.Original, "UI_TEXT_BACKGROUND_ORIGINAL");
        manager.backgrounds[BackgroundType.Carpet] = Background(BackgroundType.Carpet, "UI_TEXT_BACKGROUND_CARPET");
        manager.backgrounds[BackgroundType.Desk] = Background(BackgroundType.Desk, "UI_TEXT_BACKGROUND_DESK");
        manager.items[Inventory.Item.Type.SortCard] = Item(Inventory.Item.Type.SortCard, "UI_TEXT_ITEM_SORTCARD");
        manager.items[Inventory.Item.Type.RemoveAds_OneDay] = Item(Inventory.Item.Type.RemoveAds_OneDay, "UI_TEXT_ITEM_REMOVEADS");
        foreach (var picture in Enum.GetValues<ProfileImageType>())
        {
            manager.profileImages[picture] = ProfileArt.Of(picture);
        }

        foreach (var color in Enum.GetValues<ProfileImageBackgroundType>())
        {
            manager.profileBackgroundColors[color] = ProfileArt.BackgroundColor(color);
        }

        return Node.Of(manager).Named(nameof(DataManager));
    }

    private static BackgroundBundle Background(BackgroundType type, string name) =>
        new() { bundleName = name, backgroundSprite = BackgroundArt.Of(type) };

    /// <summary>
    /// The length is fixed at one day for each item built here; an item that lasts longer needs it
    /// as a parameter.
    /// </summary>
    private static ItemBundle Item(Inventory.Item.Type type, string name) =>
        new() { bundleName = name, backgroundSprite = ItemArt.Of(type), durationDays = 1 };
}
