/*
 * Holds what the profile drawings share: the palette, the table from picture type to drawing
 * method, and the pieces that build a face. A caller looks up a type in All and runs the delegate
 * on its canvas; the drawing then paints at fixed coordinates in the 100-unit box. The helpers
 * shown here neither clear nor scale the canvas, so position and size must be set up beforehand.
 * Nothing is kept between calls, as the shared fields are read-only.
 */
using System.Collections.Frozen;
using SkiaSharp;

namespace Cardshed.Game;

/// <summary>
/// A drawing of every profile picture, in the flat style of the colour emoji, each in a box of 100 units. They stand
/// in for the emoji wherever the system has no emoji font, and are the only form of the pictures that no emoji fits.
/// </summary>
internal static partial class ProfileDrawings
{
    /// <summary>
    /// Several colours come with a darker Shade partner. Drawings lay the partner over or beside
    /// the base to suggest depth without gradients, so a change to one of a pair usually calls for
    /// a change to the other.
    /// </summary>
    private static readonly Color Skin = Color.Hex(0xF8C99F);
    private static readonly Color SkinShade = Color.Hex(0xE3A57A);
    private static readonly Color Brown = Color.Hex(0x6B4128);
    private static readonly Color DarkBrown = Color.Hex(0x3F2616);
    private static readonly Color Gold = Color.Hex(0xFFC83D);
    private static readonly Color GoldShade = Color.Hex(0xE39A1C);
    private static readonly Color Steel = Color.Hex(0xB9C3D1);
    private static readonly Color SteelShade = Color.Hex(0x7D8899);
    private static readonly Color Ink = Color.Hex(0x26232B);
    private static readonly Color Leaf = Color.Hex(0x3FB45A);
    private static readonly Color LeafShade = Color.Hex(0x23843C);
    private static readonly Color Gem = Color.Hex(0x56C7F2);
    private static readonly Color GemShade = Color.Hex(0x2A8DD0);
    private static readonly Color Red = Color.Hex(0xE5393F);
    private static readonly Color RedShade = Color.Hex(0xB3202A);
    private static readonly Color White = Color.Hex(0xFFFFFF);
    /// <summary>
    /// Partly transparent, so it lightens whatever colour lies under it and must be drawn after
    /// that shape.
    /// </summary>
    private static readonly Color Shine = Color.White.WithAlpha(0.55f);

    /// <summary>
    /// Building the table runs no drawing; each delegate reads the palette only when called. Bomb
    /// needs two colours besides the canvas, hence its lambda. Some keys differ from their methods,
    /// as with Gold and GoldBars, because the palette already uses the name. A key entered twice
    /// would silently keep the later drawing, and indexing with a type that has no entry throws.
    /// </summary>
    public static readonly FrozenDictionary<ProfileImageType, Action<SKCanvas>> All =
        new Dictionary<ProfileImageType, Action<SKCanvas>>
        {
            [ProfileImageType.DefaultMan] = DefaultMan,
            [ProfileImageType.DefaultWoman] = DefaultWoman,
            [ProfileImageType.Knight] = Knight,
            [ProfileImageType.Monster] = Monster,
            [ProfileImageType.Ninja] = Ninja,
            [ProfileImageType.Farmer] = Farmer,
            [ProfileImageType.Bower] = Bower,
            [ProfileImageType.Gold] = GoldBars,
            [ProfileImageType.GoldDiaBox] = GoldDiaBox,
            [ProfileImageType.GoldPocket] = GoldPocket,
            [ProfileImageType.Diamond] = Diamond,
            [ProfileImageType.DiamondBox] = DiamondBox,
            [ProfileImageType.Leaf] = LeafShape,
            [ProfileImageType.Demon] = Demon,
            [ProfileImageType.Crown] = Crown,
            [ProfileImageType.Bomb] = c => Bomb(c, Color.Hex(0x2E3440), Color.Hex(0x59616F)),
            [ProfileImageType.RedBomb] = RedBomb,
            [ProfileImageType.Bullet] = Bullet,
            [ProfileImageType.Clover] = Clover,
            [ProfileImageType.TNT] = Tnt,
            [ProfileImageType.Swords] = Swords,
            [ProfileImageType.Bow] = Bow,
            [ProfileImageType.Axe] = Axe,
            [ProfileImageType.Heart] = Heart,
            [ProfileImageType.Meat] = Meat,
            [ProfileImageType.PigCoin] = PigCoin,
            [ProfileImageType.Pizza] = Pizza,
            [ProfileImageType.Dung] = Dung,
            [ProfileImageType.PumpkinHead] = PumpkinHead,
            [ProfileImageType.Rainbow] = Rainbow,
            [ProfileImageType.Star] = Star,
            [ProfileImageType.Unicorn] = Unicorn,
            [ProfileImageType.Ocean] = Ocean,
            [ProfileImageType.Mountain] = Mountain,
            [ProfileImageType.Desert] = Desert,
            [ProfileImageType.Boy] = Boy,
            [ProfileImageType.JokerOrg] = JokerOriginal,
            [ProfileImageType.JokerPixel] = JokerPixel,
            [ProfileImageType.Girl_1] = Girl,
            [ProfileImageType.Boy_1] = BoyInCap,
        }.ToFrozenDictionary();

    /// <summary>A round face with ears, eyes and a smile, the base of every person.</summary>
    private static void Face(SKCanvas canvas, Color skin, float smile = 6)
    {
        // The ears go first, so the head, which spans x 20 to 80, covers their inner parts and
        // leaves only the outer rims showing.
        canvas.Circle(new Vector2(21, 56), 7, skin.Darker(0.06f));
        canvas.Circle(new Vector2(79, 56), 7, skin.Darker(0.06f));
        canvas.Circle(new Vector2(50, 54), 30, skin);
        Eyes(canvas, 54);
        // The cheeks are faint enough to tint any skin colour instead of replacing it.
        canvas.Circle(new Vector2(33, 64), 5, Red.WithAlpha(0.18f));
        canvas.Circle(new Vector2(67, 64), 5, Red.WithAlpha(0.18f));
        // The smile value moves the curve's control point, and the curve itself drops half as far:
        // 6 puts the control at y 74 and the lowest point at 71. Zero gives a straight mouth, and
        // a negative value turns it down.
        canvas.Line($"M41,68 Q50,{68 + smile} 59,68", DarkBrown, 3);
    }

    /// <summary>
    /// Only the height varies; the eyes stay 11 units either side of x 50, so a face must be
    /// centred there to use them.
    /// </summary>
    private static void Eyes(SKCanvas canvas, float y)
    {
        canvas.Oval(new Vector2(39, y), new Vector2(3.6f, 4.6f), Ink);
        canvas.Oval(new Vector2(61, y), new Vector2(3.6f, 4.6f), Ink);
        // Both glints sit up and to the right of their eye's centre by the same amount, so the
        // light seems to come from one side. They follow y, and must come after the dark ovals.
        canvas.Circle(new Vector2(40.2f, y - 1.6f), 1.3f, White);
        canvas.Circle(new Vector2(62.2f, y - 1.6f), 1.3f, White);
    }

    /// <summary>A light on the upper left of a round thing.</summary>
    private static void Gleam(SKCanvas canvas, Vector2 at, float size) =>
        canvas.Oval(at, new Vector2(size * 0.6f, size), Shine);
}
