namespace Cardshed.Game;

/// <summary>
/// A delay that feeds back on itself through a low-pass, so that its echoes grow darker as they fade, the way
/// a room swallows high notes first.
/// </summary>
public sealed class CombFilter(int delay, float feedback, float damping)
{
    private readonly float[] line = new float[delay];
    private int position;
    private float damped;

    /// <summary>Adds the echoes of <paramref name="input"/> to <paramref name="output"/>.</summary>
    public void Process(ReadOnlySpan<float> input, Span<float> output)
    {
        // Locals, so that the loop keeps its state in registers rather than in this object.
        var line = this.line;
        int position = this.position;
        float damped = this.damped;
        for (int i = 0; i < input.Length; i++)
        {
            float delayed = line[position];
            damped = (delayed * (1 - damping)) + (damped * damping);
            line[position] = input[i] + (damped * feedback);
            position = position + 1 == line.Length ? 0 : position + 1;
            output[i] += delayed;
        }

        this.position = position;
        this.damped = damped;
    }
}
