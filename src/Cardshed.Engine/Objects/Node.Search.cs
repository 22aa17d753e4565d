namespace Cardshed.Engine;

// Searches include nodes that are switched off. "Find" gives null where "Get" fails.
public sealed partial class Node
{
    public T? Find<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T found)
            {
                return found;
            }
        }

        return null;
    }

    public T Get<T>() where T : class => Find<T>() ?? throw Missing<T>();

    /// <summary>The first such component on this node or below it.</summary>
    public T? FindInChildren<T>() where T : class
    {
        var found = Find<T>();
        for (int i = 0; found is null && i < children.Count; i++)
        {
            found = children[i].FindInChildren<T>();
        }

        return found;
    }

    public T GetInChildren<T>() where T : class => FindInChildren<T>() ?? throw Missing<T>();

    /// <summary>The nearest such component on this node or above it.</summary>
    public T? FindInParents<T>() where T : class => Find<T>() ?? Parent?.FindInParents<T>();

    /// <summary>Every such component on this node or below it, in tree order.</summary>
    public IEnumerable<T> FindAll<T>() => SelfAndDescendants().SelectMany(node => node.components.OfType<T>());

    public IEnumerable<Node> SelfAndDescendants()
    {
        var pending = new Stack<Node>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (int i = node.children.Count - 1; i >= 0; i--)
            {
                pending.Push(node.children[i]);
            }
        }
    }

    /// <summary>True for the ancestor itself and for everything below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    private InvalidOperationException Missing<T>() => new($"\"{this}\" has no {typeof(T).Name}.");
}
