namespace Cardshed.Game;

public sealed partial class ChatPreviewControl
{
    private const float BackdropPadding = 28;

    /// <summary>
    /// A ticker one line high, which stays transparent until its first line. Over the table it brings a dark backdrop
    /// of its own, which fades with it.
    /// </summary>
    public static ChatPreviewControl Create(bool backdrop = false)
    {
        var content = new Node().Height(ChatPreview.LineHeight).Aligned(y: Align.Center).Clipped().Named("Lines");
        var group = backdrop
            ? Ui.Box(Palette.Night.WithAlpha(0.8f), Image.Round, content.Margin(BackdropPadding, 8))
            : new Node(content);
        var ticker = new ChatPreviewControl { template = ChatPreview.Create, canvasGroup = group, content = content };
        group.With(ticker).Faded(0).Named(nameof(ChatPreviewControl));
        return ticker;
    }
}
