/*
 * Checks artwork by measurement, so no picture has to be looked at. Sprites from the art classes
 * are painted small by Render.Of, and the resulting Pixels are compared by DistanceTo, the mean
 * channel difference from 0 to 1, and by Coverage. Pixels.Pairs sorts the closest pair first, so a
 * check on its first entry holds for the whole set. The tests walk the enums, so a new value is
 * examined without further work, but the fixed counts then fail until they are raised. Profile
 * background colours are compared as plain values, with no rendering.
 */
namespace Cardshed.Tests;

public sealed class PictureArtTests
{
    /// <summary>
    /// True asks for the picture as players get it, false for the drawing alone, so the drawings
    /// are tested even where an emoji font would hide them.
    /// </summary>
    public static TheoryData<bool> Forms => [true, false];

    [Theory]
    [MemberData(nameof(Forms))]
    public void The_forty_profile_pictures_are_forty_different_pictures(bool withEmoji)
    {
        var types = Enum.GetValues<ProfileImageType>();
        var sprites = types.Select(type => withEmoji ? ProfileArt.Of(type) : ProfileArt.HandDrawn(type)).ToList();

        Assert.Equal(40, sprites.Count);
        // Asking twice must give the same instance, so sprites have to be kept and not built anew
        // for each call.
        Assert.Same(sprites[0], withEmoji ? ProfileArt.Of(types[0]) : ProfileArt.HandDrawn(types[0]));
        Assert.All(sprites, sprite => Assert.Equal(new Vector2(256), sprite.Size));
        var pictures = sprites.Select(sprite => Render.Of(sprite, 40)).ToList();
        Assert.All(pictures, picture => Assert.True(Coverage(picture) > 0.08, "A picture is all but empty"));
        // Forty pictures make 780 pairs. The first alone decides; the other four only make the
        // failure message more useful.
        var closest = Pixels.Pairs(pictures, (a, b) => a.DistanceTo(b)).Take(5).ToList();
        string nearest = string.Join(", ", closest.Select(pair => $"{types[pair.First]} ~ {types[pair.Second]} {pair.Distance:0.###}"));
        Assert.True(closest[0].Distance > 0.025, nearest);
    }

    [Fact]
    public void A_picture_is_its_emoji_where_the_system_has_one_and_its_drawing_where_none_fits()
    {
        bool hasEmojiFont = new[] { "Noto Color Emoji", "Segoe UI Emoji", "Apple Color Emoji" }
            .Any(family => SkiaSharp.SKFontManager.Default.MatchFamily(family) is not null);
        foreach (var type in Enum.GetValues<ProfileImageType>())
        {
            var shown = Render.Of(ProfileArt.Of(type), 40);
            var drawn = Render.Of(ProfileArt.HandDrawn(type), 40);
            // Both are painted at one size by the same route, so a distance of exactly 0 means
            // that all bytes agree.
            bool isDrawn = shown.DistanceTo(drawn) == 0;
            // With an emoji font these twelve must still be drawn and the others must not be;
            // without one, all are drawn. The equality below fails in either direction.
            bool noEmojiFits = type is ProfileImageType.Knight or ProfileImageType.Farmer or ProfileImageType.Bower
                or ProfileImageType.GoldDiaBox or ProfileImageType.DiamondBox or ProfileImageType.RedBomb
                or ProfileImageType.Bullet or ProfileImageType.TNT or ProfileImageType.PigCoin
                or ProfileImageType.JokerOrg or ProfileImageType.JokerPixel or ProfileImageType.Boy_1;
            Assert.True(isDrawn == (noEmojiFits || !hasEmojiFont), $"{type} is {(isDrawn ? "drawn" : "an emoji")}");
        }
    }

    [Fact]
    public void A_profile_picture_leaves_its_corners_clear_for_the_chosen_colour()
    {
        foreach (var type in Enum.GetValues<ProfileImageType>())
        {
            var picture = Render.Of(ProfileArt.Of(type), 40);
            // The indexer packs R, G, B, A with alpha in the top byte on a little-endian machine,
            // so the shift leaves alpha alone.
            Assert.Equal(0u, picture[0, 0] >> 24);
            Assert.Equal(0u, picture[39, 39] >> 24);
        }
    }

    [Fact]
    public void The_background_colours_are_all_different_and_each_goes_from_light_to_deep()
    {
        var colors = Enum.GetValues<ProfileImageBackgroundType>()
            .ToDictionary(type => type, ProfileArt.BackgroundColor);

        Assert.Equal(31, colors.Count);
        Assert.All(colors.Values, color => Assert.Equal(1, color.A));
        foreach (var (a, colorA) in colors)
        {
            // Taking only keys above a compares each pair once and no colour with itself.
            foreach (var (b, colorB) in colors.Where(pair => pair.Key > a))
            {
                Assert.True(Distance(colorA, colorB) > 0.08, $"{a} and {b} are too close");
            }
        }

        // Shades of one colour share the name before the underscore. A group needs three or more
        // members, or the indexing below throws.
        foreach (var group in colors.Where(pair => pair.Key != ProfileImageBackgroundType.Default)
            .GroupBy(pair => pair.Key.ToString().Split('_')[0]))
        {
            // The enum's order is the order of the shades, so reordering its values can break
            // this.
            var shades = group.OrderBy(pair => pair.Key).Select(pair => Lightness(pair.Value)).ToList();
            Assert.True(shades[0] > shades[1] && shades[1] > shades[2], $"{group.Key} does not deepen");
        }
    }

    [Fact]
    public void Backgrounds_cover_the_whole_canvas_and_differ()
    {
        var sprites = Enum.GetValues<BackgroundType>().Select(BackgroundArt.Of).Append(BackgroundArt.Felt).ToList();

        Assert.All(sprites, sprite => Assert.True(sprite.IsOpaque));
        Assert.All(sprites, sprite => Assert.Equal(new Vector2(1080, 1920), sprite.Size));
        Assert.Same(BackgroundArt.Felt, BackgroundArt.Felt);
        Assert.Same(sprites[0], BackgroundArt.Of(BackgroundType.Original));
        // 1080 to 54 is a twentieth, which turns a height of 1920 into 96.
        var pictures = sprites.Select(sprite => Render.Of(sprite, 54)).ToList();
        Assert.All(pictures, picture => Assert.Equal(1.0, Coverage(picture)));
        Assert.True(Pixels.Pairs(pictures, (a, b) => a.DistanceTo(b))[0].Distance > 0.05);
    }

    [Fact]
    public void The_two_items_have_pictures_of_their_own()
    {
        var pictures = Enum.GetValues<Inventory.Item.Type>()
            .Select(type => Render.Of(ItemArt.Of(type), 64))
            .ToList();

        Assert.Equal(2, pictures.Count);
        Assert.Same(ItemArt.Of(Inventory.Item.Type.SortCard), ItemArt.Of(Inventory.Item.Type.SortCard));
        Assert.All(pictures, picture => Assert.True(Coverage(picture) > 0.3));
        Assert.True(pictures[0].DistanceTo(pictures[1]) > 0.1);
    }

    /// <summary>The share of pixels that are not clear.</summary>
    private static double Coverage(Pixels picture)
    {
        // Alpha is the fourth byte of a pixel: for pixel 2 that is index 11. Any alpha above 0
        // counts, so faint edges do too.
        int pixels = picture.Width * picture.Height;
        return Enumerable.Range(0, pixels).Count(i => picture.Rgba[(i * 4) + 3] > 0) / (double)pixels;
    }

    private static double Distance(Color a, Color b) =>
        Math.Sqrt(Math.Pow(a.R - b.R, 2) + Math.Pow(a.G - b.G, 2) + Math.Pow(a.B - b.B, 2));

    /// <summary>
    /// The Rec. 709 weights add up to 1, so white gives 1 and green counts for most.
    /// </summary>
    private static double Lightness(Color color) => (0.2126 * color.R) + (0.7152 * color.G) + (0.0722 * color.B);
}
