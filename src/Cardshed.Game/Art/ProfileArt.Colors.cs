/*
 * Holds the colour that goes behind a profile picture and looks it up by the player's choice. The
 * table is built once, with the other static tables of ProfileArt, and is only read afterwards.
 * Each hue has three steps, where _1 is the lightest and _3 the deepest, and Default stands
 * outside that scheme. Rows are written by key, so a key entered twice raises no error: the later
 * colour replaces the earlier one.
 */
using System.Collections.Frozen;

namespace Cardshed.Game;

public static partial class ProfileArt
{
    /// <summary>Ten colours from light to deep, and a calm slate for those who chose none.</summary>
    private static readonly FrozenDictionary<ProfileImageBackgroundType, Color> Backgrounds =
        new Dictionary<ProfileImageBackgroundType, Color>
        {
            [ProfileImageBackgroundType.Default] = Color.Hex(0x6D7D9C),
            [ProfileImageBackgroundType.Red_1] = Color.Hex(0xFF9EA2),
            [ProfileImageBackgroundType.Red_2] = Color.Hex(0xEF555C),
            [ProfileImageBackgroundType.Red_3] = Color.Hex(0xAE2A33),
            [ProfileImageBackgroundType.Orange_1] = Color.Hex(0xFFC38E),
            [ProfileImageBackgroundType.Orange_2] = Color.Hex(0xFF8A3D),
            [ProfileImageBackgroundType.Orange_3] = Color.Hex(0xC25A16),
            [ProfileImageBackgroundType.Yellow_1] = Color.Hex(0xFFE88F),
            [ProfileImageBackgroundType.Yellow_2] = Color.Hex(0xFFCB33),
            [ProfileImageBackgroundType.Yellow_3] = Color.Hex(0xC7960F),
            [ProfileImageBackgroundType.Green_1] = Color.Hex(0xA8E9BA),
            [ProfileImageBackgroundType.Green_2] = Color.Hex(0x3CC47C),
            [ProfileImageBackgroundType.Green_3] = Color.Hex(0x1E7A4B),
            [ProfileImageBackgroundType.Blue_1] = Color.Hex(0xA9D5FF),
            [ProfileImageBackgroundType.Blue_2] = Color.Hex(0x4C9BFF),
            [ProfileImageBackgroundType.Blue_3] = Color.Hex(0x205FC4),
            [ProfileImageBackgroundType.Navy_1] = Color.Hex(0x8D9ED6),
            [ProfileImageBackgroundType.Navy_2] = Color.Hex(0x3A4F9A),
            [ProfileImageBackgroundType.Navy_3] = Color.Hex(0x1B2960),
            [ProfileImageBackgroundType.Purple_1] = Color.Hex(0xD4B9FF),
            [ProfileImageBackgroundType.Purple_2] = Color.Hex(0x9A6BFF),
            [ProfileImageBackgroundType.Purple_3] = Color.Hex(0x5D34B8),
            [ProfileImageBackgroundType.Pink_1] = Color.Hex(0xFFC4DF),
            [ProfileImageBackgroundType.Pink_2] = Color.Hex(0xFF79B5),
            [ProfileImageBackgroundType.Pink_3] = Color.Hex(0xC13A7C),
            [ProfileImageBackgroundType.Gray_1] = Color.Hex(0xD6DBE4),
            [ProfileImageBackgroundType.Gray_2] = Color.Hex(0xA2AABB),
            [ProfileImageBackgroundType.Gray_3] = Color.Hex(0x5C6475),
            [ProfileImageBackgroundType.Black_1] = Color.Hex(0x4A5163),
            [ProfileImageBackgroundType.Black_2] = Color.Hex(0x2D323C),
            [ProfileImageBackgroundType.Black_3] = Color.Hex(0x121419),
        }.ToFrozenDictionary();

    /// <summary>
    /// A value without a row throws instead of falling back to the Default slate. A new member of
    /// the enum therefore needs a row as well: the compiler won't ask for it, and the gap shows
    /// only when that value is looked up. The same holds for a number cast to the enum that no
    /// member has.
    /// </summary>
    public static Color BackgroundColor(ProfileImageBackgroundType type) =>
        Backgrounds.TryGetValue(type, out var color) ? color : throw new ArgumentOutOfRangeException(nameof(type));
}
