/*
 * Builds the nodes of one shop tile and returns the node that carries the ShopView, which ShopPage
 * puts in a row and then fetches with Get. Picture, name and duration stay empty until Init fills
 * them. The button's empty handler is joined by OnClick in OnWake.
 */
namespace Cardshed.Game;

public sealed partial class ShopView
{
    private const float NameSize = 34;
    private const float PillHeight = 56;

    private Node offer = null!;
    private Label durationText = null!;

    /// <summary>A tile as the shop's template makes it, before <see cref="Init"/>.</summary>
    public static Node Create()
    {
        var view = new ShopView();
        view.image = new Image { CornerRadius = 12 };
        // A property cannot be an out argument in C#, so the label passes through a local;
        // durationText is a field and needs none.
        var name = Ui.Literal(out var nameLabel, "", NameSize, bold: true, align: Align.Center);
        nameLabel.Style = nameLabel.Style with { MaxLines = 2 };
        view.bundleNameText = nameLabel;
        var duration = Ui.Literal(out view.durationText, "", Ui.SmallSize - 4, Palette.Muted, align: Align.Center);
        view.owned = Pill(Palette.Green, Palette.Paper, Icon.Check, "UI_TEXT_SHOP_OWNED").Named("Owned");
        view.offer = Pill(Palette.Gold, Palette.Ink, Icon.PlayCircle, "UI_TEXT_SHOP_WATCH").Named("Offer");
        var picture = new Node(Node.Of(view.image).Size(InventoryView.PictureHeight).Centered()).Height(InventoryView.PictureHeight);
        // Both pills share one node of fixed height, and Init shows exactly one, so owning an item
        // does not change the tile's height.
        var content = Ui.Column(12, picture, name, duration, new Node(view.owned.Centered(), view.offer.Centered()).Height(PillHeight)).Padding(16, 20, 16, 28);
        var tile = Ui.Pressable(out var button, Ui.Look.Raised, static () => { }, content);
        view.button = button;
        return Node.Of(view).Width(CellRows.CellWidth).Add(tile).Named(nameof(ShopView));
    }

    private static Node Pill(Color face, Color ink, Icon icon, string key)
    {
        var line = Ui.Line(8, Ui.Symbol(icon, 34, ink), Ui.Text(key, Ui.SmallSize - 4, ink, bold: true));
        line.Get<RowLayout>().Justify = Align.Center;
        return Ui.Box(face, Image.Round, line.Padding(16, 8));
    }
}
