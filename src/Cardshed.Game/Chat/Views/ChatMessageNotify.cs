/*
 * Replaces a sender group's look and content with a single label, and calls none of the base
 * versions, so a notice has no bubbles, nickname label or picture.
 */
namespace Cardshed.Game;

/// <summary>A notice in the list: one centred text, without a sender.</summary>
public sealed class ChatMessageNotify : ChatMessage
{
    private const float TextSize = 30;

    private ChatInfo? info;

    public Label text { get; private set; } = null!;

    /// <summary>
    /// The base looks at the last bubble and would find none here, so the stored line is returned
    /// instead.
    /// </summary>
    public override ChatInfo? LastChatInfo => info;

    public static ChatMessageNotify CreateNotify()
    {
        var notice = new ChatMessageNotify();
        Node.Of(notice).Named("ChatMessageNotify");
        return notice;
    }

    public override void CreateChatMessage(ChatInfo line)
    {
        info = line;
        text.Text = line.message;
    }

    /// <summary>Colours the text only.</summary>
    public override void SetColor(Color color) => text.Color = color;

    protected override void Compose()
    {
        var label = Ui.Literal(out var made, "", TextSize, Palette.Muted, align: Align.Center);
        // CreateChatMessage and SetColor write to this label, so both need Compose to have run.
        text = made;
        text.Style = text.Style with { MaxLines = 4 };
        var pill = Ui.Box(Palette.Night.WithAlpha(0.45f), Ui.Corner, label.Padding(32, 10)).Aligned(x: Align.Center);
        Node.Add(pill);
    }
}
