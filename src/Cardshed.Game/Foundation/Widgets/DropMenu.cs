namespace Cardshed.Game;

/// <summary>
/// A section that its toggle folds and unfolds. It starts open. Folding hides its basic menus and the items added at
/// run time; unfolding shows them again, except the basic menus that are set to be ignored.
/// </summary>
public class DropMenu : Component
{
    private const float OpenArrowAngle = 90;

    public required Button button { get; init; }

    /// <summary>Turned to point one way when open and the other when folded.</summary>
    public Node? arrowImageTransform { get; init; }

    public IReadOnlyList<Node> basicMenus { get; init; } = [];

    /// <summary>A set entry keeps its basic menu from being shown when the section unfolds.</summary>
    public List<bool> ignoreBasicMenus { get; init; } = [];

    public bool IsOpen { get; private set; } = true;

    public List<Node> items { get; } = [];

    public event Action<bool>? onMenuActive;

    public void SetMenuActive(bool active)
    {
        if (IsOpen == active)
        {
            return;
        }

        IsOpen = active;
        arrowImageTransform?.Rotation = active ? OpenArrowAngle : -OpenArrowAngle;
        for (int i = 0; i < basicMenus.Count; i++)
        {
            if (!active)
            {
                basicMenus[i].SetActive(false);
            }
            else if (!IsIgnored(i))
            {
                basicMenus[i].SetActive(true);
            }
        }

        foreach (var item in items)
        {
            if (!item.IsDestroyed)
            {
                item.SetActive(active);
            }
        }

        onMenuActive?.Invoke(active);
    }

    /// <summary>Puts an object in the section, to be folded with it. It is not shown or hidden now.</summary>
    public void Add(Node item) => items.Add(item);

    /// <summary>Forgets the added objects, which stay as they are.</summary>
    public void Clear() => items.Clear();

    public void SetIgnoreBasicMenu(int index, bool ignore)
    {
        while (ignoreBasicMenus.Count <= index)
        {
            ignoreBasicMenus.Add(false);
        }

        ignoreBasicMenus[index] = ignore;
    }

    protected override void OnWake() => button.Clicked += () => SetMenuActive(!IsOpen);

    private bool IsIgnored(int index) => index < ignoreBasicMenus.Count && ignoreBasicMenus[index];
}
