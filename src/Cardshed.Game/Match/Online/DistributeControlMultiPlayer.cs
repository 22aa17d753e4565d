/*
 * Runs each deal, draw and reshuffle on the room server through the base class, then sends the
 * resulting cards to the observers as CardInfo values. The Rpc methods turn those back into Card
 * objects and update pile and hands, so no phone picks a card itself. A draw travels as two
 * messages: RpcDistributeCards moves the cards, then RpcStartDistributeSequence shows them. Both
 * are dropped while a snapshot is awaited, as that brings their result.
 */
namespace Cardshed.Game;

/// <summary>Deals and draws online: the room server takes the cards and tells every phone which, in the order taken.</summary>
public sealed class DistributeControlMultiPlayer : DistributeControlBase
{
    /// <summary>
    /// Each entry must read its arguments in the order and types in which the matching
    /// SendToObservers call writes them.
    /// </summary>
    private static readonly RemoteCalls<DistributeControlMultiPlayer> calls = new RemoteCalls<DistributeControlMultiPlayer>()
        .ToObservers(nameof(RpcOnCardsShuffle), static (self, args) => self.RpcOnCardsShuffle(args.Read<CardInfo[]?>(), args.Read<CardInfo>()))
        .ToObservers(nameof(RpcDistributeCards), static (self, args) => self.RpcDistributeCards(args.ReadNetworkObject(), args.Read<CardInfo[]?>()))
        .ToObservers(nameof(RpcStartDistributeSequence), static (self, args) =>
            self.RpcStartDistributeSequence(args.ReadNetworkObject(), args.Read<CardInfo[]?>()));

    protected override RemoteCallTable? RemoteCalls => calls;

    private GameManagerMultiPlayer? Online => gameManager as GameManagerMultiPlayer;

    public override List<Card> DistributeCards(PlayerControl playerControl, int cardCount)
    {
        var taken = base.DistributeCards(playerControl, cardCount);
        var infos = CardManager.GetCardInfos(taken);
        SendToObservers(calls[nameof(RpcDistributeCards)], args => args.WriteNetworkObject(playerControl.NetObject).Write(infos));
        return taken;
    }

    public override void ShuffleCards()
    {
        // Pile and open card are read only after the base call, so the message carries the
        // reshuffled order. CurrentCard must be set by then.
        base.ShuffleCards();
        var ready = CardManager.GetCardInfos(gameManager.ReadyCards);
        var open = gameManager.CurrentCard!.GetCardInfo();
        SendToObservers(calls[nameof(RpcOnCardsShuffle)], args => args.Write(ready).Write(open));
    }

    public override void StartDistributeSequence(PlayerControl playerControl, List<Card> withdrawCards)
    {
        CheckGameEnd(playerControl);
        // A server without a client runs the sequence directly; elsewhere the message below starts
        // it.
        if (IsServerOnly)
        {
            StartDistributeSequenceInternal(playerControl, withdrawCards);
        }

        var withdrawn = CardManager.GetCardInfos(withdrawCards);
        SendToObservers(calls[nameof(RpcStartDistributeSequence)], args => args.WriteNetworkObject(playerControl.NetObject).Write(withdrawn));
    }

    private static PlayerControl? PlayerOf(NetworkObject? networkObject) => networkObject?.Node.Find<PlayerControl>();

    /// <summary>A phone's draw pile becomes the room server's after a reshuffle, also while it waits for a snapshot.</summary>
    private void RpcOnCardsShuffle(CardInfo[]? readyCardsInfo, CardInfo currentCardInfo)
    {
        Online?.FinishShownSteps();
        var open = cardManager.FindCard(currentCardInfo);

        // The room server has taken back the hands of the players who are out for good, as the new pile shows.
        foreach (var player in gameManager.PlayerControls.Where(static player => player.IsBankrupt || player.IsLeftGame))
        {
            // Left in place, these cards would be in a hand and in the pile at once.
            player.CardControl.Cards.Clear();
        }

        gameManager.ReadyCards.Clear();
        gameManager.ReadyCards.AddRange(cardManager.FindCards(readyCardsInfo ?? []));
        gameManager.PaidCards.Clear();
        gameManager.PaidCards.Add(open);
        gameManager.CurrentCard = open;
    }

    private void RpcDistributeCards(NetworkObject? netPlayer, CardInfo[]? distributedCardsInfo)
    {
        if (SyncControl.ShouldSync || PlayerOf(netPlayer) is not { } player)
        {
            return;
        }

        Online?.FinishShownSteps();
        // Cards dealt during the opening belong to no turn. Later ones mark the turn as played,
        // which RpcOnPlayerLeft reads to decide whether a leave passes it.
        if (Online is { IsInitSequenceEnd: true } online)
        {
            online.NoteTurnActed();
        }

        var cards = cardManager.FindCards(distributedCardsInfo ?? []);
        // Removed by identity, not from the top: a card already gone from the pile changes
        // nothing.
        foreach (var card in cards)
        {
            gameManager.ReadyCards.Remove(card);
        }

        player.CardControl.AddDistributedCards(cards);
    }

    private void RpcStartDistributeSequence(NetworkObject? netPlayer, CardInfo[]? withdrawCardsInfo)
    {
        if (SyncControl.ShouldSync || PlayerOf(netPlayer) is not { } player)
        {
            return;
        }

        Online?.FinishShownSteps();
        StartDistributeSequenceInternal(player, [.. cardManager.FindCards(withdrawCardsInfo ?? [])]);
    }
}
