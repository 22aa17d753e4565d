namespace Cardshed.Tests;

/// <summary>What an ear would notice about a clip, measured instead of heard.</summary>
internal static class Listening
{
    private const int Frame = 1024;

    public static double Decibels(double gain) => 20 * Math.Log10(Math.Max(gain, 1e-12));

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float sample in samples)
        {
            sum += sample * (double)sample;
        }

        return Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    /// <summary>Seconds until the clip's 5 ms loudness last stands within <paramref name="range"/> dB of its loudest.</summary>
    public static double AudibleSeconds(ReadOnlySpan<float> samples, double range = 30)
    {
        const int window = 220;
        var levels = new List<double>();
        for (int start = 0; start + window <= samples.Length; start += window)
        {
            levels.Add(Rms(samples.Slice(start, window)));
        }

        double threshold = levels.Max() * Math.Pow(10, -range / 20);
        return (levels.FindLastIndex(level => level >= threshold) + 1) * window / (double)AudioClip.SampleRate;
    }

    /// <summary>The centre of gravity of the clip's spectrum, in hertz: where its brightness sits.</summary>
    public static double Brightness(ReadOnlySpan<float> samples)
    {
        double weighted = 0, total = 0;
        for (int start = 0; start < samples.Length; start += Frame)
        {
            var frame = samples.Slice(start, Math.Min(Frame, samples.Length - start));
            for (int bin = 1; bin < Frame / 2; bin++)
            {
                double magnitude = Magnitude(frame, bin);
                weighted += magnitude * bin * AudioClip.SampleRate / Frame;
                total += magnitude;
            }
        }

        return weighted / total;
    }

    // A plain DFT, one bin at a time, over a Hann window: slow, but no clip here is long enough to matter.
    private static double Magnitude(ReadOnlySpan<float> frame, int bin)
    {
        double re = 0, im = 0;
        for (int i = 0; i < frame.Length; i++)
        {
            double window = 0.5 * (1 - Math.Cos(2 * Math.PI * i / Frame));
            double angle = 2 * Math.PI * bin * i / Frame;
            re += frame[i] * window * Math.Cos(angle);
            im -= frame[i] * window * Math.Sin(angle);
        }

        return Math.Sqrt((re * re) + (im * im));
    }
}
