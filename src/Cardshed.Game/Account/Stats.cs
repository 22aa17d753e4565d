namespace Cardshed.Game;

/// <summary>A player's statistics. Replies fill it by member name in any letter case; what they lack stays new.</summary>
public sealed class Stats
{
    public int Level { get; set; } = 1;

    public int Exp { get; set; }

    public int Score { get; set; }

    public int Rank { get; set; }

    /// <summary>The place in the ranking.</summary>
    public int Order { get; set; }

    public float Percentile { get; set; }

    /// <summary>Matches finished first.</summary>
    public int First { get; set; }

    public int Second { get; set; }

    public int Third { get; set; }

    public int Fourth { get; set; }

    /// <summary>Matches ended by bankruptcy.</summary>
    public int Bankrupt { get; set; }

    /// <summary>Matches played.</summary>
    public int Total { get; set; }
}
