using Cardshed.Game;

namespace Cardshed.Harness;

/// <summary>
/// Follows a match against the computer frame by frame and notices each turn's start without touching the game: the
/// first when the local player's turn controls first show, every later one in the frame in which the play or the draw
/// before it stops being shown, since a play's or a draw's completion is what starts the next turn. At each start it
/// checks the table and the turn that just ended.
/// </summary>
/// <remarks>
/// Call <see cref="AfterFrame"/> after each of the App's frames; it needs no App around it. The rules are the set in
/// force once the match has begun.
/// </remarks>
public sealed class SoloTurnWatch(GameManagerBase manager, Rule rule, int turnLimit, SoloTrace? trace)
{
    private readonly HashSet<Card> seen = [];
    private bool wasShowing;
    private bool started;
    private bool inTurn;
    private PlayerControl? player;
    private Card[] handBefore = [];
    private Card? openBefore;
    private bool attackedBefore;
    private Card[] legalBefore = [];
    private int owedBefore;
    private int paidBefore;
    private string stage = "";

    /// <summary>Turns played to their end.</summary>
    public int Turns { get; private set; }

    /// <summary>The match reached the turn limit, and the watch stopped there.</summary>
    public bool IsCut { get; private set; }

    /// <summary>The world's time at the last turn start, or when the watch began before any.</summary>
    public double LastTurnAt { get; private set; }

    public GameManagerBase Manager => manager;

    /// <summary>Whether this frame began a turn: if so, the turn before it is checked and the new one noted.</summary>
    public void AfterFrame(double now)
    {
        if (IsCut)
        {
            return;
        }

        bool showing = manager.payControl.InSequence || manager.distributeControl.InSequence;
        bool begins = !manager.IsGameEnd && (started ? wasShowing && !showing : manager.turnContainer.IsActiveSelf);
        wasShowing = showing;
        if (!begins)
        {
            return;
        }

        LastTurnAt = now;
        started = true;
        if (inTurn)
        {
            EndTurn();
        }

        if (Turns >= turnLimit)
        {
            IsCut = true;
            return;
        }

        CheckTable();
        trace?.BeginTurn(manager);
        player = manager.GetCurrentPlayer();
        handBefore = [.. player.CardControl.Cards];
        openBefore = manager.CurrentCard;
        attackedBefore = manager.IsAttacking;

        // Taken now: a seven that names a shape is the open card by the turn's end, in the shape it named.
        legalBefore = [.. handBefore.Where(card => rule.CanPayCard(attackedBefore, openBefore!, card))];
        owedBefore = manager.IsAttacking ? manager.PenaltyCount : rule.DistributeCardCount;
        paidBefore = manager.PaidCards.Count;
        inTurn = true;
    }

    /// <summary>The match has ended: the turn that ended it is checked and written down.</summary>
    public void EndMatch()
    {
        if (inTurn && !IsCut)
        {
            EndTurn();
        }
    }

    public void StartWatching(double now) => LastTurnAt = now;

    private void EndTurn()
    {
        inTurn = false;
        stage = $"In turn {Turns + 1}";
        var pile = manager.PaidCards;

        // A play only adds to the paid pile; a draw leaves it, or rebuilds the draw pile from it.
        Card[] paid = pile.Count > paidBefore ? [.. pile.Skip(paidBefore)] : [];
        var hand = player!.CardControl.Cards;
        if (paid.Length > 0)
        {
            CheckPlay(paid, hand);
        }
        else
        {
            CheckDraw(hand);
        }

        trace?.EndTurn(paid, paid.Length > 0 ? manager.CurrentCard!.CardShape : null);
        Turns++;
    }

    private void CheckPlay(Card[] paid, List<Card> hand)
    {
        string who = Who(player!);
        if (!paid.All(handBefore.Contains))
        {
            throw Fault($"{who} paid {Names(paid)}, which its hand {Names(handBefore)} did not hold");
        }

        if (!legalBefore.Contains(paid[0]))
        {
            string attacked = attackedBefore ? ", attacked" : "";
            throw Fault($"{who} led {paid[0].CardName} on {openBefore!.CardName} ({openBefore.CardShape}{attacked}), "
                + "which the rules do not allow");
        }

        if (!paid.Skip(1).All(card => rule.CanPayMultipleCard(paid[0], card)))
        {
            throw Fault($"{who} paid {Names(paid)} together, which the rules do not allow");
        }

        if (hand.Count != handBefore.Length - paid.Length || hand.Any(paid.Contains))
        {
            throw Fault($"{who} paid {Names(paid)} from {Names(handBefore)} and holds {Names(hand)}");
        }
    }

    private void CheckDraw(List<Card> hand)
    {
        int drawn = hand.Count - handBefore.Length;
        if (drawn < 0 || !handBefore.All(hand.Contains))
        {
            throw Fault($"{Who(player!)} drew and went from {Names(handBefore)} to {Names(hand)}");
        }

        // Fewer only when the paid pile had too few to rebuild the draw pile with.
        int left = manager.ReadyCards.Count;
        if (drawn > owedBefore || (drawn < owedBefore && left > 0))
        {
            throw Fault($"{Who(player!)} owed {owedBefore} cards and drew {drawn}, with {left} left in the draw pile");
        }
    }

    private void CheckTable()
    {
        stage = $"As turn {Turns + 1} began";
        CheckEveryCardOnce();
        var pile = manager.ReadyCards;
        var paid = manager.PaidCards;
        if (paid.Count == 0 || manager.CurrentCard != paid[^1])
        {
            throw Fault($"the open card {manager.CurrentCard?.CardName} is not on top of the paid pile");
        }

        if (pile.Any(card => card.IsPublic) || !paid.All(card => card.IsPublic))
        {
            throw Fault($"face up in the draw pile: {Names(pile.Where(card => card.IsPublic))}; "
                + $"face down on the paid pile: {Names(paid.Where(card => !card.IsPublic))}");
        }

        var local = manager.LocalPlayerControl;
        bool localTurn = manager.GetCurrentPlayer() == local;
        foreach (var seat in manager.PlayerControls)
        {
            var cards = seat.CardControl.Cards;
            if (!cards.All(card => card.OwnerControl == seat))
            {
                var others = cards.Where(card => card.OwnerControl != seat);
                throw Fault($"{Who(seat)} holds cards that it does not own: {Names(others)}");
            }

            // Only the local player sees its own cards, and may take them only in its turn.
            if (!cards.All(card => card.IsPublic == (seat == local)))
            {
                throw Fault($"{Who(seat)} shows {Names(cards.Where(card => card.IsPublic))} "
                    + $"and hides {Names(cards.Where(card => !card.IsPublic))}");
            }

            if (!cards.All(card => card.IsDraggable == (seat == local && localTurn)))
            {
                throw Fault($"{Who(seat)} lets {Names(cards.Where(card => card.IsDraggable))} be taken "
                    + $"{(localTurn ? "in" : "out of")} the local player's turn");
            }
        }

        if (manager.IsAttacking != manager.PenaltyCount > 0)
        {
            string attack = manager.IsAttacking ? "on" : "off";
            throw Fault($"the attack is {attack} with a penalty of {manager.PenaltyCount}");
        }
    }

    private void CheckEveryCardOnce()
    {
        seen.Clear();
        List<Card>? twice = null;
        int count = 0;
        foreach (var card in manager.ReadyCards.Concat(manager.PaidCards)
            .Concat(manager.PlayerControls.SelectMany(seat => seat.CardControl.Cards)))
        {
            count++;
            if (!seen.Add(card))
            {
                (twice ??= []).Add(card);
            }
        }

        if (count != Rule.DeckSize || seen.Count != Rule.DeckSize)
        {
            var nowhere = manager.cardManager.Cards.Values.Where(card => !seen.Contains(card));
            throw Fault($"{count} cards lie in the piles and hands; in two places: {Names(twice ?? [])}; "
                + $"nowhere: {Names(nowhere)}");
        }
    }

    private InvalidOperationException Fault(string fault) => new($"{stage}: {fault}.");

    // By turn order, as in the trace; the local player has no name against the computer.
    private string Who(PlayerControl seat)
    {
        string name = seat.Nickname.Length > 0 ? $" ({seat.Nickname})" : "";
        return $"player {Array.IndexOf(manager.PlayerControls, seat)}{name}";
    }

    private static string Names(IEnumerable<Card> cards) =>
        $"[{string.Join(", ", cards.Select(card => card.CardName))}]";
}
