namespace Cardshed.Game;

/// <summary>Where a player finished. <see cref="None"/> until the player is out of play.</summary>
public enum Rank
{
    None = 0,
    First = 1,
    Second = 2,
    Third = 3,
    Fourth = 4,
    Bankrupt = 5,
    Last = 6,
}
