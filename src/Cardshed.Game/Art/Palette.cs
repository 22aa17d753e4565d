namespace Cardshed.Game;

/// <summary>The colours that the screens and the art share.</summary>
public static class Palette
{
    // Surfaces, from the deepest to the nearest.
    public static readonly Color Night = Color.Hex(0x101B2D);
    public static readonly Color Panel = Color.Hex(0x1B2A44);
    public static readonly Color Raised = Color.Hex(0x27395A);

    // Text: ink is for light surfaces.
    public static readonly Color Paper = Color.Hex(0xFBF8F1);
    public static readonly Color Muted = Color.Hex(0x93A4C3);
    public static readonly Color Ink = Color.Hex(0x1D2433);

    // Accents: gold is the main action, green is ready or online, red is an attack, a badge or danger.
    public static readonly Color Gold = Color.Hex(0xFFC247);
    public static readonly Color Blue = Color.Hex(0x4C8DFF);
    public static readonly Color Green = Color.Hex(0x2FBF87);
    public static readonly Color Red = Color.Hex(0xE5484D);

    // Second and third place.
    public static readonly Color Silver = Color.Hex(0xCBD5E4);
    public static readonly Color Bronze = Color.Hex(0xDB9058);

    // The cloth of the table, from its lit middle to its edges.
    public static readonly Color Felt = Color.Hex(0x1E8562);
    public static readonly Color FeltDeep = Color.Hex(0x0A3B30);

    // Printing inks of the cards.
    public static readonly Color CardRed = Color.Hex(0xD32F3A);
    public static readonly Color CardBlue = Color.Hex(0x2A4A94);
    public static readonly Color CardPurple = Color.Hex(0x7A4BD6);

    // The paper and the figures of the cards.
    public static readonly Color CardPaper = Color.Hex(0xFBF8F1);
    public static readonly Color CardEdge = Color.Hex(0xDCD3C2);
    public static readonly Color CardNavy = Color.Hex(0x2B3650);
    public static readonly Color CardGold = Color.Hex(0xE8A93A);
    public static readonly Color CardCream = Color.Hex(0xFFF3D6);
    public static readonly Color Skin = Color.Hex(0xF6D2B1);
    public static readonly Color SkinShade = Color.Hex(0xE3AE88);
}
