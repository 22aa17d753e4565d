namespace Cardshed.Game;

public static partial class Ui
{
    private const float FieldWidth = 400;
    private const float PenaltyCardWidth = 64;

    /// <summary>
    /// A page like <see cref="Page"/> whose footer stays below the scrolling content, for forms that end in their
    /// buttons.
    /// </summary>
    public static Node FormPage(
        out LocalizedText title, out ScrollView scroll, out Button back, string titleKey, Action onBack, Node footer, params ReadOnlySpan<Node> content)
    {
        var body = Scrolling(Column(Gap, content).Padding(Margin, 0, Margin, Margin)).Grow();
        scroll = body.Get<ScrollView>();
        return FullPage(
            out title,
            out back,
            titleKey,
            onBack,
            Column(0, body, Box(Palette.Night.WithAlpha(0.85f), 0, Column(0, footer).Padding(Margin, 28, Margin, 40))));
    }

    /// <summary>One line of text to type, with a muted hint while it is empty.</summary>
    public static Node TextInput(
        out TextField field, out Label placeholder, string placeholderKey, int characterLimit, bool isPassword = false, float width = FieldWidth)
    {
        var hint = Text(placeholderKey, TextSize, Palette.Muted).Floating().Aligned(Align.Stretch, Align.Center);
        placeholder = hint.Get<Label>();
        field = new TextField
        {
            Style = new TextStyle(TextSize),
            Color = Palette.Paper,
            AccentColor = Palette.Gold,
            Placeholder = placeholder,
            CharacterLimit = characterLimit,
            IsPassword = isPassword,
        };
        return Box(Palette.Night, Corner, Node.Of(field).Add(hint)).Padding(28, 0).Size(width, Target);
    }

    /// <summary>A row whose label follows a small picture of the card that it is about.</summary>
    public static Node CardRow(out Image card, string labelKey, CardShape shape, CardNumber number, Node control)
    {
        var design = DataManager.User.Inventory?.CurrentCardType ?? CardType.Original;
        card = new Image { Sprite = CardArt.Face(design, shape, number) };
        return Line(
            Gap,
            Node.Of(card).Size(PenaltyCardWidth, PenaltyCardWidth * CardArt.Size.Y / CardArt.Size.X),
            Text(labelKey).Grow(),
            control).MinHeight(RowHeight).Named(labelKey + "_ROW");
    }
}
