namespace Cardshed.Game;

/// <summary>One line of the chat's ticker: the sender's name and what was said.</summary>
public sealed class ChatPreview : Component
{
    public const float LineHeight = 56;

    private const float TextSize = 32;

    public required Label text { get; init; }

    /// <summary>The line's box. Lines move by their height to come into the ticker and to leave it.</summary>
    public required Node rectTransform { get; init; }

    /// <summary>How far the line moves to slide in or out.</summary>
    public float Height
    {
        get
        {
            rectTransform.UpdateLayout();
            return rectTransform.Box.Height > 0 ? rectTransform.Box.Height : rectTransform.Style.Height ?? LineHeight;
        }
    }

    /// <summary>A line of the ticker's height, in the muted colour that the sender's name keeps.</summary>
    public static ChatPreview Create()
    {
        var label = Ui.Rich(out var text, TextSize).Aligned(y: Align.Center);
        text.Color = Palette.Muted;
        var node = new Node(label).Height(LineHeight).Named(nameof(ChatPreview));
        var preview = new ChatPreview { text = text, rectTransform = node };
        node.With(preview);
        return preview;
    }
}
