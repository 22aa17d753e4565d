namespace Cardshed.Game;

/// <summary>How this run shows ads. The host hands it to the App; without one the game runs in test mode.</summary>
public sealed record AdSettings(AdManager.Mode Mode)
{
    public static AdSettings Default { get; } = new(AdManager.Mode.Test);

    public AdUnits TestUnits { get; init; } = AdUnits.Test;

    public AdUnits ReleaseUnits { get; init; } = AdUnits.Release;

    /// <summary>The units that the mode loads from. No-ad mode loads nothing, so its units are never asked for.</summary>
    public AdUnits Units => Mode == AdManager.Mode.Release ? ReleaseUnits : TestUnits;
}
