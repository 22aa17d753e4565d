namespace Cardshed.Game;

/// <summary>An owned timed item with the time it has left, which goes away once that has run out.</summary>
public sealed class ItemInventoryView : InventoryView
{
    private const float ToastSeconds = 1;

    public Label timeRemainingText { get; private set; } = null!;

    /// <summary>The owned item, which the inventory counts down.</summary>
    public Inventory.Item? Item { get; private set; }

    public Inventory.Item.Type ItemType { get; private set; }

    /// <inheritdoc cref="CardInventoryView.Create"/>
    public static Node Create()
    {
        var view = new ItemInventoryView();
        var time = Ui.Literal(out var timeLabel, "", Ui.SmallSize - 4, Palette.Gold, align: Align.Center);
        view.timeRemainingText = timeLabel;
        return Compose(view, PictureHeight, time.Named("TimeRemaining")).Named(nameof(ItemInventoryView));
    }

    public void Init(Inventory.Item.Type itemType, bool isSelected)
    {
        ItemType = itemType;
        Show(DataManager.Resource.GetBundleName(itemType), DataManager.Resource.GetItemSprite(itemType), isSelected);
        Item = DataManager.User.Inventory?.ItemsOwned.GetValueOrDefault(itemType);
        timeRemainingText.Text = GetRemainingTime();
    }

    public string GetRemainingTime() => RemainingTime.Localized(Item?.TimeRemaining ?? 0);

    /// <summary>An item that may not be switched off says so, and the tap goes no further.</summary>
    public override void OnClick()
    {
        if (Item is { CanDisattach: false })
        {
            PopupManager.CreateMessage(LocalizeManager.LocalizeByKey("UI_TEXT_INVENTORY_CANNOT_DISATTACH"), ToastSeconds);
            return;
        }

        base.OnClick();
    }

    protected override void OnUpdate()
    {
        if (RemainingTime.WholeSeconds(Item?.TimeRemaining ?? 0) <= 0)
        {
            Node.Destroy();
            return;
        }

        timeRemainingText.Text = GetRemainingTime();
    }
}
