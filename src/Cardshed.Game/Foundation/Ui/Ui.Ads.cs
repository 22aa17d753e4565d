namespace Cardshed.Game;

public static partial class Ui
{
    public const float BannerHeight = 128;

    private const float CountdownSize = 240;

    /// <summary>A strip across the top of the screen: a bulb, one line of text and the mark that says it is an ad.</summary>
    public static Node AdBanner(out Label line)
    {
        var text = Literal(out line, size: 36).Grow();
        return Box(
            Palette.Night,
            0,
            Line(Gap, Symbol(Icon.LightbulbOnOutline, 56, Palette.Gold), text, AdMark()).Padding(Margin, 0))
            .Height(BannerHeight).Aligned(Align.Stretch, Align.Start).Named("AdBanner");
    }

    /// <summary>
    /// A whole-screen ad: a card with a message and a ring that empties as the countdown runs, and a close button. It
    /// keeps the pointer from whatever lies behind, and the back key closes it too.
    /// </summary>
    public static Node RewardedAd(out Image ring, out Label seconds, out Label countdown, string message, Action onClose)
    {
        ring = new Image { Color = Palette.Gold, Outline = 18, FillAmount = 1 };
        var number = Literal(out seconds, size: 96, bold: true, align: Align.Center).Centered();
        var card = Box(
            Palette.Panel,
            Corner,
            Column(
                Margin,
                Node.Of(new Image { Color = Palette.Green, CornerRadius = Image.Round }).Size(160).Centered().Add(
                    Symbol(Icon.Cards, 96, Palette.Paper).Centered()),
                Literal("Cardshed", 80, bold: true, align: Align.Center),
                Literal(out var messageLabel, message, TextSize, Palette.Muted, align: Align.Center),
                Node.Of(new Image { Color = Palette.Raised, Outline = 18, CornerRadius = Image.Round }).Size(CountdownSize).Centered().Add(
                    Node.Of(ring).Floating(),
                    number),
                Literal(out countdown, size: SmallSize, color: Palette.Muted, align: Align.Center)).Padding(Margin, 72))
            .Margin(Margin, 0).Aligned(Align.Stretch, Align.Center);
        var top = Line(Gap, AdMark(), Spacer(), IconButton(Icon.Close, onClose, "CloseAd"))
            .Padding(Margin, 40).Aligned(Align.Stretch, Align.Start);
        messageLabel.Style = messageLabel.Style with { MaxLines = 3 };
        return Node.Of(new Image { Color = Palette.Night }, new BackKey(onClose)).Blocking()
            .Add(card, top.Floating()).Named("RewardedAd");
    }

    /// <summary>The small mark that tells an ad from the game.</summary>
    private static Node AdMark() =>
        Box(Palette.Raised, 12, Text("UI_TEXT_AD_MARK", 28, Palette.Muted, bold: true).Padding(18, 8));
}
