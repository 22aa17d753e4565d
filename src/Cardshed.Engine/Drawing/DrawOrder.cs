namespace Cardshed.Engine;

/// <summary>Things to draw, sorted when asked for. Equal ones keep their order, so nothing flickers.</summary>
internal sealed class DrawOrder<T>(Comparison<T> compare)
{
    private readonly List<T> items = [];

    public void Add(T item) => items.Add(item);

    public void Remove(T item) => items.Remove(item);

    public List<T> BackToFront()
    {
        // An insertion sort: stable, and nearly free when little has changed since the last frame.
        for (int i = 1; i < items.Count; i++)
        {
            for (int j = i; j > 0 && compare(items[j - 1], items[j]) > 0; j--)
            {
                (items[j - 1], items[j]) = (items[j], items[j - 1]);
            }
        }

        return items;
    }
}
