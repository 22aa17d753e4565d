/*
 * Paints the treasure pictures, from coins and gems to a piggy bank and a heart, in coordinates of
 * a box 100 units wide. Shapes go down back to front, so a later call covers an earlier one and
 * the order of calls is part of each picture. The larger drawings place Coin among their own
 * shapes, and GoldDiaBox closes with Chest to hide what lies below the rim. Colours come from the
 * class's shared palette, and the All table hands the finished pictures out as delegates.
 */
using SkiaSharp;

namespace Cardshed.Game;

internal static partial class ProfileDrawings
{
    private static void Coin(SKCanvas canvas, Vector2 center, float radius)
    {
        // The darker disc sits 12% of the radius lower and shows as the coin's thickness, so a
        // coin reaches 1.12 radii below its centre: 16.8 units for a radius of 15.
        canvas.Circle(center + new Vector2(0, radius * 0.12f), radius, GoldShade);
        canvas.Circle(center, radius, Gold);
        canvas.Ring(center, radius * 0.72f, GoldShade, radius * 0.12f);
        // The star is written in 100-unit coordinates of its own and fitted to a box sized from
        // the radius, so one path serves coins of any size.
        canvas.In(Rect.Around(center, new Vector2(radius * 0.9f)), 100, () =>
            canvas.Fill("M50,6 L61,37 L94,37 L67,57 L77,90 L50,70 L23,90 L33,57 L6,37 L39,37 Z", GoldShade));
    }

    private static void GoldBars(SKCanvas canvas)
    {
        // Three ingots stacked, two below and one on top.
        void Ingot(float x, float y)
        {
            // x and y are the top left of the ingot's bounds, which are 42 wide and 22 high. The
            // lighter top and darker right side are laid over this base, and the outline comes
            // last to cover their seams.
            canvas.Fill($"M{x},{y + 22} L{x + 6},{y} L{x + 36},{y} L{x + 42},{y + 22} Z", Gold);
            canvas.Fill($"M{x + 6},{y} L{x + 36},{y} L{x + 32},{y + 8} L{x + 10},{y + 8} Z", Color.Hex(0xFFE08A));
            canvas.Fill($"M{x + 36},{y} L{x + 42},{y + 22} L{x + 32},{y + 22} L{x + 32},{y + 8} Z", GoldShade);
            canvas.Line($"M{x},{y + 22} L{x + 6},{y} L{x + 36},{y} L{x + 42},{y + 22} Z", Color.Hex(0xA86A0C), 2);
        }

        Ingot(8, 62);
        Ingot(50, 62);
        // Halfway between the lower two (8 and 50 give 29), with its base at 60, just above their
        // tops at 62.
        Ingot(29, 38);
        canvas.Fill("M72,14 L75,22 L83,25 L75,28 L72,36 L69,28 L61,25 L69,22 Z", White);
    }

    /// <summary>
    /// Paints only the front, from the rim at y 52 down to 92. Whatever should look as if it lies
    /// inside must be drawn before this call and rise above 52.
    /// </summary>
    private static void Chest(SKCanvas canvas, Color wood, Color bands)
    {
        canvas.Fill("M12,52 L88,52 L88,88 Q88,92 84,92 L16,92 Q12,92 12,88 Z", wood);
        canvas.Fill("M12,52 L88,52 L88,60 L12,60 Z", wood.Darker(0.25f));
        canvas.Box(new Rect(22, 52, 8, 40), 0, bands);
        canvas.Box(new Rect(70, 52, 8, 40), 0, bands);
        canvas.Box(new Rect(43, 60, 14, 16), 3, bands);
        canvas.Circle(new Vector2(50, 67), 2.5f, Ink);
    }

    private static void GoldDiaBox(SKCanvas canvas)
    {
        // An open treasure chest, heaped with coins and a diamond.
        var wood = Color.Hex(0x9A5B2E);
        canvas.Fill("M12,44 L18,16 Q20,12 24,12 L76,12 Q80,12 82,16 L88,44 Z", wood.Darker(0.2f));
        // A much darker panel inside the lid's edge makes it look hollow.
        canvas.Fill("M18,40 L22,20 L78,20 L82,40 Z", wood.Darker(0.45f));
        Coin(canvas, new Vector2(30, 46), 11);
        Coin(canvas, new Vector2(68, 44), 11);
        Coin(canvas, new Vector2(48, 50), 11);
        canvas.Fill("M50,26 L62,36 L56,52 L44,52 L38,36 Z", Gem);
        canvas.Fill("M50,26 L62,36 L50,38 Z M44,52 L50,38 L56,52 Z", GemShade);
        // Must come last: the coins reach below y 52, and the front hides their lower parts so
        // that they seem to sit in the chest.
        Chest(canvas, wood, Gold);
    }

    private static void GoldPocket(SKCanvas canvas)
    {
        // A tied pouch bulging with coins, one spilling out.
        var cloth = Color.Hex(0xC98F4E);
        canvas.Fill("M38,30 C20,40 10,60 14,76 C18,92 38,94 50,94 C62,94 82,92 86,76 C90,60 80,40 62,30 Z", cloth);
        // Follows the pouch's right edge and returns along an inner curve, which leaves a crescent
        // of shade that rounds the cloth.
        canvas.Fill(
            "M62,30 C80,40 90,60 86,76 C82,92 62,94 50,94 C66,86 74,74 72,58 C70,44 64,36 62,30 Z",
            cloth.Darker(0.18f));
        canvas.Fill("M36,18 C42,24 58,24 64,18 L60,32 L40,32 Z", cloth.Lighter(0.1f));
        // The cord covers the joint where the neck, ending at y 32, meets the pouch, starting at y
        // 30.
        canvas.Box(new Rect(36, 28, 28, 6), 3, Color.Hex(0x7A4A22));
        Coin(canvas, new Vector2(50, 66), 15);
        Coin(canvas, new Vector2(82, 86), 9);
    }

    private static void Diamond(SKCanvas canvas)
    {
        // The whole outline goes down first, and its colour stays visible as the lower left facet,
        // which no later fill covers.
        canvas.Fill("M28,22 L72,22 L92,42 L50,90 L8,42 Z", Gem);
        canvas.Fill("M8,42 L92,42 L72,22 L28,22 Z", Color.Hex(0x9DE4FB));
        canvas.Fill("M28,22 L40,42 L50,22 Z M72,22 L60,42 L50,22 Z", White.WithAlpha(0.7f));
        canvas.Fill("M40,42 L50,90 L60,42 Z", Color.Hex(0x86DAF8));
        canvas.Fill("M60,42 L92,42 L50,90 Z", GemShade);
        // Drawn last, so that the outline and the line across the widest part at y 42 stay crisp
        // over the facets' edges.
        canvas.Line("M28,22 L72,22 L92,42 L50,90 L8,42 Z M8,42 L92,42", GemShade.Darker(0.3f), 1.5f);
    }

    private static void DiamondBox(SKCanvas canvas)
    {
        // A velvet case, lid up, with three diamonds on its cushion.
        var velvet = Color.Hex(0x3F4FB8);
        canvas.Fill("M14,50 L18,14 Q19,10 23,10 L77,10 Q81,10 82,14 L86,50 Z", velvet);
        canvas.Fill("M20,46 L24,16 L76,16 L80,46 Z", Color.Hex(0xF4F1FF));
        canvas.Box(new Rect(10, 50, 80, 42), 6, velvet.Darker(0.15f));
        canvas.Box(new Rect(16, 50, 68, 14), 5, Color.Hex(0x6A3FB0));
        // Here y is the stone's widest line and s half its width; the top lies 0.6 s above and the
        // point s below. This local name hides the palette colour Gem, which therefore needs the
        // class name in front.
        void Gem(float x, float y, float s)
        {
            canvas.Fill($"M{x - s},{y} L{x - (s / 2)},{y - (s * 0.6f)} L{x + (s / 2)},{y - (s * 0.6f)} L{x + s},{y} L{x},{y + s} Z", ProfileDrawings.Gem);
            canvas.Fill($"M{x - s},{y} L{x + s},{y} L{x},{y + s} Z", GemShade);
            canvas.Fill($"M{x - (s / 2)},{y - (s * 0.6f)} L{x},{y} L{x + (s / 2)},{y - (s * 0.6f)} Z", White.WithAlpha(0.7f));
        }

        Gem(30, 48, 10);
        Gem(70, 48, 10);
        // The larger middle stone spans x 35 to 65 and comes last, to overlap the inner corners of
        // its neighbours, which end at 40 and begin at 60.
        Gem(50, 42, 15);
        canvas.Box(new Rect(44, 74, 12, 8), 2, Gold);
    }

    private static void Crown(SKCanvas canvas)
    {
        canvas.Fill("M14,78 L10,30 L32,50 L50,18 L68,50 L90,30 L86,78 Z", Gold);
        // Half-transparent shade over the right half only, split at x 50, so the gold beneath
        // still shows.
        canvas.Fill("M50,18 L68,50 L90,30 L86,78 L50,78 Z", GoldShade.WithAlpha(0.5f));
        // The band covers the crown's lower edge at y 78; the pearls at y 79 run along its middle,
        // and the jewels end above its top at 72.
        canvas.Box(new Rect(12, 72, 76, 14), 4, GoldShade);
        canvas.Circle(new Vector2(10, 28), 5, Gold);
        canvas.Circle(new Vector2(50, 15), 5, Gold);
        canvas.Circle(new Vector2(90, 28), 5, Gold);
        canvas.Circle(new Vector2(50, 60), 7, Red);
        canvas.Circle(new Vector2(28, 64), 5, Gem);
        canvas.Circle(new Vector2(72, 64), 5, Gem);
        canvas.Circle(new Vector2(30, 79), 3, White);
        canvas.Circle(new Vector2(50, 79), 3, White);
        canvas.Circle(new Vector2(70, 79), 3, White);
    }

    private static void PigCoin(SKCanvas canvas)
    {
        // A piggy bank with a coin going into its slot.
        var pink = Color.Hex(0xF79AB6);
        var deep = Color.Hex(0xE06F94);
        canvas.Fill("M30,42 L26,28 L42,36 Z", deep);
        // The legs come before the body, whose oval then covers their upper ends.
        canvas.Box(new Rect(24, 82, 12, 12), 4, deep);
        canvas.Box(new Rect(62, 82, 12, 12), 4, deep);
        canvas.Oval(new Vector2(50, 64), new Vector2(38, 28), pink);
        canvas.Oval(new Vector2(86, 64), new Vector2(8, 10), deep);
        canvas.Circle(new Vector2(84, 61), 1.8f, Ink);
        canvas.Circle(new Vector2(84, 67), 1.8f, Ink);
        canvas.Circle(new Vector2(70, 54), 3.5f, Ink);
        canvas.Line("M12,62 C4,60 4,52 10,52", deep, 3);
        canvas.Box(new Rect(40, 38, 20, 5), 2.5f, Color.Hex(0x9C3D60));
        // The coin's face ends at y 38, where the slot begins, and only its darker rim dips in.
        // Move the two together.
        Coin(canvas, new Vector2(50, 24), 14);
        Gleam(canvas, new Vector2(32, 56), 7);
    }

    private static void Star(SKCanvas canvas)
    {
        const string star = "M50,6 L63,36 L96,39 L71,61 L78,94 L50,77 L22,94 L29,61 L4,39 L37,36 Z";
        canvas.Fill(star, Gold);
        // Traces the star's right half, closing down the middle from (50,77) to (50,6); if the
        // star's points change, these must follow.
        canvas.Fill("M50,6 L63,36 L96,39 L71,61 L78,94 L50,77 Z", GoldShade.WithAlpha(0.55f));
        canvas.Line(star, GoldShade, 2);
        canvas.Oval(new Vector2(38, 46), new Vector2(4, 6), Color.White.WithAlpha(0.6f));
    }

    private static void Heart(SKCanvas canvas)
    {
        // The path is disposed when this method returns, so the callback that fills it has to run
        // before then.
        using var heart = SuitMarks.PathOf(CardShape.Heart);
        canvas.In(new Rect(6, 8, 88, 88), 100, () =>
        {
            canvas.Fill(heart, Red);
            // Placed in the heart's own 100 units, so the highlight moves and scales with it.
            canvas.Oval(new Vector2(28, 30), new Vector2(8, 12), Color.White.WithAlpha(0.45f));
        });
    }
}
