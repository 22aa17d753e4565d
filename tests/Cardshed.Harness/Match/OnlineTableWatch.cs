using System.Text;
using Cardshed.Game;

namespace Cardshed.Harness;

/// <summary>
/// Holds every phone that follows a match to the room server's table: at each turn start the room server's table is
/// written down, and each following phone, when it applies that turn start, must hold one of the last few written.
/// It also writes the match's trace from the room server's table.
/// </summary>
public sealed class OnlineTableWatch
{
    /// <summary>How many of the room server's last turn starts a phone that lags behind may still be showing.</summary>
    private const int Kept = 4;

    private readonly List<string> tables = [];
    private readonly List<Card> handAtTurnStart = [];
    private readonly HashSet<GameManagerMultiPlayer> watched = [];
    private readonly Dictionary<Peer, string> lastDifferences = [];
    private readonly Func<double> now;
    private readonly int turnLimit;
    private PlayerControl? onTurn;

    public OnlineTableWatch(Func<double> now, int turnLimit, SoloTrace? trace)
    {
        this.now = now;
        this.turnLimit = turnLimit;
        Trace = trace;
    }

    public SoloTrace? Trace { get; }

    public int Turns { get; private set; }

    public bool IsCut => Turns > turnLimit;

    /// <summary>Virtual time of the room server's last turn start.</summary>
    public double LastTurnAt { get; private set; }

    /// <summary>What differed, one entry per phone and turn start.</summary>
    public List<(OnlineDivergence Kind, string Text)> Divergences { get; } = [];

    public GameManagerMultiPlayer? Server { get; private set; }

    /// <summary>Starts watching the room server's match; called from inside the room's process.</summary>
    public void WatchServer(GameManagerMultiPlayer manager)
    {
        if (!watched.Add(manager))
        {
            return;
        }

        Server = manager;
        manager.onTurnStartServer.Add(() => OnTurnStartServer(manager));
    }

    /// <summary>Starts watching a phone's match; called from inside the phone.</summary>
    public void WatchPhone(Peer phone, GameManagerMultiPlayer manager)
    {
        if (watched.Add(manager))
        {
            manager.onTurnStartClient.Add(() => OnTurnStartClient(phone, manager));
        }
    }

    /// <summary>The last turn's play, read off the room server's table; then the trace takes no more.</summary>
    public string? Finish(bool cut, string? fault)
    {
        if (Trace is null)
        {
            return null;
        }

        if (Server is { } server && onTurn is not null && Turns <= turnLimit)
        {
            EndTracedTurn(server);
        }

        return Trace.Finish(Server?.PlayerControls.Select(player => player.Rank) ?? [], cut, fault);
    }

    /// <summary>A table as this peer holds it: every part that the room server decides.</summary>
    public static string Table(GameManagerMultiPlayer manager)
    {
        var text = new StringBuilder();
        var open = manager.CurrentCard;
        text.Append("turn=").Append(manager.CurrentTurn)
            .Append(" clockwise=").Append(manager.IsClockwise)
            .Append(" attack=").Append(manager.IsAttacking).Append('/').Append(manager.PenaltyCount)
            .Append(" open=").Append(open?.CardName).Append(" shape=").Append(open?.CardShape)
            .Append(" drawPile=").AppendJoin(',', manager.ReadyCards.Select(static card => card.CardName))
            .Append(" paid=").AppendJoin(',', manager.PaidCards.Select(static card => card.CardName));
        foreach (var player in manager.PlayerControls)
        {
            text.Append(' ').Append(player.Nickname).Append('[').Append(player.Rank).Append(player.IsGameEnd ? ",out" : "").Append("]:")
                .AppendJoin(',', player.CardControl.Cards.Select(static card => card.CardName));
        }

        return text.ToString();
    }

    /// <summary>The parts of two tables that differ, one per line.</summary>
    public static string Difference(string expected, string actual)
    {
        string[] want = expected.Split(' ');
        string[] have = actual.Split(' ');
        var lines = new List<string>();
        for (int i = 0; i < Math.Max(want.Length, have.Length); i++)
        {
            string one = i < want.Length ? want[i] : "(none)";
            string other = i < have.Length ? have[i] : "(none)";
            if (one != other)
            {
                lines.Add($"room server {one} / phone {other}");
            }
        }

        return string.Join(Environment.NewLine, lines);
    }

    private void OnTurnStartServer(GameManagerMultiPlayer manager)
    {
        Turns++;
        LastTurnAt = now();
        tables.Add(Table(manager));
        if (tables.Count > Kept)
        {
            tables.RemoveAt(0);
        }

        if (Trace is null || Turns > turnLimit + 1)
        {
            return;
        }

        if (onTurn is not null)
        {
            EndTracedTurn(manager);
        }

        if (Turns > turnLimit)
        {
            onTurn = null;
            return;
        }

        Trace.BeginTurn(manager);
        onTurn = manager.GetCurrentPlayer();
        handAtTurnStart.Clear();
        handAtTurnStart.AddRange(onTurn.CardControl.Cards);
    }

    // The cards that left the hand of the player on turn, in the order in which they lie on the paid pile.
    private void EndTracedTurn(GameManagerMultiPlayer manager)
    {
        var hand = onTurn!.CardControl.Cards;
        var paid = handAtTurnStart.Where(card => !hand.Contains(card))
            .OrderBy(card => manager.PaidCards.IndexOf(card) is var at and >= 0 ? at : int.MaxValue).ToArray();
        Trace!.EndTurn(paid, paid.Length > 0 ? manager.CurrentCard?.CardShape : null);
        onTurn = null;
    }

    private void OnTurnStartClient(Peer phone, GameManagerMultiPlayer manager)
    {
        if (SyncControl.ShouldSync || manager.IsGameEnd)
        {
            return;
        }

        string table = Table(manager);
        if (tables.Count == 0 || tables.Contains(table))
        {
            return;
        }

        // A phone still showing the last play or draw when the next turn starts has not yet applied its result.
        bool showing = manager.payControl.InSequence || manager.distributeControl.InSequence;
        string difference = Difference(tables[^1], table);
        if (lastDifferences.GetValueOrDefault(phone) == difference)
        {
            // The same difference as at the phone's last turn start: one fault, not one per turn.
            return;
        }

        lastDifferences[phone] = difference;
        var kind = showing ? OnlineDivergence.ShowingStep
            : difference.Split(Environment.NewLine).All(static line => line.Contains(",out]", StringComparison.Ordinal))
                ? OnlineDivergence.HandOfPlayerOut : OnlineDivergence.Other;
        Divergences.Add((kind, $"{phone} at {now():0.##} s, turn start {Turns} ({kind}):{Environment.NewLine}{difference}"));
    }
}
