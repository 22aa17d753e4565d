using System.Buffers;

namespace Cardshed.Game;

/// <summary>A voice of the music: an envelope, and a tone that the envelope shapes.</summary>
public abstract class Instrument
{
    protected abstract Envelope Envelope { get; }

    /// <summary>Seconds that a note, held for <paramref name="held"/>, sounds in all.</summary>
    public double Length(double held) => Envelope.Length(held);

    /// <summary>Adds one note to <paramref name="into"/>, from its first sample.</summary>
    public void Render(Span<float> into, double hertz, double held, float velocity)
    {
        int length = Math.Min(into.Length, Dsp.Samples(Length(held)));
        float[] levels = ArrayPool<float>.Shared.Rent(length);
        try
        {
            Envelope.Render(levels.AsSpan(0, length), held, velocity);
            Sound(into[..length], levels.AsSpan(0, length), hertz);
        }
        finally
        {
            ArrayPool<float>.Shared.Return(levels);
        }
    }

    /// <summary>Adds the tone at <paramref name="hertz"/>, scaled sample by sample by <paramref name="levels"/>.</summary>
    protected abstract void Sound(Span<float> into, ReadOnlySpan<float> levels, double hertz);
}
