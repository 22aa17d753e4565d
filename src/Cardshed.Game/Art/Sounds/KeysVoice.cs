namespace Cardshed.Game;

/// <summary>
/// The tune: a soft electric piano made by one sine bending another's phase. The bend is strongest as the key
/// is struck and fades fast, so each note starts with a little shine and settles into a round tone.
/// </summary>
public sealed class KeysVoice : Instrument
{
    protected override Envelope Envelope { get; } = new(Attack: 0.012, Decay: 0.9, Sustain: 0.3, Release: 0.4);

    protected override void Sound(Span<float> into, ReadOnlySpan<float> levels, double hertz)
    {
        var carrier = new Oscillator(hertz);
        var modulator = new Oscillator(hertz);
        double shine = 0.22;
        double fade = Math.Exp(-1.0 / (0.25 * AudioClip.SampleRate));
        for (int i = 0; i < into.Length; i++)
        {
            double index = 0.05 + shine;
            into[i] += levels[i] * carrier.NextModulated(index * modulator.Next());
            shine *= fade;
        }
    }
}
