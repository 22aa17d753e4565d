/*
 * Builds the pixel card faces and the back as sprites whose grids are made only when the sprite is
 * painted. The painter starts from a fresh PixelGrid: Blank lays outline and paper, then DrawFace
 * stamps ranks, marks or a figure on top, each step overwriting the cells under it. Paint copies
 * the result onto a grid two cells larger, together with its shadow, and sends that to the canvas
 * as one image. Nothing is kept between paintings; the methods share only the read-only palette
 * and mark tables.
 */
using SkiaSharp;

namespace Cardshed.Game;

/// <summary>
/// The pixel design: every face is drawn on a grid of 30 by 42 square cells in a small palette, with its own font,
/// marks and figures. A shadow one cell down and to the right lies in a bleed of one cell.
/// </summary>
internal static partial class PixelCards
{
    public const int Columns = 30;
    public const int Rows = 42;

    /// <summary>
    /// The side of a cell comes from the card's width alone. The rows then span 42 / 30 = 1.4 times
    /// the width, so a card size of another ratio would leave the grid short of the lower edge or
    /// past it.
    /// </summary>
    private static readonly float Cell = CardArt.Size.X / Columns;

    private static readonly Color Paper = Color.Hex(0xF7F0E1);
    private static readonly Color PaperShade = Color.Hex(0xE2D5BA);
    private static readonly Color Outline = Color.Hex(0x1D2433);
    private static readonly Color Shadow = Color.Black.WithAlpha(0.3f);
    private static readonly Color Red = Color.Hex(0xD8343F);
    private static readonly Color RedDark = Color.Hex(0x9C1F2B);
    private static readonly Color RedLight = Color.Hex(0xF59AA0);
    private static readonly Color Ink = Color.Hex(0x1D2433);
    private static readonly Color InkDark = Color.Hex(0x0B0E15);
    private static readonly Color InkLight = Color.Hex(0x66718C);
    private static readonly Color Gold = Color.Hex(0xFFC247);
    private static readonly Color GoldDark = Color.Hex(0xC98A1B);
    private static readonly Color Cream = Color.Hex(0xFCE7B8);
    private static readonly Color Skin = Color.Hex(0xF6C9A0);
    private static readonly Color SkinDark = Color.Hex(0xD9976E);
    private static readonly Color White = Color.Hex(0xFFFFFF);
    private static readonly Color Grey = Color.Hex(0xA9B1C2);
    private static readonly Color Blue = Color.Hex(0x2F56B0);
    private static readonly Color BlueDark = Color.Hex(0x1B3068);
    private static readonly Color BlueLight = Color.Hex(0x5D86E0);
    private static readonly Color Purple = Color.Hex(0x7A4BD6);
    private static readonly Color PurpleLight = Color.Hex(0xA77FF5);
    private static readonly Color Brown = Color.Hex(0x6B4128);
    private static readonly Color Blond = Color.Hex(0xE6A93A);

    /// <summary>
    /// DrawFace runs inside the callback, so an entry missing from the rank or mark tables shows up
    /// on painting, not here.
    /// </summary>
    public static Sprite Face(CardShape shape, CardNumber number) =>
        new(CardArt.KeyOf(shape, number), CardArt.Size, (canvas, _) => Paint(canvas, DrawFace(shape, number)))
        {
            Bleed = Cell,
        };

    public static Sprite Back() =>
        new("BackPixel", CardArt.Size, (canvas, _) => Paint(canvas, DrawBack())) { Bleed = Cell };

    private static PixelGrid DrawFace(CardShape shape, CardNumber number)
    {
        var card = Blank(Paper);
        // The joker has to leave before the lookups below: the mark tables hold no entry for it,
        // and their indexers throw on a missing key.
        if (shape == CardShape.Joker)
        {
            DrawJoker(card, number == CardNumber.Color);
            return card;
        }

        var (main, dark, light) = InksOf(shape);
        // Null leaves the paper as it is, which is how '.' works. Mark uses all three tones, while
        // Plain takes only '#', so ranks and corner marks come out in one colour.
        Color? Mark(char c) => c switch { '#' => main, 'd' => dark, 'h' => light, _ => null };
        Color? Plain(char c) => c == '#' ? main : null;
        foreach (bool halfTurn in new[] { false, true })
        {
            var rank = Ranks[number];
            // A rank five cells wide starts at column 2 and covers 2 to 6, centred on column 4
            // like the seven-cell mark at 1 to 7. The half turn sends cell (1, 10) to (28, 31).
            card.Stamp(rank, rank[0].Length > 5 ? 1 : 2, 2, Plain, halfTurn);
            card.Stamp(SmallMarks[shape], 1, 10, Plain, halfTurn);
        }

        var large = LargeMarks[shape];
        // Centres the mark by its own height, rounding up the card: 12 rows start at (42 - 12) / 2
        // = 15, and 13 rows at 14.
        int top = (Rows - large.Length) / 2;
        switch (number)
        {
            case CardNumber.King or CardNumber.Queen or CardNumber.Jack:
                DrawFigure(card, shape, number);
                break;
            case CardNumber.Ace:
                // The halo also colours cells inside the mark, so the mark has to be stamped after
                // it.
                DrawHalo(card, large, 9, top, light);
                card.Stamp(large, 9, top, Mark);
                DrawSparkles(card, large, top);
                break;
            default:
                card.Stamp(large, 9, top, Mark);
                break;
        }

        return card;
    }

    private static (Color Main, Color Dark, Color Light) InksOf(CardShape shape) =>
        shape is CardShape.Heart or CardShape.Diamond ? (Red, RedDark, RedLight) : (Ink, InkDark, InkLight);

    /// <summary>A card with a one-cell outline, corners rounded by a step, and a shaded lower and right edge.</summary>
    private static PixelGrid Blank(Color paper)
    {
        var card = new PixelGrid(Columns, Rows);
        // The three overlapping fills leave cells (0, 0), (1, 0) and (0, 1) empty, and likewise at
        // the other corners. Empty cells stay clear and cast no shadow.
        card.Fill(2, 0, Columns - 4, Rows, Outline);
        card.Fill(0, 2, Columns, Rows - 4, Outline);
        card.Fill(1, 1, Columns - 2, Rows - 2, Outline);
        card.Fill(2, 1, Columns - 4, Rows - 2, paper);
        card.Fill(1, 2, Columns - 2, Rows - 4, paper);
        card.Fill(Columns - 2, 2, 1, Rows - 4, PaperShade);
        card.Fill(2, Rows - 2, Columns - 4, 1, PaperShade);
        return card;
    }

    /// <summary>The ace's mark stands in a pale outline of itself.</summary>
    private static void DrawHalo(PixelGrid card, string[] mark, int left, int top, Color color)
    {
        // The loop runs one cell past the mark on each side, because the rim lies outside it; only
        // direct neighbours count, not diagonal ones.
        for (int y = -1; y <= mark.Length; y++)
        {
            for (int x = -1; x <= mark[0].Length; x++)
            {
                if (IsSet(x - 1, y) || IsSet(x + 1, y) || IsSet(x, y - 1) || IsSet(x, y + 1))
                {
                    card[left + x, top + y] = color;
                }
            }
        }

        bool IsSet(int x, int y) => y >= 0 && y < mark.Length && x >= 0 && x < mark[y].Length && mark[y][x] != '.';
    }

    /// <summary>
    /// Columns 8 to 10 and 19 to 21 lie between the corner marks, which fill 1 to 7 and 22 to 28.
    /// </summary>
    private static void DrawSparkles(PixelGrid card, string[] mark, int top)
    {
        string[] sparkle = [".#.", "###", ".#."];
        Color? GoldCell(char c) => c == '#' ? GoldDark : null;
        card.Stamp(sparkle, 8, top - 5, GoldCell);
        card.Stamp(sparkle, 19, top - 3, GoldCell);
        card.Stamp(sparkle, 8, top + mark.Length + 1, GoldCell);
        card.Stamp(sparkle, 19, top + mark.Length + 3, GoldCell);
    }

    /// <summary>Puts the card one cell in from the bleed and lays its shadow one cell further down and right.</summary>
    private static void Paint(SKCanvas canvas, PixelGrid card)
    {
        var covered = new PixelGrid(Columns + 2, Rows + 2);
        for (int y = 0; y < Rows; y++)
        {
            for (int x = 0; x < Columns; x++)
            {
                if (card[x, y] is not null)
                {
                    covered[x + 2, y + 2] = Shadow;
                }
            }
        }

        // Card cells replace the shadow rather than blend with it, so the shadow remains only
        // where no card cell lands.
        for (int y = 0; y < Rows; y++)
        {
            for (int x = 0; x < Columns; x++)
            {
                if (card[x, y] is { } color)
                {
                    covered[x + 1, y + 1] = color;
                }
            }
        }

        // Starting one cell up and left puts grid cell (1, 1) on the card's own corner and the
        // outer ring in the bleed.
        covered.Paint(canvas, new Vector2(-Cell), Cell);
    }
}
