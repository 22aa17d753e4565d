namespace Cardshed.Game;

public sealed partial class PausePannel
{
    private const float CardWidth = 720;

    /// <summary>
    /// The pause panel on a canvas of its own over the whole match, hidden. Against the computer it offers to resume,
    /// restart, go to the main menu or quit; online, to resume, leave the room or quit. Escape resumes.
    /// </summary>
    public static PausePannel Create(bool online)
    {
        Button? restart = null, mainMenu = null, leaveRoom = null;
        var resume = Ui.Button(out var resumeButton, "UI_TEXT_PAUSE_RESUME", static () => { }, Ui.Look.Gold, Icon.Play);
        var buttons = online
            ? new[]
            {
                resume,
                Ui.Button(out leaveRoom, "UI_TEXT_LEAVE_ROOM", static () => { }, Ui.Look.Raised, Icon.Logout),
            }
            : new[]
            {
                resume,
                Ui.Button(out restart, "UI_TEXT_PAUSE_RESTART", static () => { }, Ui.Look.Raised, Icon.Restart),
                Ui.Button(out mainMenu, "UI_TEXT_MAIN_MENU", static () => { }, Ui.Look.Raised, Icon.Home),
            };
        var quit = Ui.Button(out var quitButton, "UI_TEXT_QUIT", static () => { }, Ui.Look.Raised, Icon.Power);
        var pannel = new PausePannel
        {
            resumeButton = resumeButton,
            restartButton = restart,
            leaveRoomButton = leaveRoom,
            mainMenuButton = mainMenu,
            quitButton = quitButton,
        };
        var card = Ui.Box(
            Palette.Panel,
            Ui.Corner,
            Ui.Column(
                Ui.Gap,
                [Ui.Text("UI_TEXT_PAUSE", Ui.TitleSize, bold: true, align: Align.Center).Margin(bottom: Ui.Gap), .. buttons, quit])
                .Padding(Ui.Margin));
        Node.Of(new Canvas(TableLayers.Pause), pannel, new Image { Color = Palette.Night.WithAlpha(0.75f) })
            .With(new BackKey(() => pannel.onResumeButtonClicked?.Invoke()))
            .Blocking()
            .Hidden()
            .Named(nameof(PausePannel))
            .Add(card.Width(CardWidth).Centered());
        return pannel;
    }
}
