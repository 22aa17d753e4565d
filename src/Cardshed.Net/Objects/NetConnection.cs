namespace Cardshed.Net;

/// <summary>
/// One phone's connection to a network-object server. On the server it is the phone's link, with the scenes that the
/// phone has loaded; on a client it stands for the id that the server gave.
/// </summary>
public sealed class NetConnection
{
    /// <summary>The id that stands for no connection.</summary>
    public const int None = -1;

    private readonly HashSet<string> loadedScenes = new(StringComparer.Ordinal);
    private readonly Queue<string> moves = new();

    internal NetConnection(int id, ILink? link = null, string key = "")
    {
        Id = id;
        Link = link;
        Key = key;
    }

    /// <summary>Given by the server, from 1 up, never twice in one run of it.</summary>
    public int Id { get; }

    /// <summary>The scenes that the phone has finished loading, as the server knows them.</summary>
    public IReadOnlySet<string> LoadedScenes => loadedScenes;

    /// <summary>On the server, the key that the connection was admitted by.</summary>
    public string Key { get; }

    /// <summary>Set once the connection has stopped, on the server.</summary>
    public bool IsStopped { get; internal set; }

    internal ILink? Link { get; }

    /// <summary>The server's copy of the scene that the phone is in, once it has loaded it.</summary>
    internal Scene? Scene { get; private set; }

    /// <summary>The server's copy of the scene that the phone is on its way to.</summary>
    internal Scene? Destination { get; private set; }

    internal Queue<string> Moves => moves;

    /// <summary>On the server, what the phone has sent that could not be read.</summary>
    internal UnreadableMessages Unreadable { get; } = new();

    /// <summary>On the server, whether the phone is in the scene, on its way to it, or has been told to move there next.</summary>
    public bool Visits(string sceneName) =>
        loadedScenes.Contains(sceneName) || Destination?.Name == sceneName || moves.Contains(sceneName);

    public override string ToString() => $"connection {Id}";

    /// <summary>The server's connection of that id, or on a client one that carries it; null for <see cref="None"/>.</summary>
    internal static NetConnection? Find(int id) =>
        id == None ? null
        : NetServer.Running is { } server ? server.ConnectionOf(id)
        : NetClient.Running?.Connection is { } own && own.Id == id ? own
        : new NetConnection(id);

    internal void Leave()
    {
        loadedScenes.Clear();
        Scene = null;
        Destination = null;
    }

    internal void SetOut(Scene destination)
    {
        Leave();
        Destination = destination;
    }

    internal void Arrive()
    {
        Scene = Destination;
        Destination = null;
        loadedScenes.Add(Scene!.Name);
    }
}
