using System.Collections;

namespace Cardshed.Game;

// Seating, dealing and the opening sequence.
public partial class GameManagerBase
{
    /// <summary>Seats the players in turn order, deals, and starts the opening sequence.</summary>
    public virtual void InitializeGame(List<PlayerControl> playerControls)
    {
        PlayerControls = [.. playerControls];
        InitializePlayerTurn();
        InitializePlayerLayouts();
        var totalCards = InitializeCards();
        gameUICanvasGroup.FadeTo(1, 1);
        Run(InitializeSequence(totalCards, CurrentCard!));
    }

    /// <summary>The first player begins: against the computer, always the local one.</summary>
    public virtual void InitializePlayerTurn()
    {
        currentTurn = 0;
        currentPlayer = PlayerControls[0];
    }

    /// <summary>The device's own player sits at the bottom, and the others follow round the table in turn order.</summary>
    public virtual void InitializePlayerLayouts()
    {
        int n = PlayerControls.Length;
        playerLayoutControl.Init(n);
        int index = Math.Max(0, Array.FindIndex(PlayerControls, player => player.IsMine));
        for (int position = 0; position < n; position++)
        {
            var player = PlayerControls[index];
            var seat = playerLayoutControl.GetLayout(position);
            seat.SetNickname(player.Nickname);
            seat.SetProfileImage(player.PublicUUID);

            // Online a player may have gone during the loading or the turn-order pick, before the seats were laid.
            seat.SetAlpha(!player.IsLeftGame);
            player.Node.WorldPosition = seat.Position;
            player.Node.Rotation = seat.Rotation;
            player.OnFirst = position == 0;
            player.PositionIndex = position;
            if (player.IsMine)
            {
                seat.SetActive(false);
            }
            else if (player.IsAI)
            {
                seat.SetTimerActive(false);
            }

            index = (index + 1) % n;
        }
    }

    /// <summary>Shuffles the deck, deals every player still at the table, and turns up the open card.</summary>
    /// <returns>The shuffled deck, in the order it was stacked.</returns>
    public virtual Card[] InitializeCards()
    {
        var deck = Utility.ShuffleList(cardManager.Cards.Values.ToList());
        ReadyCards.AddRange(deck);
        foreach (var player in PlayerControls)
        {
            if (!player.IsLeftGame)
            {
                distributeControl.DistributeCards(player, Rule.Value.StartCardCount);
            }
        }

        CurrentCard = ReadyCards[0];
        PaidCards.Add(CurrentCard);
        ReadyCards.RemoveAt(0);
        return [.. deck];
    }

    /// <summary>
    /// The deck is stacked, each hand is dealt, and the open card is turned up; a room server keeps the waits and
    /// shows nothing.
    /// </summary>
    public virtual IEnumerator InitializeSequence(Card[] totalCards, Card currentCard)
    {
        var deck = GetDeckAreaPosition();
        for (int i = totalCards.Length - 1; i >= 0; i--)
        {
            if (IsClient)
            {
                var card = totalCards[i];
                card.SetPosition(new Vector3(deck.X, deck.Y - (0.01f * i), i), 0.2f, shouldTween: true);
                card.SetOrder(-100);
                SoundManager.PlayCardSound();
            }

            yield return WaitForSecondsExtension.Get(0.03f);
        }

        yield return WaitForSecondsExtension.Get(1);
        foreach (var player in PlayerControls)
        {
            player.CardControl.StartDistributeSequence(1, null, null, null, oneByOne: false);
            yield return WaitForSecondsExtension.Get(0.75f);
        }

        if (IsClient)
        {
            currentCard.SetPosition(new Vector3(GetPayAreaPosition(), currentCard.Node.Z), 1.5f, shouldTween: true);
            currentCard.SetPublic(true);
            currentCard.SetOrder(-50);
            SoundManager.PlayCardSound();
        }

        yield return WaitForSecondsExtension.Get(1.5f);
        OnInitializeSequenceEnd();
    }

    /// <summary>The table is ready: the first turn starts.</summary>
    protected virtual void OnInitializeSequenceEnd() => StartTurn();
}
