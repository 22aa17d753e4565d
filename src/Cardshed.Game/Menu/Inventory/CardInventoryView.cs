namespace Cardshed.Game;

/// <summary>An owned card design, shown by its king of spades.</summary>
public sealed class CardInventoryView : InventoryView
{
    public const string ShownCard = "SpadeKing";

    public CardType CardType { get; private set; }

    /// <summary>A cell as the inventory's template makes it, before <see cref="Init"/>.</summary>
    public static Node Create()
    {
        var view = new CardInventoryView();
        return Compose(view, PictureHeight / 1.4f).Named(nameof(CardInventoryView));
    }

    public void Init(CardType cardType, bool isSelected)
    {
        CardType = cardType;
        var bundleName = DataManager.Resource.GetBundleName(cardType);
        var sprite = DataManager.Resource.GetCardBundle(cardType) is null ? null : DataManager.Resource.GetCardSprite(cardType, ShownCard);
        Show(bundleName, sprite, isSelected);
    }
}
