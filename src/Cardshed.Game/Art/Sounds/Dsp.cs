namespace Cardshed.Game;

/// <summary>Small sums that every sound shares.</summary>
public static class Dsp
{
    public static int Samples(double seconds) => (int)Math.Round(seconds * AudioClip.SampleRate);

    public static double Seconds(int samples) => (double)samples / AudioClip.SampleRate;

    public static double Gain(double decibels) => Math.Pow(10, decibels / 20);

    public static double Decibels(double gain) => 20 * Math.Log10(gain);

    /// <summary>The frequency of a MIDI note: 69 is the A at 440 Hz, and each step is a semitone.</summary>
    public static double Hertz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }

    /// <summary>Scales the samples so that the loudest one sits at <paramref name="decibels"/> below full scale.</summary>
    public static float[] Normalise(float[] samples, double decibels)
    {
        float peak = Peak(samples);
        if (peak > 0)
        {
            float scale = (float)(Gain(decibels) / peak);
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] *= scale;
            }
        }

        return samples;
    }

    /// <summary>Brings the last <paramref name="seconds"/> down to silence along a quarter cosine.</summary>
    public static float[] FadeOut(float[] samples, double seconds)
    {
        int length = Math.Min(samples.Length, Samples(seconds));
        for (int i = 0; i < length; i++)
        {
            samples[samples.Length - 1 - i] *= (float)Math.Sin(0.5 * Math.PI * i / length);
        }

        return samples;
    }
}
