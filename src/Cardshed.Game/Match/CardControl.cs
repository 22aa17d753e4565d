namespace Cardshed.Game;

/// <summary>
/// The hand of one player: the cards it holds, laid out as a fan at the seat, the cards still to be shown arriving,
/// and, for the device's own player, the selection laid on the pay area this turn.
/// </summary>
public partial class CardControl : NetworkBehaviour
{
    /// <summary>How far a card laid on the pay area may stray from its centre, each way.</summary>
    private const float PayAreaScatter = 0.15f;

    public List<Card> Cards { get; } = [];

    /// <summary>Given to the hand, not yet shown arriving.</summary>
    public List<Card> DistributedCards { get; } = [];

    /// <summary>The own player's selection on the pay area, in the order laid.</summary>
    public List<Card> PaidCards { get; } = [];

    public PlayerControl PlayerControl => field ??= Node.Get<PlayerControl>();

    /// <summary>Lay the fan out in sorted order; the hand itself keeps its order.</summary>
    public bool sortCards { get; set; }

    protected CardManager? cardManager { get; private set; }

    protected GameManagerBase? gameManager { get; private set; }

    public override bool IsClient => gameManager?.IsClient ?? true;

    public override bool IsServer => gameManager?.IsServer ?? true;

    /// <summary>Finds the match that the hand plays in.</summary>
    public void Init()
    {
        cardManager = Node.Scene?.Find<CardManager>();
        gameManager = Node.Scene?.Find<GameManagerBase>();
    }

    /// <summary>
    /// Lays the cards out as a fan at the seat. Excluded cards keep their places, so a selection leaves gaps.
    /// </summary>
    public void DisplayCards(IReadOnlyList<Card> cards, IReadOnlyCollection<Card>? exceptCards, bool shouldTween)
    {
        var ordered = sortCards ? CardManager.SortCards(cards) : cards;
        int n = ordered.Count;
        bool own = PlayerControl.OnFirst;
        float spread = own ? 180 : 140;
        float start = (own ? 90 : 70) + Node.Rotation - (n >= 2 ? 10 : 0);
        float step = spread / (n + 1);
        float f = Math.Clamp((n - 5) / 10f, 0, 1);
        float radius = 0.7f + (0.8f * f);
        var centre = Node.WorldPosition - (0.6f * f * Node.Up);
        for (int i = 0; i < n; i++)
        {
            var card = ordered[i];
            if (exceptCards?.Contains(card) == true)
            {
                continue;
            }

            float angle = start - (step * (i + 1));
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
            var position = centre + (radius * new Vector2(-sin, cos));
            card.SetPosition(new Vector3(position, -i), 1.2f, shouldTween);
            card.SetRotation(angle, 1.5f, shouldTween);
            card.SetScale(own ? Card.myScale : Card.originalScale, 1f, shouldTween);
        }
    }

    public void SetCardsOrder(IEnumerable<Card> cards, int order)
    {
        foreach (var card in cards)
        {
            card.SetOrder(order);
        }
    }

    public void SetCardsDraggable(bool isDraggable)
    {
        foreach (var card in Cards)
        {
            card.SetDraggable(isDraggable);
        }
    }

    public void SetCardsPublic(bool isPublic)
    {
        foreach (var card in Cards)
        {
            card.SetPublic(isPublic);
        }
    }

    public void SetCardsOwner(PlayerControl? playerControl)
    {
        foreach (var card in Cards)
        {
            card.SetOwner(playerControl);
        }
    }

    /// <summary>The cards join the hand, and the list of those still to be shown arriving.</summary>
    public void AddDistributedCards(IEnumerable<Card> cards)
    {
        foreach (var card in cards)
        {
            card.SetOwner(PlayerControl);
            AddOnce(Cards, card);
            AddOnce(DistributedCards, card);
        }
    }

    /// <summary>The local player let go of a carried card, over the pay area or not.</summary>
    public void TryPayCard(bool isOnPayArea, Card card)
    {
        if (isOnPayArea && PaidCards.Contains(card))
        {
            LayOnPayArea(card, PaidCards.Count, leansBy: PaidCards.Count);
        }
        else if (isOnPayArea && CanPayCard(card, isMultiple: PaidCards.Count > 0))
        {
            LayOnPayArea(card, PaidCards.Count + 1, leansBy: PaidCards.Count);
            PaidCards.Add(card);
            foreach (var laid in PaidCards)
            {
                laid.SetDraggable(laid == card);
            }
        }
        else
        {
            if (PaidCards.Remove(card) && PaidCards.Count > 0)
            {
                PaidCards[^1].SetDraggable(true);
            }

            card.SetOrder(0);
            DisplayCards(Cards, PaidCards, shouldTween: true);
        }

        SoundManager.PlayCardSound();
    }

    /// <summary>A turn's first card answers the open card; every further one must join the first.</summary>
    public bool CanPayCard(Card card, bool isMultiple) =>
        gameManager is not null
        && (isMultiple ? gameManager.CanPayCard(card, PaidCards[0], true) : gameManager.CanPayCard(card, null, false));

    /// <summary>Faces for the design of the hand's owner, unless the player shows every hand in the own design.</summary>
    public void SetCardsSprite(IEnumerable<Card> cards)
    {
        foreach (var card in cards)
        {
            SetCardSprite(card);
        }
    }

    public void SetCardSprite(Card card)
    {
        if (OptionManager.Option.applyCardToOtherPlayers)
        {
            return;
        }

        card.SetDesign(PlayerControl.CardType);
    }

    protected override void OnWake() => Init();

    protected override void OnFirstFrame() =>
        sortCards = PlayerControl.IsMine && DataManager.User.SortCards;

    private static void AddOnce(List<Card> list, Card card)
    {
        if (!list.Contains(card))
        {
            list.Add(card);
        }
    }

    // Cards lean left and right by turns, as if dropped one on another; the later one lies in front.
    private void LayOnPayArea(Card card, int count, int leansBy)
    {
        var random = App.Random;
        var centre = gameManager?.GetPayAreaPosition() ?? Vector2.Zero;
        var offset = new Vector2(random.Between(-PayAreaScatter, PayAreaScatter), random.Between(-PayAreaScatter, PayAreaScatter));
        float tilt = random.Between(5, 15) * (leansBy % 2 == 1 ? 1 : -1);
        card.SetPosition(new Vector3(centre + offset, -count), 0.25f, shouldTween: true);
        card.SetRotation(tilt, 0.25f, shouldTween: true);
        card.SetScale(Card.originalScale, 0.25f, shouldTween: true);
        card.SetOrder(0);
    }
}
