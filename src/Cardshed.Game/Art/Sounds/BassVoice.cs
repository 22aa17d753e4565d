namespace Cardshed.Game;

/// <summary>A round bass: a sine with a little of its second and third harmonics, so it carries on small speakers.</summary>
public sealed class BassVoice : Instrument
{
    protected override Envelope Envelope { get; } = new(Attack: 0.04, Decay: 1.2, Sustain: 0.5, Release: 0.4);

    protected override void Sound(Span<float> into, ReadOnlySpan<float> levels, double hertz)
    {
        var first = new Oscillator(hertz);
        var second = new Oscillator(hertz * 2);
        var third = new Oscillator(hertz * 3);
        for (int i = 0; i < into.Length; i++)
        {
            float tone = first.Next() + (0.25f * second.Next()) + (0.06f * third.Next());
            into[i] += levels[i] * tone;
        }
    }
}
