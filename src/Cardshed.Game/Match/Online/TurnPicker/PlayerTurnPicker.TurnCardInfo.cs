namespace Cardshed.Game;

public sealed partial class PlayerTurnPicker
{
    /// <summary>Who holds a card and which place in the turn order it carries, as the reveal tells every phone.</summary>
    /// <param name="id">The card's <see cref="TurnCard.id"/>.</param>
    /// <param name="turnOrder">The place in the turn order, from 0 for the player who plays first.</param>
    /// <param name="clientId">The network id of the holder's player object.</param>
    public readonly record struct TurnCardInfo(int id, int turnOrder, int clientId);
}
