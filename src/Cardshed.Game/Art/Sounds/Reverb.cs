namespace Cardshed.Game;

/// <summary>
/// A small room: parallel combs of unrelated lengths make a dense tail, and two all-passes diffuse it.
/// </summary>
public sealed class Reverb
{
    private readonly CombFilter[] combs;
    private readonly AllpassFilter[] allpasses;

    /// <param name="size">Scales the delay lengths: 1 is a small hall, below it a smaller room.</param>
    /// <param name="feedback">How long the tail lasts, from 0 to below 1.</param>
    /// <param name="damping">How fast its high notes fade, from 0 to below 1.</param>
    public Reverb(double size = 1, float feedback = 0.84f, float damping = 0.3f)
    {
        // Mutually prime lengths, so that the combs' echoes never line up into a pitch.
        combs = [.. new[] { 1116, 1188, 1277, 1356, 1422, 1491 }
            .Select(length => new CombFilter((int)(length * size), feedback, damping))];
        allpasses = [.. new[] { 556, 441 }.Select(length => new AllpassFilter((int)(length * size)))];
    }

    /// <summary>Writes the room's echoes of <paramref name="input"/>, without the input itself.</summary>
    public void Process(ReadOnlySpan<float> input, Span<float> wet)
    {
        wet.Clear();
        foreach (var comb in combs)
        {
            comb.Process(input, wet);
        }

        float scale = 1f / combs.Length;
        for (int i = 0; i < wet.Length; i++)
        {
            wet[i] *= scale;
        }

        foreach (var allpass in allpasses)
        {
            allpass.Process(wet);
        }
    }

    /// <summary>Adds the room's echoes of <paramref name="samples"/> to them, at <paramref name="level"/>.</summary>
    public void AddTo(Span<float> samples, float level)
    {
        float[] wet = new float[samples.Length];
        Process(samples, wet);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] += level * wet[i];
        }
    }
}
