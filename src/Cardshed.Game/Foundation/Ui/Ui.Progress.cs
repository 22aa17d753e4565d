namespace Cardshed.Game;

public static partial class Ui
{
    /// <summary>A text followed by animated dots; whoever opens it gives it its text, already localised.</summary>
    public static Node Animated(out TextUpdater updater, float size = TextSize)
    {
        var label = new Label { Style = new TextStyle(size) { Align = Align.Center }, Color = Palette.Paper };
        updater = new TextUpdater { text = label };
        return Node.Of(label, updater);
    }

    /// <summary>A bar that fills from the left as its value goes from 0 to 1.</summary>
    public static Node ProgressBar(out Slider slider)
    {
        var fill = Node.Of(new Image { Color = Palette.Gold, CornerRadius = Image.Round });
        slider = new Slider { Fill = fill };
        return Node.Of(slider).Height(20).Add(Node.Of(new Image { Color = Palette.Raised, CornerRadius = Image.Round }), fill);
    }
}
