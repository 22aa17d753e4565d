using System.Collections;
using System.Globalization;

namespace Cardshed.Game;

// The end panels, the countdown back to the waiting room, and the buttons of the online table.
public sealed partial class GameManagerMultiPlayer
{
    /// <summary>The countdown's notice, with the seconds left. Each phone makes it in its own player's language.</summary>
    public const string ReturnCountdownKey = "UI_TEXT_INGAME_RETURN_COUNTDOWN";

    /// <summary>The same notice when a single second is left, which a pause late in the countdown can leave.</summary>
    public const string ReturnCountdownOneKey = "UI_TEXT_INGAME_RETURN_COUNTDOWN_ONE";

    private const float ReturnNoticeSeconds = 10;
    private const float ToastSeconds = 2;

    private bool isReturning;

    /// <summary>When, in real time, this peer reached the end of the match and began the countdown.</summary>
    private double returnStartedAt;

    private Routine? returnRoutine;

    /// <summary>The temporary end panel has been opened once.</summary>
    public bool isGameEndPannelTempOpenAtOnce { get; private set; }

    /// <summary>The start found the match over already, as the others left before it.</summary>
    public void EndGameBeforeStart() => ShowLastMedalThenEnd(lastPlayer is not null);

    /// <summary>The own player is out while the others play on: its place, and the choice to watch or go.</summary>
    public void EndGameTemp()
    {
        if (!IsClient)
        {
            return;
        }

        isGameEndPannelTempOpenAtOnce = true;
        pausePannel.Node.SetActive(false);
        gameEndPannelMultiPlayerTemp.OpenPannel(LocalPlayerControl?.Rank ?? Rank.None);
        CloseChatPage();
    }

    /// <summary>The match is over: the final panel, then the countdown back to the waiting room.</summary>
    public override void EndGame()
    {
        if (IsClient)
        {
            pausePannel.Node.SetActive(false);
            gameEndPannelMultiPlayerTemp.Node.SetActive(false);

            // Shown once: a second road to the end would play its entrance again.
            if (!gameEndPannelMultiPlayer.Node.IsActiveSelf)
            {
                gameEndPannelMultiPlayer.OpenPannel(LocalPlayerControl?.Rank ?? Rank.None);
            }

            CloseChatPage();
        }

        if (!isReturning)
        {
            isReturning = true;
            returnStartedAt = App.Time.RealNow;
        }

        // A pause stops the countdown with the phone's other sequences; the snapshot after it brings the match here
        // again, and the countdown goes on with the time that is left.
        if (returnRoutine is not { IsRunning: true })
        {
            returnRoutine = Run(ReturnToRoomRoutine());
        }
    }

    /// <summary>The end panel takes the screen: an open chat page would hide it.</summary>
    private static void CloseChatPage()
    {
        if (ChatManager.Instance is { IsPageOpen: true } chat)
        {
            chat.ClosePage();
        }
    }

    /// <summary>The countdown after the final panel, then the room server sends everybody still here back to the room.</summary>
    public IEnumerator ReturnToRoomRoutine()
    {
        float elapsed = (float)(App.Time.RealNow - returnStartedAt);

        // What is left after a pause varies: such waits are not kept among the shared ones.
        Wait WaitFor(float seconds) => elapsed > 0 ? new Wait(seconds) : WaitForSecondsExtension.Get(seconds);
        if (elapsed < ReturnNoticeSeconds)
        {
            yield return WaitFor(ReturnNoticeSeconds - elapsed);
        }

        float rest = DEFINES.INGAME.RETURN_TIME_TO_ROOM_ON_GAME_END - Math.Max(elapsed, ReturnNoticeSeconds);
        if (IsClient && rest > 0)
        {
            // In whole seconds begun: after a pause 2.9 s left read as 3, as the usual notice reads 5.
            int seconds = (int)MathF.Ceiling(rest);
            string text = LocalizeManager.LocalizeByKey(seconds == 1 ? ReturnCountdownOneKey : ReturnCountdownKey);
            PopupManager.CreateMessage(string.Format(CultureInfo.InvariantCulture, text, seconds), ToastSeconds);
        }

        yield return WaitFor(Math.Max(rest, 0));
        if (IsServer)
        {
            ReturnClientsToRoom();
        }
    }

    public override void OnReplayButtonClicked()
    {
        if (RoomManager.Instance is { } manager && NetClient.Running?.Connection is { } own)
        {
            manager.RequestMoveScene(own, RoomScene.Name);
        }

        GlobalSceneManager.Instance?.OpenLoadingPageOnlyInfo(LocalizeManager.LocalizeByKey("UI_TEXT_INGAME_RETURN"));
    }

    /// <summary>The match goes on behind the pause panel: nothing online waits for one phone.</summary>
    public override void OnPauseButtonClicked() => pausePannel.Node.SetActive(!pausePannel.Node.IsActiveSelf);

    public void OnObserveButtonClicked() => gameEndPannelMultiPlayerTemp.Node.SetActive(false);

    public void OnLeaveRoomButtonClicked() => RoomManager.Instance?.LeaveRoom();

    /// <summary>
    /// The last player's medal, then the end. A match can be decided by a leave while a finish or a bankruptcy is still
    /// being shown, and both roads lead here: the medal is shown once.
    /// </summary>
    private void ShowLastMedalThenEnd(bool showsMedal)
    {
        if (lastPlayer is not { IsMedalReceived: false } last || !showsMedal)
        {
            EndGame();
            return;
        }

        last.IsMedalReceived = true;
        var target = playerLayoutControl.GetLayout(last.PositionIndex).MedalPosition;
        medalControl.StartMedalSequence(target, last.Rank, IsServerOnly, EndGame);
    }
}
