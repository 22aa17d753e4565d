namespace Cardshed.Game;

/// <summary>
/// The held chords: two sines a few cents apart, which beat slowly against each other like a soft string
/// section, and a quiet octave above for air. Nothing sharper than a sine, so it never tires the ear.
/// </summary>
public sealed class PadVoice : Instrument
{
    private const double Detune = 0.0025;

    // Each note starts its sines at fresh phases, so that the notes of a chord do not all peak together.
    private readonly SoundRandom phases = new(5);

    protected override Envelope Envelope { get; } = new(Attack: 1.2, Decay: 3, Sustain: 0.75, Release: 1.8);

    protected override void Sound(Span<float> into, ReadOnlySpan<float> levels, double hertz)
    {
        var low = new Oscillator(hertz * (1 - Detune), phases.NextDouble());
        var high = new Oscillator(hertz * (1 + Detune), phases.NextDouble());
        var octave = new Oscillator(hertz * 2, phases.NextDouble());
        for (int i = 0; i < into.Length; i++)
        {
            float tone = low.Next() + high.Next() + (0.2f * octave.Next());
            into[i] += levels[i] * tone;
        }
    }
}
