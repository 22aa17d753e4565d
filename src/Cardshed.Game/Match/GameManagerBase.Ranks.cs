namespace Cardshed.Game;

// Ranks, the end of the match, and what follows each medal and bankruptcy.
public partial class GameManagerBase
{
    public virtual void SetWinnerRank(PlayerControl playerControl)
    {
        int place = WinnerCount++;
        playerControl.IsGameEnd = true;
        playerControl.Rank = place switch
        {
            0 => Rank.First,
            1 => Rank.Second,
            2 => Rank.Third,
            3 => Rank.Fourth,
            _ => Rank.None,
        };
    }

    public virtual void SetBankruptPlayer(PlayerControl playerControl)
    {
        LoserCount++;
        playerControl.Rank = Rank.Bankrupt;
        playerControl.IsLoser = playerControl.IsBankrupt = playerControl.IsGameEnd = true;
    }

    public virtual void SetLosePlayerRank(PlayerControl playerControl)
    {
        LoserCount++;
        playerControl.Rank = Rank.Last;
        playerControl.IsGameEnd = playerControl.IsLoser = true;
    }

    public void SetBankruptPlayerInternal(PlayerControl playerControl)
    {
        playerControl.Rank = Rank.Bankrupt;
        playerControl.IsLoser = playerControl.IsBankrupt = playerControl.IsGameEnd = true;
    }

    public void SetLosePlayerRankInternal(PlayerControl playerControl)
    {
        playerControl.Rank = Rank.Last;
        playerControl.IsGameEnd = playerControl.IsLoser = true;
    }

    public void SetWinnerRankInternal(PlayerControl playerControl, Rank rank)
    {
        playerControl.Rank = rank;
        playerControl.IsGameEnd = true;
    }

    /// <summary>The match is decided once at most one player is still in play.</summary>
    public virtual bool CheckIsGameEnd()
    {
        if (PlayerControls.Count(player => player.IsGameEnd) < PlayerControls.Length - 1)
        {
            return false;
        }

        IsGameEnd = true;
        turnContainer.SetActive(false);
        return true;
    }

    /// <summary>
    /// Ranks the one player left when the match is decided: last, unless somebody was counted out already, in which
    /// case the next winner's place.
    /// </summary>
    public virtual void CheckGameEndAndSetLastPlayerRank()
    {
        if (!CheckIsGameEnd())
        {
            return;
        }

        lastPlayer = FindLastPlayer();
        if (lastPlayer is null)
        {
            return;
        }

        if (LoserCount <= 0)
        {
            SetLosePlayerRank(lastPlayer);
        }
        else
        {
            SetWinnerRank(lastPlayer);
        }
    }

    public PlayerControl? FindLastPlayer() => PlayerControls.FirstOrDefault(player => !player.IsGameEnd);

    public bool CheckLastPlayerIsWinner(PlayerControl lastPlayer) => LoserCount > 0;

    /// <summary>A player other than the local one has emptied the hand and its medal has been shown.</summary>
    public virtual void OnMedalSequenceComplete(PlayerControl playerControl, int paidCardsCount, bool isOneMore, bool isJump)
    {
        if (playerControl.IsMine)
        {
            return;
        }

        if (IsGameEnd)
        {
            EndWithLastPlayer(lastPlayer is { IsLoser: false });
            return;
        }

        payControl.InSequence = false;
        SetNextTurn(isJump ? paidCardsCount : 0, isOneMore && playerControl.CardControl.Cards.Count > 0);
        StartTurn();
    }

    public virtual void OnMedalSequenceLocalComplete(PlayerControl playerControl) => EndGame();

    public virtual void OnBankruptSequenceComplete(PlayerControl playerControl)
    {
        if (IsGameEnd)
        {
            EndWithLastPlayer(lastPlayer is not null && lastPlayer == LocalPlayerControl);
            return;
        }

        if (playerControl.IsMine)
        {
            EndGame();
            return;
        }

        distributeControl.InSequence = false;
        SetNextTurn(0, false);
        StartTurn();
    }

    /// <summary>Shows the local player's place.</summary>
    public virtual void EndGame() => gameEndPannelSinglePlayer?.OpenPannel(LocalPlayerControl?.Rank ?? Rank.None);

    // The one player left gets a medal first when it won a place.
    private void EndWithLastPlayer(bool showsMedal)
    {
        if (lastPlayer is null)
        {
            return;
        }

        if (!showsMedal)
        {
            EndGame();
            return;
        }

        lastPlayer.IsMedalReceived = true;
        var target = playerLayoutControl.GetLayout(lastPlayer.PositionIndex).MedalPosition;
        medalControl.StartMedalSequence(target, lastPlayer.Rank, false, EndGame);
    }
}
