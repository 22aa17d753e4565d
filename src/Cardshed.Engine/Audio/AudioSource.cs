/*
 * Starts its music as a looping voice when enabled, keeps that voice to adjust or stop it, and
 * stays silent without an audio device.
 */
namespace Cardshed.Engine;

/// <summary>Plays effects, and loops its <see cref="Music"/> while it is enabled.</summary>
public sealed class AudioSource : Component
{
    private IVoice? musicVoice;

    public AudioClip? Music { get; init; }

    public float Volume
    {
        get;
        set
        {
            field = value;
            musicVoice?.Volume = value;
        }
    } = 1;

    /// <summary>
    /// The source's volume is multiplied in once, at the start, so later changes to it reach only
    /// the music.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volume = 1) =>
        App.Devices.Audio?.Play(clip, volume * Volume, loop: false);

    protected override void OnEnable() =>
        musicVoice = Music is null ? null : App.Devices.Audio?.Play(Music, Volume, loop: true);

    protected override void OnDisable() => musicVoice?.Stop();
}
