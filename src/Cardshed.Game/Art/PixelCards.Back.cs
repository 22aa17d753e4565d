/*
 * Draws the pixel card back as a grid of colours: a blue lattice inside a margin of two cells, a
 * gold frame four cells in, and the emblem stamped on top.
 */
namespace Cardshed.Game;

internal static partial class PixelCards
{
    private static readonly string[] Emblem =
    [
        "....YYYY....",
        "..YYKKKKYY..",
        ".YKKKKKKKKY.",
        ".YKKyyyKKKY.",
        "YKKyYYYYKKKY",
        "YKKyYYYYyKKY",
        "YKKyYBYYyKKY",
        "YKKyBBBYyKKY",
        "YKKyYBYYyKKY",
        "YKKKYYYYyKKY",
        ".YKKKyyyyKY.",
        ".YKKKKKKKKY.",
        "..YYKKKKYY..",
        "....YYYY....",
    ];

    private static PixelGrid DrawBack()
    {
        var card = Blank(White);
        for (int y = 2; y < Rows - 2; y++)
        {
            for (int x = 2; x < Columns - 2; x++)
            {
                // A diamond lattice: two families of diagonals, four cells apart.
                bool onLine = (x + y) % 4 == 0 || (x - y + 400) % 4 == 0;
                // Cell (3, 5) is on a line because 3 + 5 = 8; (3, 2) is on neither, as 5 and 401
                // both leave 1. Being a multiple of 4, the 400 does not move the pattern.
                card[x, y] = onLine ? BlueLight : Blue;
            }
        }

        for (int x = 4; x < Columns - 4; x++)
        {
            card[x, 4] = card[x, Rows - 5] = GoldDark;
        }

        for (int y = 4; y < Rows - 4; y++)
        {
            card[4, y] = card[Columns - 5, y] = GoldDark;
        }

        Color? Legend(char c) => c switch
        {
            'Y' => Gold,
            'y' => GoldDark,
            'K' => BlueDark,
            'B' => Blue,
            _ => null,
        };
        // As 9 + 12 + 9 = 30, the fixed column centres the emblem on a grid 30 wide.
        card.Stamp(Emblem, 9, (Rows - Emblem.Length) / 2, Legend);
        return card;
    }
}
