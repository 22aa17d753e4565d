namespace Cardshed.Game;

public static partial class Ui
{
    private const float ControlWidth = 400;

    /// <summary>A volume from 0 to 1 with a round handle, which ticks when it is let go.</summary>
    public static Node Volume(out Slider slider, out Image handle)
    {
        handle = new Image { Color = Palette.Gold, CornerRadius = Image.Round };
        var fill = Node.Of(new Image { Color = Palette.Gold, CornerRadius = Image.Round }).Height(14).Aligned(y: Align.Center);
        slider = new Slider
        {
            Fill = fill,
            Handle = Node.Of(handle).Size(56),
        };
        slider.Released += SoundManager.PlaySliderSound;
        // Padded by the handle's radius, so that the handle stays inside the row at either end.
        return Node.Of(slider).Size(ControlWidth, Target).Padding(28, 0).Add(
            Node.Of(new Image { Color = Palette.Night, CornerRadius = Image.Round }).Height(14).Aligned(y: Align.Center),
            fill,
            slider.Handle!);
    }

    /// <summary>
    /// One choice out of a list that opens over everything else. Opening it clicks; a choice makes no sound of its own,
    /// as the page that listens plays the click once it has made the change.
    /// </summary>
    /// <param name="describe">Turns an option into the text that the player reads.</param>
    public static Node Dropdown(out Dropdown dropdown, IReadOnlyList<string> options, Func<string, string>? describe = null)
    {
        var caption = Literal(out var label, size: TextSize, bold: true).Grow();
        var node = Pressable(
            out _,
            Look.Raised,
            static () => { },
            Line(12, caption, Symbol(Icon.ChevronDown, 48, Palette.Muted)).Padding(28, 0, 20, 0));
        dropdown = new Dropdown
        {
            Caption = label,
            BuildRow = static (text, isChosen) => Pressable(
                    out _,
                    isChosen ? Look.Blue : Look.Raised,
                    static () => { },
                    Literal(text, TextSize, bold: isChosen).Padding(28, 0),
                    clicks: false)
                .Height(Target + 8)
                .Named(text),
            BuildList = static rows => Box(
                Palette.Night.WithAlpha(0.6f),
                Corner + 6,
                Box(Palette.Raised.Darker(0.25f), Corner, Column(12, rows).Padding(16)).Margin(0, 0, 0, 10)),
            Options = options,
        };
        if (describe is not null)
        {
            dropdown.Describe = describe;
        }

        return node.With(dropdown).Size(ControlWidth, Target + 8);
    }
}
