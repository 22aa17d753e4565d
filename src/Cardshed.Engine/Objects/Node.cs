namespace Cardshed.Engine;

/// <summary>
/// An object of a scene. Nodes form a tree and carry <see cref="Component"/>s. Build a subtree first, then add it to
/// a scene or to a node in one: that is when its components wake, children before their parents.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private bool isSceneRoot;

    public Node(params ReadOnlySpan<Node> children) => Add(children);

    public App App { get; } = App.Current;

    public string Name { get; set; } = "";

    public Node? Parent { get; private set; }

    /// <summary>Null until the node's tree is added to a scene.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>Later children are drawn over earlier ones.</summary>
    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The node's own switch, whatever its ancestors say.</summary>
    public bool IsActiveSelf { get; private set; } = true;

    /// <summary>The node is in a scene, and it and all its ancestors are switched on.</summary>
    public bool IsActive { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>A new node that carries the given components.</summary>
    public static Node Of(params ReadOnlySpan<Component> components) => new Node().With(components);

    /// <summary>A new node that carries a new component, handed out for the caller's field.</summary>
    public static Node Of<T>(out T component) where T : Component, new() => Of(component = new T());

    public Node Named(string name)
    {
        Name = name;
        return this;
    }

    /// <summary>Hands out the node in the middle of a layout expression.</summary>
    public Node As(out Node node) => node = this;

    /// <summary>Hands out the first such component of the subtree in the middle of a layout expression.</summary>
    public Node As<T>(out T component) where T : Component
    {
        component = GetInChildren<T>();
        return this;
    }

    public Node With(params ReadOnlySpan<Component> added)
    {
        // All are listed before any is told, so that they can find one another.
        components.AddRange(added);
        foreach (var component in added)
        {
            component.AttachTo(this);
        }

        foreach (var component in added)
        {
            component.FollowNode();
        }

        InvalidateLayout();
        return this;
    }

    /// <summary>Appends children, taking them from their present parents.</summary>
    public Node Add(params ReadOnlySpan<Node> added)
    {
        foreach (var child in added)
        {
            Insert(int.MaxValue, child);
        }

        return this;
    }

    /// <summary>Puts a child at a place among the others, or last when there are not that many.</summary>
    public void Insert(int index, Node child)
    {
        child.Detach();
        children.Insert(Math.Min(index, children.Count), child);
        child.Parent = this;
        child.EnterScene(Scene);
        InvalidateLayout();
        child.RefreshActive();
    }

    public void SetActive(bool active)
    {
        if (IsActiveSelf != active)
        {
            IsActiveSelf = active;
            Parent?.InvalidateLayout();
            RefreshActive();
        }
    }

    /// <summary>Starts the node switched off.</summary>
    public Node Hidden()
    {
        SetActive(false);
        return this;
    }

    /// <summary>Takes the node out of its scene, so that it survives every scene change.</summary>
    public void KeepAcrossScenes() => App.Scenes.Persistent.Add(this);

    /// <summary>Removes the node and its subtree at the end of the frame.</summary>
    public void Destroy() => App.DestroyAtEndOfFrame(this);

    public void DestroyChildren() => children.ForEach(child => child.Destroy());

    /// <summary>Removes the node and its subtree at once, for callers that must not leave it a frame longer.</summary>
    public void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        Node[] subtree = [.. SelfAndDescendants()];
        foreach (var node in subtree)
        {
            node.IsDestroyed = true;
        }

        RefreshActive();
        foreach (var component in subtree.SelectMany(node => node.components).ToArray())
        {
            component.RunDestroy();
        }

        Detach();
    }

    public override string ToString() =>
        Name.Length > 0 ? Name : components.FirstOrDefault()?.GetType().Name ?? nameof(Node);

    internal static Node RootOf(Scene scene) => new() { Name = scene.Name, Scene = scene, isSceneRoot = true, IsActive = true };

    private void Detach()
    {
        Parent?.children.Remove(this);
        Parent?.InvalidateLayout();
        Parent = null;
    }

    private void EnterScene(Scene? scene)
    {
        if (Scene != scene)
        {
            Scene = scene;
            children.ForEach(child => child.EnterScene(scene));
        }
    }

    private void RefreshActive()
    {
        // Every flag is right before any hook runs, so a hook sees the tree as it will be.
        if (MarkActive())
        {
            TellComponents();
        }
    }

    private bool MarkActive()
    {
        bool active = IsActiveSelf && !IsDestroyed && (Parent?.IsActive ?? isSceneRoot);
        if (active == IsActive)
        {
            return false;
        }

        IsActive = active;
        children.ForEach(child => child.MarkActive());
        return true;
    }

    private void TellComponents()
    {
        // Copied: a hook may add, move or remove children.
        foreach (var child in children.ToArray())
        {
            if (child.IsActiveSelf)
            {
                child.TellComponents();
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            components[i].FollowNode();
        }
    }
}
