namespace Cardshed.Game;

public static partial class Ui
{
    private const float CardWidth = 192;
    private const float CardRatio = 1.4f;

    private static CardType OwnDesign => DataManager.User.Inventory?.CurrentCardType ?? CardType.Original;

    /// <summary>A card face in the player's own design, so wide and 1.4 times as high.</summary>
    public static Node Card(CardShape shape, CardNumber number, float width = CardWidth) =>
        Node.Of(new Image { Sprite = CardArt.Face(OwnDesign, shape, number) })
            .Size(width, width * CardRatio)
            .Named(CardArt.KeyOf(shape, number));

    /// <summary>A card's back in the player's own design.</summary>
    public static Node CardBack(float width = CardWidth) =>
        Node.Of(new Image { Sprite = CardArt.Back(OwnDesign) }).Size(width, width * CardRatio).Named("CardBack");

    /// <summary>Cards spread like a hand held up, the middle one upright, over a box of the given size.</summary>
    /// <param name="spread">Degrees between neighbours.</param>
    public static Node Fan(float width, float height, float spread, params (CardShape Shape, CardNumber Number)[] cards) =>
        Fan(width, height, spread, CardWidth, cards);

    /// <inheritdoc cref="Fan(float, float, float, ValueTuple{CardShape, CardNumber}[])"/>
    public static Node Fan(float width, float height, float spread, float cardWidth, params (CardShape Shape, CardNumber Number)[] cards)
    {
        var fan = new Node().Size(width, height);
        float middle = (cards.Length - 1) / 2f;
        float step = (width - cardWidth) / Math.Max(1, cards.Length - 1);
        for (int i = 0; i < cards.Length; i++)
        {
            float offset = i - middle;

            // Outer cards sink a little, as they would round the thumb that holds them.
            fan.Add(Card(cards[i].Shape, cards[i].Number, cardWidth).Centered().Floating()
                .At(offset * step, -offset * offset * cardWidth * 0.08f, -offset * spread));
        }

        return fan;
    }
}
