namespace Cardshed.Game;

/// <summary>
/// The sheet that a tap on a sender or on a line opens: mute the sender, lift the mute, or report the line. The
/// chat service shows the button that fits and acts on it.
/// </summary>
public sealed partial class ChatInfoPage : MenuPage
{
    public event Action? onMuteButtonClicked;

    public event Action? onMuteCancelButtonClicked;

    public event Action? onReportChatButtonClicked;

    public Button mutePlayerButton { get; private set; } = null!;

    public Button muteCancelButton { get; private set; } = null!;

    public Button reportChatButton { get; private set; } = null!;

    public static ChatInfoPage Create()
    {
        var page = new ChatInfoPage();
        Node.Of(page).Named(nameof(ChatInfoPage)).Hidden();
        return page;
    }

    /// <summary>Opens with all three buttons hidden: the service shows the one it wants.</summary>
    public override void OpenPage()
    {
        base.OpenPage();
        foreach (var button in (Button[])[mutePlayerButton, muteCancelButton, reportChatButton])
        {
            button.Node.SetActive(false);
        }
    }

    public void SetMuteButtonActive() => mutePlayerButton.Node.SetActive(true);

    public void SetMuteCancelButtonActive() => muteCancelButton.Node.SetActive(true);

    /// <summary>Shows the report button, which a line that has been reported already cannot use again.</summary>
    public void SetReportChatButtonActive(bool clickable)
    {
        reportChatButton.Interactable = clickable;
        reportChatButton.Node.SetActive(true);
    }
}
