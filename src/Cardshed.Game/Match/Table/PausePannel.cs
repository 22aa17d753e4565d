namespace Cardshed.Game;

/// <summary>
/// The panel over a paused match. Its buttons act only through its events, which the match binds; a scene leaves
/// out the buttons that its kind of match has no use for.
/// </summary>
public sealed partial class PausePannel : Component
{
    public Button? resumeButton { get; init; }

    public Button? restartButton { get; init; }

    public Button? leaveRoomButton { get; init; }

    public Button? mainMenuButton { get; init; }

    public Button? quitButton { get; init; }

    public event Action? onResumeButtonClicked;

    public event Action? onLeaveRoomButtonClicked;

    public event Action? onReplayButtonClicked;

    public event Action? onMainMenuButtonClicked;

    public event Action? onQuitButtonClicked;

    protected override void OnWake()
    {
        resumeButton?.Clicked += () => onResumeButtonClicked?.Invoke();
        leaveRoomButton?.Clicked += () => onLeaveRoomButtonClicked?.Invoke();
        restartButton?.Clicked += () => onReplayButtonClicked?.Invoke();
        mainMenuButton?.Clicked += () => onMainMenuButtonClicked?.Invoke();
        quitButton?.Clicked += () => onQuitButtonClicked?.Invoke();
    }
}
