using System.Diagnostics;
using Cardshed.Game;

namespace Cardshed.Bench;

// A match in the room: the four joiners ready up and the creator starts it with all five seated. Then the phone whose
// player is on turn thinks a moment and plays its first legal card, or draws when it has none; each end of turn is
// timed from its sending to the phone's own view of the broadcast that it led to.
internal sealed partial class MeasuredRoom
{
    private const string ReadyButton = "UI_TEXT_ROOM_READY";
    private const string StartButton = "UI_TEXT_ROOM_START";

    /// <summary>How long a phone's player thinks before ending a turn, at least and at most, in seconds.</summary>
    private const double ShortestThink = 0.3;
    private const double LongestThink = 1.0;

    /// <summary>A match that has not moved on for this long has stalled: longer than any turn may take.</summary>
    private const double StallSeconds = 20;

    /// <summary>How long the creator waits for the match to begin before it presses start again.</summary>
    private const double StartPatience = 5;

    private readonly Random thinking = new();
    private readonly List<double> echoes = [];
    private volatile bool isPlayAsked;
    private volatile bool isTurnsStopped;
    private volatile MatchStage match = MatchStage.None;
    private RoomMember? thinker;
    private double thinkUntil;
    private double lastMoved;
    private double lastNow;
    private double startAskedAt = double.NegativeInfinity;
    private readonly bool[] readied = new bool[MemberCount];
    private SentTurn? pending;
    private int sent;
    private int timedOut;
    private int lost;
    private int plays;
    private int draws;

    private enum MatchStage
    {
        None,
        Readying,
        Starting,
        Playing,
        Ended,
        Broken,
    }

    /// <summary>Every phone shows the match's first turn, its timer running.</summary>
    public bool IsPlaying => match is MatchStage.Playing or MatchStage.Ended;

    public bool HasMatchFailed => match == MatchStage.Broken;

    /// <summary>An end of turn has been sent and its broadcast has not reached the phone yet.</summary>
    public bool IsAwaitingEcho
    {
        get
        {
            lock (echoes)
            {
                return pending is not null;
            }
        }
    }

    /// <summary>Asks the room to start a match at its next step, once it is full.</summary>
    public void Play() => isPlayAsked = true;

    /// <summary>No phone ends a turn from now on; what has been sent may still come back.</summary>
    public void StopTurns() => isTurnsStopped = true;

    /// <summary>What the room's match has done so far; an end of turn still awaited counts as lost.</summary>
    /// <remarks>Read from another thread than the one that steps the room: it takes only what the steps have noted.</remarks>
    public PlayFigures Figures()
    {
        lock (echoes)
        {
            bool isRunning = match == MatchStage.Playing && lastNow - lastMoved < StallSeconds;
            bool hasEnded = match == MatchStage.Ended;
            return new PlayFigures(
                [.. echoes], sent, timedOut, lost + (pending is null ? 0 : 1), plays, draws, isRunning, hasEnded);
        }
    }

    private static GameManagerMultiPlayer? MatchOf(RoomMember member) =>
        member.Read(() => App.Current.Scenes.Find<GameManagerMultiPlayer>());

    /// <summary>The phone's own player is on turn, its timer running, and its turn's controls are shown.</summary>
    private static bool IsOnTurn(RoomMember member) => member.Read(() =>
        App.Current.Scenes.Find<GameManagerMultiPlayer>() is { IsGameEnd: false, IsTimerTicking: true, IsInitSequenceEnd: true } game
        && game.turnContainer.IsActiveSelf && game.turnEndButton.Node.IsActiveSelf && game.LocalPlayerControl is not null);

    /// <summary>The match's step before the members', for what a player does on the phone in this frame.</summary>
    private void ActBeforeStep(double now)
    {
        lastNow = now;
        switch (match)
        {
            case MatchStage.None when isPlayAsked && stage == Stage.Full:
                match = MatchStage.Readying;
                break;
            case MatchStage.Readying:
                // Each joiner once: a second click takes the ready back.
                for (int seat = 1; seat < MemberCount; seat++)
                {
                    readied[seat] = readied[seat] || members[seat].Press(ReadyButton);
                }

                if (readied.Skip(1).All(static each => each))
                {
                    match = MatchStage.Starting;
                }

                break;
            case MatchStage.Starting when now - startAskedAt >= StartPatience
                && members[0].Read(() => RoomManager.Instance!.RoomPlayers.Values.Count(player => player.isReady.Value)) == MemberCount - 1:
                startAskedAt = now;
                members[0].Press(StartButton);
                break;
            case MatchStage.Playing when !isTurnsStopped:
                TakeTurn(now);
                break;
        }
    }

    /// <summary>The match's step after the members': what the phones now show.</summary>
    private void WatchAfterStep(double now)
    {
        switch (match)
        {
            case MatchStage.Starting when members.All(member => MatchOf(member) is { IsInitSequenceEnd: true, IsTimerTicking: true }):
                match = MatchStage.Playing;
                lastMoved = now;
                break;
            case MatchStage.Playing:
                lock (echoes)
                {
                    if (pending is { } turn)
                    {
                        Watch(turn, now);
                    }
                }

                if (members.All(member => MatchOf(member) is { IsGameEnd: true }))
                {
                    match = MatchStage.Ended;
                }
                else if (members.Any(member => !member.IsConnectedToRoom || MatchOf(member) is null))
                {
                    match = MatchStage.Broken;
                }

                break;
        }
    }

    private void TakeTurn(double now)
    {
        lock (echoes)
        {
            if (pending is not null)
            {
                return;
            }
        }

        var onTurn = members.FirstOrDefault(IsOnTurn);
        if (onTurn != thinker)
        {
            thinker = onTurn;
            thinkUntil = now + ShortestThink + (thinking.NextDouble() * (LongestThink - ShortestThink));
            return;
        }

        if (thinker is null || now < thinkUntil)
        {
            return;
        }

        var turn = thinker.Read(() => EndTurn(thinker));
        thinker = null;
        if (turn is null)
        {
            return;
        }

        lock (echoes)
        {
            pending = turn;
            sent++;
            if (turn.IsPlay)
            {
                plays++;
            }
            else
            {
                draws++;
            }
        }
    }

    /// <summary>
    /// Lays the first card that may answer the open one, naming a shape when the card asks for one, or lays none to
    /// draw, and ends the turn; null when the phone sent nothing.
    /// </summary>
    private SentTurn? EndTurn(RoomMember member)
    {
        var game = App.Current.Scenes.Find<GameManagerMultiPlayer>()!;
        var own = game.LocalPlayerControl!;
        var hand = own.CardControl;
        int held = hand.Cards.Count;
        int paid = game.PaidCards.Count;
        int afk = own.AfkCount;
        float turnAge = game.Timer;
        var card = hand.Cards.FirstOrDefault(each => hand.CanPayCard(each, isMultiple: false));
        if (card is not null)
        {
            hand.TryPayCard(true, card);
        }

        game.OnTurnEndButtonClicked();
        if (game.cardShapeContainer.IsActiveSelf)
        {
            game.OnShapeButtonClicked((CardShape)thinking.Next(4));
        }

        long sentAt = Stopwatch.GetTimestamp();
        return game.turnContainer.IsActiveSelf ? null : new SentTurn(member, sentAt, hand.PaidCards.Count > 0, held, paid, afk, turnAge);
    }

    /// <summary>
    /// Whether the phone now shows what its end of turn led to: the paid pile grown for a play, the hand grown for a
    /// draw. A hand grown after a play, a time-out told, or a turn that had run its time is the room server's forced
    /// draw instead.
    /// </summary>
    private void Watch(SentTurn turn, double now)
    {
        var (paidPile, held, afk, turnAge) = turn.Member.Read(() =>
            App.Current.Scenes.Find<GameManagerMultiPlayer>() is { LocalPlayerControl: { } own } game
                ? (game.PaidCards.Count, own.CardControl.Cards.Count, own.AfkCount, game.Timer)
                : (-1, -1, -1, 0f));
        if (paidPile < 0)
        {
            return;
        }

        bool handGrew = held > turn.Held;
        bool answered = turn.IsPlay ? paidPile > turn.Paid || handGrew : handGrew;
        if (afk != turn.Afk)
        {
            answered = true;
        }

        if (!answered)
        {
            return;
        }

        bool isForced = afk != turn.Afk || (turn.IsPlay && paidPile <= turn.Paid) || turnAge >= DEFINES.INGAME.TURN_TIMER_LIMIT;
        if (isForced && turn.TurnAge < DEFINES.INGAME.TURN_TIMER_LIMIT)
        {
            // Sent while its timer ran, and the room server drew for the player all the same.
            lost++;
        }
        else if (isForced)
        {
            timedOut++;
        }
        else
        {
            echoes.Add(Stopwatch.GetElapsedTime(turn.SentAt).TotalMilliseconds);
        }

        pending = null;
        lastMoved = now;
    }

    /// <summary>An end of turn that a phone has sent, with what the phone showed at the time and how far its turn had run.</summary>
    private sealed record SentTurn(RoomMember Member, long SentAt, bool IsPlay, int Held, int Paid, int Afk, float TurnAge);
}
