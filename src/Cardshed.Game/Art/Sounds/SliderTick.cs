namespace Cardshed.Game;

/// <summary>
/// The tick of a slider's notch: a tiny pitched blip with a woody overtone. Pure and short, so that a quick
/// drag makes a soft patter rather than a buzz.
/// </summary>
public static class SliderTick
{
    public static float[] Synthesise()
    {
        var samples = new float[Dsp.Samples(0.025)];
        var tone = new Oscillator(2200);
        var overtone = new Oscillator(2200 * 2.76);
        var envelope = new Envelope(Attack: 0.0004, Decay: 0.004, Sustain: 0, Release: 1);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = Dsp.Seconds(i);
            double level = envelope.At(t, 1);
            samples[i] = (float)(level * (tone.Next() + (0.25 * Math.Exp(-t / 0.002) * overtone.Next())));
        }

        return Dsp.Normalise(Dsp.FadeOut(samples, 0.006), -3);
    }
}
