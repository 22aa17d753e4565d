namespace Cardshed.Game;

/// <summary>
/// A bar of tabs of which one is selected. The selected tab cannot be clicked, and may wear other colours on its
/// button's image and on its focus image.
/// </summary>
public class TabMenu : Component
{
    public bool changeButtonColor { get; init; }

    public bool setFocusImage { get; init; }

    public required IReadOnlyList<Button> buttons { get; init; }

    /// <summary>One for each tab, when <see cref="setFocusImage"/> is set.</summary>
    public IReadOnlyList<Image> focusImages { get; init; } = [];

    public Color defaultButtonColor { get; init; } = Color.White;

    public Color focusButtonColor { get; init; } = Color.White;

    public Color defaultFocusColor { get; init; } = Color.White;

    public Color focusColor { get; init; } = Color.White;

    public event Action<int>? onMenuChanged;

    /// <summary>The selected tab.</summary>
    public int prevIndex { get; private set; }

    public void OnClick(int index)
    {
        SetMenu(index);
        onMenuChanged?.Invoke(index);
    }

    /// <summary>Selects a tab without raising <see cref="onMenuChanged"/>.</summary>
    public void SetMenu(int index)
    {
        Show(prevIndex, selected: false);
        Show(index, selected: true);
        prevIndex = index;
    }

    protected override void OnWake()
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            int index = i;
            buttons[i].Clicked += () => OnClick(index);
        }
    }

    private void Show(int index, bool selected)
    {
        var button = buttons[index];
        button.Interactable = !selected;
        if (changeButtonColor && button.Node.Find<Image>() is { } image)
        {
            image.Color = selected ? focusButtonColor : defaultButtonColor;
        }

        if (setFocusImage)
        {
            focusImages[index].Color = selected ? focusColor : defaultFocusColor;
        }
    }
}
