using System.Globalization;

namespace Cardshed.Game;

/// <summary>A tile of the shop: one timed item, marked once the player owns it.</summary>
public sealed partial class ShopView : Component
{
    private const float ToastSeconds = 1;

    public Image image { get; private set; } = null!;

    public Label bundleNameText { get; private set; } = null!;

    /// <summary>Shown on an owned tile; the offer to watch an ad shows on the others.</summary>
    public Node owned { get; private set; } = null!;

    public Button button { get; private set; } = null!;

    public bool IsOwned { get; private set; }

    public Inventory.Item.Type ItemType { get; private set; }

    public ItemBundle? ItemBundle { get; private set; }

    public event Action<ShopView>? onClick;

    public void Init(Inventory.Item.Type itemType, bool isOwned)
    {
        ItemType = itemType;
        IsOwned = isOwned;
        bundleNameText.Text = LocalizeManager.LocalizeByKey(DataManager.Resource.GetBundleName(itemType));
        image.Sprite = DataManager.Resource.GetItemSprite(itemType);
        image.Color = image.Sprite is null ? Color.Clear : isOwned ? InventoryView.SelectedTint : Color.White;
        owned.SetActive(isOwned);
        offer.SetActive(!isOwned);
        ItemBundle = DataManager.Resource.GetItemBundle(itemType);
        durationText.Text = string.Format(
            CultureInfo.InvariantCulture, LocalizeManager.LocalizeByKey(ItemBundle.durationDays == 1 ? "UI_TEXT_SHOP_DURATION_ONE" : "UI_TEXT_SHOP_DURATION"), ItemBundle.durationDays);
    }

    /// <summary>An owned tile says so, and the tap goes no further.</summary>
    public void OnClick()
    {
        if (IsOwned)
        {
            PopupManager.CreateMessage(LocalizeManager.LocalizeByKey("UI_TEXT_SHOP_ALREADY_OWNED"), ToastSeconds);
            return;
        }

        onClick?.Invoke(this);
    }

    protected override void OnWake() => button.Clicked += OnClick;
}
