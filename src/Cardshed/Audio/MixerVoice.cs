namespace Cardshed;

/// <summary>
/// One clip in the mix. Its volume and its end may be set from any thread. It is silent until its samples have been
/// made, and then plays from their start.
/// </summary>
internal sealed class MixerVoice(Task<ReadOnlyMemory<float>> samples, bool loop) : IVoice
{
    private volatile bool isStopped;
    private int position;

    public float Volume
    {
        get;
        set => field = float.IsFinite(value) ? Math.Max(0, value) : 0;
    }

    public void Stop() => isStopped = true;

    /// <summary>Adds this voice's next samples to a buffer, and tells whether it goes on playing after them.</summary>
    internal bool MixInto(Span<float> output)
    {
        if (isStopped || samples.IsFaulted || samples.IsCanceled)
        {
            return false;
        }

        if (!samples.IsCompleted)
        {
            return true;
        }

        var source = samples.Result.Span;
        if (source.IsEmpty)
        {
            return false;
        }

        float volume = Volume;
        for (int written = 0; written < output.Length;)
        {
            int count = Math.Min(output.Length - written, source.Length - position);
            var from = source.Slice(position, count);
            var to = output.Slice(written, count);
            for (int i = 0; i < count; i++)
            {
                to[i] += from[i] * volume;
            }

            written += count;
            position += count;
            if (position == source.Length)
            {
                if (!loop)
                {
                    return false;
                }

                position = 0;
            }
        }

        return true;
    }
}
