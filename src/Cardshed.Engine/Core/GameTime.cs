namespace Cardshed.Engine;

/// <summary>An App's view of time. Game time is scaled and skips long stalls; real time does neither.</summary>
public sealed class GameTime(TimeProvider clock)
{
    /// <summary>After a longer stall the game carries on from where it stood instead of racing to catch up.</summary>
    private const double LongestFrame = 1 / 3.0;

    /// <summary>How fast game time runs. At 0 every sequence, delayed call and tween holds still.</summary>
    public float Scale { get; set; } = 1;

    /// <summary>This frame's duration in seconds of game time.</summary>
    public float Delta { get; private set; }

    /// <summary>Seconds of game time since the start.</summary>
    public double Now { get; private set; }

    /// <summary>This frame's duration in seconds of real time.</summary>
    public double RealDelta { get; private set; }

    /// <summary>Seconds of real time since the start.</summary>
    public double RealNow { get; private set; }

    public long Frame { get; private set; }

    public DateTime UtcNow => clock.GetUtcNow().UtcDateTime;

    internal void Advance(double seconds)
    {
        double scaled = Math.Min(seconds, LongestFrame) * Scale;
        Frame++;
        RealDelta = seconds;
        RealNow += seconds;
        Delta = (float)scaled;
        Now += scaled;
    }
}
