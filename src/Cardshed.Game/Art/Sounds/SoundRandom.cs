namespace Cardshed.Game;

/// <summary>
/// A small seeded generator for noise and musical choices. Sounds are synthesised lazily, possibly on the
/// audio thread, so each one owns its generator and the same seed always gives the same samples.
/// </summary>
public sealed class SoundRandom(ulong seed)
{
    // Xorshift must never hold zero; the odd constant also spreads nearby seeds apart.
    private ulong state = (seed * 0x9E3779B97F4A7C15UL) | 1;

    /// <summary>A value from 0 (inclusive) to 1 (exclusive).</summary>
    public double NextDouble()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return ((state * 0x2545F4914F6CDD1DUL) >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>White noise: a value from -1 to 1.</summary>
    public float Bipolar() => (float)(NextDouble() * 2 - 1);

    public double Between(double min, double max) => min + ((max - min) * NextDouble());

    /// <summary>A whole number from 0 to <paramref name="count"/> - 1.</summary>
    public int Next(int count) => (int)(NextDouble() * count);

    public bool Chance(double probability) => NextDouble() < probability;

    /// <summary>An index into <paramref name="weights"/>, each picked in proportion to its weight.</summary>
    public int Weighted(ReadOnlySpan<double> weights)
    {
        double total = 0;
        foreach (double weight in weights)
        {
            total += weight;
        }

        double pick = NextDouble() * total;
        for (int i = 0; i < weights.Length; i++)
        {
            pick -= weights[i];
            if (pick < 0)
            {
                return i;
            }
        }

        return weights.Length - 1;
    }
}
