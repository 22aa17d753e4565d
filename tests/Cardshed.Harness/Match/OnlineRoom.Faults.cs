/*
 * Disturbs a running match so that the soak can see whether the room copes. While the room's
 * process has a match, Tick calls Inject with a chance of 0.01 per slice of 0.1 s, about once in
 * ten virtual seconds, and then EndFaults. Inject draws a kind and a bot that is in the match,
 * applies the fault, and for lag, pause and cut queues an undo that EndFaults runs once it is due.
 * The draws here share one Random with the bots and the match start, so adding, dropping or
 * reordering a draw changes the rest of a seed's replay.
 */
using Cardshed.Game;

namespace Cardshed.Harness;

// The faults of a soak with faults: each brought on at a random moment of a match, from its loading to its countdown,
// and those that last a while undone later.
public sealed partial class OnlineRoom
{
    /// <summary>
    /// At is a moment on the world's clock, not a duration. Undos still pending when the room ends
    /// are not run.
    /// </summary>
    private readonly List<(double At, Action Undo)> undos = [];
    private bool isLobbyLost;

    /// <summary>
    /// Kept across the room's matches: FinishMatch quotes the last six entries beside a divergence,
    /// Stalled the last eight.
    /// </summary>
    private readonly List<string> faultLog = [];

    private void Count(OnlineFault kind, Peer phone)
    {
        injected[kind] = injected.GetValueOrDefault(kind) + 1;
        faultLog.Add($"{world.Now:0.##} s {kind} {phone}");
    }

    private void Inject()
    {
        // Those that take a player out of the match come less often, or few matches would reach their end.
        var kind = (OnlineFault)random.Next(Enum.GetValues<OnlineFault>().Length);
        // One draw in three of these kinds goes on. A rejected draw ends the attempt instead of
        // drawing another kind, so the other kinds do not become more frequent.
        if (kind is OnlineFault.Leave or OnlineFault.Cut or OnlineFault.Drop or OnlineFault.LostLobby && random.Next(3) != 0)
        {
            return;
        }

        // Leave and Hostile use the bot's Manager without a null check, which holds because
        // IsInMatch requires one.
        var playing = bots.Where(bot => bot.IsInMatch).ToArray();
        if (playing.Length == 0)
        {
            return;
        }

        var bot = playing[random.Next(playing.Length)];
        var phone = bot.Phone;
        double now = world.Now;
        switch (kind)
        {
            case OnlineFault.Lag:
                double delay = random.NextDouble() * 0.4;
                // The second value is capped by what the first leaves of half a second: with a
                // delay of 0.3 it stays below 0.2.
                world.Network.SetLag(phone, delay, random.NextDouble() * (0.5 - delay));
                undos.Add((now + 5 + (random.NextDouble() * 30), () => world.Network.SetLag(phone, 0)));
                break;
            case OnlineFault.Stall:
                // One time in four the room's process is chosen, if it runs, and stalls for 0.1 to
                // 1.1 s; a phone stalls for up to 3.1 s.
                var stalled = random.Next(4) == 0 && process is { IsRunning: true } ? process : phone;
                stalled.Stall(0.1 + (random.NextDouble() * (stalled == process ? 1 : 3)));
                break;
            case OnlineFault.Pause:
                phone.Pause();
                undos.Add((now + 0.5 + (random.NextDouble() * 10), () =>
                {
                    // The phone may have stopped running in the 0.5 to 10.5 s since the pause.
                    if (phone.IsRunning)
                    {
                        phone.Resume();
                    }
                }
                ));
                break;
            case OnlineFault.Leave:
                if (!Leave(bot))
                {
                    return;
                }

                break;
            case OnlineFault.Cut:
                world.Network.Cut(phone);
                undos.Add((now + 1 + (random.NextDouble() * 20), () => world.Network.Restore(phone)));
                break;
            case OnlineFault.Drop:
                world.Network.Drop(phone);
                break;
            case OnlineFault.Idle:
                // Needs no undo, since Act compares this time with the clock. Until then the bot
                // still names shapes and only holds back its turns.
                bot.IdleUntil = now + 5 + (random.NextDouble() * 50);
                break;
            case OnlineFault.LateSpectator:
                // Joining goes through the lobby's room list, so it needs a living lobby. Eight
                // phones, p0 to p7, are the most a room gets this way.
                if (isLobbyLost || bots.Count >= 8)
                {
                    return;
                }

                var late = AddPhone($"p{bots.Count}");
                JoinRoom(late.Phone);
                // Counted here for the new phone, and not below, where the drawn bot's phone would
                // be named.
                Count(kind, late.Phone);
                return;
            case OnlineFault.LostLobby:
                // Happens at most once in a room, and passes a second draw: 1/3 times 1/4 leaves
                // one in twelve of the draws of this kind.
                if (isLobbyLost || random.Next(4) != 0)
                {
                    return;
                }

                isLobbyLost = true;
                lobby.Peer.Kill();
                break;
            default:
                if (!Hostile(bot))
                {
                    return;
                }

                break;
        }

        // Reached only when the fault was really brought on; the early returns above leave tally
        // and log untouched.
        Count(kind, phone);
    }

    private void EndFaults()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = undos.Count - 1; i >= 0; i--)
        {
            if (undos[i].At <= world.Now)
            {
                var undo = undos[i].Undo;
                undos.RemoveAt(i);
                undo();
            }
        }
    }

    /// <summary>The pause button, then the pause panel's leave button, as a player would leave.</summary>
    private static bool Leave(OnlineBot bot)
    {
        var phone = bot.Phone;
        var match = bot.Manager!;
        if (!phone.Read(() => Peer.IsVisible(match.pauseButton.Node)) || !phone.CanReach(match.pauseButton.Node))
        {
            return false;
        }

        phone.Click(phone.Read(() => match.pauseButton));
        // Lets the phone process the click on the pause button before the panel's leave button is
        // looked for.
        phone.RunFrame();
        if (phone.Read(() => match.pausePannel.leaveRoomButton) is not { } leave
            || !phone.Read(() => Peer.IsVisible(leave.Node)) || !phone.CanReach(leave.Node))
        {
            return false;
        }

        phone.Click(leave);
        return true;
    }

    /// <summary>
    /// A request that the room server must drop: an end of turn in another's name, with a card not held, the same one
    /// twice, a request for the table with another's id, or bytes that are no message at all.
    /// </summary>
    private bool Hostile(OnlineBot bot)
    {
        var phone = bot.Phone;
        var match = bot.Manager!;
        int choice = random.Next(5);
        if (choice == 4)
        {
            if (process is null || lobby.Rooms.Started.Count == 0)
            {
                return false;
            }

            // The upper bound is exclusive, so 1 to 63 bytes are sent.
            byte[] bytes = new byte[random.Next(1, 64)];
            random.NextBytes(bytes);
            try
            {
                world.Network.Inject(phone, lobby.Rooms.Started[0].Launch.Port, bytes);
            }
            catch (InvalidOperationException)
            {
                // The phone has no link to the room just now.
                return false;
            }

            return true;
        }

        // Drawn before the connection check, so the draw is used up even when nothing is sent. The
        // remainder below keeps it within the cards: with 40 cards, a pick of 45 takes index 5.
        int pick = random.Next(54);
        return phone.Read(() =>
        {
            if (NetClient.Running is not { IsConnected: true } client || match.PlayerControls.Length == 0)
            {
                return false;
            }

            var players = match.PlayerControls;
            var someone = players[random.Next(players.Length)].NetObject;
            // A phone without a player of its own, such as a spectator's, falls back to the drawn
            // player.
            var own = match.LocalPlayerControl?.NetObject ?? someone;
            var card = match.cardManager.Cards.Values.ElementAt(pick % match.cardManager.Cards.Count).GetCardInfo();
            var endTurn = match.Calls!["RpcOnEndTurn"];
            switch (choice)
            {
                case 0:
                    client.SendRequest(match, endTurn, args => args.WriteNetworkObject(someone).Write<CardInfo[]?>([]).Write(CardShape.Spade));
                    break;
                case 1:
                    // C# does not check a cast to an enum, so the number 99 goes out as it is.
                    client.SendRequest(match, endTurn, args => args.WriteNetworkObject(own).Write<CardInfo[]?>([card]).Write((CardShape)99));
                    break;
                case 2:
                    client.SendRequest(match, endTurn, args => args.WriteNetworkObject(own).Write<CardInfo[]?>([card, card]).Write(CardShape.Heart));
                    client.SendRequest(match, endTurn, args => args.WriteNetworkObject(own).Write<CardInfo[]?>([card, card]).Write(CardShape.Heart));
                    break;
                default:
                    var sync = match.Node.Get<SyncControl>();
                    client.SendRequest(sync, sync.Calls!["RpcRequestSync"], args => args.WriteByte((byte)random.Next(256)).WriteByte(0));
                    break;
            }

            return true;
        });
    }
}
