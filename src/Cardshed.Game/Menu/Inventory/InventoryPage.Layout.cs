/*
 * Lays out the inventory page and fills tabMenu, contentTransform and emptyText, which the page's
 * other half needs before it can hook the tabs or list cells. The empty notice sits beside the
 * scrolling list, not in it, so clearing the rows leaves it alone.
 */
namespace Cardshed.Game;

public sealed partial class InventoryPage
{
    protected override void OnAttach() => Node.Add(
        Ui.FullPage(
            "UI_TEXT_INVENTORY",
            onBack: ClosePage,
            Ui.Column(
                Ui.Gap,
                Ui.Tabs(out tabMenu, "UI_TEXT_INVENTORY_CARDS", "UI_TEXT_INVENTORY_BACKGROUNDS", "UI_TEXT_INVENTORY_ITEMS")
                    .Margin(Ui.Margin, 0),
                new Node().Grow().Add(
                    Ui.Scrolling(Ui.Column(Ui.Gap).As(out contentTransform).Padding(Ui.Margin, 0, Ui.Margin, Ui.Margin)),
                    Empty().As(out emptyText)))));

    private static Node Empty()
    {
        var text = Ui.Text("UI_TEXT_INVENTORY_EMPTY", Ui.TextSize, Palette.Muted, align: Align.Center);
        var label = text.Get<Label>();
        label.Style = label.Style with { MaxLines = 3 };
        // Floating lets the notice share the list's space without pushing it; it starts hidden,
        // and ShowWhetherEmpty switches it.
        return Ui.Column(Ui.Gap, Ui.Symbol(Icon.PackageVariant, 120, Palette.Muted).Centered(), text)
            .Padding(Ui.Margin * 2, 0).Aligned(Align.Stretch, Align.Center).Floating().Hidden();
    }
}
