namespace Cardshed.Harness;

/// <summary>A clock that moves only when its world does.</summary>
public sealed class VirtualClock : TimeProvider
{
    private static readonly DateTimeOffset Start = new(2030, 3, 4, 5, 6, 7, TimeSpan.Zero);

    public double Seconds { get; internal set; }

    public override DateTimeOffset GetUtcNow() => Start.AddSeconds(Seconds);
}
