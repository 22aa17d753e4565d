/*
 * Paints the weapon and explosive pictures from path data and simple shapes, in the box of 100
 * units that ProfileArt.PaintDrawing sets up. Shapes are painted back to front, so the order of
 * the calls decides what covers what. Bomb and Sword take extra arguments and serve as building
 * blocks for RedBomb and Swords. Tilted pictures are drawn upright and turned about the centre
 * (50, 50), between Save and Restore so that the turn ends with them.
 */
using SkiaSharp;

namespace Cardshed.Game;

internal static partial class ProfileDrawings
{
    private static void Bomb(SKCanvas canvas, Color body, Color light)
    {
        // The fuse begins at (64, 28), inside the neck, and the body overlaps the neck's lower
        // left; painting fuse, neck and body in this order hides both joints.
        canvas.Line("M64,28 C70,16 80,14 86,20", Color.Hex(0xC9A46A), 4);
        canvas.Fill("M86,10 L89,17 L96,18 L90,23 L92,30 L86,26 L80,30 L82,23 L76,18 L83,17 Z", Gold);
        canvas.Circle(new Vector2(86, 20), 3.5f, Red);
        canvas.Box(new Rect(54, 24, 18, 14), 3, Color.Hex(0x59616F));
        canvas.Circle(new Vector2(44, 62), 32, body);
        canvas.Circle(new Vector2(44, 62), 32, light.WithAlpha(0));
        canvas.Oval(new Vector2(32, 50), new Vector2(7, 10), light);
    }

    private static void RedBomb(SKCanvas canvas)
    {
        Bomb(canvas, Red, Color.Hex(0xFF8A8E));
        // The band ends at 14 and 74, just inside the body, which spans 12 to 76 across its
        // middle.
        canvas.Line("M14,64 Q44,78 74,64", RedShade, 5);
        // The nested box shrinks the star to a fifth: its top point (50, 4) lands at (44, 44.8),
        // above the body's centre line at 44.
        canvas.In(new Rect(34, 44, 20, 20), 100, () =>
            canvas.Fill("M50,4 L62,36 L96,38 L70,60 L80,94 L50,74 L20,94 L30,60 L4,38 L38,36 Z", White));
    }

    private static void Bullet(SKCanvas canvas)
    {
        // A cartridge standing at a slant: copper tip, brass case, a rim at its foot.
        canvas.Save();
        // A positive angle turns clockwise, so the tip leans to the upper right.
        canvas.RotateDegrees(35, 50, 50);
        canvas.Fill("M38,40 C38,18 44,8 50,4 C56,8 62,18 62,40 Z", Color.Hex(0xD9773A));
        canvas.Fill("M50,4 C56,8 62,18 62,40 L54,40 C54,20 52,10 50,4 Z", Color.Hex(0xA5522A));
        canvas.Box(new Rect(36, 40, 28, 46), 2, Color.Hex(0xE8B54A));
        canvas.Box(new Rect(54, 40, 10, 46), 0, Color.Hex(0xC48E2A));
        canvas.Box(new Rect(33, 84, 34, 8), 2, Color.Hex(0xC48E2A));
        canvas.Box(new Rect(40, 44, 4, 36), 2, Color.White.WithAlpha(0.45f));
        canvas.Restore();
    }

    private static void Tnt(SKCanvas canvas)
    {
        // Three sticks of dynamite bound with a label, the fuse alight.
        canvas.Line("M50,24 C52,14 60,10 68,12", Color.Hex(0x6A5A48), 3);
        canvas.Fill("M68,4 L71,10 L78,11 L72,15 L74,22 L68,18 L62,22 L64,15 L58,11 L65,10 Z", Gold);
        // Sticks are 24 wide but only 20 apart, so each covers 4 units of the one before. The red
        // leaves a shaded strip of 6 on the right, of which 2 remain visible on the first two
        // sticks.
        foreach (float x in new[] { 18f, 38, 58 })
        {
            canvas.Box(new Rect(x, 24, 24, 68), 6, RedShade);
            canvas.Box(new Rect(x, 24, 18, 68), 6, Red);
            canvas.Box(new Rect(x + 4, 28, 4, 58), 2, Color.White.WithAlpha(0.35f));
        }

        canvas.Box(new Rect(12, 48, 76, 22), 3, Color.Hex(0xF6E7C8));
        canvas.Box(new Rect(12, 48, 76, 22), 3, Color.Hex(0xF6E7C8));
        canvas.Fill("M20,53 L34,53 L34,57 L29,57 L29,66 L25,66 L25,57 L20,57 Z", Ink);
        canvas.Fill("M38,53 L42,53 L50,61 L50,53 L54,53 L54,66 L50,66 L42,58 L42,66 L38,66 Z", Ink);
        canvas.Fill("M58,53 L72,53 L72,57 L67,57 L67,66 L63,66 L63,57 L58,57 Z", Ink);
        canvas.Box(new Rect(12, 48, 76, 2), 0, RedShade);
        canvas.Box(new Rect(12, 68, 76, 2), 0, RedShade);
    }

    private static void Sword(SKCanvas canvas, float degrees)
    {
        canvas.Save();
        canvas.RotateDegrees(degrees, 50, 50);
        canvas.Fill("M46,70 L46,14 L50,4 L54,14 L54,70 Z", Steel);
        canvas.Fill("M50,4 L54,14 L54,70 L50,70 Z", SteelShade);
        canvas.Box(new Rect(34, 68, 32, 6), 3, GoldShade);
        canvas.Box(new Rect(46, 74, 8, 16), 2, Brown);
        canvas.Circle(new Vector2(50, 92), 4.5f, GoldShade);
        canvas.Restore();
    }

    private static void Swords(SKCanvas canvas)
    {
        // Both swords turn about the same point and cross there. Without the Restore in Sword the
        // second turn would add to the first, -40 + 40 = 0, and that sword would stand upright.
        Sword(canvas, -40);
        Sword(canvas, 40);
    }

    private static void Bow(SKCanvas canvas)
    {
        canvas.Line("M28,8 C64,24 64,76 28,92", Brown, 6);
        canvas.Line("M28,8 C64,24 64,76 28,92", Color.Hex(0x9C6A3E), 2.5f);
        canvas.Line("M28,8 L28,92", Color.Hex(0xEDE6D6), 1.6f);
        canvas.Line("M28,50 L90,50", Color.Hex(0x8B6A4A), 3);
        canvas.Fill("M88,44 L98,50 L88,56 Z", Steel);
        canvas.Fill("M28,50 L18,42 L12,42 L22,50 L12,58 L18,58 Z", Red);
        // The curve of the bow is furthest right at 55 halfway down, which is the middle of this
        // grip.
        canvas.Box(new Rect(52, 44, 6, 12), 2, Color.Hex(0x5A3A22));
    }

    private static void Axe(SKCanvas canvas)
    {
        canvas.Save();
        canvas.RotateDegrees(-30, 50, 50);
        canvas.Box(new Rect(45, 10, 10, 84), 5, Color.Hex(0xA86B3C));
        canvas.Box(new Rect(50, 10, 5, 84), 2.5f, Color.Hex(0x83502A));
        // The head follows the handle so that it lies over the wood, with the handle's top showing
        // above it.
        canvas.Fill("M52,14 L84,8 C92,20 92,40 84,52 L52,40 Z", Steel);
        canvas.Fill("M84,8 C92,20 92,40 84,52 L78,49 C84,36 84,22 78,10 Z", Color.Hex(0xE4EAF2));
        canvas.Fill("M52,14 L36,20 L36,34 L52,40 Z", SteelShade);
        canvas.Restore();
    }
}
