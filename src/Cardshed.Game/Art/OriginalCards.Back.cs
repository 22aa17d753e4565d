/*
 * Paints the card back: the sprite from Back calls PaintBack, which works from the outside in,
 * each layer lying over the last. Shadow and paper come first, then the blue field with its hatch
 * under a clip, then the inner border and the emblem. The radii are cut from the shared Corner,
 * which must stay above 11 for the smallest to be positive.
 */
using SkiaSharp;

namespace Cardshed.Game;

internal static partial class OriginalCards
{
    private static readonly Color BackField = Palette.CardBlue;

    public static Sprite Back() =>
        new("BackOriginal", CardArt.Size, (canvas, _) => PaintBack(canvas)) { Bleed = Bleed };

    private static void PaintBack(SKCanvas canvas)
    {
        canvas.Shadow(new Rect(0, 3, Whole.Width, Whole.Height), Corner, Color.Black.WithAlpha(0.28f), 3.5f);
        canvas.Box(Whole, Corner, Color.Hex(0xFDFBF6));
        canvas.BoxLine(Whole.Inset(0.75f), Corner - 0.75f, Palette.CardEdge, 1.5f);

        var field = Whole.Inset(9);
        canvas.Box(field, Corner - 7, Strokes.Radial(Middle, 190, BackField.Lighter(0.08f), BackField.Darker(0.18f)));
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(field, Corner - 7), antialias: true);

        // A fine crosshatch, as printed on a card back.
        using (var hatch = new SKPathBuilder())
        {
            // Each line runs Size.Y to the right as it crosses the card, so starting at -Size.Y
            // fills the left side too. All lines share one path because separate translucent
            // strokes would brighten where they cross.
            for (float offset = -CardArt.Size.Y; offset < CardArt.Size.X + CardArt.Size.Y; offset += 11)
            {
                hatch.MoveTo(offset, 0);
                hatch.LineTo(offset + CardArt.Size.Y, CardArt.Size.Y);
                hatch.MoveTo(offset, CardArt.Size.Y);
                hatch.LineTo(offset + CardArt.Size.Y, 0);
            }

            using var lines = hatch.Detach();
            canvas.Line(lines, Color.White.WithAlpha(0.16f), 1.3f, round: false);
        }

        canvas.Restore();
        canvas.BoxLine(field.Inset(6), Corner - 11, Color.White.WithAlpha(0.35f), 1.4f);

        // The emblem: a gold ring around two cards.
        canvas.Circle(Middle, 40, Palette.Night.WithAlpha(0.9f));
        canvas.Ring(Middle, 38, Palette.Gold, 4.5f);
        canvas.Ring(Middle, 45, Palette.Gold.WithAlpha(0.4f), 1.2f);
        canvas.In(Rect.Around(Middle, new Vector2(48)), 100, () =>
        {
            canvas.Save();
            canvas.RotateDegrees(-14, 50, 50);
            canvas.BoxLine(new Rect(18, 14, 42, 60), 7, Palette.Gold, 7);
            canvas.Restore();
            canvas.Save();
            canvas.RotateDegrees(12, 50, 50);
            canvas.Box(new Rect(40, 26, 42, 60), 7, Palette.Gold);
            // The spade sits at the centre of its card, 40 + 42 / 2 by 26 + 60 / 2, and comes
            // before Restore so that it tilts with it.
            SuitMarks.Draw(canvas, CardShape.Spade, new Vector2(61, 56), 24, Palette.Night);
            canvas.Restore();
        });
    }
}
