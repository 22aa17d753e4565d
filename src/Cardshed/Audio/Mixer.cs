namespace Cardshed;

/// <summary>
/// Adds up every playing voice into one mono stream. The game thread starts and stops voices while the sound
/// device's thread fills buffers, so the list of voices is shared under a lock.
/// </summary>
internal sealed class Mixer
{
    private readonly Lock gate = new();
    private readonly List<MixerVoice> voices = [];

    public int PlayingCount
    {
        get
        {
            lock (gate)
            {
                return voices.Count;
            }
        }
    }

    public MixerVoice Play(ReadOnlyMemory<float> samples, float volume, bool loop) =>
        Play(Task.FromResult(samples), volume, loop);

    /// <summary>Starts a voice whose samples may still be in the making.</summary>
    public MixerVoice Play(Task<ReadOnlyMemory<float>> samples, float volume, bool loop)
    {
        var voice = new MixerVoice(samples, loop) { Volume = volume };
        lock (gate)
        {
            voices.Add(voice);
        }

        return voice;
    }

    /// <summary>Writes the next samples of the mix, each between -1 and 1, and lets go of voices that have ended.</summary>
    public void Fill(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                if (!voices[i].MixInto(output))
                {
                    voices.RemoveAt(i);
                }
            }
        }

        foreach (ref float sample in output)
        {
            // Clamped rather than scaled, so that one loud moment does not duck everything else.
            sample = float.IsNaN(sample) ? 0 : Math.Clamp(sample, -1, 1);
        }
    }
}
