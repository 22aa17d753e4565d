using System.Globalization;

namespace Cardshed.Game;

// Turns: their start and end, who plays next, the attack, the direction and the shape in force.
public partial class GameManagerBase
{
    /// <summary>Whether a card may be played now: as a turn's first card, or joining the one before it.</summary>
    public bool CanPayCard(Card card, Card? lastCard, bool isMultiple) =>
        isMultiple
            ? Rule.Value.CanPayMultipleCard(lastCard!, card)
            : Rule.Value.CanPayCard(IsAttacking, CurrentCard!, card);

    public virtual void StartTurn()
    {
        if (IsGameEnd)
        {
            return;
        }

        prevPlayer = currentPlayer;
        currentPlayer = PlayerControls[currentTurn];
        ShowTurnStart();
    }

    /// <summary>
    /// The current player's turn begins on this device: its hand opens to the own player, the seats hand the turn
    /// on, and the own player gets the turn controls.
    /// </summary>
    protected virtual void ShowTurnStart()
    {
        var player = currentPlayer!;
        player.StartTurn();

        // The first turn has no previous seat to clear.
        if (prevPlayer is not null && prevPlayer != player)
        {
            var previous = playerLayoutControl.GetLayout(prevPlayer.PositionIndex);
            previous.SetTimer(0, true);
            previous.SetOutline(false);
        }

        var seat = playerLayoutControl.GetLayout(player.PositionIndex);
        seat.SetTimer(1, true);
        seat.SetOutline(true);
        if (player == LocalPlayerControl)
        {
            turnContainer.SetActive(true);
            turnEndButton.Node.SetActive(true);
            cardShapeContainer.SetActive(false);
        }
    }

    /// <summary>The local player ends the turn: with nothing laid down that is a draw.</summary>
    public virtual void OnTurnEndButtonClicked()
    {
        if (currentPlayer is not { } player || player != LocalPlayerControl || IsGameEnd)
        {
            return;
        }

        player.EndTurn();
        var selection = player.CardControl.PaidCards;
        if (selection.Count == 0)
        {
            Draw();
            turnContainer.SetActive(false);
            return;
        }

        if (selection[0].CardNumber == CardNumber.Seven && Rule.Value.CanChangeShape
            && player.CardControl.Cards.Count > selection.Count)
        {
            turnEndButton.Node.SetActive(false);
            cardShapeContainer.SetActive(true);
            return;
        }

        PaySelection(selection[^1].CardShape);
    }

    public virtual void OnShapeButtonClicked(CardShape cardShape) => PaySelection(cardShape);

    /// <summary>A computer player has chosen; no cards means that it draws.</summary>
    public void OnAITurnEnd(Card[] paidCards, CardShape cardShape)
    {
        if (paidCards.Length > 0)
        {
            payControl.OnCardsPaid(currentPlayer!, paidCards, cardShape);
        }
        else
        {
            Draw();
        }
    }

    /// <summary>
    /// Moves the turn on: one player, or two for each jack paid, in the direction of play; a king keeps it. Every move
    /// lands on a player still in play.
    /// </summary>
    public void SetNextTurn(int jumpCount, bool oneMoreTurn)
    {
        if (oneMoreTurn)
        {
            return;
        }

        int moves = jumpCount > 0 ? 2 * jumpCount * Rule.Value.JumpCount : 1;
        for (int i = 0; i < moves; i++)
        {
            currentTurn = FindNextTurn(Wrap(currentTurn + Step));
        }
    }

    /// <summary>The first player still in play from this seat on, in the direction of play.</summary>
    public int FindNextTurn(int nextTurn)
    {
        if (IsGameEnd)
        {
            return nextTurn;
        }

        // Whenever the match is not over two players are still in play, so this ends.
        while (PlayerControls[nextTurn].IsGameEnd)
        {
            nextTurn = Wrap(nextTurn + Step);
        }

        return nextTurn;
    }

    public void IncreasePenaltyCount(int count)
    {
        IsAttacking = true;
        PenaltyCount += count;
        penaltyCanvasGroup.Alpha = 1;
        penaltyCountText.Text = PenaltyCount.ToString(CultureInfo.InvariantCulture);
        penaltyTransform.Scale = orgPenaltyScale;
        penaltyTransform.PunchScale(0.5f, 1, 5, 1);
    }

    /// <summary>One card of the penalty has been drawn.</summary>
    public void DecreasePenaltyCount()
    {
        PenaltyCount--;
        penaltyCountText.Text = PenaltyCount.ToString(CultureInfo.InvariantCulture);
        if (PenaltyCount <= 0)
        {
            IsAttacking = false;
            penaltyCanvasGroup.Alpha = 0.5f;
            penaltyCountText.Text = "0";
        }
    }

    public void EndAttacking()
    {
        IsAttacking = false;
        PenaltyCount = 0;
        penaltyCanvasGroup.Alpha = 0.5f;
        penaltyCountText.Text = "0";
    }

    public void ChangeClockwise()
    {
        IsClockwise = !IsClockwise;
        clockwiseTransform.StopTweens();
        ShowDirection();

        // Angles run anticlockwise: the spin goes round the way the turn goes now.
        clockwiseTransform.RotateBy(TurnGoesClockwiseOnScreen ? -360 : 360, 0.8f);
        clockwiseTransform.PunchScale(0.5f, 0.8f, 1, 1);
    }

    /// <summary>The open seven takes the named shape and shows the seven of that shape.</summary>
    public void ChangeCurrentCardShape(CardShape cardShape)
    {
        var open = CurrentCard!;
        open.Node.PunchScale(0.05f, 0.5f, 1, 1);
        open.ChangeShape(cardShape, cardManager.GetCardSprite(new CardInfo(cardShape, CardNumber.Seven)));
    }

    /// <summary>
    /// The arrows run the way the turn goes round on screen. Only they are mirrored, so that the indicator's punch
    /// swells it evenly either way.
    /// </summary>
    protected void ShowDirection()
    {
        clockwiseTransform.Rotation = 0;
        clockwiseTransform.Scale = orgClockwiseScale;
        hud.clockwiseArrows.Scale = new Vector2(TurnGoesClockwiseOnScreen ? 1 : -1, 1);
    }

    private int Step => IsClockwise ? -1 : 1;

    /// <summary>
    /// The seats go round the table clockwise as the index rises, from the own one at the bottom, so the turn goes
    /// clockwise on screen while <see cref="IsClockwise"/> is false.
    /// </summary>
    private bool TurnGoesClockwiseOnScreen => !IsClockwise;

    private int Wrap(int turn) => ((turn % PlayerControls.Length) + PlayerControls.Length) % PlayerControls.Length;

    private void Draw()
    {
        distributeControl.DistributeCards();
        distributeControl.StartDistributeSequence(currentPlayer!, WithdrawCards);
    }

    private void PaySelection(CardShape cardShape)
    {
        // Copied: the pay sequence empties the selection before the play is applied.
        Card[] selection = [.. currentPlayer!.CardControl.PaidCards];
        payControl.OnCardsPaid(currentPlayer, selection, cardShape);
        turnContainer.SetActive(false);
    }
}
