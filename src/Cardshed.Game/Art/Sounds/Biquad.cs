namespace Cardshed.Game;

/// <summary>
/// A two-pole filter for shaping noise: band-pass for the hiss of a card, low-pass for a rumble. A sweep sets
/// new coefficients while it runs; the state carries over, so the sound does not jump.
/// </summary>
public struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public static Biquad Lowpass(double cutoff, double q = 0.707)
    {
        var filter = default(Biquad);
        filter.SetLowpass(cutoff, q);
        return filter;
    }

    public static Biquad Highpass(double cutoff, double q = 0.707)
    {
        var filter = default(Biquad);
        filter.SetHighpass(cutoff, q);
        return filter;
    }

    public static Biquad Bandpass(double centre, double q)
    {
        var filter = default(Biquad);
        filter.SetBandpass(centre, q);
        return filter;
    }

    public void SetLowpass(double cutoff, double q = 0.707)
    {
        var (cos, alpha) = Angle(cutoff, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighpass(double cutoff, double q = 0.707)
    {
        var (cos, alpha) = Angle(cutoff, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>A band-pass whose peak passes at full level, however narrow it is.</summary>
    public void SetBandpass(double centre, double q)
    {
        var (cos, alpha) = Angle(centre, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float input)
    {
        float output = (b0 * input) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        x2 = x1;
        x1 = input;
        y2 = y1;
        y1 = output;
        return output;
    }

    private static (double Cos, double Alpha) Angle(double frequency, double q)
    {
        double omega = 2 * Math.PI * Math.Clamp(frequency, 10, AudioClip.SampleRate * 0.45) / AudioClip.SampleRate;
        return (Math.Cos(omega), Math.Sin(omega) / (2 * q));
    }

    private void Set(double nb0, double nb1, double nb2, double na0, double na1, double na2)
    {
        b0 = (float)(nb0 / na0);
        b1 = (float)(nb1 / na0);
        b2 = (float)(nb2 / na0);
        a1 = (float)(na1 / na0);
        a2 = (float)(na2 / na0);
    }
}
