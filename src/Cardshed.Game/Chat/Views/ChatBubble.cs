using System.Globalization;

namespace Cardshed.Game;

/// <summary>
/// One line of a sender group: the text in a bubble, broken into pieces of <see cref="lengthLimit"/> characters, and
/// its time beside it. A tap opens the action page on it, to report the line.
/// </summary>
public sealed partial class ChatBubble : Component
{
    /// <summary>Characters per line. The template sets as many full-width ones as the bubble is wide.</summary>
    public int lengthLimit { get; init; } = 15;

    public float lineHeight { get; init; } = 47;

    public float paddingLeft { get; init; } = 28;

    public float paddingRight { get; init; } = 28;

    public float paddingTop { get; init; } = 14;

    public float paddingBottom { get; init; } = 16;

    /// <summary>On the right, tinted, with its time before it: a line of the own player.</summary>
    public bool isOwn { get; init; }

    /// <summary>The two shapes by <see cref="BubbleType"/>: the tail, and none.</summary>
    public IReadOnlyList<Sprite?> bubbleImage { get; init; } = [ChatBubbleArt.Tail, null];

    public Label text { get; private set; } = null!;

    public Label dateText { get; private set; } = null!;

    /// <summary>The bubble's body, which the tint colours.</summary>
    public Image image { get; private set; } = null!;

    /// <summary>The bubble with its time: the part of the group that it takes.</summary>
    public Node rectTransform => Node;

    public BubbleType Type { get; private set; }

    public bool IsReported { get; set; }

    /// <summary>The line's report is on its way to the game server, which has not yet answered.</summary>
    public bool IsReporting { get; set; }

    /// <summary>The line shown.</summary>
    public ChatInfo ChatInfo { get; private set; }

    public ChatMessage? Group { get; private set; }

    /// <summary>
    /// A text cut into pieces of at most <paramref name="limit"/> UTF-16 units, joined by line breaks, and the number
    /// of pieces. A piece that would end inside a surrogate pair ends before it, so that no character is split.
    /// </summary>
    public static (string Text, int Lines) BreakLines(string message, int limit)
    {
        limit = Math.Max(1, limit);
        if (message.Length <= limit)
        {
            return (message, 1);
        }

        var pieces = new List<string>();
        int start = 0;
        while (message.Length - start > limit)
        {
            int end = start + limit;
            if (char.IsHighSurrogate(message[end - 1]) && char.IsLowSurrogate(message[end]))
            {
                // With room for a single unit, the pair goes whole rather than never.
                end = end - 1 > start ? end - 1 : end + 1;
            }

            pieces.Add(message[start..end]);
            start = end;
        }

        if (start < message.Length)
        {
            pieces.Add(message[start..]);
        }

        return (string.Join('\n', pieces), pieces.Count);
    }

    public void Initialize(ChatMessage group, ChatInfo info, BubbleType type)
    {
        Group = group;
        ChatInfo = info;
        SetMessage(info.message, type);
        SetDate(info.date, shown: true);

        // A notice that stands in for an own line reads in the error colour, which needs a dark bubble to show. Another
        // player's line looks like any other, whatever colour role it carries.
        bool isMine = info.senderUUID == DataManager.User.PublicUUID;
        bool isError = isMine && info.colorType == ColorType.Error;
        SetTint(isError ? Palette.Night : isMine ? ChatLook.ColorOf(ColorType.DefaultMine) : Palette.Raised);
        text.Color = isError ? ChatLook.ColorOf(ColorType.Error) : Palette.Paper;
    }

    public void SetMessage(string message, BubbleType type)
    {
        // A line break that another client let through would break the count of lines.
        var (broken, lines) = BreakLines(message.ReplaceLineEndings(" "), lengthLimit);
        text.Style = text.Style with { MaxLines = lines };
        text.Text = broken;
        text.Node.Height(lineHeight * lines);
        SetImage(type);
    }

    public void SetImage(BubbleType type)
    {
        Type = type;
        tail.Sprite = bubbleImage[(int)type];
        tail.Node.SetActive(tail.Sprite is not null);
    }

    /// <summary>Shows the short time of a date, or the date's own text when it is none; hides the time. Showing does not bring back a hidden time.</summary>
    public void SetDate(string? date, bool shown)
    {
        if (!shown)
        {
            dateText.Node.SetActive(false);
            return;
        }

        dateText.Text = Stamp.TryParse(date, out var time) ? time.ToString("t", CultureInfo.CurrentCulture) : date ?? "";
    }

    /// <summary>Both dates can be read and fall in the same minute.</summary>
    public bool IsSameDate(string? date) =>
        Stamp.TryParse(ChatInfo.date, out var mine) && Stamp.TryParse(date, out var other)
        && mine.Date == other.Date && mine.Hour == other.Hour && mine.Minute == other.Minute;

    public void SetTextColor(Color color) => text.Color = color;

    public void SetDateColor(Color color) => dateText.Color = color;

    /// <summary>The body's colour, which its tail takes too.</summary>
    private void SetTint(Color color) => image.Color = tail.Color = color;
}
