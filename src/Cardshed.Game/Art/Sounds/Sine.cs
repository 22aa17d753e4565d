namespace Cardshed.Game;

/// <summary>
/// A sine read from a table. The music sums about a hundred million oscillator samples, and a table with
/// linear interpolation is several times cheaper than <see cref="Math.Sin"/> while its error stays near -130 dB.
/// </summary>
public static class Sine
{
    private const int Bits = 12;
    private const int FractionBits = 32 - Bits;
    private const float FractionScale = 1f / (1 << FractionBits);

    private static readonly float[] Table = BuildTable();

    /// <summary>
    /// The sine at a phase counted in whole turns spread over all 32 bits, so that a phase wraps round by
    /// simply overflowing.
    /// </summary>
    public static float At(uint phase)
    {
        uint index = phase >> FractionBits;
        float fraction = (phase & ((1u << FractionBits) - 1)) * FractionScale;
        float here = Table[index];
        return here + ((Table[index + 1] - here) * fraction);
    }

    /// <summary>The sine at a phase counted in turns: 1 is a full cycle.</summary>
    public static float At(double turns) => At(Phase(turns));

    /// <summary>A phase in turns as the 32-bit count that <see cref="At(uint)"/> reads.</summary>
    public static uint Phase(double turns) => unchecked((uint)(long)Math.Round((turns - Math.Floor(turns)) * 4294967296.0));

    private static float[] BuildTable()
    {
        // One extra entry so that interpolation past the last index needs no wrap.
        var table = new float[(1 << Bits) + 1];
        for (int i = 0; i < table.Length; i++)
        {
            table[i] = (float)Math.Sin(2 * Math.PI * i / (1 << Bits));
        }

        return table;
    }
}
