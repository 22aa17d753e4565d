namespace Cardshed.Game;

/// <summary>
/// The loudness of a note over time: a raised-cosine attack (no corner, so no click), an exponential fall
/// towards <see cref="Sustain"/>, and after the note is let go a raised-cosine release down to exactly zero.
/// </summary>
/// <param name="Attack">Seconds from silence to full level.</param>
/// <param name="Decay">Seconds for the fall towards the sustain level to cover about two thirds.</param>
/// <param name="Sustain">The level that a held note settles at, from 0 to 1.</param>
/// <param name="Release">Seconds from letting go to silence.</param>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    private const int Step = 32;

    /// <summary>Seconds from the start until the note, held for <paramref name="held"/>, is silent.</summary>
    public double Length(double held) => held + Release;

    public double At(double seconds, double held)
    {
        if (seconds <= 0)
        {
            return 0;
        }

        double level = Held(Math.Min(seconds, held));
        if (seconds <= held)
        {
            return level;
        }

        double released = (seconds - held) / Release;
        return released >= 1 ? 0 : level * 0.5 * (1 + Math.Cos(Math.PI * released));
    }

    /// <summary>
    /// Writes the level of every sample, scaled by <paramref name="gain"/>. It is worked out exactly every 32
    /// samples and drawn straight in between, which no ear can tell from the curve but spares a cosine or an
    /// exponential per sample of every note. Attacks shorter than a few milliseconds want <see cref="At"/>.
    /// </summary>
    public void Render(Span<float> levels, double held, float gain = 1)
    {
        float next = 0;
        for (int block = 0; block < levels.Length; block += Step)
        {
            float start = next;
            next = gain * (float)At(Dsp.Seconds(block + Step), held);
            float slope = (next - start) / Step;
            int end = Math.Min(levels.Length, block + Step);
            for (int i = block; i < end; i++)
            {
                levels[i] = start + (slope * (i - block));
            }
        }
    }

    private double Held(double seconds)
    {
        if (seconds < Attack)
        {
            return 0.5 * (1 - Math.Cos(Math.PI * seconds / Attack));
        }

        return Sustain + ((1 - Sustain) * Math.Exp(-(seconds - Attack) / Decay));
    }
}
