/*
 * Carries one play from the room server to the peers. OnCardsPaid tests for the finish, then
 * broadcasts the player, cards and shape; RpcOnCardsPaid turns them back into local objects and
 * hands them to OnCardsPaidInternal.
 */
namespace Cardshed.Game;

/// <summary>Plays online: the room server tests the finish and tells every phone the cards and the shape named.</summary>
public sealed class PayControlMultiPlayer : PayControlBase
{
    /// <summary>
    /// The reads must keep the order of the writes in OnCardsPaid: player object, cards, shape.
    /// </summary>
    private static readonly RemoteCalls<PayControlMultiPlayer> calls = new RemoteCalls<PayControlMultiPlayer>()
        .ToObservers(nameof(RpcOnCardsPaid), static (self, args) =>
            self.RpcOnCardsPaid(args.ReadNetworkObject(), args.Read<CardInfo[]?>(), args.Read<CardShape>()));

    protected override RemoteCallTable? RemoteCalls => calls;

    private CardManager cardManager => field ??= Node.Scene!.Find<CardManager>()!;

    public override void OnCardsPaid(PlayerControl playerControl, Card[] paidCards, CardShape changeShape)
    {
        CheckGameEnd(playerControl, paidCards.Length);
        // The broadcast is not flagged AlsoOnServer, so a server without a client of its own
        // applies the play here.
        if (IsServerOnly)
        {
            OnCardsPaidInternal(playerControl, paidCards, changeShape);
        }

        var infos = CardManager.GetCardInfos(paidCards);
        SendToObservers(calls[nameof(RpcOnCardsPaid)], args => args.WriteNetworkObject(playerControl.NetObject).Write(infos).Write(changeShape));
    }

    private void RpcOnCardsPaid(NetworkObject? netPlayer, CardInfo[]? paidCardInfos, CardShape changeShape)
    {
        // A phone waiting for the whole table skips the play, since the snapshot makes up for it.
        if (SyncControl.ShouldSync || netPlayer?.Node.Find<PlayerControl>() is not { } player || paidCardInfos is not { Length: > 0 })
        {
            return;
        }

        var online = gameManager as GameManagerMultiPlayer;
        // Steps still being shown are finished before this play is laid on top of them.
        online?.FinishShownSteps();
        online?.NoteTurnActed();
        OnCardsPaidInternal(player, cardManager.FindCards(paidCardInfos), changeShape);
    }
}
