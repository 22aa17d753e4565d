namespace Cardshed.Game;

public static partial class Ui
{
    private const float SuitButtonSize = 120;

    /// <summary>A round, card-white button with a suit mark in its printing ink; it is named after the shape.</summary>
    public static Node SuitButton(out Button button, CardShape shape, Action onClick) =>
        Pressable(
            out button,
            Look.Paper,
            onClick,
            Node.Of(new Image { Sprite = TableArt.Suit(shape) }).Size(SuitButtonSize * 0.5f).Centered(),
            corner: Image.Round).Size(SuitButtonSize).Named(shape.ToString());

    /// <summary>Puts a node of fixed size on a whole-screen canvas so that its middle lies over a point of the table.</summary>
    public static Node OverTable(this Node node, float x, float y) =>
        node.Centered().Floating().At(x * Canvas.UnitsPerWorldUnit, y * Canvas.UnitsPerWorldUnit);
}
