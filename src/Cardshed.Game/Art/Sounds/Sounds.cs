namespace Cardshed.Game;

/// <summary>
/// Every sound of the game. Each is computed by code, the first time that a device asks for it, and always
/// comes out the same.
/// </summary>
public static class Sounds
{
    /// <summary>Cards landing on the table; pick one at random for each card, so that a deal sounds played by hand.</summary>
    public static IReadOnlyList<AudioClip> CardFlicks { get; } =
        [.. CardFlick.Variants.Select(flick => new AudioClip(flick.Name, flick.Synthesise))];

    public static AudioClip Click { get; } = new("Click", ButtonClick.Synthesise);

    /// <summary>One notch of a volume slider.</summary>
    public static AudioClip Slider { get; } = new("Slider", SliderTick.Synthesise);

    /// <summary>The stamp of a player going bankrupt.</summary>
    public static AudioClip Explosion { get; } = new("Explosion", BankruptcyBoom.Synthesise);

    public static AudioClip MedalChime { get; } = new("MedalChime", MedalArpeggio.Synthesise);

    /// <summary>
    /// The background loop, quieter than the effects since it plays under them. It takes most of a second of
    /// one core to compute, so a host should touch its samples while loading rather than on the audio thread.
    /// </summary>
    public static AudioClip Music { get; } = new("Music", MusicLoop.Synthesise);

    public static IReadOnlyList<AudioClip> All { get; } = [.. CardFlicks, Click, Slider, Explosion, MedalChime, Music];
}
