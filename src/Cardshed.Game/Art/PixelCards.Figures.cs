/*
 * Draws the pixel court cards from text. Figures holds 18 rows of 12 letters for each rank, and
 * DrawFigure turns the letters into colours through a legend made for the suit, so one drawing
 * serves both robe colours. It stamps the drawing twice, the second time half turned, to make the
 * two ends of the card. A letter that the legend does not know gives null just as a dot does, so a
 * mistyped one raises no error.
 */
using System.Collections.Frozen;

namespace Cardshed.Game;

internal static partial class PixelCards
{
    /// <summary>Each figure's upper half; the lower half is the same turned half round, as on a court card.</summary>
    private static readonly FrozenDictionary<CardNumber, string[]> Figures = new Dictionary<CardNumber, string[]>
    {
        [CardNumber.King] =
        [
            "..Y..YY..Y..",
            "..Y..YY..Y..",
            "..YY.YY.YY..",
            "..YYYYYYYY..",
            "..YGYYYYGY..",
            "..yyyyyyyy..",
            "..WSSSSSSW..",
            "..WSKSSKSW..",
            "..WSSssSSW..",
            "..WWSSSSWW..",
            "..WWwKKwWW..",
            "...WWWWWW...",
            ".RR.WWWW.RR.",
            "RRRRRWWRRRRR",
            "WWWWWYYWWWWW",
            "WKWWWYYWWWKW",
            "RRrRRYYRRrRR",
            "RRRRRYYRRRRR",
        ],
        [CardNumber.Queen] =
        [
            ".....WW.....",
            "..W..YY..W..",
            "..YY.YY.YY..",
            "..YYYGGYYY..",
            ".BBBBBBBBBB.",
            ".BBSSSSSSBB.",
            ".BBSKSSKSBB.",
            ".BBSSssSSBB.",
            ".BBSSSSSSBB.",
            ".BBSSLLSSBB.",
            ".BBBSSSSBBB.",
            "BBBRRSSRRBBB",
            "BBRRWWWWRRBB",
            "BRRRRWWRRRRB",
            "RRRRRYYRRRRR",
            "RRrRRYYRRrRR",
            "RRRRRYYRRRRR",
            "RRRRRYYRRRRR",
        ],
        [CardNumber.Jack] =
        [
            ".........WW.",
            "........WW..",
            "...RRRRRWR..",
            "..RRRRRRRRR.",
            "..YYYYYYYYY.",
            "..HSSSSSSH..",
            "..HSKSSKSH..",
            "..SSSssSSS..",
            "...SSSSSS...",
            "...SKSSKS...",
            "....SKKS....",
            ".RR.YYYY.RR.",
            "RRRRYYYYRRRR",
            "RRRRRYYRRRRR",
            "RrRRRYYRRRrR",
            "RRRRRYYRRRRR",
            "RRRRRYYRRRRR",
            "RRRRRYYRRRRR",
        ],
    }.ToFrozenDictionary();

    private static void DrawFigure(PixelGrid card, CardShape shape, CardNumber number)
    {
        bool isRed = shape is CardShape.Heart or CardShape.Diamond;
        var robe = isRed ? Red : Blue;
        var robeDark = isRed ? RedDark : BlueDark;
        // The gem takes the colour that the robe does not have, so that it stands out.
        var gem = isRed ? Blue : Red;
        // R and r stand for the robe and turn blue for clubs and spades, while L is red for each
        // suit, which is why the queen's lips need a letter of their own.
        Color? Legend(char c) => c switch
        {
            'Y' => Gold,
            'y' => GoldDark,
            'R' => robe,
            'r' => robeDark,
            'S' => Skin,
            's' => SkinDark,
            'K' => Ink,
            'W' => White,
            'w' => Grey,
            'G' => gem,
            'H' => Brown,
            'B' => Blond,
            'L' => Red,
            _ => null,
        };

        card.Fill(8, 2, 14, 38, GoldDark);
        // One cell of gold stays visible on each side. The 36 rows hold two halves of 18 exactly,
        // so a taller drawing would run into its turned copy.
        card.Fill(9, 3, 12, 36, Cream);
        // The lookup throws for a number without a drawing, so only king, queen and jack may be
        // passed.
        card.Stamp(Figures[number], 9, 3, Legend);
        card.Stamp(Figures[number], 9, 3, Legend, halfTurn: true);
    }
}
