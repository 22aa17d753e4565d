namespace Cardshed.Game;

/// <summary>
/// Every timed item that the game offers. A tile that the player does not own yet offers a short rewarded ad, and the
/// ad's reward adds the item to the inventory, in use at once.
/// </summary>
public sealed partial class ShopPage : MenuPage
{
    public const int ItemsTab = 0;

    /// <summary>A tab that lists the items as well as the first.</summary>
    public const int AllTab = 3;

    private readonly List<Node> containers = [];

    private Node contentTransform = null!;
    private TabMenu tabMenu = null!;
    private Node adsModal = null!;
    private Label adsModalText = null!;
    private Button closeAdsModalButton = null!;
    private Button seeAdsButton = null!;

    public int index { get; private set; }

    /// <summary>The grant of the tile tapped last, which the ad's reward runs.</summary>
    public Action? onAdsEarnComplete { get; private set; }

    public bool IsAdsModalShown => adsModal.IsActiveSelf;

    public string AdsModalText => adsModalText.Text;

    public int RowCount => containers.Count;

    public override void OpenPage()
    {
        base.OpenPage();
        index = ItemsTab;
        tabMenu.SetMenu(ItemsTab);
        adsModal.SetActive(false);
        CellRows.Clear(containers);
        ListItems();
    }

    public void OnMenuChanged(int idx)
    {
        index = idx;
        CellRows.Clear(containers);
        ListItems();
    }

    public void ListItems()
    {
        if (index is ItemsTab or AllTab)
        {
            ListItemViews();
        }
    }

    public void ListItemViews()
    {
        var owned = DataManager.User.Inventory?.ItemsOwned;
        var itemTypes = DataManager.Resource.ItemTypes;
        for (int i = 0; i < itemTypes.Length; i++)
        {
            var cell = ShopView.Create();
            CellRows.Next(containers, contentTransform, i).Add(cell);
            var view = cell.Get<ShopView>();
            view.Init(itemTypes[i], owned?.ContainsKey(itemTypes[i]) == true);
            view.onClick += OnItemClicked;
        }
    }

    /// <summary>Asks before the ad: the name in the player's own language.</summary>
    public void OnItemClicked(ShopView tile)
    {
        adsModal.SetActive(true);
        var itemType = tile.ItemType;
        adsModalText.Text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            LocalizeManager.LocalizeByKey("UI_TEXT_SHOP_ADS_CONFIRM"),
            LocalizeManager.LocalizeByKey(tile.ItemBundle?.bundleName ?? DataManager.Resource.MissingName));
        onAdsEarnComplete = () => OnShopItemEarned(itemType);
    }

    public void OnShopItemEarned(Inventory.Item.Type itemType)
    {
        DataManager.InventoryControl.AddItem(itemType);
        CellRows.Clear(containers);
        ListItems();
    }

    protected override void OnWake()
    {
        base.OnWake();
        tabMenu.onMenuChanged += OnMenuChanged;
        closeAdsModalButton.Clicked += CloseAdsModal;
        seeAdsButton.Clicked += SeeAds;
    }

    private void CloseAdsModal() => adsModal.SetActive(false);

    /// <summary>The page's reward step replaces whatever listened before, so that only the latest grant is made.</summary>
    private void SeeAds()
    {
        AdManager.onShopItemAdEarned.Clear();
        AdManager.onShopItemAdEarned.Add(OnAdEarned);
        AdManager.ShowEarnShopItemAd();
    }

    private void OnAdEarned()
    {
        onAdsEarnComplete?.Invoke();
        CloseAdsModal();
    }
}
