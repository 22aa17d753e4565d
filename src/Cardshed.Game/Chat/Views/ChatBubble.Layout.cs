/*
 * Builds the bubble's nodes: a row of the time and a body that holds the text and its tail. Create
 * sets the side before attaching, because OnAttach reads it to mirror the row. OnAttach also fills
 * the labels and images that Initialize and the setters write to, so it must run before them.
 */
namespace Cardshed.Game;

public sealed partial class ChatBubble
{
    private const float TextSize = 36;
    private const float BubbleCorner = 26;

    /// <summary>
    /// Full-width characters, such as Hangul syllables, that a line of the widest bubble holds beside the sender's
    /// picture; narrower ones leave room to spare.
    /// </summary>
    private const int FullWidthPerLine = 22;

    private Image tail = null!;

    /// <summary>A bubble for one side of the list.</summary>
    public static ChatBubble Create(bool isOwn)
    {
        var bubble = new ChatBubble { isOwn = isOwn, lengthLimit = FullWidthPerLine };
        Node.Of(bubble).Named("ChatBubble");
        return bubble;
    }

    protected override void OnAttach()
    {
        var label = Ui.Literal(out var textLabel, "", TextSize);
        text = textLabel;
        var date = Ui.Literal(out var dateLabel, "", ChatLook.DateSize, Palette.Muted).Aligned(y: Align.End).Margin(bottom: 4);
        dateText = dateLabel;

        // The width of tail left outside the body; as a negative margin it pushes the tail out
        // past the edge, with TailOverlap still on the body.
        float reach = ChatBubbleArt.TailSize.X - ChatBubbleArt.TailOverlap;
        tail = new Image();
        var tailNode = Node.Of(tail)
            .Size(ChatBubbleArt.TailSize.X, ChatBubbleArt.TailSize.Y)
            .Aligned(isOwn ? Align.End : Align.Start, Align.Start)
            .Margin(left: isOwn ? 0 : -reach, right: isOwn ? -reach : 0)
            .Floating();
        // One sprite serves both sides, flipped horizontally for own lines.
        tailNode.Scale = new Vector2(isOwn ? -1 : 1, 1);

        image = new Image { Color = Palette.Raised, CornerRadius = BubbleCorner };
        var button = new Button();
        button.Clicked += () => ChatManager.Instance?.OnChatBubbleClicked(this);
        var body = Node.Of(image, button)
            .Padding(paddingLeft, paddingTop, paddingRight, paddingBottom)
            .Aligned(y: Align.Start)
            .Add(tailNode, label)
            .Named("Bubble");
        Node.With(new RowLayout { Spacing = 12, Justify = isOwn ? Align.End : Align.Start });
        // The body comes last for own lines, so it keeps the outer edge on either side.
        Node.Add(isOwn ? [date, body] : [body, date]);
    }
}
