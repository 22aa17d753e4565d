using Cardshed.Game;

namespace Cardshed.Harness;

/// <summary>
/// Whole matches against the computer, each in a world of its own, with the local player's seat taken by a bot that
/// plays by the pointer. The seed of a match chooses its players, the computer's strength and its house rules, and
/// replays it exactly.
/// </summary>
public static class SoloSoak
{
    /// <summary>Without bankruptcy some house rules rightly play for thousands of turns; a match stops here.</summary>
    public const int TurnLimit = 500;

    /// <summary>Virtual seconds without a turn start after which a match counts as stalled.</summary>
    public const double StallSeconds = 120;

    /// <summary>Plays the matches of the seeds from <paramref name="firstSeed"/> on, as many at once as cores given.</summary>
    /// <param name="onMatch">Told of every match as it ends, one at a time, in the order in which they end.</param>
    public static SoloSoakTotals Run(
        int matches,
        int firstSeed,
        int cores,
        bool trace = false,
        int? frameRate = null,
        Action<SoloMatchReport>? onMatch = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(matches);
        ArgumentOutOfRangeException.ThrowIfLessThan(cores, 1);
        var faults = new List<SoloMatchReport>();
        long turns = 0;
        int cut = 0;
        double virtualSeconds = 0;
        var gate = new Lock();
        Parallel.For(0, matches, new ParallelOptions { MaxDegreeOfParallelism = cores }, i =>
        {
            var report = Play(firstSeed + i, trace, frameRate);
            lock (gate)
            {
                turns += report.Turns;
                cut += report.IsCut ? 1 : 0;
                virtualSeconds += report.VirtualSeconds;
                if (report.Fault is not null)
                {
                    faults.Add(report);
                }

                onMatch?.Invoke(report);
            }
        });
        return new SoloSoakTotals(matches, turns, cut, [.. faults.OrderBy(report => report.Seed)], virtualSeconds);
    }

    /// <summary>Plays the match of one seed to its end panel, or to the turn limit, or to its first fault.</summary>
    /// <param name="frameRate">Frames a second of the phone; by default the rate that its options choose.</param>
    public static SoloMatchReport Play(int seed, bool trace = false, int? frameRate = null, int turnLimit = TurnLimit)
    {
        var random = new Random(seed);
        var setup = SoloMatchSetup.Choose(random);
        var log = trace ? new SoloTrace(seed, setup) : null;
        SoloTurnWatch? watch = null;
        string? fault = null;
        double began = 0;
        double ended = 0;
        Rank[] ranks = [];
        var world = new World(seed);
        try
        {
            var phone = world.StartPhone();
            if (frameRate is { } rate)
            {
                phone.App.Screen.TargetFrameRate = rate;
            }

            began = world.Now;
            watch = Begin(world, phone, setup, turnLimit, log);
            PlayToEnd(world, new SoloPlayer(phone), watch, random);
        }
        catch (Exception failure)
        {
            fault = Describe(failure);
        }
        finally
        {
            ended = world.Now;
            ranks = watch is null ? [] : [.. watch.Manager.PlayerControls.Select(player => player.Rank)];
            try
            {
                world.Dispose();
            }
            catch (Exception failure)
            {
                fault ??= Describe(failure);
            }
        }

        bool isCut = watch?.IsCut == true && fault is null;
        return new SoloMatchReport(
            seed, setup, watch?.Turns ?? 0, isCut, fault, ended - began, log?.Finish(ranks, isCut, fault));
    }

    private static SoloTurnWatch Begin(World world, Peer phone, SoloMatchSetup setup, int turnLimit, SoloTrace? log)
    {
        phone.Do(() =>
        {
            GameManagerBase.GameType = GameType.SinglePlayer;
            GameManagerBase.PlayerCount = setup.Players;
            GameManagerBase.AiDifficulty = setup.Difficulty;
            Rule.Value = setup.Rule;
            App.Current.Scenes.Load(LoadingSceneSinglePlayer.Name);
        });
        GameManagerBase? manager = null;
        world.RunUntil(
            () => (manager = phone.Read(() => App.Current.Scenes.Find<GameManagerBase>())) is { LocalPlayerControl: not null },
            within: StallSeconds);
        var watch = new SoloTurnWatch(manager!, phone.Read(() => Rule.Value), turnLimit, log);
        watch.StartWatching(world.Now);
        world.Stepped += _ => watch.AfterFrame(world.Now);
        return watch;
    }

    private static void PlayToEnd(World world, SoloPlayer me, SoloTurnWatch watch, Random random)
    {
        var manager = watch.Manager;
        while (true)
        {
            world.TryRunUntil(
                () => watch.IsCut || Ends(manager) || Stalls(world, watch) || (MayBeMyTurn(manager) && me.IsMyTurn),
                within: StallSeconds + 1);
            if (watch.IsCut)
            {
                return;
            }

            if (Ends(manager))
            {
                watch.EndMatch();
                return;
            }

            if (Stalls(world, watch))
            {
                throw new TimeoutException(
                    $"No turn began in the {StallSeconds} s after turn {watch.Turns + 1} began at {watch.LastTurnAt:0.##} s.");
            }

            me.PlayTurnWithSecondThoughts(random);
        }
    }

    private static bool Ends(GameManagerBase manager) => manager.gameEndPannelSinglePlayer is { Node.IsActive: true };

    private static bool Stalls(World world, SoloTurnWatch watch) => world.Now - watch.LastTurnAt > StallSeconds;

    // Spares the hit test of the turn button while the computer plays.
    private static bool MayBeMyTurn(GameManagerBase manager) =>
        manager.GetCurrentPlayer() == manager.LocalPlayerControl && manager.turnEndButton.Node.IsActive;

    private static string Describe(Exception failure) =>
        $"{failure.GetType().Name}: {failure.Message}{Environment.NewLine}{failure.StackTrace}";
}
