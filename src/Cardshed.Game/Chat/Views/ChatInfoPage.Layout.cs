/*
 * Builds the sheet when the page attaches and keeps its three action buttons as properties,
 * through which OpenPage hides them and the Set methods show them again.
 */
namespace Cardshed.Game;

public sealed partial class ChatInfoPage
{
    protected override void OnAttach()
    {
        // The lambda reads the event at the tap, so a handler added after the sheet was built is
        // still called, and without one the tap does nothing.
        var mute = Ui.Button(out var muteButton, "UI_TEXT_CHAT_MUTE_PLAYER", () => onMuteButtonClicked?.Invoke(), Ui.Look.Raised, Icon.VolumeOff);
        var unmute = Ui.Button(out var unmuteButton, "UI_TEXT_CHAT_UNMUTE_PLAYER", () => onMuteCancelButtonClicked?.Invoke(), Ui.Look.Raised, Icon.VolumeHigh);
        var report = Ui.Button(out var reportButton, "UI_TEXT_CHAT_REPORT", () => onReportChatButtonClicked?.Invoke(), Ui.Look.Red, Icon.AlertOctagon);
        (mutePlayerButton, muteCancelButton, reportChatButton) = (muteButton, unmuteButton, reportButton);
        var sheet = Ui.Box(
            Palette.Panel,
            Ui.Corner + 8,
            Ui.Column(Ui.Gap, mute, unmute, report, Ui.Button("UI_TEXT_CANCEL", ClosePage, Ui.Look.Quiet)).Padding(Ui.Margin))
            .Blocking()
            .Aligned(Align.Stretch, Align.End)
            .Margin(Ui.Margin / 2, 0, Ui.Margin / 2, Ui.Margin / 2);

        // A tap beside the sheet closes it, as the back key does.
        var dim = new Button();
        dim.Clicked += ClosePage;
        Node.With(new Image { Color = Palette.Night.WithAlpha(0.6f) }, dim, new BackKey(ClosePage)).Add(sheet);
    }
}
