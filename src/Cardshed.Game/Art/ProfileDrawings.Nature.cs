/*
 * Paints plants, food, landscapes and the unicorn in the same 100-unit box as the other profile
 * drawings, with y growing downwards. Each method layers flat shapes from back to front: base
 * colour first, then shading, then highlights and details. Several later shapes repeat or reverse
 * curves of an earlier path to share its edge, so a changed outline has to be changed in each of
 * them. Pictures that turn the canvas restore it before they return.
 */
using SkiaSharp;

namespace Cardshed.Game;

internal static partial class ProfileDrawings
{
    private static void LeafShape(SKCanvas canvas)
    {
        canvas.Fill("M14,86 C10,46 38,12 88,10 C90,56 62,88 14,86 Z", Leaf);
        // Follows the lower edge of the leaf above and returns along an inner curve, so only the
        // lower right half darkens.
        canvas.Fill("M88,10 C90,56 62,88 14,86 C50,70 74,44 88,10 Z", LeafShade);
        // One path holds the midrib and three side veins, as each M starts a new stroke.
        canvas.Line("M14,86 C36,62 58,38 84,14 M40,60 L38,38 M52,48 L68,52 M30,72 L52,74", Color.Hex(0xB8EFA8), 2.5f);
        canvas.Line("M14,86 L6,94", LeafShade, 4);
    }

    private static void Clover(SKCanvas canvas)
    {
        canvas.Line("M50,54 C52,72 60,84 70,94", LeafShade, 5);
        foreach (float angle in new[] { 0f, 90, 180, 270 })
        {
            canvas.Save();
            // The leaf is drawn pointing up and turned to 45, 135, 225 and 315 degrees. Save and
            // Restore belong inside the loop: if the turns added up, the third would be 45 + 135 +
            // 225 = 405 degrees and cover the first leaf.
            canvas.RotateDegrees(angle + 45, 50, 50);
            canvas.Fill("M50,50 C36,44 30,24 40,16 C46,12 50,18 50,22 C50,18 54,12 60,16 C70,24 64,44 50,50 Z", Leaf);
            canvas.Line("M50,48 L50,26", Color.Hex(0x8BE08F), 2);
            canvas.Restore();
        }
    }

    private static void Meat(SKCanvas canvas)
    {
        // Meat on the bone.
        canvas.Save();
        canvas.RotateDegrees(-35, 50, 50);
        canvas.Box(new Rect(46, 60, 10, 26), 3, Color.Hex(0xF3E9D8));
        canvas.Circle(new Vector2(45, 88), 7, Color.Hex(0xF3E9D8));
        canvas.Circle(new Vector2(57, 88), 7, Color.Hex(0xF3E9D8));
        // The meat reaches down to 38 + 28 = 66 and so covers the top of the bone, which starts at
        // 60.
        canvas.Oval(new Vector2(51, 38), new Vector2(30, 28), Color.Hex(0xB8502E));
        canvas.Oval(new Vector2(46, 34), new Vector2(22, 18), Color.Hex(0xD4683C));
        canvas.Oval(new Vector2(40, 28), new Vector2(7, 5), Color.White.WithAlpha(0.35f));
        canvas.Restore();
    }

    private static void Pizza(SKCanvas canvas)
    {
        canvas.Fill("M14,20 Q50,4 86,20 L50,94 Z", Color.Hex(0xF6C54A));
        canvas.Fill("M12,16 Q50,0 88,16 L86,26 Q50,10 14,26 Z", Color.Hex(0xC9823A));
        // This has the colour of the cheese, so it shows only where it bulges past the slice's
        // right edge: near height 70 it reaches about 64.5, where the slice ends at 62.
        canvas.Fill("M62,60 C66,66 66,74 58,76 L50,94 L44,80 C48,74 56,72 62,60 Z", Color.Hex(0xF6C54A));
        foreach (var at in new[] { new Vector2(36, 34), new Vector2(62, 32), new Vector2(50, 54), new Vector2(44, 72) })
        {
            canvas.Circle(at, 7, Red);
            // The glint sits 2 units up and to the left of each slice's centre.
            canvas.Circle(at - new Vector2(2), 2, Color.White.WithAlpha(0.4f));
        }

        canvas.Fill("M26,44 L30,42 L32,46 Z M70,44 L74,46 L70,48 Z", LeafShade);
    }

    private static void Dung(SKCanvas canvas)
    {
        var brown = Color.Hex(0x8B5A34);
        canvas.Fill(
            "M12,80 C8,66 20,60 26,60 L74,60 C80,60 92,66 88,80 C86,90 76,92 50,92 C24,92 14,90 12,80 Z",
            brown);
        // Each tier overlaps the one below by 2 units, here 62 over 60, so no gap opens between
        // them, and each is lighter than the last.
        canvas.Fill("M22,62 C18,50 28,42 36,42 L64,42 C72,42 82,50 78,62 Z", brown.Lighter(0.08f));
        canvas.Fill(
            "M32,44 C28,30 40,22 50,20 C52,14 54,10 60,6 C62,14 68,22 66,32 C68,36 68,42 66,44 Z",
            brown.Lighter(0.15f));
        canvas.Circle(new Vector2(38, 60), 7, White);
        canvas.Circle(new Vector2(62, 60), 7, White);
        canvas.Circle(new Vector2(39, 61), 3.5f, Ink);
        canvas.Circle(new Vector2(63, 61), 3.5f, Ink);
        canvas.Fill("M38,74 Q50,86 62,74 Z", Color.Hex(0x3A2414));
    }

    private static void Rainbow(SKCanvas canvas)
    {
        Color[] bands = [Red, Color.Hex(0xFF9B2F), Gold, Leaf, Color.Hex(0x3D8BFF), Color.Hex(0x8C5CE6)];
        for (int i = 0; i < bands.Length; i++)
        {
            // Radii run from 42 down to 12 in steps of 6, and the stroke of 6.5 overlaps its
            // neighbour by 0.5 to close the seams. The first arc goes from (8, 76) over the top to
            // (92, 76). The numbers are whole, so the path text holds no decimal mark that could
            // vary with the culture.
            float r = 42 - (i * 6);
            canvas.Line($"M{50 - r},76 A{r},{r} 0 0 1 {50 + r},76", bands[i], 6.5f, round: false);
        }

        // The clouds come last because they hide the flat ends of the bands at height 76.
        canvas.Fill("M2,80 C2,70 12,66 18,70 C22,62 34,62 36,72 C42,72 44,80 40,84 L6,84 C2,84 2,82 2,80 Z", White);
        canvas.Fill(
            "M60,80 C60,70 70,66 76,70 C80,62 92,62 94,72 C100,72 100,80 96,84 L64,84 C60,84 60,82 60,80 Z",
            White);
    }

    private static void Unicorn(SKCanvas canvas)
    {
        // A white horse's head in profile with a gold horn and a rainbow mane.
        canvas.Fill("M50,26 L62,2 L58,30 Z", Gold);
        canvas.Line("M53,20 L60,18 M51,26 L58,24", GoldShade, 1.5f);
        canvas.Fill(
            "M40,30 C58,20 76,28 84,48 C88,58 92,66 90,74 C88,82 78,84 70,80 C64,78 60,72 56,72 L52,96 L20,96 " +
            "C18,76 22,46 40,30 Z",
            White);
        // The mane falls over the back of the head in three colours, so it has to follow the white
        // shape.
        canvas.Fill("M40,30 C30,30 18,40 14,56 C10,70 14,84 20,96 L28,96 C24,80 26,60 36,44 Z", Color.Hex(0xB679F0));
        canvas.Fill("M36,30 C30,36 24,46 22,58 C28,48 34,42 42,38 Z", Color.Hex(0xFF7CB4));
        canvas.Fill("M44,28 C52,22 48,18 40,20 C34,22 34,28 36,32 Z", Color.Hex(0x6FC3FF));
        canvas.Fill("M38,30 L40,14 L48,28 Z", Color.Hex(0xEDE7F5));
        canvas.Circle(new Vector2(64, 46), 3.5f, Ink);
        canvas.Circle(new Vector2(84, 72), 2, Color.Hex(0xB9A9C9));
        // Traces the first three curves of the head path, from the forehead to under the jaw; it
        // has to move with them.
        canvas.Line("M40,30 C58,20 76,28 84,48 C88,58 92,66 90,74 C88,82 78,84 70,80", Color.Hex(0xD8CFE6), 2);
    }

    private static void Ocean(SKCanvas canvas)
    {
        // A curling wave with foam, over deeper water.
        canvas.Circle(new Vector2(58, 42), 17, Color.Hex(0x5BA4F0));
        canvas.Fill(
            "M4,96 L4,60 C4,30 30,10 56,12 C76,14 88,28 86,44 C84,56 72,60 64,54 C58,50 62,40 70,42 C66,32 50,30 " +
            "40,38 C28,48 32,70 50,76 C66,82 82,74 96,70 L96,96 Z",
            Color.Hex(0x2E7FD9));
        canvas.Fill("M4,96 L4,78 C30,90 64,86 96,74 L96,96 Z", Color.Hex(0x1E5CAD));
        // The foam runs back along two curves of the wave, from (40, 38) to (70, 42) and on to
        // (64, 54), so it fits the lip without a gap.
        canvas.Fill("M40,38 C50,30 66,32 70,42 C62,40 58,50 64,54 C56,56 46,52 42,46 Z", White);
        canvas.Fill("M42,46 C46,52 56,56 64,54 C66,60 60,66 50,64 C40,60 38,52 42,46 Z", Color.Hex(0x5BA4F0));
        canvas.Line("M10,62 C12,40 30,22 54,18", Color.Hex(0x8CC8FF), 3);
    }

    private static void Mountain(SKCanvas canvas)
    {
        canvas.Fill("M2,90 L36,30 L56,62 L70,44 L98,90 Z", Color.Hex(0x6F7FA0));
        canvas.Fill("M36,30 L56,62 L52,90 L98,90 L70,44 L60,58 Z", Color.Hex(0x55637F));
        // Each snow cap starts at the same peak point as the rock, (36, 30) here and (70, 44)
        // below.
        canvas.Fill("M36,30 L46,47 L40,44 L34,50 L30,44 L26,47 Z", White);
        canvas.Fill("M70,44 L78,57 L72,54 L67,58 L63,54 Z", White);
        // The grass covers heights 86 to 94 and with them the straight foot of the mountains at
        // 90.
        canvas.Box(new Rect(2, 86, 96, 8), 3, Leaf);
    }

    private static void Desert(SKCanvas canvas)
    {
        canvas.Circle(new Vector2(74, 24), 14, Color.Hex(0xFFB13B));
        canvas.Fill("M2,74 C20,60 42,60 60,72 C74,66 88,66 98,70 L98,94 L2,94 Z", Color.Hex(0xE8B867));
        canvas.Fill("M2,84 C28,74 60,76 98,84 L98,94 L2,94 Z", Color.Hex(0xD29A4A));

        // A saguaro with two arms.
        var cactus = Color.Hex(0x3E9E54);
        canvas.Box(new Rect(26, 30, 12, 52), 6, cactus);
        // The arms end on the trunk's sides, at 26 and 38, and share its colour, so the joints
        // don't show.
        canvas.Fill("M26,60 L18,60 C14,60 12,56 12,52 L12,42 C12,38 20,38 20,42 L20,52 L26,52 Z", cactus);
        canvas.Fill("M38,54 L46,54 L46,40 C46,36 54,36 54,40 L54,56 C54,60 50,62 46,62 L38,62 Z", cactus);
        canvas.Line("M32,36 L32,78", Color.Hex(0x2B7A3E), 1.5f);
    }
}
