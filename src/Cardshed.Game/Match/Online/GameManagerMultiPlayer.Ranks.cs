using System.Collections;
using System.Globalization;

namespace Cardshed.Game;

// Ranks as the room server decides them and every phone mirrors them, players who leave, the end panels, the
// countdown back to the waiting room, and the buttons of the online table.
public sealed partial class GameManagerMultiPlayer
{
    /// <summary>The countdown's notice, with the seconds left.</summary>
    public const string ReturnCountdownFormat = "{0}초 후 방으로 돌아갑니다.";

    private const float ReturnNoticeSeconds = 10;
    private const float ToastSeconds = 2;

    private bool isReturning;

    /// <summary>The temporary end panel has been opened once.</summary>
    public bool isGameEndPannelTempOpenAtOnce { get; private set; }

    public override void SetBankruptPlayer(PlayerControl playerControl)
    {
        base.SetBankruptPlayer(playerControl);
        SendToObservers(calls[nameof(RpcSetBankruptPlayer)], args => args.WriteNetworkObject(playerControl.NetObject));
    }

    public override void SetWinnerRank(PlayerControl playerControl)
    {
        base.SetWinnerRank(playerControl);
        var rank = playerControl.Rank;
        SendToObservers(calls[nameof(RpcSetWinnerRank)], args => args.WriteNetworkObject(playerControl.NetObject).Write(rank));
    }

    public override void SetLosePlayerRank(PlayerControl playerControl)
    {
        base.SetLosePlayerRank(playerControl);
        SendToObservers(calls[nameof(RpcSetLosePlayerRank)], args => args.WriteNetworkObject(playerControl.NetObject));
    }

    /// <summary>
    /// Before the deal the match counts every seated player, also those whose objects have not arrived yet, so that one
    /// leave while the others load does not end it.
    /// </summary>
    public override bool CheckIsGameEnd()
    {
        int seated = isGameInitialized ? PlayerControls.Length : Math.Max(PlayerControls.Length, PlayerCount);
        if (PlayerControls.Count(static player => player.IsGameEnd) < seated - 1)
        {
            return false;
        }

        IsGameEnd = true;
        turnContainer.SetActive(false);
        return true;
    }

    public override void CheckGameEndAndSetLastPlayerRank()
    {
        if (!IsServer || !CheckIsGameEnd())
        {
            return;
        }

        SendToObservers(calls[nameof(RpcSetGameEnd)]);
        lastPlayer = FindLastPlayer();
        if (lastPlayer is { } last)
        {
            SendToObservers(calls[nameof(RpcSetLastPlayer)], args => args.WriteNetworkObject(last.NetObject));
            if (LoserCount <= 0)
            {
                SetLosePlayerRank(last);
            }
            else
            {
                SetWinnerRank(last);
            }
        }

        RoomManager.Instance?.OnGameEnd();
        onGameEnd.Raise(PlayerControls);
    }

    public override void OnBankruptSequenceComplete(PlayerControl playerControl)
    {
        if (IsGameEnd)
        {
            ShowLastMedalThenEnd(lastPlayer is not null);
            return;
        }

        if (playerControl.IsMine)
        {
            EndGameTemp();
            return;
        }

        distributeControl.InSequence = false;
        if (IsServer)
        {
            SetNextTurn(0, false);
            StartTurn();
        }
    }

    public override void OnMedalSequenceComplete(PlayerControl playerControl, int paidCardsCount, bool isOneMore, bool isJump)
    {
        if (IsGameEnd)
        {
            if (!playerControl.IsMine)
            {
                ShowLastMedalThenEnd(lastPlayer is { IsLoser: false });
            }

            return;
        }

        payControl.InSequence = false;
        if (IsServer)
        {
            SetNextTurn(isJump ? paidCardsCount : 0, isOneMore && playerControl.CardControl.Cards.Count > 0);
            StartTurn();
        }
    }

    public override void OnMedalSequenceLocalComplete(PlayerControl playerControl)
    {
        if (!IsGameEnd)
        {
            EndGameTemp();
            return;
        }

        ShowLastMedalThenEnd(lastPlayer is { IsLoser: false });
    }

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
            Run(ReturnToRoomRoutine());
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

    /// <summary>A player's connection has gone: the player leaves the match, and the turn passes when it was theirs.</summary>
    public void OnPlayerLeft(PlayerControl? playerControl)
    {
        if (!IsServer || playerControl is null || IsGameEnd)
        {
            return;
        }

        if (!isGameInitialized)
        {
            PlayerControls = [.. Node.Scene!.Root.FindAll<PlayerControl>()];
        }

        SendToObservers(calls[nameof(RpcSetLeftPlayerRank)], args => args.WriteNetworkObject(playerControl.NetObject));
        CheckGameEndAndSetLastPlayerRank();
        if (isGameInitialized)
        {
            SendToObservers(calls[nameof(RpcOnPlayerLeft)], args => args.WriteNetworkObject(playerControl.NetObject));
        }
    }

    /// <summary>The countdown after the final panel, then the room server sends everybody still here back to the room.</summary>
    public IEnumerator ReturnToRoomRoutine()
    {
        yield return WaitForSecondsExtension.Get(ReturnNoticeSeconds);
        float rest = DEFINES.INGAME.RETURN_TIME_TO_ROOM_ON_GAME_END - ReturnNoticeSeconds;
        if (IsClient)
        {
            PopupManager.CreateMessage(string.Format(CultureInfo.InvariantCulture, ReturnCountdownFormat, (int)rest), ToastSeconds);
        }

        yield return WaitForSecondsExtension.Get(rest);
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

    private void RpcSetBankruptPlayer(NetworkObject? netPlayer)
    {
        if (PlayerOf(netPlayer) is { } player)
        {
            SetBankruptPlayerInternal(player);
        }
    }

    private void RpcSetWinnerRank(NetworkObject? netPlayer, Rank rank)
    {
        if (PlayerOf(netPlayer) is { } player)
        {
            SetWinnerRankInternal(player, rank);
        }
    }

    private void RpcSetLosePlayerRank(NetworkObject? netPlayer)
    {
        if (PlayerOf(netPlayer) is { } player)
        {
            SetLosePlayerRankInternal(player);
        }
    }

    private void RpcSetGameEnd()
    {
        IsGameEnd = true;
        turnContainer.SetActive(false);
        if (PlayerControls.Length == 0)
        {
            PlayerControls = [.. Node.Scene!.Root.FindAll<PlayerControl>()];
        }

        foreach (var player in PlayerControls)
        {
            player.CardControl.SetCardsDraggable(false);
        }
    }

    private void RpcSetLastPlayer(NetworkObject? netPlayer) => lastPlayer = PlayerOf(netPlayer);

    private void RpcReturnToRoom()
    {
        var shell = GlobalSceneManager.Instance;
        shell?.CloseAllLoadingPages(fade: false, 0);
        shell?.OpenLoadingPageOnlyInfo(LocalizeManager.LocalizeByKey("UI_TEXT_INGAME_RETURN"));
    }

    private void RpcSetLeftPlayerRank(NetworkObject? netPlayer)
    {
        if (PlayerOf(netPlayer) is not { } player)
        {
            return;
        }

        player.IsLeftGame = true;
        if (!player.IsGameEnd)
        {
            player.IsLoser = true;
            LoserCount++;
        }

        player.IsGameEnd = true;
    }

    private void RpcOnPlayerLeft(NetworkObject? netPlayer)
    {
        if ((!IsServer && SyncControl.ShouldSync) || PlayerOf(netPlayer) is not { } player)
        {
            return;
        }

        playerLayoutControl.GetLayout(player.PositionIndex).SetAlpha(false);
        if (IsGameEnd)
        {
            ShowLastMedalThenEnd(lastPlayer is not null);
            return;
        }

        // Decided alike on every peer: by whether the turn has been played, not by how far each peer has shown it.
        if (player == currentPlayer && !hasTurnActed)
        {
            EndAttacking();
            if (IsServer)
            {
                SetNextTurn(0, false);
                StartTurn();
            }
        }
    }
}
