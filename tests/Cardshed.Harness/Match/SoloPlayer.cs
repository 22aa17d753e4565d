using Cardshed.Game;

namespace Cardshed.Harness;

/// <summary>
/// A person playing a match against the computer on a phone: it reads the table and acts by the pointer alone.
/// </summary>
public sealed class SoloPlayer(Peer phone)
{
    public Peer Phone => phone;

    /// <summary>Long enough for a card sent back to the hand to have turned and come to rest in the fan.</summary>
    private const double SettlingTime = 1.5;

    private GameManagerBase? manager;

    public GameManagerBase Manager => Found ?? throw new InvalidOperationException($"{phone} shows no match.");

    public bool IsInMatch => Found is { LocalPlayerControl: not null };

    // Kept until its scene goes: a search of every scene for each look at the table would cost more than the match.
    private GameManagerBase? Found =>
        manager is { IsDestroyed: false } ? manager : manager = phone.Read(() => App.Current.Scenes.Find<GameManagerBase>());

    public PlayerControl Me => Manager.LocalPlayerControl!;

    public IReadOnlyList<Card> Hand => Me.CardControl.Cards;

    /// <summary>The turn button is there to press: it is this player's turn and nothing is being shown.</summary>
    public bool IsMyTurn => IsInMatch && phone.Read(() => Manager.GetCurrentPlayer() == Me && Peer.IsVisible(Manager.turnEndButton.Node))
        && phone.CanReach(Manager.turnEndButton.Node);

    /// <summary>The shape buttons are showing, after a seven was laid.</summary>
    public bool IsNamingShape => IsInMatch && phone.Read(() => Peer.IsVisible(Manager.cardShapeContainer));

    public bool SeesEndPanel => IsInMatch && phone.Read(() => Manager.gameEndPannelSinglePlayer is { Node.IsActive: true });

    /// <summary>The cards of the hand that could start this turn's play.</summary>
    public Card[] PlayableCards() => phone.Read(() => Hand.Where(card => Manager.CanPayCard(card, null, false)).ToArray());

    /// <summary>Carries a card of the hand onto the pay area and lets go.</summary>
    public void Lay(Card card) => phone.Drag(PointOn(card), CanvasPointOf(Manager.GetPayAreaPosition()));

    /// <summary>Carries a laid card back to the hand.</summary>
    public void TakeBack(Card card) => phone.Drag(PointOn(card), CanvasPointOf(Me.Node.WorldPosition));

    public void EndTurn() => phone.Click(Manager.turnEndButton.Node);

    public void NameShape(CardShape shape) => phone.Click(shape switch
    {
        CardShape.Spade => Manager.spadeButton.Node,
        CardShape.Diamond => Manager.diamondButton.Node,
        CardShape.Clover => Manager.cloverButton.Node,
        _ => Manager.heartButton.Node,
    });

    /// <summary>
    /// Plays one turn as a casual player would: a random legal card, now and then the rest of its number, and now and
    /// then a draw by choice. A seven asks for a shape, which it names at random.
    /// </summary>
    public void PlayTurn(Random random)
    {
        var playable = PlayableCards();
        if (playable.Length > 0 && random.NextDouble() > 0.1)
        {
            var first = playable[random.Next(playable.Length)];
            Lay(first);
            foreach (var more in phone.Read(() => Hand.Where(card => card != first && Manager.CanPayCard(card, first, true)).ToArray()))
            {
                if (random.NextDouble() < 0.5)
                {
                    Lay(more);
                }
            }
        }

        EndTurn();
        if (IsNamingShape)
        {
            NameShape((CardShape)random.Next(4));
        }
    }

    /// <summary>
    /// Plays one turn as <see cref="PlayTurn"/> does, after second thoughts now and then: a card that does not fit,
    /// which the table sends back, or a card laid and taken back again. Each time it waits for the hand to settle.
    /// </summary>
    public void PlayTurnWithSecondThoughts(Random random)
    {
        if (random.NextDouble() < 0.1
            && phone.Read(() => Hand.Where(card => !Manager.CanPayCard(card, null, false)).ToArray()) is { Length: > 0 } unfit)
        {
            Lay(unfit[random.Next(unfit.Length)]);
            phone.World.Run(SettlingTime);
        }

        if (random.NextDouble() < 0.1 && PlayableCards() is { Length: > 0 } playable)
        {
            var card = playable[random.Next(playable.Length)];
            Lay(card);
            TakeBack(card);
            phone.World.Run(SettlingTime);
        }

        PlayTurn(random);
    }

    /// <summary>A point where the pointer lands on this card and not on one that covers it.</summary>
    public Vector2 PointOn(Card card) => phone.Read(() =>
    {
        var input = App.Current.Input;
        for (float y = 0.4f; y >= -0.4f; y -= 0.1f)
        {
            for (float x = -0.4f; x <= 0.4f; x += 0.1f)
            {
                var world = Vector2.Transform(new Vector2(x, y) * Card.Size, card.Node.ToWorld);
                var point = Vector2.Transform(world, App.Current.Screen.WorldToCanvas);
                if (input.NodeAt(point) == card.Node)
                {
                    return point;
                }
            }
        }

        throw new InvalidOperationException($"{phone} cannot reach the card {card}: others cover it.");
    });

    private Vector2 CanvasPointOf(Vector2 world) => phone.Read(() => Vector2.Transform(world, App.Current.Screen.WorldToCanvas));
}
