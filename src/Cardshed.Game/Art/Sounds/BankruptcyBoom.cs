namespace Cardshed.Game;

/// <summary>
/// The stamp of going bankrupt: a deep boom that drops from 110 Hz to below 40 Hz, a crack of bright noise at
/// the moment of impact, a crunch in the middle, and a rumbling tail whose filter closes as it dies away.
/// </summary>
public static class BankruptcyBoom
{
    public const double Seconds = 1.6;

    public static float[] Synthesise()
    {
        var samples = new float[Dsp.Samples(Seconds)];
        var noise = new SoundRandom(97);
        var boom = new Oscillator(110);
        var crack = Biquad.Highpass(1500);
        var crunch = Biquad.Bandpass(700, 0.8);
        var tail = Biquad.Lowpass(2500);
        var rumble = Biquad.Lowpass(120);
        var tailEnvelope = new Envelope(Attack: 0.02, Decay: 0.5, Sustain: 0, Release: 1);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = Dsp.Seconds(i);
            if (i % 32 == 0)
            {
                tail.SetLowpass(150 + (2350 * Math.Exp(-t / 0.35)));
            }

            double boomHertz = 38 + (72 * Math.Exp(-t / 0.12));
            double boomLevel = Math.Min(1, t / 0.004) * Math.Exp(-t / 0.45);

            // Soft saturation gives the boom overtones, which small speakers need to carry a 40 Hz note at all.
            boom.Hertz = boomHertz;
            double low = Math.Tanh(1.8 * boomLevel * boom.Next());
            float white = noise.Bipolar();
            double impact = Math.Min(1, t / 0.0005);
            samples[i] = (float)(low
                + (0.7 * impact * Math.Exp(-t / 0.035) * crack.Process(white))
                + (0.6 * impact * Math.Exp(-t / 0.09) * crunch.Process(white))
                + (0.5 * tailEnvelope.At(t, Seconds) * tail.Process(white))
                + (1.2 * Math.Exp(-t / 0.7) * rumble.Process(white)));
        }

        new Reverb(size: 1.3, feedback: 0.8f, damping: 0.45f).AddTo(samples, 0.3f);

        return Dsp.Normalise(Dsp.FadeOut(samples, 0.25), -3);
    }
}
