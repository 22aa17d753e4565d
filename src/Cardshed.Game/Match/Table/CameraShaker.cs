namespace Cardshed.Game;

/// <summary>
/// Shakes the table's camera and, with it, the screen's panels that it is given, which the camera does not move.
/// The one that woke last is the one that shakes them.
/// </summary>
public sealed class CameraShaker : Component
{
    private const float Seconds = 2;
    private const int Vibrato = 10;
    private const float Randomness = 90;

    /// <summary>In world units.</summary>
    private const float CameraStrength = 0.2f;

    /// <summary>In canvas units.</summary>
    private const float ContainerStrength = 15.5f;

    private static readonly AppLocal<CameraShaker?> instance = new();

    public static CameraShaker? Instance => instance.Value is { IsDestroyed: false } live ? live : null;

    /// <summary>Nodes on a canvas that shake along with the camera.</summary>
    public IReadOnlyList<Node> containers { get; init; } = [];

    /// <summary>Shakes the camera that shows the table, and the panels of the shaker if there is one.</summary>
    public static void Shake()
    {
        App.Current.Screen.Camera?.Node.Shake(Seconds, CameraStrength, Vibrato, Randomness);
        foreach (var container in Instance?.containers ?? [])
        {
            container.Shake(Seconds, ContainerStrength, Vibrato, Randomness);
        }
    }

    protected override void OnWake() => instance.Value = this;
}
