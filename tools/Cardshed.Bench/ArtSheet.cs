using System.Diagnostics;
using Cardshed.Game;
using SkiaSharp;

namespace Cardshed.Bench;

/// <summary>Pictures of all the game's art, to be looked at by a person, and the time its painting takes.</summary>
internal static class ArtSheet
{
    private const float Gap = 24;

    private static readonly Color Felt = Color.Hex(0x1E8562);

    /// <summary>Writes one PNG per sheet into <paramref name="directory"/> and prints its figures.</summary>
    public static void Write(string directory, FontBook fonts)
    {
        System.IO.Directory.CreateDirectory(directory);
        foreach (var design in Enum.GetValues<CardType>())
        {
            Save(directory, $"cards-{design.ToString().ToLowerInvariant()}.png", PaintCards(design, fonts));
        }

        Figures.Print("cards", CardArt.Keys.Count * Enum.GetValues<CardType>().Length);
        MeasureCards(fonts);
    }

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
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(background);
        paint(surface.Canvas);
        return surface.Snapshot();
    }

    /// <summary>Paints a sprite with its top left corner at a point and its width scaled to <paramref name="width"/>.</summary>
    private static void Draw(SKCanvas canvas, FontBook fonts, Sprite sprite, Vector2 topLeft, float width)
    {
        canvas.Save();
        canvas.Translate(topLeft.X, topLeft.Y);
        canvas.Scale(width / sprite.Size.X);
        sprite.Paint(canvas, fonts);
        canvas.Restore();
    }

    /// <summary>Every face in deck order, one suit a row, then the jokers and the back; below, a hand of twenty.</summary>
    private static SKImage PaintCards(CardType design, FontBook fonts)
    {
        var card = CardArt.Size;
        var cell = card + new Vector2(Gap);
        int width = (int)((13 * cell.X) + Gap);
        int height = (int)((5 * cell.Y) + Gap + 560);
        return Paint(width, height, Felt, canvas =>
        {
            for (int i = 0; i < CardArt.Keys.Count; i++)
            {
                var (shape, number) = Parse(CardArt.Keys[i]);
                var at = new Vector2(Gap + (i % 13 * cell.X), Gap + (i / 13 * cell.Y));
                Draw(canvas, fonts, CardArt.Face(design, shape, number), at, card.X);
            }

            Draw(canvas, fonts, CardArt.Back(design), new Vector2(Gap + (3 * cell.X), Gap + (4 * cell.Y)), card.X);

            // A hand as the table fans it, to judge whether every index still reads.
            var pivot = new Vector2(width / 2f, height + 900);
            for (int i = 0; i < 20; i++)
            {
                var (shape, number) = Parse(CardArt.Keys[(i * 7) % CardArt.Keys.Count]);
                canvas.Save();
                canvas.RotateDegrees((i - 9.5f) * 3.2f, pivot.X, pivot.Y);
                Draw(canvas, fonts, CardArt.Face(design, shape, number), new Vector2(pivot.X - (card.X / 2), height - 520), card.X);
                canvas.Restore();
            }
        });
    }

    private static (CardShape Shape, CardNumber Number) Parse(string key)
    {
        var shape = Enum.GetValues<CardShape>().First(shape => key.StartsWith(shape.ToString(), StringComparison.Ordinal));
        return (shape, Enum.Parse<CardNumber>(key[shape.ToString().Length..]));
    }

    /// <summary>Paints every face of both designs once, each into its own pixels at the scale of a full-size window.</summary>
    private static void MeasureCards(FontBook fonts)
    {
        var faces = Enum.GetValues<CardType>()
            .SelectMany(design => CardArt.Keys.Select(key => Parse(key)).Select(card => CardArt.Face(design, card.Shape, card.Number)))
            .ToList();
        var first = Stopwatch.StartNew();
        PaintEach(faces, fonts);
        Figures.Print("paint_cards_first_ms", first.Elapsed.TotalMilliseconds);
        var again = Stopwatch.StartNew();
        PaintEach(faces, fonts);
        Figures.Print("paint_cards_ms", again.Elapsed.TotalMilliseconds);
    }

    private static void PaintEach(List<Sprite> sprites, FontBook fonts)
    {
        foreach (var sprite in sprites)
        {
            var covered = sprite.Size + new Vector2(2 * sprite.Bleed);
            using var surface = SKSurface.Create(new SKImageInfo((int)MathF.Ceiling(covered.X), (int)MathF.Ceiling(covered.Y)));
            surface.Canvas.Translate(sprite.Bleed, sprite.Bleed);
            sprite.Paint(surface.Canvas, fonts);
            surface.Flush();
        }
    }
}
