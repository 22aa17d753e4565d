namespace Cardshed.Game;

public static partial class Ui
{
    private const float TabInset = 8;
    private const float TabTextSize = 36;
    private const float ArrowSize = 52;

    /// <summary>A bar of tabs side by side, the first one selected. Clicking another selects it.</summary>
    public static Node Tabs(out TabMenu tabs, params string[] keys)
    {
        var buttons = new Button[keys.Length];
        var bar = Line(TabInset, [.. keys.Select((key, i) => Tab(key, out buttons[i]))]);
        tabs = new TabMenu
        {
            buttons = buttons,
            changeButtonColor = true,
            defaultButtonColor = Palette.Night,
            focusButtonColor = Palette.Raised,
        };
        tabs.SetMenu(0);
        return Box(Palette.Night, Corner, bar.Padding(TabInset)).With(tabs).Named("Tabs");
    }

    /// <summary>A panel whose header folds the items below it away and brings them back.</summary>
    public static Node Fold(out DropMenu fold, string titleKey, params Node[] items)
    {
        var arrow = Symbol(Icon.ChevronRight, ArrowSize, Palette.Muted).At(0, 0, rotation: 90);
        var header = Flat(
            out var toggle,
            Line(Gap, Text(titleKey, bold: true).Grow(), arrow).Padding(36, 0),
            Corner).MinHeight(RowHeight).Named(titleKey);
        fold = new DropMenu { button = toggle, arrowImageTransform = arrow, basicMenus = items };
        var body = Column(0, items).Padding(36, 0, 36, 12);
        return Box(Palette.Panel, Corner, Column(0, header, body)).With(fold).Named(titleKey + "_FOLD");
    }

    private static Node Tab(string key, out Button button)
    {
        var text = Text(key, TabTextSize, Palette.Muted, bold: true, align: Align.Center);
        var label = text.Get<Label>();
        var node = Flat(out button, text.Padding(16, 0), Corner - TabInset, new Image { Color = Palette.Night, CornerRadius = Corner - TabInset });

        // A selected tab cannot be clicked; its disabled state is the selected look.
        button.StateChanged += state => label.Color = state is ButtonState.Disabled or ButtonState.Hovered
            ? Palette.Paper
            : Palette.Muted;
        return node.Height(Target).Grow().Named(key);
    }

    /// <summary>A button without a face of its own, that a sheen lights while it is hovered or held.</summary>
    /// <param name="face">The button node's own graphic, for a widget that colours it.</param>
    private static Node Flat(out Button button, Node content, float corner, Image? face = null)
    {
        var sheen = new Image { Color = Palette.Paper.WithAlpha(0), CornerRadius = corner };
        button = new Button();
        button.StateChanged += state => sheen.Color = Palette.Paper.WithAlpha(state switch
        {
            ButtonState.Hovered => 0.06f,
            ButtonState.Pressed => 0.12f,
            _ => 0,
        });
        var node = face is null ? Node.Of(button, new ButtonClickSoundPlayer()) : Node.Of(button, face, new ButtonClickSoundPlayer());
        return node.Add(Node.Of(sheen).Floating(), content);
    }
}
