/*
 * Supplies the help's pages and the pictures on them. Lessons builds the array that OnAttach
 * stores in pages, and each entry goes through Lesson, which adds the frame, title and body.
 * Penalty, Answer and Medal each make one part of a picture, and several of them are set side by
 * side in a line, while Backs makes a whole picture by itself. The code here keeps no state: every
 * call creates new nodes, and the paging methods later show one page at a time by its index.
 */
namespace Cardshed.Game;

// What a newcomer needs, one idea a page, each shown with the game's own cards. Counts are the house rules' defaults.
public sealed partial class GameRulePage
{
    /// <summary>
    /// Array order is page order: the ten entries give a counter from 1/10 to 10/10, and an entry
    /// can be added, moved or removed without touching the paging, which goes by pages.Length. The
    /// values after a body key are that text's format arguments, in order, so reordering them means
    /// changing the localized texts as well. The attack and bankruptcy lessons pass the same
    /// constants to the picture and to the body, which keeps the drawn counts and the written ones
    /// in agreement.
    /// </summary>
    private static Node[] Lessons() =>
    [
        Lesson(
            "UI_TEXT_RULE_GOAL",
            Ui.Fan(
                760,
                420,
                12,
                200,
                (CardShape.Heart, CardNumber.Five),
                (CardShape.Spade, CardNumber.Nine),
                (CardShape.Clover, CardNumber.King),
                (CardShape.Diamond, CardNumber.Three),
                (CardShape.Heart, CardNumber.Jack)),
            "UI_TEXT_RULE_GOAL_BODY",
            DEFINES.RULE_DEFAULT_START_CARD),
        Lesson(
            "UI_TEXT_RULE_MATCH",
            Ui.Line(
                Ui.Gap,
                Captioned(Card(CardShape.Heart, CardNumber.Seven, 180), "UI_TEXT_RULE_OPEN_CARD"),
                Ui.Symbol(Icon.ArrowLeftBold, 64, Palette.Gold),
                Captioned(Card(CardShape.Heart, CardNumber.Two), "UI_TEXT_RULE_SAME_SHAPE"),
                Captioned(Card(CardShape.Spade, CardNumber.Seven), "UI_TEXT_RULE_SAME_NUMBER")),
            "UI_TEXT_RULE_MATCH_BODY"),
        Lesson(
            "UI_TEXT_RULE_DRAG",
            Ui.Column(
                48,
                Ui.Line(
                    Ui.Gap * 2,
                    Card(CardShape.Clover, CardNumber.Nine, 180).Add(
                        Ui.Symbol(Icon.GestureTapHold, 120, Palette.Gold).Aligned(Align.Center, Align.End).Margin(0, 0, 0, -70).Floating()),
                    Ui.Symbol(Icon.ArrowRightBold, 72, Palette.Gold),
                    Ui.Box(Palette.Green.Darker(0.45f), Ui.Corner, Card(CardShape.Heart, CardNumber.Nine, 180).Centered()).Size(280, 320)),
                Ui.Box(Palette.Gold, Ui.Corner, Ui.Text("UI_TEXT_RULE_DRAW_BUTTON", 44, Palette.Ink, bold: true, align: Align.Center).Padding(24, 0))
                    .Size(320, 104).Aligned(Align.Center, Align.Start)),
            "UI_TEXT_RULE_DRAG_BODY"),
        Lesson(
            "UI_TEXT_RULE_BOMB",
            Ui.Fan(
                560,
                400,
                10,
                200,
                (CardShape.Spade, CardNumber.Five),
                (CardShape.Heart, CardNumber.Five),
                (CardShape.Diamond, CardNumber.Five)),
            "UI_TEXT_RULE_BOMB_BODY"),
        Lesson(
            "UI_TEXT_RULE_JOKER",
            Ui.Line(
                Ui.Gap * 2,
                Card(CardShape.Joker, CardNumber.Black, 220),
                Card(CardShape.Joker, CardNumber.Color, 220)),
            "UI_TEXT_RULE_JOKER_BODY"),
        Lesson(
            "UI_TEXT_RULE_ATTACK",
            Ui.Line(
                12,
                Penalty(CardShape.Heart, CardNumber.Ace, DEFINES.RULE_DEFAULT_ATTACK_A_REST),
                Penalty(CardShape.Spade, CardNumber.Ace, DEFINES.RULE_DEFAULT_ATTACK_A_SPADE),
                Penalty(CardShape.Clover, CardNumber.Two, DEFINES.RULE_DEFAULT_ATTACK_TWO),
                Penalty(CardShape.Joker, CardNumber.Black, DEFINES.RULE_DEFAULT_ATTACK_JOKER_BLACK),
                Penalty(CardShape.Joker, CardNumber.Color, DEFINES.RULE_DEFAULT_ATTACK_JOKER_COLOR)),
            "UI_TEXT_RULE_ATTACK_BODY",
            DEFINES.RULE_DEFAULT_ATTACK_A_REST,
            DEFINES.RULE_DEFAULT_ATTACK_A_SPADE,
            DEFINES.RULE_DEFAULT_ATTACK_TWO,
            DEFINES.RULE_DEFAULT_ATTACK_JOKER_BLACK,
            DEFINES.RULE_DEFAULT_ATTACK_JOKER_COLOR),
        Lesson(
            "UI_TEXT_RULE_ANSWER",
            Ui.Line(
                Ui.Gap,
                Answer(CardShape.Heart, CardNumber.Two, CardShape.Spade, CardNumber.Two, "UI_TEXT_RULE_ANSWER_ATTACK"),
                Answer(CardShape.Joker, CardNumber.Black, CardShape.Spade, CardNumber.Ace, "UI_TEXT_RULE_ANSWER_SPADE"),
                Answer(CardShape.Diamond, CardNumber.Two, CardShape.Diamond, CardNumber.Three, "UI_TEXT_RULE_ANSWER_THREE")),
            "UI_TEXT_RULE_ANSWER_BODY"),
        Lesson(
            "UI_TEXT_RULE_SPECIAL",
            Ui.Line(
                12,
                Captioned(Card(CardShape.Clover, CardNumber.Seven), "UI_TEXT_RULE_SEVEN"),
                Captioned(Card(CardShape.Diamond, CardNumber.King), "UI_TEXT_RULE_KING"),
                Captioned(Card(CardShape.Heart, CardNumber.Queen), "UI_TEXT_RULE_QUEEN"),
                Captioned(Card(CardShape.Spade, CardNumber.Jack), "UI_TEXT_RULE_JACK")),
            "UI_TEXT_RULE_SPECIAL_BODY"),
        Lesson(
            "UI_TEXT_RULE_BANKRUPT",
            Backs(DEFINES.RULE_DEFAULT_BANKRUPT_CARD),
            "UI_TEXT_RULE_BANKRUPT_BODY",
            DEFINES.RULE_DEFAULT_BANKRUPT_CARD),
        Lesson(
            "UI_TEXT_RULE_RANK",
            Ui.Line(
                Ui.Gap * 2,
                Medal(Palette.Gold, 1),
                Medal(Palette.Silver, 2),
                Medal(Palette.Bronze, 3)),
            "UI_TEXT_RULE_RANK_BODY"),
    ];

    /// <summary>An attack card over the number of cards that it makes the next player draw.</summary>
    private static Node Penalty(CardShape shape, CardNumber number, int count) =>
        Ui.Column(
            16,
            Card(shape, number, 160).Aligned(Align.Center, Align.Start),
            Ui.Literal($"+{count}", 40, Palette.Red, bold: true, align: Align.Center));

    /// <summary>An attack, and the card that answers it laid over it.</summary>
    private static Node Answer(CardShape attack, CardNumber attackNumber, CardShape answer, CardNumber answerNumber, string key)
    {
        // Both cards float, so they are placed by alignment in the fixed 250 by 290 box instead of
        // being laid out one after the other. From opposite corners, two cards 170 wide overlap by
        // 170 + 170 - 250 = 90 across, which leaves part of the attack card in view. The answer is
        // added second so that it lies on top.
        var pair = new Node().Size(250, 290).Add(
            Card(attack, attackNumber, 170).Aligned(Align.Start, Align.Start).Floating(),
            Card(answer, answerNumber, 170).Aligned(Align.End, Align.End).Floating().At(0, 0, -8));
        // The column is 290 wide against the pair's 250, which gives the caption a little more
        // room and keeps the three examples equally wide whatever their text.
        return Ui.Column(20, pair.Aligned(Align.Center, Align.Start), Ui.Text(key, 30, Palette.Muted, bold: true, align: Align.Center))
            .Width(290);
    }

    /// <summary>A hand grown to the bankruptcy count, with the count on it.</summary>
    private static Node Backs(int count)
    {
        // The size is fixed and does not grow with the count. With 20 cards, for example, the
        // outer centres are 19 * 30 = 570 apart, and a card's width of 170 makes that 740 before
        // any tilt, inside the 820. A much larger count would spread past the box.
        var fan = new Node().Size(820, 440);
        for (int i = 0; i < count; i++)
        {
            // Distance from the middle of the hand, in cards, so that the fan is symmetrical. Five
            // cards give -2 to 2, and four give -1.5, -0.5, 0.5 and 1.5; dividing by 2f keeps
            // those halves, which integer division would drop.
            float offset = i - ((count - 1) / 2f);
            // The sideways step is linear, the second value grows with the square of the distance
            // to bend the row into an arc, and the third turns each card in proportion. For an
            // offset of -2 that makes -60, -3.6 and 6.4; for 2 it makes 60, -3.6 and -6.4.
            fan.Add(Ui.CardBack(170).Centered().Floating().At(offset * 30, -offset * offset * 0.9f, -offset * 3.2f));
        }

        // Made after the loop and added last, so the count lies over the cards. It shows the same
        // count that the loop used.
        var badge = Ui.Box(Palette.Red, Image.Round, Ui.Literal($"{count}", 56, bold: true, align: Align.Center)).Size(120)
            .Aligned(Align.End, Align.Start).Floating();
        return fan.Add(badge);
    }

    /// <summary>
    /// The place is drawn as a plain number in the medal's own colour, so it needs no localized
    /// text.
    /// </summary>
    private static Node Medal(Color color, int place) =>
        Ui.Column(
            8,
            Ui.Symbol(Icon.Medal, 180, color).Aligned(Align.Center, Align.Start),
            Ui.Literal($"{place}", 56, color, bold: true, align: Align.Center));
}
