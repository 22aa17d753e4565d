namespace Cardshed.Game;

/// <summary>
/// The click of a button: a short pitched tick falling from 1.1 kHz, a rounder knock under it, and a breath
/// of noise for the contact. Soft, since it sounds on every press.
/// </summary>
public static class ButtonClick
{
    public static float[] Synthesise()
    {
        var samples = new float[Dsp.Samples(0.045)];
        var noise = new SoundRandom(7);
        var contact = Biquad.Bandpass(3000, 0.9);
        var tick = new Oscillator(1100);
        var knock = new Oscillator(320);
        var tickEnvelope = new Envelope(Attack: 0.0006, Decay: 0.008, Sustain: 0, Release: 1);
        var knockEnvelope = new Envelope(Attack: 0.001, Decay: 0.012, Sustain: 0, Release: 1);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = Dsp.Seconds(i);
            tick.Hertz = 800 + (300 * Math.Exp(-t / 0.006));
            samples[i] = (float)(
                (tickEnvelope.At(t, 1) * tick.Next())
                + (0.5 * knockEnvelope.At(t, 1) * knock.Next())
                + (0.15 * Math.Exp(-t / 0.003) * contact.Process(noise.Bipolar())));
        }

        return Dsp.Normalise(Dsp.FadeOut(samples, 0.008), -3);
    }
}
