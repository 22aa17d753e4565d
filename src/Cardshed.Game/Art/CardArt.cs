using System.Collections.Frozen;

namespace Cardshed.Game;

/// <summary>The faces and backs of both card designs, each made once: asking twice gives the same sprite.</summary>
public static class CardArt
{
    /// <summary>One world unit wide and 1.4 high, in canvas units.</summary>
    public static readonly Vector2 Size = new(192, 268.8f);

    private static readonly CardShape[] Suits = [CardShape.Spade, CardShape.Heart, CardShape.Diamond, CardShape.Clover];

    private static readonly CardNumber[] Jokers = [CardNumber.Black, CardNumber.Color];

    /// <summary>Every card of a deck: each suit from the ace in rank order, then the two jokers.</summary>
    public static IReadOnlyList<(CardShape Shape, CardNumber Number)> Deck { get; } =
    [
        .. Suits.SelectMany(shape => Enumerable.Range(0, 13).Select(rank => (shape, (CardNumber)rank))),
        .. Jokers.Select(number => (CardShape.Joker, number)),
    ];

    private static readonly FrozenDictionary<(CardType Design, CardShape Shape, CardNumber Number), Sprite> Faces =
        Enum.GetValues<CardType>()
            .SelectMany(design => Deck.Select(card => (design, card.Shape, card.Number)))
            .ToFrozenDictionary(key => key, key => MakeFace(key.design, key.Shape, key.Number));

    private static readonly FrozenDictionary<CardType, Sprite> Backs =
        Enum.GetValues<CardType>().ToFrozenDictionary(design => design, MakeBack);

    /// <summary>Every card of a deck by its key: each suit from the ace in rank order, then the two jokers.</summary>
    public static IReadOnlyList<string> Keys { get; } = [.. Deck.Select(card => KeyOf(card.Shape, card.Number))];

    /// <summary>The suit's name and the rank's name, as in "HeartTen" or "JokerColor".</summary>
    public static string KeyOf(CardShape shape, CardNumber number) => $"{shape}{number}";

    /// <exception cref="ArgumentException">The card is not in a deck, such as a joker ace or a black spade.</exception>
    public static Sprite Face(CardType design, CardShape shape, CardNumber number) =>
        Faces.TryGetValue((design, shape, number), out var face)
            ? face
            : throw new ArgumentException($"No card {KeyOf(shape, number)} in the {design} design.");

    public static Sprite Back(CardType design) =>
        Backs.TryGetValue(design, out var back) ? back : throw new ArgumentOutOfRangeException(nameof(design));

    private static Sprite MakeFace(CardType design, CardShape shape, CardNumber number) => design switch
    {
        CardType.Pixel => PixelCards.Face(shape, number),
        _ => OriginalCards.Face(shape, number),
    };

    private static Sprite MakeBack(CardType design) => design switch
    {
        CardType.Pixel => PixelCards.Back(),
        _ => OriginalCards.Back(),
    };
}
