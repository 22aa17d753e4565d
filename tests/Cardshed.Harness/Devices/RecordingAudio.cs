/*
 * Records each request as a voice and returns that same object, so later changes show in the list.
 */
namespace Cardshed.Harness;

/// <summary>Plays nothing, and lists what it was asked to play.</summary>
public sealed class RecordingAudio : IAudioDevice
{
    public List<Sound> Played { get; } = [];

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add(new Sound(clip, loop) { Volume = volume });
        return Played[^1];
    }

    /// <summary>
    /// Equality is by value: two plays of one clip in the same state compare equal.
    /// </summary>
    public sealed record Sound(AudioClip Clip, bool Loops) : IVoice
    {
        public float Volume { get; set; }

        public bool IsStopped { get; private set; }

        public void Stop() => IsStopped = true;
    }
}
