namespace Cardshed.Game;

public sealed partial class DataManager
{
    /// <summary>Sent as its number.</summary>
    public enum LeaderboardType
    {
        Global = 0,
        Friend = 1,
    }
}
