/*
 * Paints the portraits of the court cards. PaintFigure lays down the frame, moves the canvas into
 * figure units and hands over to one painter for each rank; these share PaintRobe and PaintHead.
 * The order of calls decides what lies in front: robe before head, head before headgear, and what
 * the figure carries last. The painters rely on the scale and clip that PaintFigure has set and
 * later restores.
 */
using SkiaSharp;

namespace Cardshed.Game;

internal static partial class OriginalCards
{
    /// <summary>The framed portrait between the two indexes.</summary>
    private static readonly Rect Frame = new(54, 36, 80, 196.8f);

    /// <summary>The portrait is drawn in a box this many units wide, with the frame's shape.</summary>
    private const float FigureWidth = 100;

    private static readonly Color Hair = Color.Hex(0x6B4128);
    private static readonly Color Blond = Color.Hex(0xD9A441);
    private static readonly Color Beard = Color.Hex(0xEDE6DA);
    private static readonly Color Line = Color.Hex(0x1D2433).WithAlpha(0.85f);

    private static void PaintFigure(SKCanvas canvas, CardShape shape, CardNumber number, Color ink)
    {
        // Jokers do not get this far, because PaintFace returns before the court cards, so navy
        // means clubs and spades.
        var robe = shape is CardShape.Heart or CardShape.Diamond ? Palette.CardRed : Palette.CardNavy;
        canvas.Box(Frame, 10, Strokes.Vertical(Frame, Palette.CardCream, Color.Hex(0xFBE6B8)));
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(Frame, 10), antialias: true);

        // Translate comes before Scale so that the frame's corner is given in card units; the
        // other way round it would shrink with the figure.
        canvas.Translate(Frame.X, Frame.Y);
        // The scale is 80 / 100 = 0.8 on both axes, which makes the frame 196.8 / 0.8 = 246 units
        // high. Robes end at y 240, which is 192 below the frame's top on the card, just past the
        // inner gold line at 191.8.
        canvas.Scale(Frame.Width / FigureWidth);

        // Rays behind the head, in the suit's ink.
        for (int ray = 0; ray < 12; ray++)
        {
            // Twelve turns of 30 degrees close the circle about (50, 92), near the middle of the
            // face. A ray is 112 units long, so the clip cuts off those that point to the sides,
            // 50 units away.
            canvas.Save();
            canvas.RotateDegrees(ray * 30, 50, 92);
            canvas.Fill("M50,92 L44,-20 L56,-20 Z", ink.WithAlpha(0.06f));
            canvas.Restore();
        }

        switch (number)
        {
            case CardNumber.King:
                PaintKing(canvas, shape, robe);
                break;
            case CardNumber.Queen:
                PaintQueen(canvas, shape, robe);
                break;
            // PaintFace sends only kings, queens and jacks here, so what is left is the jack.
            default:
                PaintJack(canvas, shape, robe);
                break;
        }

        // Ends the clip and the scale together. The borders are then measured in card units, and
        // the clip cannot cut away the outer half of the first one, which is centred on the
        // frame's edge.
        canvas.Restore();
        canvas.BoxLine(Frame, 10, Palette.CardGold, 3);
        canvas.BoxLine(Frame.Inset(5), 6, Palette.CardGold.WithAlpha(0.45f), 1.2f);
    }

    /// <summary>
    /// Draws the body that the three figures share. The outline uses the same path as the first
    /// fill and comes last, because the shade and the gold panel would otherwise cover parts of it.
    /// </summary>
    private static void PaintRobe(SKCanvas canvas, CardShape shape, Color robe)
    {
        const string shoulders = "M2,240 L2,176 C2,150 22,136 50,136 C78,136 98,150 98,176 L98,240 Z";
        canvas.Fill(shoulders, robe);
        canvas.Fill(
            "M60,138 C80,142 96,156 98,176 L98,240 L82,240 C84,200 78,160 60,138 Z",
            Color.Black.WithAlpha(0.14f));
        canvas.Fill("M41,136 L59,136 L63,240 L37,240 Z", Palette.CardGold);
        canvas.Line("M41,136 L37,240 M59,136 L63,240", Palette.CardGold.Darker(0.25f), 1.2f);
        canvas.Circle(new Vector2(50, 182), 11.5f, Palette.CardCream);
        SuitMarks.Draw(canvas, shape, new Vector2(50, 182.5f), 15, SuitMarks.InkOf(shape));
        canvas.Line(shoulders, Line, 1.6f);
    }

    /// <summary>
    /// Draws neck, face and ears in the same place for each figure. Radii of 23 by 27 around (50,
    /// 94) span x 27 to 73 and y 67 to 121, and the beard, fringe and hair painted later are fitted
    /// to those edges, so moving the face means moving them too.
    /// </summary>
    private static void PaintHead(SKCanvas canvas, float smile)
    {
        canvas.Fill("M42,108 L58,108 L58,140 C54,143 46,143 42,140 Z", Palette.SkinShade);
        canvas.Oval(new Vector2(50, 94), new Vector2(23, 27), Palette.Skin);
        canvas.Oval(new Vector2(27.5f, 97), new Vector2(4, 6), Palette.SkinShade);
        canvas.Oval(new Vector2(72.5f, 97), new Vector2(4, 6), Palette.SkinShade);
        canvas.Circle(new Vector2(41, 93), 2.8f, Palette.Ink);
        canvas.Circle(new Vector2(59, 93), 2.8f, Palette.Ink);
        canvas.Circle(new Vector2(41.8f, 92.2f), 0.9f, Color.White);
        canvas.Circle(new Vector2(59.8f, 92.2f), 0.9f, Color.White);
        canvas.Circle(new Vector2(35, 103), 4.5f, Palette.CardRed.WithAlpha(0.18f));
        canvas.Circle(new Vector2(65, 103), 4.5f, Palette.CardRed.WithAlpha(0.18f));
        canvas.Line("M50,96 L48,104 L51,104", Palette.SkinShade.Darker(0.2f), 1.6f);
        // The curve dips half as far as its control point, so a smile of 4 lowers the middle of
        // the mouth by 2 units. The callers pass whole numbers, which keeps a decimal separator
        // out of the path text.
        canvas.Line($"M43,110 Q50,{110 + smile} 57,110", Palette.Ink.WithAlpha(0.8f), 1.8f);
    }

    /// <summary>
    /// The cape goes between robe and head: it covers the top of the robe and its gold panel, and
    /// the neck then stands in front of it.
    /// </summary>
    private static void PaintKing(SKCanvas canvas, CardShape shape, Color robe)
    {
        PaintRobe(canvas, shape, robe);

        // An ermine cape across the shoulders.
        canvas.Fill(
            "M8,160 C16,142 34,136 50,138 C66,136 84,142 92,160 C80,168 64,164 50,160 C36,164 20,168 8,160 Z",
            Color.White);
        foreach (var (x, y) in new[] { (20, 154), (34, 150), (66, 150), (80, 154) })
        {
            // A tail is a triangle 4 wide and 6 high around its point: (20, 154) gives a tip at y
            // 151 and a base at y 157 from x 18 to 22.
            canvas.Fill($"M{x},{y - 3} L{x + 2},{y + 3} L{x - 2},{y + 3} Z", Palette.Ink);
        }

        PaintHead(canvas, smile: 2);

        // Beard and moustache.
        canvas.Fill(
            "M27,98 C27,132 42,146 50,146 C58,146 73,132 73,98 C68,112 62,116 50,116 C38,116 32,112 27,98 Z",
            Beard);
        // The moustache lies over the mouth that PaintHead drew and hides it.
        canvas.Fill("M37,109 C42,104 48,105 50,108 C52,105 58,104 63,109 C58,113 42,113 37,109 Z", Beard.Darker(0.12f));
        canvas.Line("M44,124 Q50,128 56,124 M40,132 Q50,138 60,132", Beard.Darker(0.15f), 1.2f);
        canvas.Line("M27,98 C27,132 42,146 50,146 C58,146 73,132 73,98", Line, 1.4f);

        // A crown of five points on top of white hair.
        canvas.Fill("M26,80 C26,64 36,60 50,60 C64,60 74,64 74,80 C70,72 60,70 50,70 C40,70 30,72 26,80 Z", Beard);
        // The zigzag rises at x 22, 50 and 78 and falls to valleys at 36 and 64. The fill after it
        // repeats the part right of x 50 to shade that half.
        canvas.Fill("M25,72 L22,36 L36,52 L50,28 L64,52 L78,36 L75,72 Z", Palette.Gold);
        canvas.Fill("M50,28 L64,52 L78,36 L75,72 L50,72 Z", Palette.CardGold.WithAlpha(0.6f));
        canvas.Box(new Rect(23, 62, 54, 11), 3, Palette.CardGold);
        canvas.Circle(new Vector2(50, 67.5f), 4, Palette.CardRed);
        canvas.Circle(new Vector2(35, 67.5f), 3, Palette.CardBlue);
        canvas.Circle(new Vector2(65, 67.5f), 3, Palette.CardBlue);
        foreach (var tip in new[] { new Vector2(22, 35), new Vector2(50, 26), new Vector2(78, 35) })
        {
            canvas.Circle(tip, 4, Palette.Gold);
            canvas.Ring(tip, 4, Line, 1.2f);
        }

        // The outline waits until the band and the tip balls are down, since their fills would
        // cover stretches of it.
        canvas.Line("M25,72 L22,36 L36,52 L50,28 L64,52 L78,36 L75,72 Z", Line, 1.5f);

        // The sceptre.
        canvas.Line(new Vector2(86, 240), new Vector2(86, 150), Palette.CardGold.Darker(0.2f), 6.5f);
        canvas.Line(new Vector2(86, 240), new Vector2(86, 150), Palette.Gold, 3.5f);
        canvas.Circle(new Vector2(86, 144), 8, Palette.Gold);
        canvas.Ring(new Vector2(86, 144), 8, Line, 1.4f);
        canvas.Line("M86,132 L86,124 M82,127 L90,127", Palette.CardGold.Darker(0.2f), 2.5f);
    }

    /// <summary>
    /// The hair is split in two: the long fall is painted before the robe, so that the shoulders
    /// cover it, and the fringe after the head, so that it covers the brow.
    /// </summary>
    private static void PaintQueen(SKCanvas canvas, CardShape shape, Color robe)
    {
        // Long hair falls behind the shoulders.
        canvas.Fill("M22,96 C18,62 34,56 50,56 C66,56 82,62 78,96 C80,120 86,138 90,156 C72,162 62,150 60,132 L40,132 " +
            "C38,150 28,162 10,156 C14,138 20,120 22,96 Z", Blond);
        PaintRobe(canvas, shape, robe);

        // A lace collar.
        canvas.Fill("M24,146 Q30,156 37,148 Q43,158 50,149 Q57,158 63,148 Q70,156 76,146 Q64,136 50,140 Q36,136 24,146 Z",
            Color.White);
        canvas.Line("M24,146 Q30,156 37,148 Q43,158 50,149 Q57,158 63,148 Q70,156 76,146", Line, 1.2f);
        PaintHead(canvas, smile: 3);
        canvas.Fill("M46,110 Q50,113 54,110 Q50,116 46,110 Z", Palette.CardRed);
        canvas.Line("M37,89 L34,87 M63,89 L66,87", Palette.Ink, 1.3f);

        // The fringe over the brow.
        canvas.Fill("M27,90 C26,70 38,66 50,66 C62,66 74,70 73,90 C68,80 58,76 50,78 C42,76 32,80 27,90 Z", Blond);
        // This follows the top edge of the long hair and is left open, so that no line crosses the
        // face from (78, 96) back to (22, 96).
        canvas.Line("M22,96 C18,62 34,56 50,56 C66,56 82,62 78,96", Line, 1.3f);

        // A tiara of three points with pearls.
        canvas.Fill("M30,68 L33,48 L42,58 L50,38 L58,58 L67,48 L70,68 Q50,62 30,68 Z", Palette.Gold);
        canvas.Line("M30,68 L33,48 L42,58 L50,38 L58,58 L67,48 L70,68 Q50,62 30,68 Z", Line, 1.3f);
        foreach (var pearl in new[] { new Vector2(33, 46), new Vector2(50, 36), new Vector2(67, 46) })
        {
            canvas.Circle(pearl, 3.3f, Color.White);
            canvas.Ring(pearl, 3.3f, Line, 1);
        }

        // The heart belongs to the tiara whatever the suit; the card's own suit is on the robe's
        // badge.
        SuitMarks.Draw(canvas, CardShape.Heart, new Vector2(50, 58), 9, Palette.CardRed);

        // A rose in her hand.
        canvas.Line("M16,240 C18,214 16,196 20,180", Palette.Green.Darker(0.3f), 3);
        canvas.Fill("M20,196 C10,192 8,184 12,180 C18,184 20,190 20,196 Z", Palette.Green.Darker(0.15f));
        canvas.Circle(new Vector2(20, 174), 8.5f, Palette.CardRed);
        canvas.Line("M15,172 Q20,166 25,172 Q20,180 15,172 M20,170 L20,176", Palette.CardRed.Darker(0.35f), 1.4f);
    }

    /// <summary>
    /// The cap takes the robe's colour and so follows the suit. Feather, cap and gold band are
    /// painted in that order, which tucks the feather's foot under the cap and the cap's lower edge
    /// under the band.
    /// </summary>
    private static void PaintJack(SKCanvas canvas, CardShape shape, Color robe)
    {
        PaintRobe(canvas, shape, robe);
        canvas.Fill("M22,144 Q50,160 78,144 L74,152 Q50,168 26,152 Z", Palette.Gold);
        canvas.Line("M22,144 Q50,160 78,144 L74,152 Q50,168 26,152 Z", Line, 1.2f);
        PaintHead(canvas, smile: 4);

        // Short hair from under the cap.
        canvas.Fill("M26,96 C24,74 36,68 50,68 C64,68 76,74 74,96 C72,84 66,80 60,80 C52,86 40,84 34,80 C30,84 28,88 26,96 Z",
            Hair);

        // A cap with a long feather.
        canvas.Fill("M90,24 C70,26 60,44 58,62 C66,48 78,36 96,30 Z", Color.White);
        canvas.Line("M90,24 C70,26 60,44 58,62 M96,30 C78,36 66,48 58,62", Line, 1.2f);
        canvas.Fill("M22,76 C18,50 40,40 58,42 C78,44 86,58 82,74 Q52,64 22,76 Z", robe);
        canvas.Line("M22,76 C18,50 40,40 58,42 C78,44 86,58 82,74 Q52,64 22,76 Z", Line, 1.5f);
        canvas.Fill("M21,74 Q52,62 83,72 L82,80 Q52,70 22,82 Z", Palette.Gold);
        canvas.Line("M21,74 Q52,62 83,72 L82,80 Q52,70 22,82 Z", Line, 1.2f);

        // The halberd over his shoulder.
        canvas.Line(new Vector2(12, 240), new Vector2(12, 118), Hair, 4);
        canvas.Fill("M12,96 L20,118 L12,124 L4,118 Z", Palette.Silver);
        canvas.Fill("M12,112 C24,110 28,122 26,132 C22,126 18,124 12,126 Z", Palette.Silver.Darker(0.1f));
        canvas.Line("M12,96 L20,118 L12,124 L4,118 Z", Line, 1.2f);
    }
}
