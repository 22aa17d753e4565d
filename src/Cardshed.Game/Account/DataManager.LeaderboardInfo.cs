namespace Cardshed.Game;

public sealed partial class DataManager
{
    /// <summary>One row of a leaderboard, as the game server gives it. The page parses the two picture names.</summary>
    public sealed class LeaderboardInfo
    {
        public string publicUUID { get; init; } = "";

        public string nickname { get; init; } = "";

        public int level { get; init; }

        /// <summary>The place on the board.</summary>
        public int playerOrder { get; init; }

        public int score { get; init; }

        /// <summary>A <see cref="ProfileImageType"/> value's name.</summary>
        public string profileImage { get; init; } = "";

        /// <summary>A <see cref="ProfileImageBackgroundType"/> value's name.</summary>
        public string profileBackground { get; init; } = "";
    }
}
