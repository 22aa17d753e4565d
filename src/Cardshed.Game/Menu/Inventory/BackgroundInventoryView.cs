/*
 * Inventory cell for one background type: Create builds the node, then Init fills it and records
 * the type that the page's click handler reads back.
 */
namespace Cardshed.Game;

/// <summary>An owned menu background.</summary>
public sealed class BackgroundInventoryView : InventoryView
{
    public BackgroundType BackgroundType { get; private set; }

    /// <inheritdoc cref="CardInventoryView.Create"/>
    public static Node Create()
    {
        var view = new BackgroundInventoryView();
        // The 32 is Compose's padding of 16 on either side, so the picture fills the cell's inner
        // width.
        return Compose(view, CellRows.CellWidth - 32).Named(nameof(BackgroundInventoryView));
    }

    public void Init(BackgroundType backgroundType, bool isSelected)
    {
        BackgroundType = backgroundType;
        Show(DataManager.Resource.GetBundleName(backgroundType), DataManager.Resource.GetBackgroundSprite(backgroundType), isSelected);
    }
}
