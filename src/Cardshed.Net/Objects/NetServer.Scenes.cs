namespace Cardshed.Net;

public sealed partial class NetServer
{
    private readonly Dictionary<string, Scene> copies = new(StringComparer.Ordinal);

    /// <summary>The server's copy of a scene, while a connection is in it or on its way to it.</summary>
    public Scene? SceneCopy(string name) => copies.GetValueOrDefault(name);

    /// <summary>
    /// Moves a connection to a scene that replaces all of its scenes. A move waits for the one before it to complete
    /// on both sides. The server loads its copy of the scene for the first connection that heads there, and unloads it
    /// when the last one has left, so that the next visit gets a fresh copy.
    /// </summary>
    /// <exception cref="ArgumentException">No scene has that name.</exception>
    public void MoveConnection(NetConnection connection, string sceneName)
    {
        if (!app.Scenes.IsRegistered(sceneName))
        {
            throw new ArgumentException($"No scene \"{sceneName}\".");
        }

        if (connection.IsStopped || !connections.Contains(connection))
        {
            app.Log.Warning($"{connection} was not moved to \"{sceneName}\": it is not connected.");
            return;
        }

        connection.Moves.Enqueue(sceneName);
        if (connection.Destination is null)
        {
            StartMove(connection);
        }
    }

    private void StartMove(NetConnection connection)
    {
        string name = connection.Moves.Dequeue();
        var left = connection.Scene;
        if (!copies.TryGetValue(name, out var destination))
        {
            destination = copies[name] = app.Scenes.LoadAdditive(name);
        }

        connection.SetOut(destination);
        if (left is not null && left != destination)
        {
            Release(left);
        }

        Send(connection, NetProtocol.Start(NetOp.MoveScene).WriteString(name));
    }

    private void Arrive(NetConnection connection, string sceneName)
    {
        if (connection.Destination?.Name != sceneName)
        {
            throw new MalformedMessageException($"It was not on its way to \"{sceneName}\".");
        }

        connection.Arrive();
        var scene = connection.Scene!;
        ShowObjects(connection, objects.Values.Where(networkObject => networkObject.Node.Scene == scene));
        SceneMoveCompleted.Raise(connection);
        if (connection.Moves.Count > 0 && connection.Destination is null && !connection.IsStopped)
        {
            StartMove(connection);
        }
    }

    /// <summary>Unloads the copy of a scene that no connection is in or on its way to.</summary>
    private void Release(Scene scene)
    {
        if (connections.Exists(connection => connection.Scene == scene || connection.Destination == scene))
        {
            return;
        }

        if (copies.GetValueOrDefault(scene.Name) == scene)
        {
            copies.Remove(scene.Name);
        }

        app.Scenes.Unload(scene);
    }
}
