namespace Cardshed.Game;

/// <summary>
/// Winning a medal: a quick rising arpeggio of bells up a major chord to the octave, a low bell under the top
/// note for warmth, a high sparkle after it, and a little room around it all.
/// </summary>
public static class MedalArpeggio
{
    public const double Seconds = 2.2;

    private static readonly (double Time, int Midi, float Gain, double Ring)[] Notes =
    [
        (0.00, 86, 0.7f, 0.30),
        (0.09, 90, 0.7f, 0.30),
        (0.18, 93, 0.75f, 0.32),
        (0.27, 98, 1.0f, 0.45),
        (0.27, 74, 0.5f, 0.40),
        (0.40, 102, 0.3f, 0.25),
    ];

    public static float[] Synthesise()
    {
        var samples = new float[Dsp.Samples(Seconds)];
        foreach (var (time, midi, gain, ring) in Notes)
        {
            var bell = new BellVoice(ring);
            bell.Render(samples.AsSpan(Dsp.Samples(time)), Dsp.Hertz(midi), held: bell.RingsOut, gain);
        }

        new Reverb(size: 0.9, feedback: 0.82f, damping: 0.35f).AddTo(samples, 0.35f);

        return Dsp.Normalise(Dsp.FadeOut(samples, 0.3), -3);
    }
}
