namespace Cardshed.Game;

/// <summary>Whether a match is played against computer players on this device or in an online room.</summary>
public enum GameType
{
    SinglePlayer = 0,
    MultiPlayer = 1,
}
