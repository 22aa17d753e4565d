namespace Cardshed.Game;

public static partial class Ui
{
    private const float HubButtonHeight = 184;
    private const float TileHeight = 200;
    private const float BadgeSize = 56;

    /// <summary>One of the menu's big roads: an icon, a title and a line that says where it leads.</summary>
    public static Node HubButton(out Button button, string titleKey, string subtitleKey, Icon icon, Look look)
    {
        var ink = InkOf(look);
        var texts = Column(
            2,
            Text(titleKey, 52, ink, bold: true),
            Text(subtitleKey, SmallSize, ink.WithAlpha(0.78f))).Grow();
        var content = Line(36, Symbol(icon, 80, ink), texts).Padding(56, 0, 40, 0);
        return Pressable(out button, look, static () => { }, content).Height(HubButtonHeight).Named(titleKey);
    }

    /// <summary>A square-ish raised tile with an icon over its name, and a badge in its corner.</summary>
    public static Node Tile(out Button button, out Node badge, out Label badgeText, string key, Icon icon)
    {
        badge = Badge(out badgeText);
        var content = Column(
            14,
            Symbol(icon, 64).Centered(),
            Text(key, 34, bold: true, align: Align.Center)).Padding(8, 0).Aligned(y: Align.Center);
        return Pressable(out button, Look.Raised, static () => { }, content)
            .Height(TileHeight)
            .Grow()
            .Add(badge)
            .Named(key);
    }

    /// <summary>A red disc with a count, over its parent's top right corner. It starts hidden.</summary>
    public static Node Badge(out Label count)
    {
        var text = Literal(out count, "0", 30, bold: true, align: Align.Center);
        return Node.Of(new Image { Color = Palette.Red, CornerRadius = Image.Round })
            .Add(text)
            .Size(BadgeSize)
            .Aligned(Align.End, Align.Start)
            .Margin(0, -14, -10, 0)
            .Floating()
            .Hidden()
            .Named("Badge");
    }

    /// <summary>A muted text with an icon before it, that reads as a link.</summary>
    public static Node Link(out Button button, string key, Icon icon)
    {
        var content = Line(14, Symbol(icon, 44, Palette.Muted), Text(key, 36, Palette.Muted, bold: true)).Padding(28, 0);
        content.Get<RowLayout>().Justify = Align.Center;
        return Flat(out button, content, Corner).Height(Target).Named(key);
    }

    /// <summary>A profile picture with a name and a second line beside it, clickable as one.</summary>
    public static Node Chip(out Button button, out ProfileImage picture, out Label name, out Label detail)
    {
        var texts = Column(
            2,
            Literal(out name, "", 40, bold: true),
            Literal(out detail, "", SmallSize, Palette.Muted));
        var content = Line(24, ProfilePicture(out picture, 116), texts).Padding(8, 8, 32, 8);
        return Flat(out button, content, Image.Round).Named("Profile");
    }

    /// <summary>A panel that tells of a state of the device, with an icon, a title and a line of what it means.</summary>
    public static Node Notice(Icon icon, string titleKey, string bodyKey, Color accent)
    {
        var body = Text(bodyKey, SmallSize, Palette.Muted);
        var label = body.Get<Label>();
        label.Style = label.Style with { MaxLines = 3 };
        var texts = Column(6, Text(titleKey, 38, bold: true), body).Grow();
        return Box(
            Palette.Panel.WithAlpha(0.97f),
            Corner,
            Line(28, Box(accent, Image.Round, Symbol(icon, 52).Centered()).Size(Target), texts).Padding(32, 28))
            .Named(titleKey);
    }
}
