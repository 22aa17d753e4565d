namespace Cardshed.Game;

public sealed partial class ChatButton
{
    private const float StripHeight = 96;
    private const float StripIconSize = 44;
    private const float HintSize = 32;

    /// <summary>A round button with the chat's icon and its badge, named "Chat".</summary>
    public static Node Round(float size = Ui.Target, Ui.Look look = Ui.Look.Raised)
    {
        var ink = Ui.InkOf(look);
        var symbol = Ui.Symbol(Icon.MessageProcessing, size * 0.5f, ink);
        var node = Ui.Pressable(out var button, out var face, look, static () => { }, symbol.Centered(), Image.Round)
            .Size(size)
            .Add(Ui.Badge(out var count).As(out var badge))
            .Named("Chat");
        return node.With(new ChatButton
        {
            button = button,
            image = face,
            icon = symbol.Get<Image>(),
            notifyImage = badge,
            notifyText = count,
            colors = [Ui.FaceOf(look), Palette.Panel],
            colorsIcon = [ink, Palette.Muted.WithAlpha(0.7f)],
        });
    }

    /// <summary>
    /// A dark strip with the chat's icon at its left and the ticker beside it, which opens the chat wherever it is
    /// tapped. It is named "ChatStrip".
    /// </summary>
    public static Node Strip(ChatPreviewControl ticker)
    {
        var symbol = Ui.Symbol(Icon.Message, StripIconSize, Palette.Muted);

        // The badge stands at the strip's end, in line, where it covers neither the icon nor the line shown.
        var badge = Ui.Badge(out var count);
        badge.Style = badge.Style with { Floats = false, Margin = default, AlignY = Align.Center };
        // Under the ticker, a hint of what the strip is for, while no line shows.
        var hint = Ui.Text("UI_TEXT_CHAT_STRIP", HintSize, Palette.Muted).Aligned(y: Align.Center);
        ticker.placeholder = hint;
        var content = Ui.Line(20, symbol, new Node(hint, ticker.Node).Grow(), badge).Padding(32, 0, 24, 0);
        var node = Ui.Pressable(out var button, out var face, Ui.Look.Quiet, static () => { }, content, Image.Round)
            .Height(StripHeight)
            .Named("ChatStrip");
        return node.With(new ChatButton
        {
            button = button,
            image = face,
            icon = symbol.Get<Image>(),
            text = hint.Get<Label>(),
            notifyImage = badge,
            notifyText = count,
            colors = [Palette.Night.WithAlpha(0.85f), Palette.Night.WithAlpha(0.4f)],
            colorsText = [Palette.Muted, Palette.Muted.WithAlpha(0.45f)],
            colorsIcon = [Palette.Muted, Palette.Muted.WithAlpha(0.45f)],
        });
    }
}
