namespace Cardshed.Game;

/// <summary>
/// Plays the music at the music volume, card and explosion sounds at the effect volume and clicks at the button
/// volume. Effects overlap rather than cut one another off. Without a manager every call is silent.
/// </summary>
public sealed class SoundManager : Component
{
    private static readonly AppLocal<SoundManager?> instance = new();

    public static SoundManager? Instance => instance.Value is { IsDestroyed: false } live ? live : null;

    public required IReadOnlyList<AudioClip> cardSounds { get; init; }

    public required AudioClip clickSound { get; init; }

    public required AudioClip explosionSound { get; init; }

    public required AudioClip sliderSound { get; init; }

    public required AudioSource musicAudioSource { get; init; }

    public required AudioSource sfxAudioSource { get; init; }

    public static void PlayCardSound() => Play(manager => App.Current.Random.Pick(manager.cardSounds), Effect);

    public static void PlayExplosionSound() => Play(manager => manager.explosionSound, Effect);

    public static void PlayClickSound() => Play(manager => manager.clickSound, Button);

    public static void PlaySliderSound() => Play(manager => manager.sliderSound, Button);

    protected override void OnWake()
    {
        if (Instance is not null)
        {
            Node.Destroy();
            return;
        }

        instance.Value = this;
        Node.KeepAcrossScenes();
    }

    protected override void OnEnable()
    {
        if (Instance == this)
        {
            OptionManager.onOptionUpdated.WhileEnabled(this, option => musicAudioSource.Volume = option.musicVolume);
        }
    }

    private static float Effect(Option option) => option.effectVolume;

    private static float Button(Option option) => option.buttonVolume;

    private static void Play(Func<SoundManager, AudioClip> clip, Func<Option, float> volume)
    {
        if (Instance is { } manager)
        {
            manager.sfxAudioSource.PlayOneShot(clip(manager), volume(OptionManager.Option));
        }
    }
}
