/*
 * Checks the drawn cards both as data and as pictures: the order of the keys, the face that
 * belongs to each key, and the pixels that come out when a sprite is rendered. Parse turns a key
 * back into the shape and number that CardArt.Face takes, so most tests walk through CardArt.Keys
 * and cover the whole deck. Likeness is judged on small renders, by counting differing pixels or
 * measuring a distance. The pixel design is also rendered at two scales, which IsBlownUp compares.
 */
namespace Cardshed.Tests;

public sealed class CardArtTests
{
    /// <summary>
    /// Built from the enum, so a design added there enters these theories without a change here.
    /// </summary>
    public static TheoryData<CardType> Designs => [.. Enum.GetValues<CardType>()];

    [Fact]
    public void A_deck_is_each_suit_from_the_ace_in_rank_order_and_then_the_two_jokers()
    {
        Assert.Equal(54, CardArt.Keys.Count);
        Assert.Equal(54, CardArt.Keys.Distinct().Count());
        Assert.Equal(["SpadeAce", "SpadeTwo"], CardArt.Keys.Take(2));
        // Ten stands at index 9, and King, Queen and Jack follow in that order. With 13 cards to a
        // suit, HeartAce is at index 13 and the last suit ends at 51, just before the jokers.
        Assert.Equal(["SpadeTen", "SpadeKing", "SpadeQueen", "SpadeJack", "HeartAce"], CardArt.Keys.Skip(9).Take(5));
        Assert.Equal("CloverJack", CardArt.Keys[51]);
        Assert.Equal(["JokerBlack", "JokerColor"], CardArt.Keys.TakeLast(2));
    }

    [Theory]
    [MemberData(nameof(Designs))]
    public void Every_face_is_named_by_its_key_and_looks_unlike_every_other_face_and_the_back(CardType design)
    {
        var cards = CardArt.Keys.Select(Parse).ToList();
        var faces = cards.Select(card => CardArt.Face(design, card.Shape, card.Number)).ToList();

        // Compares position by position, so a face returned for the wrong card fails even if all
        // the names are present.
        Assert.Equal(CardArt.Keys, faces.Select(face => face.Name));
        Assert.All(faces, face => Assert.Equal(new Vector2(192, 268.8f), face.Size));
        // Asking again must give the same instance, not an equal new one.
        Assert.Same(faces[0], CardArt.Face(design, CardShape.Spade, CardNumber.Ace));
        Assert.Same(CardArt.Back(design), CardArt.Back(design));

        // A card about 60 pixels wide, smaller than any hand shows one.
        var sprites = faces.Append(CardArt.Back(design)).ToList();
        var pictures = sprites.Select(sprite => Render.Of(sprite, 60)).ToList();
        // Only the first pair is asserted, so the test relies on Pairs putting the two most alike
        // pictures first.
        var (first, second, different) = Pixels.Pairs(pictures, (a, b) => a.PlainlyDifferentPixels(b))[0];
        Assert.True(different >= 12, $"{sprites[first]} and {sprites[second]} differ in {different} pixels only");
    }

    [Theory]
    [MemberData(nameof(Designs))]
    public void The_two_designs_do_not_share_a_face(CardType design)
    {
        var other = Enum.GetValues<CardType>().First(type => type != design);
        foreach (var (shape, number) in CardArt.Keys.Select(Parse))
        {
            // Without the bleed, only the card's own area counts towards the distance.
            var face = Render.Of(CardArt.Face(design, shape, number), 60, withBleed: false);
            var otherFace = Render.Of(CardArt.Face(other, shape, number), 60, withBleed: false);
            Assert.True(face.DistanceTo(otherFace) > 0.02, $"{shape}{number} looks the same in both designs");
        }
    }

    /// <summary>
    /// Shape and number each exist but do not go together: Black and Color belong to the jokers,
    /// and a joker has no ace.
    /// </summary>
    [Theory]
    [InlineData(CardShape.Joker, CardNumber.Ace)]
    [InlineData(CardShape.Spade, CardNumber.Black)]
    [InlineData(CardShape.Heart, CardNumber.Color)]
    public void A_card_that_no_deck_holds_has_no_face(CardShape shape, CardNumber number)
    {
        Assert.Throws<ArgumentException>(() => CardArt.Face(CardType.Original, shape, number));
        Assert.Throws<ArgumentException>(() => CardArt.Face(CardType.Pixel, shape, number));
    }

    /// <summary>
    /// Painted at a whole number of pixels per cell, a face of real pixel art is the same picture as at one pixel per
    /// cell with each pixel blown up to a square: nothing is blended at an edge, and all of it is a few colours.
    /// </summary>
    [Fact]
    public void Pixel_faces_are_solid_square_cells_of_a_small_palette()
    {
        const int cellsAcross = 30;
        var sprites = CardArt.Keys.Select(Parse)
            .Select(card => CardArt.Face(CardType.Pixel, card.Shape, card.Number))
            .Append(CardArt.Back(CardType.Pixel));
        foreach (var sprite in sprites)
        {
            // A width of 192 over 30 cells gives 6.4 units a cell, which also divides the height
            // of 268.8 into 42 whole rows.
            float cell = sprite.Size.X / cellsAcross;
            // The bleed has to be a whole number of cells, or the grid would not line up with the
            // pixels of a render that includes it.
            Assert.Equal(0, sprite.Bleed % cell, 3);
            var small = Render.Of(sprite, cellsAcross);
            var large = Render.Of(sprite, cellsAcross * 3);
            Assert.True(IsBlownUp(small, large, 3), $"{sprite.Name} has a blended pixel");
            Assert.InRange(Colors(small), 3, 24);
        }

        // The same check tells a face drawn with smooth strokes.
        var original = CardArt.Face(CardType.Original, CardShape.Heart, CardNumber.Queen);
        Assert.False(IsBlownUp(Render.Of(original, cellsAcross), Render.Of(original, cellsAcross * 3), 3));
    }

    private static bool IsBlownUp(Pixels small, Pixels large, int factor)
    {
        // Checked first, because the loop below indexes the small picture by the large one's
        // coordinates.
        if (large.Width != small.Width * factor || large.Height != small.Height * factor)
        {
            return false;
        }

        for (int y = 0; y < large.Height; y++)
        {
            for (int x = 0; x < large.Width; x++)
            {
                // Integer division maps each block to its source pixel: with a factor of 3, x from
                // 0 to 2 reads column 0 and x from 3 to 5 column 1.
                if (large[x, y] != small[x / factor, y / factor])
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Runs through the picture row by row with one index: at a width of 30, i = 31 is the pixel at
    /// x 1, y 1.
    /// </summary>
    private static int Colors(Pixels pixels) =>
        Enumerable.Range(0, pixels.Width * pixels.Height)
            .Select(i => pixels[i % pixels.Width, i / pixels.Width])
            .Distinct()
            .Count();

    /// <summary>
    /// Splits a key at the end of its shape name: "SpadeTen" gives Spade and Ten, "JokerBlack"
    /// gives Joker and Black. The first shape that fits wins, so no shape name may be the beginning
    /// of another, and a remainder that names no CardNumber throws.
    /// </summary>
    private static (CardShape Shape, CardNumber Number) Parse(string key)
    {
        var shape = Enum.GetValues<CardShape>().First(shape => key.StartsWith($"{shape}", StringComparison.Ordinal));
        return (shape, Enum.Parse<CardNumber>(key[shape.ToString().Length..]));
    }
}
