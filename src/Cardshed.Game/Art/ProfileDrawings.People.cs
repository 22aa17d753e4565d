/*
 * Paints the people, creatures and jesters among the profile pictures, in a box of 100 units with
 * most faces mirrored about x = 50. The usual order is what lies behind the head, then the head
 * through Face or a shape of its own, then hair, hat and features on top. Moving a call can
 * therefore hide a part or bring it in front. Face and Eyes are shared helpers, and callers vary
 * the skin tone, the smile or the height of the eyes. The two jokers hand their painting to the
 * card designs.
 */
using SkiaSharp;

namespace Cardshed.Game;

internal static partial class ProfileDrawings
{
    private static void DefaultMan(SKCanvas canvas)
    {
        // A grown man in a shirt and tie, with a moustache.
        canvas.Fill("M14,100 C14,86 28,80 50,80 C72,80 86,86 86,100 Z", Color.Hex(0x4A6FA5));
        canvas.Fill("M38,80 L50,92 L62,80 Z", White);
        canvas.Fill("M47,86 L53,86 L55,100 L45,100 Z", Red);
        Face(canvas, Skin);
        canvas.Fill(
            "M20,52 C16,24 34,14 52,14 C72,14 86,26 80,52 C76,40 70,34 62,32 C50,38 34,36 26,34 C22,40 21,46 20,52 " +
            "Z",
            Brown);
        canvas.Line("M34,46 L44,45 M56,45 L66,46", DarkBrown, 2.6f);
        // The moustache is mirrored about x = 50, from 38 to 62; a control point moved on one side
        // needs its twin moved too.
        canvas.Fill("M38,66 C42,60 48,61 50,63 C52,61 58,60 62,66 C56,66 52,65 50,65 C48,65 44,66 38,66 Z", Brown);
    }

    private static void DefaultWoman(SKCanvas canvas)
    {
        // The hair behind the head comes before the face and the fringe after it, in one colour so
        // that they read as a single shape. The path steps in at 38 and 62 below height 70, which
        // leaves the space under the chin open.
        canvas.Fill(
            "M16,60 C12,24 30,12 50,12 C70,12 88,24 84,60 C86,74 88,84 90,92 L62,92 L62,70 L38,70 L38,92 L10,92 " +
            "C12,84 14,74 16,60 Z",
            Color.Hex(0xC0612B));
        Face(canvas, Skin, smile: 5);
        canvas.Fill(
            "M20,50 C20,28 34,22 50,22 C66,22 80,28 80,50 C72,40 60,34 48,36 C40,42 28,44 20,50 Z",
            Color.Hex(0xC0612B));
        canvas.Fill("M44,69 Q50,74 56,69 Q50,77 44,69 Z", Red);
        canvas.Line("M34,49 L37,47 M66,49 L63,47", Ink, 2);
    }

    private static void Knight(SKCanvas canvas)
    {
        // A plume, then the helm with its visor slit and breathing holes.
        canvas.Fill("M50,22 C46,8 62,2 78,8 C68,10 62,16 60,24 Z", Red);
        // The plume's foot reaches below the top of the helm at 20, so the helm, painted next,
        // hides it.
        canvas.Fill("M50,22 C50,12 58,8 66,9 C60,12 57,16 56,24 Z", RedShade);
        canvas.Fill("M22,88 L22,50 C22,30 34,20 50,20 C66,20 78,30 78,50 L78,88 Z", Steel);
        canvas.Fill("M50,20 C66,20 78,30 78,50 L78,88 L62,88 L62,50 C62,34 58,24 50,20 Z", SteelShade.WithAlpha(0.5f));
        canvas.Box(new Rect(22, 44, 56, 14), 3, SteelShade);
        canvas.Box(new Rect(26, 48.5f, 48, 5), 2.5f, Ink);
        // The ridge crosses the slit after it is painted and parts it into two openings, 26 to 47
        // and 53 to 74.
        canvas.Box(new Rect(47, 20, 6, 68), 2, Steel.Lighter(0.3f));
        foreach (var (x, y) in new[] { (34, 70), (34, 78), (66, 70), (66, 78) })
        {
            canvas.Circle(new Vector2(x, y), 2.2f, Ink);
        }

        // Repeats the helm's own path as an outline, late enough to lie over the shading and
        // visor; both strings have to change together. The rim below then covers its foot at 88.
        canvas.Line("M22,88 L22,50 C22,30 34,20 50,20 C66,20 78,30 78,50 L78,88 Z", SteelShade.Darker(0.3f), 2.5f);
        canvas.Box(new Rect(16, 86, 68, 8), 4, SteelShade);
    }

    private static void Monster(SKCanvas canvas)
    {
        // A green one-eyed beast with horns and teeth.
        canvas.Fill("M24,30 L18,8 L36,22 Z M76,30 L82,8 L64,22 Z", Color.Hex(0xF2E3C6));
        canvas.Fill(
            "M14,60 C14,30 30,18 50,18 C70,18 86,30 86,60 C86,80 72,92 50,92 C28,92 14,80 14,60 Z",
            Color.Hex(0x5CC468));
        canvas.Fill(
            "M50,18 C70,18 86,30 86,60 C86,80 72,92 50,92 C66,84 74,72 74,56 C74,36 64,24 50,18 Z",
            Color.Hex(0x3E9E4F));
        canvas.Circle(new Vector2(50, 46), 16, White);
        // Iris and pupil each shift further right and down, from (50, 46) to (52, 48) and (53,
        // 49), which turns the gaze that way. The glint goes the other way and comes last, to stay
        // on top.
        canvas.Circle(new Vector2(52, 48), 8, Color.Hex(0x7A3FC7));
        canvas.Circle(new Vector2(53, 49), 4, Ink);
        canvas.Circle(new Vector2(49, 45), 2, White);
        canvas.Fill("M30,68 Q50,84 70,68 Q50,74 30,68 Z", Color.Hex(0x3B1B24));
        canvas.Fill("M36,70 L40,76 L43,71 Z M57,71 L60,76 L64,70 Z", White);
    }

    private static void Ninja(SKCanvas canvas)
    {
        canvas.Circle(new Vector2(50, 54), 34, Color.Hex(0x2B2F3A));
        // The opening spans heights 42 to 64, and the eyes are set at its middle, 42 + 11 = 53.
        canvas.Box(new Rect(22, 42, 56, 22), 11, Skin);
        Eyes(canvas, 53);
        canvas.Line("M33,45 L45,49 M67,45 L55,49", Ink, 3);
        canvas.Box(new Rect(16, 30, 68, 9), 4, Red);
        canvas.Fill(
            "M80,32 C90,28 96,34 98,42 C92,38 86,38 82,38 Z M80,36 C88,40 90,48 88,54 C84,48 80,44 78,40 Z",
            Red);
        // Sits halfway down the headband, which runs from 30 to 39.
        canvas.Circle(new Vector2(50, 34.5f), 3, Gold);
    }

    private static void Farmer(SKCanvas canvas)
    {
        Face(canvas, Skin.Darker(0.05f));
        // Only the hair below the hat stays visible, since brim and crown are painted over it.
        canvas.Fill("M22,44 C22,32 34,26 50,26 C66,26 78,32 78,44 Z", Brown);

        // A wide straw hat with a band, and a stalk of wheat in the smile.
        canvas.Oval(new Vector2(50, 36), new Vector2(46, 10), Color.Hex(0xF1C96A));
        // The crown's base lies at 36, the middle of the brim, so the front half of the brim shows
        // below it.
        canvas.Fill("M28,36 C28,16 38,10 50,10 C62,10 72,16 72,36 Z", Color.Hex(0xF1C96A));
        canvas.Box(new Rect(28, 28, 44, 7), 2, Red);
        canvas.Line("M10,36 Q50,52 90,36", Color.Hex(0xC99A3A), 2);
        canvas.Line("M58,69 L90,58", Color.Hex(0xD7A33A), 2.2f);
        // Each point gives two grains, one 3 units above it and one 3 below. The points climb 2
        // units for every 5 to the right, along with the stalk, and a grain lying flat closes the
        // ear at the tip.
        foreach (var grain in new[] { new Vector2(80, 58.5f), new Vector2(85, 56.5f), new Vector2(90, 54.5f) })
        {
            canvas.Oval(grain + new Vector2(0, -3), new Vector2(2, 3.4f), Color.Hex(0xE7B84A));
            canvas.Oval(grain + new Vector2(1, 3), new Vector2(2, 3.4f), Color.Hex(0xE7B84A));
        }

        canvas.Oval(new Vector2(95, 53), new Vector2(3.6f, 2), Color.Hex(0xE7B84A));
    }

    private static void Bower(SKCanvas canvas)
    {
        // A hooded archer with a feathered cap and a bow over the shoulder.
        canvas.Line("M86,14 C100,40 100,66 86,92", Brown, 5);
        canvas.Line("M86,14 L86,92", Color.Hex(0xEDE6D6), 1.5f);
        canvas.Fill("M14,94 C14,50 26,18 50,18 C74,18 86,50 86,94 Z", Color.Hex(0x2F7D3B));
        // The face is an oval of its own, small enough to leave the hood visible around it, and
        // the eyes are set at its centre height, 58. The front of the hood follows later to cover
        // the forehead.
        canvas.Oval(new Vector2(50, 58), new Vector2(24, 26), Skin);
        Eyes(canvas, 58);
        canvas.Line("M42,70 Q50,76 58,70", DarkBrown, 3);
        canvas.Fill(
            "M26,50 C26,30 36,24 50,24 C64,24 74,30 74,50 C66,40 58,36 50,36 C42,36 34,40 26,50 Z",
            Color.Hex(0x3F9A4C));
        canvas.Fill("M56,26 C66,10 78,6 90,6 C82,12 72,22 62,30 Z", Red);
    }

    private static void Demon(SKCanvas canvas)
    {
        canvas.Fill(
            "M22,36 C12,26 12,12 18,4 C22,16 30,24 36,26 Z M78,36 C88,26 88,12 82,4 C78,16 70,24 64,26 Z",
            Color.Hex(0x5A2B8C));
        // The head reaches up to 56 - 34 = 22 and covers the lower ends of the horns.
        canvas.Circle(new Vector2(50, 56), 34, Color.Hex(0x9B59D9));
        canvas.Fill(
            "M50,22 C72,22 84,38 84,56 C84,76 70,90 50,90 C66,80 74,68 74,54 C74,40 64,28 50,22 Z",
            Color.Hex(0x7E3FC0));
        canvas.Line("M30,42 L44,48 M70,42 L56,48", Color.Hex(0x3A1660), 4);
        canvas.Oval(new Vector2(38, 54), new Vector2(4, 5), Color.Hex(0x3A1660));
        canvas.Oval(new Vector2(62, 54), new Vector2(4, 5), Color.Hex(0x3A1660));
        canvas.Fill("M30,66 Q50,88 70,66 Q50,74 30,66 Z", Color.Hex(0x3A1660));
        // The inner corners of the teeth sit 1.5 lower than the outer ones, to follow the sagging
        // upper edge of the mouth.
        canvas.Fill("M38,69 L41,74 L44,70.5 Z M56,70.5 L59,74 L62,69 Z", White);
    }

    private static void PumpkinHead(SKCanvas canvas)
    {
        canvas.Fill("M48,24 C46,14 50,8 58,6 L60,10 C55,12 53,16 54,24 Z", LeafShade);
        canvas.Oval(new Vector2(30, 58), new Vector2(22, 30), Color.Hex(0xE8731C));
        canvas.Oval(new Vector2(70, 58), new Vector2(22, 30), Color.Hex(0xE8731C));
        // The middle lobe is brighter and goes over the inner parts of both side lobes, which
        // makes it stand in front.
        canvas.Oval(new Vector2(50, 58), new Vector2(24, 33), Color.Hex(0xF58B2A));
        canvas.Line("M40,28 C34,46 34,70 40,88 M60,28 C66,46 66,70 60,88", Color.Hex(0xC95E12), 2);
        canvas.Fill("M28,50 L40,42 L42,54 Z M72,50 L60,42 L58,54 Z M46,58 L50,52 L54,58 Z", Color.Hex(0x4A2208));
        // The lower edge is one curve, while the zigzag back to the start cuts the teeth into the
        // upper edge.
        canvas.Fill("M24,66 Q50,92 76,66 L68,70 L64,66 L58,72 L50,66 L42,72 L36,66 L32,70 Z", Color.Hex(0x4A2208));
    }

    private static void Boy(SKCanvas canvas)
    {
        Face(canvas, Skin, smile: 8);

        // Short spiky ginger hair and freckles.
        canvas.Fill(
            "M20,52 C16,34 24,20 34,18 L38,8 L46,16 L54,6 L60,16 L70,10 L70,20 C82,26 84,40 80,52 C74,40 62,34 " +
            "50,36 C38,34 26,40 20,52 Z",
            Color.Hex(0xC8642A));
        // Three freckles for each cheek, mirrored by x = 100 - x: 31 and 69, 35 and 65, 30 and 70.
        foreach (var (x, y) in new[] { (31, 60), (35, 63), (30, 65), (69, 60), (65, 63), (70, 65) })
        {
            canvas.Circle(new Vector2(x, y), 1.3f, Color.Hex(0xB5653A));
        }
    }

    private static void Girl(SKCanvas canvas)
    {
        // Two bunches tied with ribbons.
        canvas.Circle(new Vector2(16, 50), 13, Color.Hex(0x5B3521));
        canvas.Circle(new Vector2(84, 50), 13, Color.Hex(0x5B3521));
        canvas.Fill("M22,40 L14,32 L14,46 Z M78,40 L86,32 L86,46 Z", Color.Hex(0xFF6FA8));
        // The face comes after the bunches and their ribbons, so they stay behind the head; the
        // fringe and the bow on top follow it.
        Face(canvas, Skin, smile: 6);
        canvas.Fill(
            "M20,52 C18,28 34,18 50,18 C66,18 82,28 80,52 C76,42 66,36 56,34 C52,40 40,42 30,40 C26,44 22,48 20,52 " +
            "Z",
            Color.Hex(0x5B3521));
        canvas.Fill("M56,20 L70,12 L72,26 Z M56,20 L44,12 L42,26 Z", Color.Hex(0xFF6FA8));
        canvas.Circle(new Vector2(57, 20), 4, Color.Hex(0xE54B8A));
    }

    private static void BoyInCap(SKCanvas canvas)
    {
        Face(canvas, Skin.Darker(0.1f), smile: 7);
        // The hair reaches up to 32, under the cap that ends at 38, so no skin shows between them.
        canvas.Fill("M22,46 C20,38 22,34 26,32 L74,32 C78,34 80,38 78,46 C70,42 30,42 22,46 Z", Color.Hex(0x2A1C14));

        // A cap with its peak to the side.
        canvas.Fill("M20,38 C20,20 34,12 50,12 C66,12 80,20 80,38 Z", Palette.Blue);
        canvas.Fill("M64,36 C76,30 92,32 98,40 C90,44 76,42 64,40 Z", Palette.Blue.Darker(0.25f));
        // The band goes over the lower edge of the cap and the inner end of the peak, and hides
        // where they meet.
        canvas.Box(new Rect(20, 34, 60, 6), 3, Palette.Blue.Darker(0.25f));
        canvas.Circle(new Vector2(50, 13), 3, Palette.Blue.Darker(0.25f));
        canvas.Line("M50,14 L50,34", Palette.Blue.Lighter(0.3f), 1.5f);
    }

    private static void JokerOriginal(SKCanvas canvas)
    {
        canvas.Save();
        // Lowers the jester by 4 units of the box. The shift is undone afterwards, so that it
        // doesn't carry over to what is painted next on this canvas.
        canvas.Translate(0, 4);
        OriginalCards.PaintJesterOn(canvas);
        canvas.Restore();
    }

    private static void JokerPixel(SKCanvas canvas) => PixelCards.PaintJesterOn(canvas);
}
