namespace Cardshed.Engine;

/// <summary>A named set of nodes that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name)
    {
        Name = name;
        Root = Node.RootOf(this);
    }

    public string Name { get; }

    public Node Root { get; }

    public bool IsLoaded => !Root.IsDestroyed;

    /// <summary>Brings a newly built node to life in this scene, or moves one here from another.</summary>
    public Node Add(Node node)
    {
        Root.Add(node);
        return node;
    }

    /// <summary>The scene's first such component, switched off or not.</summary>
    public T? Find<T>() where T : class => Root.FindInChildren<T>();
}
