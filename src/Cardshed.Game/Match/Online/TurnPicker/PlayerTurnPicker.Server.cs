namespace Cardshed.Game;

/// <summary>
/// The room server's side of the picker: it takes each phone's pick, gives the cards left over when the picking
/// closes, and sends the reveal. A pick counts only for a player object that the sending connection owns.
/// </summary>
public sealed partial class PlayerTurnPicker
{
    private static readonly RemoteCalls<PlayerTurnPicker> calls = new RemoteCalls<PlayerTurnPicker>()
        .ToServer(nameof(RpcOnTurnCardSelected), static (self, args, sender) =>
            self.RpcOnTurnCardSelected(sender, args.ReadInt(), args.ReadNetworkObject()))
        .ToObservers(nameof(RpcSetTurnCardOwner), static (self, args) => self.RpcSetTurnCardOwner(args.ReadInt(), args.ReadNetworkObject()))
        .ToObservers(
            nameof(RpcOnEndSelection),
            static (self, args) => self.RpcOnEndSelection(args.Read<TurnCardInfo[]?>() ?? []),
            CallOptions.AlsoOnServer);

    private void RpcOnTurnCardSelected(NetConnection sender, int cardId, NetworkObject? netPlayer)
    {
        if (isSelectionEnd
            || turnCardsDic.GetValueOrDefault(cardId) is not { } card
            || netPlayer is null
            || netPlayer.Owner != sender
            || Array.Find(playerControls, player => player.NetObject == netPlayer) is not { } player
            || selectedPlayers.Contains(player))
        {
            return;
        }

        // A card that someone took a moment before is lost, but the picking may still be over.
        if (!card.IsSelected)
        {
            selectedPlayers.Add(player);
            GiveCard(card, player);
        }

        if (selectedPlayers.Count >= playerControls.Length - 1)
        {
            EndSelection();
        }
    }

    /// <summary>Closes the picking, gives the cards left to the players who took none, fixes the order and reveals it.</summary>
    private void EndSelection()
    {
        isTimerActive = false;
        isSelectionEnd = true;

        var waiting = playerControls.Where(player => !selectedPlayers.Contains(player)).ToArray();
        var free = Utility.ShuffleList(turnCards.Where(static card => !card.IsSelected).ToList());
        for (int i = 0; i < Math.Min(waiting.Length, free.Count); i++)
        {
            GiveCard(free[i], waiting[i]);
        }

        TurnCardInfo[] turnCardInfos = [.. turnCards.Select(static card => new TurnCardInfo(card.id, card.TurnOrder, card.ClientId))];
        orderedPlayers.Clear();
        orderedPlayers.AddRange(turnCards
            .OrderBy(static card => card.TurnOrder)
            .Select(card => Array.Find(playerControls, player => player.NetObject?.NetId == card.ClientId))
            .OfType<PlayerControl>());
        SendToObservers(calls[nameof(RpcOnEndSelection)], args => args.Write(turnCardInfos));
    }

    private void GiveCard(TurnCard card, PlayerControl player)
    {
        card.IsSelected = true;
        card.ClientId = player.NetObject!.NetId;
        SendToObservers(calls[nameof(RpcSetTurnCardOwner)], args => args.WriteInt(card.id).WriteNetworkObject(player.NetObject));
    }

    /// <summary>On a phone: the card has its holder.</summary>
    private void RpcSetTurnCardOwner(int cardId, NetworkObject? netPlayer)
    {
        if (turnCardsDic.GetValueOrDefault(cardId) is not { } card)
        {
            return;
        }

        card.IsSelected = true;
        card.ClientId = netPlayer?.NetId ?? 0;
        card.OnSelected(netPlayer?.IsOwned == true);
    }

    /// <summary>On the room server and on every phone: the picking is over and the cards are turned.</summary>
    private void RpcOnEndSelection(TurnCardInfo[] turnCardInfos)
    {
        // A spectator who came after the opening never had the picker opened, and has nothing to turn.
        if (turnCards.Count == 0)
        {
            return;
        }

        isTimerActive = false;
        Run(Reveal(turnCardInfos));
    }
}
