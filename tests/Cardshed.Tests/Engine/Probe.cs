namespace Cardshed.Tests.Engine;

/// <summary>A component that notes each of its hooks as "name hook" in a list that several probes share.</summary>
internal sealed class Probe(string name, List<string> heard) : Component
{
    /// <summary>Runs in every update, after the update has been noted.</summary>
    public Action<Probe>? Updating { get; set; }

    protected override void OnWake() => Note("wake");

    protected override void OnEnable() => Note("enable");

    protected override void OnFirstFrame() => Note("first frame");

    protected override void OnUpdate()
    {
        Note("update");
        Updating?.Invoke(this);
    }

    protected override void OnLateUpdate() => Note("late update");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    /// <summary>What one probe heard, without its name.</summary>
    public static string[] HooksOf(string probe, IEnumerable<string> heard) =>
    [
        .. heard.Where(line => line.StartsWith(probe + " ", StringComparison.Ordinal))
            .Select(line => line[(probe.Length + 1)..]),
    ];

    private void Note(string hook) => heard.Add($"{name} {hook}");
}
