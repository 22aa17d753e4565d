/*
 * Checks what DataManager.Resource answers for card designs, items and profile pictures, with its
 * tables filled and without them. Tables puts a DataManager holding a small, deliberately
 * incomplete set of tables on a new peer. The tests then read the static DataManager inside that
 * peer's Do or Read, and the same expression can give another answer on a peer that was only
 * added. The gaps in the tables drive the fallback cases, so an entry added there can break a test
 * that relies on its absence.
 */
using static Cardshed.Game.Inventory.Item.Type;

namespace Cardshed.Tests.Account;

public sealed class ResourceTests
{
    /// <summary>
    /// Assert.Same compares references, so the table and the assertions have to share these
    /// instances.
    /// </summary>
    private static readonly Sprite OriginalBack = Records.Sprite("Back");
    private static readonly Sprite OriginalKing = Records.Sprite("SpadeKing");
    private static readonly Color Red = new(0.9f, 0.2f, 0.2f);

    [Fact]
    public void A_design_without_a_bundle_draws_with_the_original_one()
    {
        using var world = new World();
        var phone = Tables(world);

        phone.Do(() =>
        {
            // Pixel has no entry in cardBundles, so both names are looked up in the Original
            // bundle: "Back" gives its backSprite, "SpadeKing" the second of its cardSprites.
            Assert.Same(OriginalBack, DataManager.Resource.GetCardSprite(CardType.Pixel, "Back"));
            Assert.Same(OriginalKing, DataManager.Resource.GetCardSprite(CardType.Pixel, "SpadeKing"));
            Assert.Same(OriginalKing, DataManager.Resource.GetCardSprite(CardType.Original, "SpadeKing"));
            // Only the sprite lookup falls back; asking for the bundle itself still gives null.
            Assert.Null(DataManager.Resource.GetCardBundle(CardType.Pixel));
        });
    }

    [Fact]
    public void A_missing_name_is_the_error_text_s_key()
    {
        using var world = new World();
        var bare = world.AddPeer();
        var phone = Tables(world);

        phone.Do(() =>
        {
            Assert.Equal("CARD_ORIGINAL", DataManager.Resource.GetBundleName(CardType.Original));
            Assert.Equal("UI_TEXT_INVENTORY_ERROR", DataManager.Resource.GetBundleName(CardType.Pixel));
            Assert.Equal("UI_TEXT_INVENTORY_ERROR", DataManager.Resource.GetBundleName(BackgroundType.Desk));
            Assert.Equal("ITEM_SORT", DataManager.Resource.GetBundleName(SortCard));
        });
        // The phone's table names SortCard, yet the same call on a peer without tables gives the
        // error key instead of throwing.
        Assert.Equal("UI_TEXT_INVENTORY_ERROR", bare.Read(() => DataManager.Resource.GetBundleName(SortCard)));
    }

    [Fact]
    public void A_picture_background_without_a_colour_is_white_as_is_every_one_before_the_tables_exist()
    {
        using var world = new World();
        var bare = world.AddPeer();
        var phone = Tables(world);

        Assert.Equal(Red, phone.Read(() => ColourOf(ProfileImageBackgroundType.Red_1)));
        // Blue_1 is missing from the colour table, while Red_1 above shows that a stored colour
        // does come through.
        Assert.Equal(Color.White, phone.Read(() => ColourOf(ProfileImageBackgroundType.Blue_1)));
        Assert.Equal(Color.White, bare.Read(() => ColourOf(ProfileImageBackgroundType.Red_1)));
        Assert.Null(bare.Read(() => DataManager.Resource.GetProfileSprite(ProfileImageType.Star)));
    }

    [Fact]
    public void The_lists_keep_the_tables_order()
    {
        using var world = new World();
        var phone = Tables(world);

        phone.Do(() =>
        {
            // The expected orders are those in which Tables adds its entries; the same entries in
            // another order would fail.
            Assert.Equal([RemoveAds_OneDay, SortCard], DataManager.Resource.ItemTypes);
            Assert.Equal([ProfileImageType.Star, ProfileImageType.DefaultMan], DataManager.Resource.ProfileImageTypes);
            Assert.Equal(
                [ProfileImageBackgroundType.Red_1, ProfileImageBackgroundType.Default],
                DataManager.Resource.ProfileImageBackgroundTypes);
        });
    }

    [Fact]
    public void An_item_without_a_bundle_cannot_be_granted()
    {
        using var world = new World();
        var phone = world.AddPeer();
        // This DataManager gets no items, so granting SortCard finds no bundle and throws.
        phone.Spawn(() => Node.Of(new DataManager()));

        phone.Do(() => Assert.Throws<KeyNotFoundException>(() => DataManager.InventoryControl.AddItem(SortCard)));
    }

    private static Color ColourOf(ProfileImageBackgroundType type) => DataManager.Resource.GetProfileBackgroundColor(type);

    private static Peer Tables(World world)
    {
        var phone = world.AddPeer();
        // The nested initialisers write through indexers into collections that DataManager has
        // already made, so these must not be null after construction.
        phone.Spawn(() => Node.Of(new DataManager
        {
            cardBundles =
            {
                [CardType.Original] = new CardBundle
                {
                    bundleName = "CARD_ORIGINAL",
                    cardSprites = [Records.Sprite("HeartAce"), OriginalKing],
                    backSprite = OriginalBack,
                },
            },
            items =
            {
                [RemoveAds_OneDay] = new ItemBundle { bundleName = "ITEM_NO_ADS", backgroundSprite = Records.Sprite("noAds") },
                [SortCard] = new ItemBundle { bundleName = "ITEM_SORT", backgroundSprite = Records.Sprite("sort") },
            },
            profileImages =
            {
                [ProfileImageType.Star] = Records.Sprite("star"),
                [ProfileImageType.DefaultMan] = Records.Sprite("man"),
            },
            profileBackgroundColors =
            {
                [ProfileImageBackgroundType.Red_1] = Red,
                [ProfileImageBackgroundType.Default] = Color.Black,
            },
        }));
        return phone;
    }
}
