namespace Cardshed.Game;

/// <summary>
/// Makes the 54 card objects of a match scene when it wakes and owns them for the whole match: every pile and hand
/// holds references to these objects, and none is made or destroyed later.
/// </summary>
public sealed class CardManager : Component
{
    public static readonly CardNumberComparer compareCardNumber = new();

    public static readonly CardShapeComparer compareCardShape = new();

    // The deck's order of shapes, which the match's shuffle starts from.
    private static readonly CardShape[] Shapes =
        [CardShape.Spade, CardShape.Diamond, CardShape.Clover, CardShape.Heart];

    private CardBundle? bundle;

    /// <summary>Makes one card object, not yet in the scene.</summary>
    public Func<Node> cardTemplate { get; init; } = Card.Create;

    /// <summary>
    /// The parent of the card objects, where withdrawn cards gather for a reshuffle. The manager's own node when none
    /// is given.
    /// </summary>
    public Node? cardArea { get; set; }

    /// <summary>The design when no account service runs, as when the match scene is started on its own.</summary>
    public CardBundle cardBundleOriginal { get; init; } = OriginalBundle();

    /// <summary>Every card by its key: each shape from the ace to the jack, then the two jokers.</summary>
    public OrderedDictionary<string, Card> Cards { get; } = [];

    /// <summary>The cards as a hand shows them, by number and then by shape; the given list stays as it is.</summary>
    public static List<Card> SortCards(IEnumerable<Card> cards) =>
        [.. cards.OrderBy(card => card, compareCardNumber).ThenBy(card => card, compareCardShape)];

    /// <exception cref="KeyNotFoundException">No card has that shape and number.</exception>
    public Card FindCard(CardShape cardShape, CardNumber cardNumber) => FindCard(new CardInfo(cardShape, cardNumber));

    /// <inheritdoc cref="FindCard(CardShape, CardNumber)"/>
    public Card FindCard(CardInfo cardInfo) => Cards[cardInfo.ToString()];

    public Card[] FindCards(IEnumerable<CardInfo> cardInfos) => [.. cardInfos.Select(FindCard)];

    public static CardInfo[] GetCardInfos(Card[] cards) => [.. cards.Select(card => card.GetCardInfo())];

    public static CardInfo[] GetCardInfos(List<Card> cards) => [.. cards.Select(card => card.GetCardInfo())];

    /// <summary>The face of that card in the design the cards were made with.</summary>
    public Sprite? GetCardSprite(CardInfo cardInfo) => Bundle.GetCardSprite(cardInfo.ToString());

    public Vector2 GetCardAreaPosition() => Area.WorldPosition;

    protected override void OnWake()
    {
        foreach (var shape in Shapes)
        {
            for (var number = CardNumber.Ace; number <= CardNumber.Jack; number++)
            {
                Make(shape, number);
            }
        }

        Make(CardShape.Joker, CardNumber.Black);
        Make(CardShape.Joker, CardNumber.Color);
    }

    private Node Area => cardArea ?? Node;

    // Chosen once: a design changed during the match shows from the next match on.
    private CardBundle Bundle => bundle ??= DataManager.Instance is null
        ? cardBundleOriginal
        : DataManager.Resource.GetCardBundle(DataManager.User.Inventory?.CurrentCardType ?? CardType.Original)
            ?? cardBundleOriginal;

    private void Make(CardShape shape, CardNumber number)
    {
        var node = cardTemplate();
        Area.Add(node);
        var card = node.Get<Card>();
        card.Init(shape, number, Bundle.GetCardSprite(CardArt.KeyOf(shape, number)), Bundle.GetBackSprite());
        Cards.Add(card.CardName, card);
    }

    private static CardBundle OriginalBundle() => new()
    {
        bundleName = "UI_TEXT_CARD_ORIGINAL",
        cardSprites = [.. CardArt.Deck.Select(card => CardArt.Face(CardType.Original, card.Shape, card.Number))],
        backSprite = CardArt.Back(CardType.Original),
    };
}
