namespace Cardshed.Tests;

/// <summary>A peer with a card table, whose cards are named by their keys, as "HeartTen".</summary>
internal sealed class Table
{
    private Table(Peer peer, CardManager cards)
    {
        Peer = peer;
        Cards = cards;
    }

    public Peer Peer { get; }

    public CardManager Cards { get; }

    public static Table Open(World world)
    {
        var peer = world.AddPeer();
        var cards = new CardManager();
        peer.Spawn(() => Node.Of(cards).Named("Table"));
        return new Table(peer, cards);
    }

    /// <summary>The cards of those keys, in that order.</summary>
    public Card[] Hand(params string[] cards) => [.. cards.Select(card => this[card])];

    /// <summary>The card of that key; "CloverSeven>Heart" is the seven of clovers after it named hearts.</summary>
    public Card this[string card]
    {
        get
        {
            var parts = card.Split('>');
            var found = Cards.Cards[parts[0]];
            if (parts.Length > 1)
            {
                Peer.Do(() => found.ChangeShape(Enum.Parse<CardShape>(parts[1]), changeSprite: null));
            }

            return found;
        }
    }
}
