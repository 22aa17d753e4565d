namespace Cardshed.Game;

/// <summary>
/// A small tuned bell: a few partials, the higher ones quieter and shorter, so that a note starts bright and
/// mellows as it rings. The partials sit slightly off whole multiples, which makes it a bell and not an organ.
/// </summary>
/// <param name="ring">Seconds for the lowest partial to fall by about two thirds.</param>
/// <param name="attack">Seconds of the strike: short for a chime that rings out, longer for one that blends in.</param>
public sealed class BellVoice(double ring, double attack = 0.002) : Instrument
{
    // Each partial's decay is a share of the lowest one's.
    private static readonly (double Ratio, float Level, double Decay)[] Partials =
    [
        (1, 1, 1),
        (2.005, 0.45f, 0.55),
        (3.01, 0.25f, 0.35),
        (4.18, 0.16f, 0.22),
        (5.43, 0.08f, 0.14),
    ];

    /// <summary>Seconds for a struck bell to fall below hearing, if nothing damps it.</summary>
    public double RingsOut => ring * 7;

    protected override Envelope Envelope { get; } = new(Attack: attack, Decay: ring, Sustain: 0, Release: 0.3);

    protected override void Sound(Span<float> into, ReadOnlySpan<float> levels, double hertz)
    {
        foreach (var (ratio, level, decay) in Partials)
        {
            double partialHertz = hertz * ratio;
            if (partialHertz > AudioClip.SampleRate * 0.45)
            {
                continue;
            }

            // The envelope already falls at the lowest partial's rate; each higher one falls faster by a
            // constant factor per sample, which costs a multiply instead of an exponential.
            var oscillator = new Oscillator(partialHertz);
            double amplitude = level;
            double fall = Math.Exp(-((1 / decay) - 1) / (ring * AudioClip.SampleRate));
            for (int i = 0; i < into.Length; i++)
            {
                into[i] += levels[i] * (float)amplitude * oscillator.Next();
                amplitude *= fall;
            }
        }
    }
}
