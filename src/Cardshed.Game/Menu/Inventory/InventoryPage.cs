namespace Cardshed.Game;

/// <summary>
/// What the player owns, in three tabs: card designs, menu backgrounds and timed items. A tap on a cell puts it in use
/// (or an item out of use), stores the inventory and lists the tab again.
/// </summary>
public sealed partial class InventoryPage : MenuPage
{
    public const int CardsTab = 0;
    public const int BackgroundsTab = 1;
    public const int ItemsTab = 2;

    private readonly List<Node> cardContainers = [];
    private readonly List<Node> backgroundContainers = [];
    private readonly List<Node> itemContainers = [];

    private Node contentTransform = null!;
    private Node emptyText = null!;
    private TabMenu tabMenu = null!;

    /// <summary>The tab showing.</summary>
    public int index { get; private set; }

    /// <summary>The rows that the tabs hold now: only the current one lists any.</summary>
    public int RowCount => cardContainers.Count + backgroundContainers.Count + itemContainers.Count;

    private static Inventory Own => DataManager.User.Inventory ?? new Inventory();

    public override void OpenPage()
    {
        base.OpenPage();
        index = CardsTab;
        tabMenu.SetMenu(CardsTab);
        ClearItems();
        ListItems();
    }

    public void OnMenuChanged(int idx)
    {
        index = idx;
        ClearItems();
        ListItems();
    }

    public void ClearItems()
    {
        CellRows.Clear(cardContainers);
        CellRows.Clear(backgroundContainers);
        CellRows.Clear(itemContainers);
    }

    public void ListItems()
    {
        switch (index)
        {
            case CardsTab:
                ListCardViews();
                break;
            case BackgroundsTab:
                ListBackgroundViews();
                break;
            case ItemsTab:
                ListItemViews();
                break;
        }

        ShowWhetherEmpty();
    }

    public void ListCardViews()
    {
        var inventory = Own;
        foreach (var cardType in inventory.CardTypes)
        {
            var view = Place(cardContainers, CardInventoryView.Create()).Get<CardInventoryView>();
            view.Init(cardType, cardType == inventory.CurrentCardType);
            view.onClick += OnCardClicked;
        }
    }

    public void ListBackgroundViews()
    {
        var inventory = Own;
        foreach (var backgroundType in inventory.BackgroundTypes)
        {
            var view = Place(backgroundContainers, BackgroundInventoryView.Create()).Get<BackgroundInventoryView>();
            view.Init(backgroundType, backgroundType == inventory.CurrentBackgroundType);
            view.onClick += OnBackgroundClicked;
        }
    }

    public void ListItemViews()
    {
        var inventory = Own;
        foreach (var itemType in inventory.ItemsOwned.Keys)
        {
            var view = Place(itemContainers, ItemInventoryView.Create()).Get<ItemInventoryView>();
            view.Init(itemType, inventory.ItemsSelected.ContainsKey(itemType));
            view.onClick += OnItemClicked;
        }
    }

    /// <summary>Selecting the design in use selects it again; the list is made afresh either way.</summary>
    public void OnCardClicked(InventoryView cell)
    {
        DataManager.InventoryControl.SetCardType(((CardInventoryView)cell).CardType);
        ClearItems();
        ListItems();
    }

    /// <summary>The menu's background changes at once, not at the next visit.</summary>
    public void OnBackgroundClicked(InventoryView cell)
    {
        var backgroundType = ((BackgroundInventoryView)cell).BackgroundType;
        DataManager.InventoryControl.SetBackgroundType(backgroundType);
        ClearItems();
        ListItems();
        GlobalSceneManager.Instance?.SetBackground(backgroundType);
    }

    /// <summary>A tap switches the item on or off.</summary>
    public void OnItemClicked(InventoryView cell)
    {
        DataManager.InventoryControl.SetItemSelected(((ItemInventoryView)cell).ItemType, !cell.IsSelected);
        ClearItems();
        ListItems();
    }

    protected override void OnWake()
    {
        base.OnWake();
        tabMenu.onMenuChanged += OnMenuChanged;
    }

    /// <summary>An item's cell goes by itself once the item has run out, which may leave the tab empty.</summary>
    protected override void OnUpdate() => ShowWhetherEmpty();

    private void ShowWhetherEmpty() =>
        emptyText.SetActive(cardContainers.Concat(backgroundContainers).Concat(itemContainers)
            .All(row => row.Children.All(cell => cell.IsDestroyed)));

    private Node Place(List<Node> rows, Node cell)
    {
        int before = rows.Sum(row => row.Children.Count);
        CellRows.Next(rows, contentTransform, before).Add(cell);
        return cell;
    }
}
