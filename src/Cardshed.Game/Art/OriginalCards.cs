/*
 * Builds the sprite of a card's face and holds the measures that the class shares. Face wraps
 * PaintFace, which lays the paper and then splits: jokers go to PaintJoker, while other cards get
 * an index in two corners and one centrepiece chosen by rank. Coordinates are in the units of
 * CardArt.Size, and the far corner is the near one drawn again by HalfTurn about Middle.
 */
using SkiaSharp;

namespace Cardshed.Game;

/// <summary>The clean design: warm paper, a large index in the corners, one bold mark or figure between them.</summary>
internal static partial class OriginalCards
{
    private const float Corner = 14;
    private const float Bleed = 10;

    /// <summary>
    /// Read from CardArt and not from another static field here, so the order in which the partial
    /// class's initialisers run does not matter.
    /// </summary>
    private static readonly Vector2 Middle = CardArt.Size / 2;

    private static readonly Rect Whole = new(Vector2.Zero, CardArt.Size);

    public static Sprite Face(CardShape shape, CardNumber number) =>
        new(CardArt.KeyOf(shape, number), CardArt.Size, (canvas, fonts) => PaintFace(canvas, fonts, shape, number))
        {
            Bleed = Bleed,
        };

    private static void PaintFace(SKCanvas canvas, FontBook fonts, CardShape shape, CardNumber number)
    {
        PaintPaper(canvas);
        if (shape == CardShape.Joker)
        {
            PaintJoker(canvas, fonts, number == CardNumber.Color);
            return;
        }

        var ink = SuitMarks.InkOf(shape);
        PaintIndex(canvas, fonts, shape, number, ink);
        canvas.HalfTurn(Middle, () => PaintIndex(canvas, fonts, shape, number, ink));
        switch (number)
        {
            case CardNumber.Ace:
                PaintAce(canvas, shape, ink);
                break;
            case CardNumber.King or CardNumber.Queen or CardNumber.Jack:
                PaintFigure(canvas, shape, number, ink);
                break;
            default:
                SuitMarks.Draw(canvas, shape, Middle, 86, ink);
                break;
        }
    }

    private static void PaintPaper(SKCanvas canvas)
    {
        canvas.Shadow(new Rect(0, 3, Whole.Width, Whole.Height), Corner, Color.Black.WithAlpha(0.28f), 3.5f);
        canvas.Box(Whole, Corner, Strokes.Vertical(Whole, Color.Hex(0xFFFDF8), Color.Hex(0xF5EFE2)));
        // Half of the 1.5 stroke is taken off both the rectangle and the radius, so that the
        // line's outer side follows the card's edge.
        canvas.BoxLine(Whole.Inset(0.75f), Corner - 0.75f, Palette.CardEdge, 1.5f);
    }

    private static void PaintIndex(SKCanvas canvas, FontBook fonts, CardShape shape, CardNumber number, Color ink)
    {
        var rankAt = new Vector2(30, 39);
        string rank = RankOf(number);

        // Two digits keep the height of one and are pressed together to stay inside the corner.
        canvas.Save();
        // The squeeze is centred on rankAt, so 10 stays in line with the suit mark below it.
        canvas.Scale(rank.Length > 1 ? 0.7f : 1, 1, rankAt.X, rankAt.Y);
        PaintHeavy(canvas, fonts, rank, rankAt, 58, ink);
        canvas.Restore();
        SuitMarks.Draw(canvas, shape, new Vector2(30, 87), 32, ink);
    }

    /// <summary>Letters printed a little heavier than the bold face, so that a corner reads at a glance.</summary>
    private static void PaintHeavy(SKCanvas canvas, FontBook fonts, string text, Vector2 center, float size, Color ink)
    {
        // At size 58 the two side copies sit about 1 unit from the centre. The copies overlap, so
        // a translucent ink would come out uneven.
        float spread = size * 0.018f;
        fonts.DrawCentered(canvas, text, center - new Vector2(spread, 0), size, ink, isBold: true);
        fonts.DrawCentered(canvas, text, center + new Vector2(spread, 0), size, ink, isBold: true);
        fonts.DrawCentered(canvas, text, center, size, ink, isBold: true);
    }

    /// <summary>
    /// The enum's value is one less than the printed rank, so a value of 9 gives 10.
    /// </summary>
    private static string RankOf(CardNumber number) => number switch
    {
        CardNumber.Ace => "A",
        CardNumber.King => "K",
        CardNumber.Queen => "Q",
        CardNumber.Jack => "J",
        _ => ((int)number + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    private static void PaintAce(SKCanvas canvas, CardShape shape, Color ink)
    {
        // A halo of the mark's own outline makes the ace the grandest card of its suit.
        using var mark = SuitMarks.PathOf(shape);
        // The outline's box is 128 across against 104 for the solid mark, 12 more on each side. In
        // must run the callback before it returns, because mark is disposed when this method ends.
        canvas.In(Rect.Around(Middle, new Vector2(128)), 100, () => canvas.Line(mark, ink.WithAlpha(0.22f), 2.2f));
        SuitMarks.Draw(canvas, shape, Middle, 104, ink);
    }
}
