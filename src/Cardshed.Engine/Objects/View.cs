namespace Cardshed.Engine;

/// <summary>A component that brings its own subtree. Its controls exist as soon as it is on a node.</summary>
public abstract class View : Component
{
    /// <summary>Builds what the view shows. The result becomes a child of the view's node.</summary>
    protected abstract Node Compose();

    protected override void OnAttach() => Node.Add(Compose());
}
