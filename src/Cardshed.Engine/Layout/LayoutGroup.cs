namespace Cardshed.Engine;

/// <summary>Decides where the children of its node go, in place of stacking them.</summary>
public abstract class LayoutGroup : Component
{
    private readonly List<Node> items = [];

    /// <summary>The children that take part: those that are switched on and do not float.</summary>
    protected IReadOnlyList<Node> Items => items;

    internal Vector2 CollectAndMeasure(float width)
    {
        Collect();
        return Measure(width);
    }

    internal void CollectAndArrange(Rect area)
    {
        Collect();
        Arrange(area);
    }

    /// <summary>The room that the items need when they may be at most so wide.</summary>
    protected abstract Vector2 Measure(float width);

    /// <summary>Calls <see cref="Node.Place"/> on every item.</summary>
    /// <param name="area">The node's box less its padding.</param>
    protected abstract void Arrange(Rect area);

    private void Collect()
    {
        items.Clear();
        for (int i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i] is { IsActiveSelf: true, Style.Floats: false } child)
            {
                items.Add(child);
            }
        }
    }
}
