namespace Cardshed.Game;

/// <summary>Smears echoes in time without colouring them: every frequency passes at the same level.</summary>
public sealed class AllpassFilter(int delay, float gain = 0.5f)
{
    private readonly float[] line = new float[delay];
    private int position;

    /// <summary>Filters <paramref name="samples"/> in place.</summary>
    public void Process(Span<float> samples)
    {
        var line = this.line;
        int position = this.position;
        for (int i = 0; i < samples.Length; i++)
        {
            float delayed = line[position];
            line[position] = samples[i] + (gain * delayed);
            samples[i] = delayed - (gain * samples[i]);
            position = position + 1 == line.Length ? 0 : position + 1;
        }

        this.position = position;
    }
}
