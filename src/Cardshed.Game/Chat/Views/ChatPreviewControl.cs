using System.Collections;

namespace Cardshed.Game;

/// <summary>
/// The ticker of the room and the match: the room's lines, one at a time, each standing a while before it slides up
/// and out as the next slides in. When the last has gone the ticker fades away; a line that comes after that shows
/// at once. While it is enabled it is the ticker that the chat service feeds.
/// </summary>
public sealed partial class ChatPreviewControl : Component
{
    private const float ShownSeconds = 1.75f;
    private const float SlideSeconds = 1;

    /// <summary>How far into its slide the next line's own time begins.</summary>
    private const float NextLineAfter = 0.5f;

    private const float FadeSeconds = 1;

    private readonly Queue<ChatPreview> queue = new();
    private Routine? sequence;
    private ChatPreview? shown;

    /// <summary>Makes one line.</summary>
    public required Func<ChatPreview> template { get; init; }

    /// <summary>What fades the whole ticker in and out.</summary>
    public required Node canvasGroup { get; init; }

    /// <summary>Where the lines lie: a line at rest sits at its origin.</summary>
    public required Node content { get; init; }

    /// <summary>What shows in the ticker's place while it has faded away, if anything.</summary>
    public Node? placeholder { get; set; }

    /// <summary>The line that is coming in was already sliding up while the one before it left.</summary>
    public bool isOnSequence { get; private set; }

    /// <summary>The lines waiting to be shown, the next first.</summary>
    public IReadOnlyCollection<ChatPreview> chatPreviews => queue;

    /// <summary>What the ticker shows for a line. A player's name and text stay as written, tags and all.</summary>
    public string PreviewText(ChatInfo info)
    {
        var color = ChatManager.Instance?.GetColor(ColorType.Default) ?? ChatColors.Roles[ColorType.Default];
        string colored = "<color=#" + color.ToHex() + ">" + Markup.Escape(info.message);
        return info.chatMessageType == ChatMessageType.Notify ? colored : Markup.Escape(info.senderNickname) + " : " + colored;
    }

    public void AddChatPreview(ChatInfo info)
    {
        canvasGroup.StopTweens();
        canvasGroup.Alpha = 1;
        var preview = template();
        content.Add(preview.rectTransform);
        preview.text.Text = PreviewText(info);

        // Just below the strip, out of sight, until its turn comes.
        preview.rectTransform.Position = new Vector2(0, -preview.Height);
        queue.Enqueue(preview);
    }

    protected override void OnEnable()
    {
        if (ChatManager.Instance is { } manager)
        {
            manager.chatPreviewControl = this;
        }

        // A ticker that was hidden lost its sequence with its node: the line that stood in it goes too.
        if (sequence is not { IsRunning: true })
        {
            shown?.rectTransform.Destroy();
            shown = null;
            isOnSequence = false;
            sequence = Run(Sequence());
        }
    }

    protected override void OnDisable()
    {
        if (ChatManager.Instance is { } manager && manager.chatPreviewControl == this)
        {
            manager.chatPreviewControl = null;
        }
    }

    protected override void OnLateUpdate() => placeholder?.Alpha = 1 - canvasGroup.Alpha;

    private IEnumerator Sequence()
    {
        while (true)
        {
            if (!queue.TryDequeue(out var preview))
            {
                isOnSequence = false;
                yield return null;
                continue;
            }

            shown = preview;
            var line = preview.rectTransform;
            if (!isOnSequence)
            {
                line.StopTweens();
                line.Position = Vector2.Zero;
            }

            yield return WaitForSecondsExtension.Get(ShownSeconds);
            line.MoveTo(new Vector2(0, preview.Height), SlideSeconds);
            if (queue.TryPeek(out var next))
            {
                next.rectTransform.MoveTo(Vector2.Zero, SlideSeconds);
                yield return WaitForSecondsExtension.Get(NextLineAfter);
            }
            else
            {
                canvasGroup.FadeTo(0, FadeSeconds);
            }

            isOnSequence = true;
            shown = null;
            Delay(SlideSeconds, line.Destroy);
        }
    }
}
