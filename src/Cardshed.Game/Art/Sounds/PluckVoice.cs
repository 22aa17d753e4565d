namespace Cardshed.Game;

/// <summary>The arpeggio: a short, soft pluck, a sine whose second harmonic dies first, like a muted harp.</summary>
public sealed class PluckVoice : Instrument
{
    protected override Envelope Envelope { get; } = new(Attack: 0.006, Decay: 0.25, Sustain: 0, Release: 0.15);

    protected override void Sound(Span<float> into, ReadOnlySpan<float> levels, double hertz)
    {
        var first = new Oscillator(hertz);
        var second = new Oscillator(hertz * 2);
        double overtone = 0.3;
        double fade = Math.Exp(-1.0 / (0.08 * AudioClip.SampleRate));
        for (int i = 0; i < into.Length; i++)
        {
            into[i] += levels[i] * (first.Next() + (float)(overtone * second.Next()));
            overtone *= fade;
        }
    }
}
