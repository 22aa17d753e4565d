namespace Cardshed.Net;

/// <summary>
/// The objects that a server can spawn, by name. The server and its clients register the same ones as their Apps
/// start: a client builds its replica from the name that the server sends.
/// </summary>
public static class NetworkTemplates
{
    private static readonly AppLocal<Dictionary<string, Func<Node>>> builders = new(() => new(StringComparer.Ordinal));

    /// <summary>The builder makes a new node, not yet in a scene, whose own components include the behaviours.</summary>
    public static void Register(string name, Func<Node> build) => builders.Value[name] = build;

    public static bool IsRegistered(string name) => builders.Value.ContainsKey(name);

    /// <summary>Builds a new object of a template, for the server to set up and spawn.</summary>
    /// <exception cref="ArgumentException">No template has that name.</exception>
    public static NetworkObject Instantiate(string name)
    {
        var build = builders.Value.GetValueOrDefault(name) ?? throw new ArgumentException($"No network template \"{name}\".");
        var node = build();
        var networkObject = new NetworkObject(name);
        node.With(networkObject);
        return networkObject;
    }
}
