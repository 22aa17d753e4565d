namespace Cardshed.Game;

public partial class InventoryView
{
    /// <summary>The picture's room: a card's height, so that every kind of cell lines up with the others.</summary>
    public const float PictureHeight = 224;

    private const float NameSize = 34;
    private const float OutlineWidth = 6;
    private const float MarkSize = 56;

    /// <summary>The cell's template: the picture in its room, the name below and what the kind adds under that.</summary>
    protected static Node Compose(InventoryView view, float pictureWidth, params ReadOnlySpan<Node> below)
    {
        view.image = new Image { CornerRadius = 12 };
        var name = Ui.Literal(out var nameLabel, "", NameSize, bold: true, align: Align.Center);
        nameLabel.Style = nameLabel.Style with { MaxLines = 2 };
        view.bundleNameText = nameLabel;
        var picture = new Node(Node.Of(view.image).Size(pictureWidth, PictureHeight).Centered()).Height(PictureHeight);
        var content = Ui.Column(12, [picture, name, .. below]).Padding(16, 20);
        view.outline = new Node(
            Node.Of(new Image { Color = Palette.Gold, Outline = OutlineWidth, CornerRadius = Ui.Corner }).Floating(),
            Ui.Box(Palette.Gold, Image.Round, Ui.Symbol(Icon.Check, 40, Palette.Ink).Centered())
                .Size(MarkSize).Aligned(Align.End, Align.Start).Margin(0, 12, 12, 0).Floating()).Floating().Hidden().Named("InUse");
        var cell = Ui.Pressable(out var button, Ui.Look.Raised, static () => { }, content);
        view.button = button;
        return Node.Of(view).Width(CellRows.CellWidth).Add(cell, view.outline);
    }
}
