using System.Collections.Frozen;
using SkiaSharp;

namespace Cardshed.Game;

/// <summary>
/// The profile pictures, with a clear background for the colour that the player chose. Each is a colour emoji where
/// one fits and the system can show it, and a drawing otherwise; no two look alike either way.
/// </summary>
public static partial class ProfileArt
{
    public static readonly Vector2 Size = new(256);

    /// <summary>The emoji of each picture that one fits; the others are always drawn.</summary>
    private static readonly FrozenDictionary<ProfileImageType, string> Emoji = new Dictionary<ProfileImageType, string>
    {
        [ProfileImageType.DefaultMan] = "\U0001F468",
        [ProfileImageType.DefaultWoman] = "\U0001F469",
        [ProfileImageType.Monster] = "\U0001F479",
        [ProfileImageType.Ninja] = "\U0001F977",
        [ProfileImageType.Gold] = "\U0001FA99",
        [ProfileImageType.GoldPocket] = "\U0001F4B0",
        [ProfileImageType.Diamond] = "\U0001F48E",
        [ProfileImageType.Leaf] = "\U0001F33F",
        [ProfileImageType.Demon] = "\U0001F608",
        [ProfileImageType.Crown] = "\U0001F451",
        [ProfileImageType.Bomb] = "\U0001F4A3",
        [ProfileImageType.Clover] = "\U0001F340",
        [ProfileImageType.Swords] = "\u2694\uFE0F",
        [ProfileImageType.Bow] = "\U0001F3F9",
        [ProfileImageType.Axe] = "\U0001FA93",
        [ProfileImageType.Heart] = "\u2764\uFE0F",
        [ProfileImageType.Meat] = "\U0001F356",
        [ProfileImageType.Pizza] = "\U0001F355",
        [ProfileImageType.Dung] = "\U0001F4A9",
        [ProfileImageType.PumpkinHead] = "\U0001F383",
        [ProfileImageType.Rainbow] = "\U0001F308",
        [ProfileImageType.Star] = "\u2B50\uFE0F",
        [ProfileImageType.Unicorn] = "\U0001F984",
        [ProfileImageType.Ocean] = "\U0001F30A",
        [ProfileImageType.Mountain] = "\U0001F3D4\uFE0F",
        [ProfileImageType.Desert] = "\U0001F3DC\uFE0F",
        [ProfileImageType.Boy] = "\U0001F466",
        [ProfileImageType.Girl_1] = "\U0001F467",
    }.ToFrozenDictionary();

    private static readonly FrozenDictionary<ProfileImageType, Sprite> Drawn = Enum.GetValues<ProfileImageType>()
        .ToFrozenDictionary(type => type, type => Make($"ProfileDrawn{type}", canvas => PaintDrawing(canvas, type)));

    private static readonly FrozenDictionary<ProfileImageType, Sprite> Pictures = Enum.GetValues<ProfileImageType>()
        .ToFrozenDictionary(type => type, MakePicture);

    public static Sprite Of(ProfileImageType type) =>
        Pictures.TryGetValue(type, out var sprite) ? sprite : throw new ArgumentOutOfRangeException(nameof(type));

    /// <summary>The drawn form of a picture, shown by <see cref="Of"/> where the system has no emoji.</summary>
    public static Sprite HandDrawn(ProfileImageType type) =>
        Drawn.TryGetValue(type, out var sprite) ? sprite : throw new ArgumentOutOfRangeException(nameof(type));

    private static Sprite MakePicture(ProfileImageType type)
    {
        if (!Emoji.TryGetValue(type, out string? emoji))
        {
            return Make($"Profile{type}", canvas => PaintDrawing(canvas, type));
        }

        return new Sprite($"Profile{type}", Size, (canvas, fonts) =>
        {
            if (FontBook.CanShowAsEmoji(emoji))
            {
                // The font's emoji sit a little high in their line, so the centre is lowered to balance them.
                fonts.DrawCentered(canvas, emoji, new Vector2(128, 134), 168, Color.White);
            }
            else
            {
                PaintDrawing(canvas, type);
            }
        });
    }

    private static Sprite Make(string name, Action<SKCanvas> paint) => new(name, Size, (canvas, _) => paint(canvas));

    /// <summary>Drawings are made in a box of 100 units, with a margin so that a round frame cuts none.</summary>
    private static void PaintDrawing(SKCanvas canvas, ProfileImageType type) =>
        canvas.In(new Rect(new Vector2(20), Size - new Vector2(40)), 100, () => ProfileDrawings.All[type](canvas));
}
