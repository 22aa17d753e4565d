namespace Cardshed.Game;

/// <summary>A sine oscillator. Its frequency may change while it runs, and its phase carries on smoothly.</summary>
/// <param name="hertz">The frequency to start at.</param>
/// <param name="phase">The phase to start at, in turns.</param>
public struct Oscillator(double hertz, double phase = 0)
{
    private const double TurnsPerSample = 4294967296.0 / AudioClip.SampleRate;

    private uint phase = Sine.Phase(phase);
    private uint step = Step(hertz);

    public double Hertz
    {
        set => step = Step(value);
    }

    /// <summary>The current sample; then the phase moves on by one sample.</summary>
    public float Next()
    {
        float value = Sine.At(phase);
        phase += step;
        return value;
    }

    /// <summary>Like <see cref="Next"/>, with the phase pushed by <paramref name="modulation"/> turns.</summary>
    public float NextModulated(double modulation)
    {
        float value = Sine.At(phase + unchecked((uint)(long)(modulation * 4294967296.0)));
        phase += step;
        return value;
    }

    private static uint Step(double hertz) => unchecked((uint)(long)(hertz * TurnsPerSample));
}
