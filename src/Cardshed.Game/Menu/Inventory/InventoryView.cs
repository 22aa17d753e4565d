namespace Cardshed.Game;

/// <summary>
/// A cell of the inventory: a picture over its name, outlined while it is the one in use. It holds nothing beyond what
/// it shows; the page rebuilds every cell after each change.
/// </summary>
public partial class InventoryView : Component
{
    /// <summary>How a selected cell's picture is dimmed under its outline.</summary>
    public static readonly Color SelectedTint = new(0.75f, 0.75f, 0.75f, 1);

    public Image image { get; private set; } = null!;

    public Label bundleNameText { get; private set; } = null!;

    /// <summary>Shown on the cell in use.</summary>
    public Node outline { get; private set; } = null!;

    public Button button { get; private set; } = null!;

    public bool IsSelected { get; protected set; }

    public event Action<InventoryView>? onClick;

    /// <summary>A tap raises <see cref="onClick"/> with the cell.</summary>
    public virtual void OnClick() => onClick?.Invoke(this);

    protected override void OnWake() => button.Clicked += OnClick;

    /// <summary>The name, the picture and the mark of the cell in use.</summary>
    protected void Show(string bundleName, Sprite? sprite, bool isSelected)
    {
        IsSelected = isSelected;
        bundleNameText.Text = LocalizeManager.LocalizeByKey(bundleName);
        image.Sprite = sprite;
        image.Color = sprite is null ? Color.Clear : isSelected ? SelectedTint : Color.White;
        outline.SetActive(isSelected);
    }
}
