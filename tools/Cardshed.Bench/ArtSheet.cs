/*
 * Paints the game's cards, profile pictures, items and backgrounds onto large PNG sheets for a
 * person to judge, and then times the painting. Write drives it all: the Paint methods for each
 * sheet lay out sprites on a canvas made by Paint, Draw places a single sprite, and Save writes
 * the result. The Measure methods leave the sheets aside and paint sprites one by one at full size
 * through PaintEach. Sheet sizes are worked out before painting, so a change to a layout has to be
 * made in both the size and the drawing code.
 */
using System.Diagnostics;
using Cardshed.Game;
using SkiaSharp;

namespace Cardshed.Bench;

/// <summary>Pictures of all the game's art, to be looked at by a person, and the time its painting takes.</summary>
internal static class ArtSheet
{
    private const float Gap = 24;

    private static readonly Color Felt = Color.Hex(0x1E8562);

    /// <summary>
    /// Builds a new list on each read: the enum's backgrounds in their order, then the felt.
    /// </summary>
    private static List<Sprite> Backgrounds =>
        [.. Enum.GetValues<BackgroundType>().Select(BackgroundArt.Of), BackgroundArt.Felt];

    /// <summary>Writes one PNG per sheet into <paramref name="directory"/> and prints its figures.</summary>
    public static void Write(string directory, FontBook fonts)
    {
        // Does nothing if the directory is already there; sheets of the same name are overwritten.
        System.IO.Directory.CreateDirectory(directory);
        foreach (var design in Enum.GetValues<CardType>())
        {
            Save(directory, $"cards-{design.ToString().ToLowerInvariant()}.png", PaintCards(design, fonts));
        }

        Save(directory, "pictures.png", PaintPictures(fonts));
        Save(directory, "backgrounds.png", PaintBackgrounds(fonts));

        // Counts faces only, once per design; the backs are left out.
        Figures.Print("cards", CardArt.Keys.Count * Enum.GetValues<CardType>().Length);
        Figures.Print("pictures", Enum.GetValues<ProfileImageType>().Length);
        Figures.Print("colors", Enum.GetValues<ProfileImageBackgroundType>().Length);
        Figures.Print("items", Enum.GetValues<Inventory.Item.Type>().Length);
        Figures.Print("backgrounds", Backgrounds.Count);
        // Measured last, when the sheets have already painted each face and background, so the
        // times leave out the very first run of that code.
        MeasureCards(fonts);
        MeasureBackgrounds(fonts);
    }

    /// <summary>
    /// Takes over the image and disposes it once the PNG is written, so a caller must not use it
    /// afterwards.
    /// </summary>
    private static void Save(string directory, string name, SKImage image)
    {
        using (image)
        using (var png = image.Encode(SKEncodedImageFormat.Png, 100))
        using (var file = System.IO.File.Create(Path.Combine(directory, name)))
        {
            png.SaveTo(file);
        }
    }

    private static SKImage Paint(int width, int height, Color background, Action<SKCanvas> paint)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(background);
        paint(surface.Canvas);
        // The snapshot outlives the surface, which is disposed on return; the caller owns the
        // image.
        return surface.Snapshot();
    }

    /// <summary>Paints a sprite from its top left corner at a point, scaled to <paramref name="width"/>.</summary>
    private static void Draw(SKCanvas canvas, FontBook fonts, Sprite sprite, Vector2 topLeft, float width)
    {
        canvas.Save();
        // Moving before scaling keeps the corner in sheet units; the other way round, the scale
        // would shrink the offset too. The height follows from the width, so proportions hold, and
        // Save with Restore keeps both steps from reaching the next sprite.
        canvas.Translate(topLeft.X, topLeft.Y);
        canvas.Scale(width / sprite.Size.X);
        sprite.Paint(canvas, fonts);
        canvas.Restore();
    }

    /// <summary>
    /// Takes the middle from the canvas's clip, which is the whole sheet as long as no caller
    /// narrows it.
    /// </summary>
    private static void Title(SKCanvas canvas, FontBook fonts, string text, float y) =>
        fonts.DrawCentered(canvas, text, new Vector2(canvas.DeviceClipBounds.Width / 2f, y), 34, Palette.Paper, isBold: true);

    /// <summary>Every face in deck order, one suit a row, then the jokers and the back; below, a hand of twenty.</summary>
    private static SKImage PaintCards(CardType design, FontBook fonts)
    {
        var card = CardArt.Size;
        var cell = card + new Vector2(Gap);
        int width = (int)((13 * cell.X) + Gap);
        // Five rows, four for the suits and one for the jokers and the back, and then 560 pixels
        // for the hand.
        int height = (int)((5 * cell.Y) + Gap + 560);
        return Paint(width, height, Felt, canvas =>
        {
            for (int i = 0; i < CardArt.Keys.Count; i++)
            {
                var (shape, number) = Parse(CardArt.Keys[i]);
                // Thirteen to a row: index 15 lands in column 2 of row 1, both counted from 0.
                var at = new Vector2(Gap + (i % 13 * cell.X), Gap + (i / 13 * cell.Y));
                Draw(canvas, fonts, CardArt.Face(design, shape, number), at, card.X);
            }

            // Fourth place of the fifth row, which leaves three places before it for the jokers.
            Draw(canvas, fonts, CardArt.Back(design), new Vector2(Gap + (3 * cell.X), Gap + (4 * cell.Y)), card.X);

            // A hand as the table fans it, to judge whether every index still reads.
            var pivot = new Vector2(width / 2f, height + 900);
            // The card stands upright above the pivot, which lies 900 pixels below the sheet, so
            // its top edge is 1,420 from the pivot. That long radius gives the fan a shallow arc.
            var handAt = new Vector2(pivot.X - (card.X / 2), height - 520);
            for (int i = 0; i < 20; i++)
            {
                // Taking every seventh key mixes suits and numbers; the remainder wraps round at
                // the end of the deck.
                var (shape, number) = Parse(CardArt.Keys[i * 7 % CardArt.Keys.Count]);
                canvas.Save();
                // Subtracting 9.5 centres twenty cards on the upright: the first leans -30.4
                // degrees and the last +30.4, 3.2 apart.
                canvas.RotateDegrees((i - 9.5f) * 3.2f, pivot.X, pivot.Y);
                Draw(canvas, fonts, CardArt.Face(design, shape, number), handAt, card.X);
                canvas.Restore();
            }
        });
    }

    /// <summary>
    /// The profile pictures, each on another of the background colours, then their drawn forms, the colours as
    /// labelled swatches, and the items.
    /// </summary>
    private static SKImage PaintPictures(FontBook fonts)
    {
        const int columns = 10;
        const float cell = 180;
        const float picture = 150;
        var types = Enum.GetValues<ProfileImageType>();
        var colors = Enum.GetValues<ProfileImageBackgroundType>();
        var items = Enum.GetValues<Inventory.Item.Type>();
        // Division rounded up: 20 pictures take 2 rows, 21 take 3.
        int pictureRows = (types.Length + columns - 1) / columns;
        int swatchRows = (colors.Length + columns - 1) / columns;
        // Repeats the steps that y takes below: two blocks of pictures with their titles, the
        // swatches with theirs, and then a title and 300 for the items. A third entry in forms
        // would need the 2 raised, or the lower parts would fall off the sheet.
        float height = Gap + (2 * ((pictureRows * (cell + 30)) + 70)) + 70 + (swatchRows * 150) + 70 + 300;
        return Paint((int)((columns * cell) + (2 * Gap)), (int)height, Palette.Night, canvas =>
        {
            float y = Gap;
            var forms = new (string Title, Func<ProfileImageType, Sprite> Art)[]
            {
                ("Profile pictures", ProfileArt.Of),
                ("Drawn by hand", ProfileArt.HandDrawn),
            };
            foreach (var (title, art) in forms)
            {
                Title(canvas, fonts, title, y + 24);
                y += 70;
                for (int i = 0; i < types.Length; i++)
                {
                    float x = Gap + (i % columns * cell) + ((cell - picture) / 2);
                    var at = new Vector2(x, y + (i / columns * (cell + 30)));
                    // Shifted by one from the picture's own index and wrapped, so the last colour
                    // is followed by the first: with 10 colours, picture 9 gets colour 0.
                    var back = ProfileArt.BackgroundColor(colors[(i + 1) % colors.Length]);
                    using (var paint = new SKPaint { Color = back, IsAntialias = true })
                    {
                        canvas.DrawCircle(at.X + (picture / 2), at.Y + (picture / 2), picture / 2, paint);
                    }

                    Draw(canvas, fonts, art(types[i]), at, picture);
                    var labelAt = at + new Vector2(picture / 2, picture + 22);
                    fonts.DrawCentered(canvas, types[i].ToString(), labelAt, 22, Palette.Muted);
                }

                y += pictureRows * (cell + 30);
            }

            Title(canvas, fonts, "Background colours", y + 24);
            y += 70;
            for (int i = 0; i < colors.Length; i++)
            {
                // A swatch is 120 wide in a cell of 180, so 30 on the left centres it, and its
                // label is centred 60 from its edge.
                var at = new Vector2(Gap + (i % columns * cell) + 30, y + (i / columns * 150));
                using (var paint = new SKPaint { Color = ProfileArt.BackgroundColor(colors[i]), IsAntialias = true })
                {
                    canvas.DrawRoundRect(SKRect.Create(at.X, at.Y, 120, 90), 18, 18, paint);
                }

                fonts.DrawCentered(canvas, colors[i].ToString(), at + new Vector2(60, 112), 22, Palette.Muted);
            }

            y += swatchRows * 150;
            Title(canvas, fonts, "Items", y + 24);
            y += 70;
            for (int i = 0; i < items.Length; i++)
            {
                // The items share one row at steps of 300 and do not wrap. The sheet is 1,848
                // wide, so six fit: the sixth panel ends at 1,786, while a seventh item would
                // start at 1,854.
                var at = new Vector2(Gap + 30 + (i * 300), y);
                using (var paint = new SKPaint { Color = Palette.Panel, IsAntialias = true })
                {
                    // The panel is the 220 of the item plus a margin of 12 on each side.
                    canvas.DrawRoundRect(SKRect.Create(at.X - 12, at.Y - 12, 244, 244), 28, 28, paint);
                }

                Draw(canvas, fonts, ItemArt.Of(items[i]), at, 220);
                fonts.DrawCentered(canvas, items[i].ToString(), at + new Vector2(110, 258), 22, Palette.Muted);
            }
        });
    }

    /// <summary>Each background at a quarter of its size, side by side.</summary>
    private static SKImage PaintBackgrounds(FontBook fonts)
    {
        const float scale = 0.25f;
        var size = BackgroundArt.Size * scale;
        // Read once, so the count that sets the width and the sprites painted come from the same
        // list.
        var sprites = Backgrounds;
        int width = (int)((sprites.Count * (size.X + Gap)) + Gap);
        // The extra 40 makes room for the name, drawn 28 below each picture.
        return Paint(width, (int)(size.Y + (2 * Gap) + 40), Palette.Night, canvas =>
        {
            for (int i = 0; i < sprites.Count; i++)
            {
                var at = new Vector2(Gap + (i * (size.X + Gap)), Gap);
                Draw(canvas, fonts, sprites[i], at, size.X);
                fonts.DrawCentered(canvas, sprites[i].Name, at + new Vector2(size.X / 2, size.Y + 28), 26, Palette.Paper);
            }
        });
    }

    /// <summary>
    /// Splits a key made of a shape's name followed directly by a number's name. The shape is the
    /// first in enum order whose name starts the key, and what follows its length is parsed as the
    /// number. A key that fits no shape or number throws.
    /// </summary>
    private static (CardShape Shape, CardNumber Number) Parse(string key)
    {
        var shape = Enum.GetValues<CardShape>().First(shape => key.StartsWith($"{shape}", StringComparison.Ordinal));
        return (shape, Enum.Parse<CardNumber>(key[shape.ToString().Length..]));
    }

    /// <summary>Paints every face of both designs once, each into its own pixels as a full-size window would.</summary>
    private static void MeasureCards(FontBook fonts)
    {
        // The list is built before the watch starts, so creating the sprites is not part of the
        // time. Both passes paint the same sprite objects, so comparing them shows what a sprite's
        // first painting here costs.
        var faces = Enum.GetValues<CardType>()
            .SelectMany(design => CardArt.Keys.Select(Parse).Select(card => CardArt.Face(design, card.Shape, card.Number)))
            .ToList();
        var first = Stopwatch.StartNew();
        PaintEach(faces, fonts);
        Figures.Print("paint_cards_first_ms", first.Elapsed.TotalMilliseconds);
        var again = Stopwatch.StartNew();
        PaintEach(faces, fonts);
        Figures.Print("paint_cards_ms", again.Elapsed.TotalMilliseconds);
    }

    /// <summary>Paints each background at full size, as a window of 1080 by 1920 pixels would.</summary>
    private static void MeasureBackgrounds(FontBook fonts)
    {
        // Each background is painted once, with no second pass as for the cards, and the times are
        // added up.
        double total = 0;
        foreach (var background in Backgrounds)
        {
            var watch = Stopwatch.StartNew();
            PaintEach([background], fonts);
            Figures.Print($"paint_{background.Name}_ms", watch.Elapsed.TotalMilliseconds);
            total += watch.Elapsed.TotalMilliseconds;
        }

        Figures.Print("paint_backgrounds_ms", total);
    }

    private static void PaintEach(List<Sprite> sprites, FontBook fonts)
    {
        foreach (var sprite in sprites)
        {
            // Bleed is paint beyond the sprite's edge, so it is added on both sides and the result
            // rounded up to whole pixels: a width of 100.5 with a bleed of 8 gives 117.
            var covered = sprite.Size + new Vector2(2 * sprite.Bleed);
            int width = (int)MathF.Ceiling(covered.X);
            int height = (int)MathF.Ceiling(covered.Y);
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info);
            // Moves the origin inwards, so that the bleed to the left and above is painted too and
            // not clipped.
            surface.Canvas.Translate(sprite.Bleed, sprite.Bleed);
            sprite.Paint(surface.Canvas, fonts);
            // Completes pending drawing before the surface goes, while the caller's watch is still
            // running.
            surface.Flush();
        }
    }
}
