using System.Collections.Frozen;
using SkiaSharp;

namespace Cardshed.Game;

/// <summary>The pictures of the timed items, for the shop and the inventory. Their background is clear.</summary>
public static class ItemArt
{
    public static readonly Vector2 Size = new(256);

    private static readonly FrozenDictionary<Inventory.Item.Type, Sprite> Items =
        new Dictionary<Inventory.Item.Type, Sprite>
        {
            [Inventory.Item.Type.SortCard] = Make(Inventory.Item.Type.SortCard, PaintSortCard),
            [Inventory.Item.Type.RemoveAds_OneDay] = Make(Inventory.Item.Type.RemoveAds_OneDay, PaintRemoveAds),
        }.ToFrozenDictionary();

    public static Sprite Of(Inventory.Item.Type type) =>
        Items.TryGetValue(type, out var sprite) ? sprite : throw new ArgumentOutOfRangeException(nameof(type));

    /// <summary>Each picture is drawn in a box of 100 units.</summary>
    private static Sprite Make(Inventory.Item.Type type, Action<SKCanvas, FontBook> paint) =>
        new($"Item{type}", Size, (canvas, fonts) =>
            canvas.In(new Rect(Vector2.Zero, Size), 100, () => paint(canvas, fonts)))
        {
            Bleed = 4,
        };

    /// <summary>Three cards fanned out in rising order, with an arrow that sweeps them into place.</summary>
    private static void PaintSortCard(SKCanvas canvas, FontBook fonts)
    {
        (string Rank, CardShape Shape, float Angle)[] hand =
            [("2", CardShape.Clover, -20), ("5", CardShape.Heart, 0), ("9", CardShape.Spade, 20)];
        foreach (var (rank, shape, angle) in hand)
        {
            canvas.Save();
            canvas.RotateDegrees(angle, 50, 96);
            var card = new Rect(33, 14, 34, 48);
            var shadow = new Rect(card.X, card.Y + 1.5f, card.Width, card.Height);
            canvas.Shadow(shadow, 5, Color.Black.WithAlpha(0.3f), 1.6f);
            canvas.Box(card, 5, Palette.CardPaper);
            canvas.BoxLine(card, 5, Palette.CardEdge, 0.8f);
            var ink = SuitMarks.InkOf(shape);
            fonts.DrawCentered(canvas, rank, new Vector2(41, 23), 13, ink, isBold: true);
            SuitMarks.Draw(canvas, shape, new Vector2(41, 33), 8, ink);
            SuitMarks.Draw(canvas, shape, new Vector2(53, 46), 16, ink);
            canvas.Restore();
        }

        // The sweep: a thick gold arc that ends in a head, on a dark rim so that it reads on any panel.
        const string arc = "M18,74 Q50,94 80,74";
        canvas.Line(arc, Palette.Night, 12);
        canvas.Line(arc, Palette.Gold, 7);
        canvas.Fill("M72,64 L92,68 L80,86 Z", Palette.Night);
        canvas.Fill("M75,67.5 L88,70 L80.5,81.5 Z", Palette.Gold);
        canvas.Line("M75,67.5 L88,70 L80.5,81.5 Z", Palette.Gold, 3);
    }

    /// <summary>An advert board struck out, with a calendar leaf that says it lasts one day.</summary>
    private static void PaintRemoveAds(SKCanvas canvas, FontBook fonts)
    {
        var board = new Rect(10, 22, 70, 48);
        canvas.Shadow(new Rect(board.X, board.Y + 2, board.Width, board.Height), 8, Color.Black.WithAlpha(0.3f), 2);
        canvas.Box(board, 8, Strokes.Vertical(board, Palette.Blue.Lighter(0.15f), Palette.Blue.Darker(0.15f)));
        canvas.BoxLine(board.Inset(2), 6.5f, Color.White.WithAlpha(0.5f), 1.2f);
        canvas.Box(new Rect(41, 70, 8, 10), 0, Palette.Raised);
        canvas.Box(new Rect(28, 79, 34, 5), 2.5f, Palette.Raised);
        fonts.DrawCentered(canvas, "AD", board.Center, 28, Color.White, isBold: true);

        // The no-entry ring across it.
        var center = board.Center;
        canvas.Ring(center, 30, Palette.Night, 11);
        canvas.Line(center + new Vector2(-21, -21), center + new Vector2(21, 21), Palette.Night, 11);
        canvas.Ring(center, 30, Palette.Red, 7);
        canvas.Line(center + new Vector2(-21, -21), center + new Vector2(21, 21), Palette.Red, 7);

        // A calendar leaf for a single day.
        var leaf = new Rect(62, 56, 32, 34);
        canvas.Shadow(new Rect(leaf.X, leaf.Y + 1.5f, leaf.Width, leaf.Height), 5, Color.Black.WithAlpha(0.35f), 1.6f);
        canvas.Box(leaf, 5, Palette.Paper);
        using (var top = Strokes.Svg("M67,56 L89,56 Q94,56 94,61 L94,66 L62,66 L62,61 Q62,56 67,56 Z"))
        {
            canvas.Fill(top, Palette.Red);
        }

        canvas.Box(new Rect(69, 52, 3.5f, 8), 1.75f, Palette.Ink);
        canvas.Box(new Rect(84, 52, 3.5f, 8), 1.75f, Palette.Ink);
        fonts.DrawCentered(canvas, "1", new Vector2(78, 78.5f), 22, Palette.Ink, isBold: true);
    }
}
