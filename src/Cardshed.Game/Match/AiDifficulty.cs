namespace Cardshed.Game;

/// <summary>How well the computer players play.</summary>
public enum AiDifficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
