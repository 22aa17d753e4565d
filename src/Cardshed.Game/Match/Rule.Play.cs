namespace Cardshed.Game;

// What may be played. Shapes are the ones in force, so the open seven that named hearts takes hearts.
public sealed partial class Rule
{
    /// <summary>Whether the next card may be played on the base card, the open card for a turn's first card.</summary>
    public bool CanPayCard(bool isAttacking, Card baseCard, Card nextCard)
    {
        bool sameShape = nextCard.CardShape == baseCard.CardShape;
        bool sameNumber = nextCard.CardNumber == baseCard.CardNumber;
        if (nextCard.CardShape == CardShape.Joker)
        {
            return true;
        }

        if (!isAttacking)
        {
            return sameShape || sameNumber || baseCard.CardShape == CardShape.Joker;
        }

        // Under attack only an answer is legal; whoever has none draws the penalty.
        bool acesOnBlackJoker = baseCard.CardNumber == CardNumber.Black
            && nextCard.CardShape == CardShape.Spade && nextCard.CardNumber == CardNumber.Ace;
        bool returnsTheAttack = IsAttackCard(nextCard) && (sameShape || sameNumber);
        bool endsTheAttack = CanDefenseThree && nextCard.CardNumber == CardNumber.Three
            && (sameShape || baseCard.CardNumber == CardNumber.Three);
        return acesOnBlackJoker || returnsTheAttack || endsTheAttack;
    }

    /// <summary>Whether the next card may join a play that the base card started, attacked or not.</summary>
    public bool CanPayMultipleCard(Card baseCard, Card nextCard) =>
        CanBomb
        && ((baseCard.CardShape == CardShape.Joker && nextCard.CardShape == CardShape.Joker)
            || baseCard.CardNumber == nextCard.CardNumber);

    /// <summary>The card is in the attack table and its switch is on.</summary>
    public bool IsAttackCard(Card card) => IsSwitchedOn(card.CardNumber) && AttackCards.ContainsKey(card.CardName);

    /// <summary>The cards that the next player must draw for this card: 0 for a card that does not attack.</summary>
    public int GetPenaltyCount(Card card) => PenaltyOf(card.CardName, card.CardNumber);

    /// <inheritdoc cref="GetPenaltyCount(Card)"/>
    public int GetPenaltyCount(CardInfo cardInfo) => PenaltyOf(cardInfo.ToString(), cardInfo.cardNumber);

    private int PenaltyOf(string cardName, CardNumber number) =>
        IsSwitchedOn(number) && AttackCards.TryGetValue(cardName, out int penalty) ? penalty : 0;

    private bool IsSwitchedOn(CardNumber number) => number switch
    {
        CardNumber.Ace => CanAttackA,
        CardNumber.Two => CanAttackTwo,
        CardNumber.Black or CardNumber.Color => CanAttackJoker,
        _ => true,
    };
}
