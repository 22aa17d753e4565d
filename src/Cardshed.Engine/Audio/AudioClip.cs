namespace Cardshed.Engine;

/// <summary>A mono sound, synthesised when a device first asks for its samples.</summary>
/// <param name="synthesise">Gives samples from -1 to 1 at <see cref="SampleRate"/>. May run on any thread.</param>
public sealed class AudioClip(string name, Func<float[]> synthesise)
{
    public const int SampleRate = 44100;

    private readonly Lazy<float[]> samples = new(synthesise);

    public string Name { get; } = name;

    /// <summary>Made on first use, which for a long clip takes a while: see <see cref="IsReady"/>.</summary>
    public ReadOnlyMemory<float> Samples => samples.Value;

    /// <summary>The samples have been made, so reading them costs nothing.</summary>
    public bool IsReady => samples.IsValueCreated;
}
