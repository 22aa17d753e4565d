namespace Cardshed.Game;

public sealed partial class ChatButton
{
    private const float StripHeight = 96;
    private const float StripIconSize = 44;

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
        var marker = new Node(symbol.Centered(), Ui.Badge(out var count).As(out var badge)).Size(StripIconSize + 16);
        var content = Ui.Line(16, marker, ticker.Node.Grow()).Padding(20, 0, 32, 0);
        var node = Ui.Pressable(out var button, out var face, Ui.Look.Quiet, static () => { }, content, Image.Round)
            .Height(StripHeight)
            .Named("ChatStrip");
        return node.With(new ChatButton
        {
            button = button,
            image = face,
            icon = symbol.Get<Image>(),
            notifyImage = badge,
            notifyText = count,
            colors = [Palette.Night.WithAlpha(0.85f), Palette.Night.WithAlpha(0.4f)],
            colorsIcon = [Palette.Muted, Palette.Muted.WithAlpha(0.45f)],
        });
    }
}
