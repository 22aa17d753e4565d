namespace Cardshed.Game;

/// <summary>
/// Opens the chat, and shows on a badge how many lines wait unread. While chat is switched off in the settings it
/// takes its second colours and only says so when clicked. The badges stop counting at "+99".
/// </summary>
public sealed partial class ChatButton : Component
{
    private const int BadgeCap = 99;

    /// <summary>The badge's width for "+99", which a round badge would crowd; it grows to a pill.</summary>
    private const float WideBadgeWidth = 76;
    private const float ToastSeconds = 1;

    private float? badgeWidth;

    /// <summary>The button to listen to; without one, the button on the same node.</summary>
    public Button? button { get; set; }

    public required Node notifyImage { get; init; }

    public required Label notifyText { get; init; }

    /// <summary>The button's picture, which the state of the button shades.</summary>
    public required Image image { get; init; }

    public Label? text { get; init; }

    public Image? icon { get; init; }

    /// <summary>Index 0 while chat is on, 1 while it is off; likewise the two pairs below.</summary>
    public required Color[] colors { get; init; }

    public Color[] colorsText { get; init; } = [Palette.Paper, Palette.Muted];

    public Color[] colorsIcon { get; init; } = [Palette.Paper, Palette.Muted];

    /// <summary>What the badge says at a total of unread lines, or null where it hides.</summary>
    public static string? BadgeText(int unread) => unread switch
    {
        <= 0 => null,
        < BadgeCap => unread.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => $"+{BadgeCap}",
    };

    protected override void OnWake()
    {
        button ??= Node.Get<Button>();
        button.Clicked += OnClick;
    }

    protected override void OnUpdate()
    {
        string? badge = BadgeText(ChatManager.UnreadCount);
        notifyImage.SetActive(badge is not null);
        if (badge is not null && notifyText.Text != badge)
        {
            notifyText.Text = badge;
            badgeWidth ??= notifyImage.Style.Width;
            notifyImage.Style = notifyImage.Style with { Width = badge.Length > 2 ? WideBadgeWidth : badgeWidth };
        }
    }

    // After the updates, so that a state change of the button in this frame is shaded from the right colour.
    protected override void OnLateUpdate()
    {
        int index = OptionManager.Option.canChat ? 0 : 1;
        image.Color = Ui.FaceIn(button?.State ?? ButtonState.Normal, colors[index]);
        text?.Color = colorsText[index];
        icon?.Color = colorsIcon[index];
    }

    private static void OnClick()
    {
        if (OptionManager.Option.canChat)
        {
            ChatManager.Instance?.OpenChatPage();
        }
        else
        {
            PopupManager.CreateMessage(LocalizeManager.LocalizeByKey("UI_TEXT_CHAT_INPUTFIELD_DISABLED"), ToastSeconds);
        }
    }
}
