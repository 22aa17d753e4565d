/*
 * Settles who is out, who wins and who loses: the room server applies a result through the base
 * class and sends it, and the Rpc methods repeat it on the receiving peers. When at most one
 * player is left, CheckGameEndAndSetLastPlayerRank announces the end and ranks that player. The
 * sequence-complete methods then choose what follows a shown medal or bankruptcy: the end panels,
 * or the next turn, which the server alone starts. A leave takes the same road through
 * OnPlayerLeft.
 */
namespace Cardshed.Game;

// Ranks as the room server decides them and every phone mirrors them, and players who leave.
public sealed partial class GameManagerMultiPlayer
{
    public override void SetBankruptPlayer(PlayerControl playerControl)
    {
        base.SetBankruptPlayer(playerControl);
        SendToObservers(calls[nameof(RpcSetBankruptPlayer)], args => args.WriteNetworkObject(playerControl.NetObject));
    }

    public override void SetWinnerRank(PlayerControl playerControl)
    {
        // The rank is read after the base call, so the message carries the value that call leaves.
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
        // With four seats and two players loaded, one leave gives 1 < 3 and the match goes on;
        // counting the loaded ones alone would give 1 < 1 and end it.
        int seated = isGameInitialized ? PlayerControls.Length : Math.Max(PlayerControls.Length, PlayerCount);
        if (PlayerControls.Count(static player => player.IsGameEnd) < seated - 1)
        {
            return false;
        }

        // More than a test: a true result also marks the match as over and hides the turn
        // controls.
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

        // The end is announced before the last player and their rank. With no last player, no rank
        // is sent, but the room and the listeners are still told.
        SendToObservers(calls[nameof(RpcSetGameEnd)]);
        lastPlayer = FindLastPlayer();
        if (lastPlayer is { } last)
        {
            SendToObservers(calls[nameof(RpcSetLastPlayer)], args => args.WriteNetworkObject(last.NetObject));
            // The last player loses only if nobody has lost yet. If three of four finished by
            // winning, the fourth loses; if one of them left, LoserCount is 1 and the fourth gets
            // a winner's rank.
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
            // The own player's medal reaches the end through OnMedalSequenceLocalComplete instead.
            // A last player who lost gets no medal here.
            if (!playerControl.IsMine)
            {
                ShowLastMedalThenEnd(lastPlayer is { IsLoser: false });
            }

            return;
        }

        payControl.InSequence = false;
        if (IsServer)
        {
            // An extra turn needs cards left to play, so a player who has just emptied the hand
            // does not get one.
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

    /// <summary>A player's connection has gone: the player leaves the match, and the turn passes when it was theirs.</summary>
    public void OnPlayerLeft(PlayerControl? playerControl)
    {
        if (!IsServer || playerControl is null || IsGameEnd)
        {
            return;
        }

        // The list may not be filled yet, so it is gathered from the scene for the count in
        // CheckIsGameEnd.
        if (!isGameInitialized)
        {
            PlayerControls = [.. Node.Scene!.Root.FindAll<PlayerControl>()];
        }

        // Must go before the check: RpcSetLeftPlayerRank sets the IsGameEnd flag by which the
        // leaver is counted as out.
        SendToObservers(calls[nameof(RpcSetLeftPlayerRank)], args => args.WriteNetworkObject(playerControl.NetObject));
        CheckGameEndAndSetLastPlayerRank();
        // Sent after the check, so that receivers know whether the match is over when they choose
        // between end and next turn. Before the start there is no turn to pass.
        if (isGameInitialized)
        {
            SendToObservers(calls[nameof(RpcOnPlayerLeft)], args => args.WriteNetworkObject(playerControl.NetObject));
        }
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
        // A player who had already finished keeps that result, and a repeated message does not
        // raise LoserCount twice. The flag is therefore set only after this test.
        if (!player.IsGameEnd)
        {
            player.IsLoser = true;
            LoserCount++;
        }

        player.IsGameEnd = true;
    }

    private void RpcOnPlayerLeft(NetworkObject? netPlayer)
    {
        // The server never skips this, as it has to pass the turn; a phone awaiting a snapshot
        // gets the leave from there.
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
