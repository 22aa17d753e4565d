namespace Cardshed.Game;

// The bounds of the rule editor's steppers. A set inside them always fits the deck for every seat count of a room.
public sealed partial class Rule
{
    public const int MinPlayerCount = 2;
    public const int MaxPlayerCount = 5;
    public const int MinStartCardCount = 1;
    public const int MaxStartCardCount = 10;
    public const int MinDistributeCardCount = 1;
    public const int MaxDistributeCardCount = 5;
    public const int MinBankruptCardCount = 1;
    public const int MaxBankruptCardCount = 30;
    public const int MinPenaltyCount = 1;
    public const int MaxPenaltyCount = 15;
    public const int MinJumpCount = 1;

    /// <summary>A jack never skips more players than a full table has besides its player.</summary>
    public const int MaxJumpCount = MaxPlayerCount - 1;

    public const int DeckSize = 54;

    /// <summary>
    /// Whether a match of that many players can run with this set: every count and penalty lies within the editor's
    /// bounds, and the deal leaves the open card in the deck.
    /// </summary>
    public bool IsPlayable(int playerCount) =>
        playerCount is >= MinPlayerCount and <= MaxPlayerCount
        && StartCardCount is >= MinStartCardCount and <= MaxStartCardCount
        && DistributeCardCount is >= MinDistributeCardCount and <= MaxDistributeCardCount
        && BankruptCardCount is >= MinBankruptCardCount and <= MaxBankruptCardCount
        && JumpCount is >= MinJumpCount and <= MaxJumpCount
        && AttackCards is not null
        && AttackCards.Values.All(penalty => penalty is >= MinPenaltyCount and <= MaxPenaltyCount)
        && StartCardCount * playerCount <= DeckSize - 1;
}
