namespace Cardshed.Tests.Foundation.Widgets;

/// <summary>A sound manager whose clips are silent, so that a test can count what was played.</summary>
internal static class TestSounds
{
    public static AudioClip Click { get; } = new("click", () => []);

    public static Node Manager()
    {
        var (music, effects) = (new AudioSource(), new AudioSource());
        var silence = new AudioClip("silence", () => []);
        return Node.Of(music, effects, new SoundManager
        {
            cardSounds = [silence],
            clickSound = Click,
            explosionSound = silence,
            sliderSound = silence,
            musicAudioSource = music,
            sfxAudioSource = effects,
        });
    }

    public static int Clicks(this Peer peer) => peer.Devices.Audio.Played.Count(sound => sound.Clip == Click);
}
