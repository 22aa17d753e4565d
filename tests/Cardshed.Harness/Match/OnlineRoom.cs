using Cardshed.Game;
using Cardshed.Net.Lobby;

namespace Cardshed.Harness;

/// <summary>
/// One room of an online soak in a world of its own: the shipped lobby, the room's process and two to five phones with
/// bots, from the room browser through each match and its return to the room into the next. The seed chooses the
/// players, their frame rates and think times, the house rules and, with faults, what goes wrong and when; the same
/// seed with the same number of matches replays the room.
/// </summary>
public sealed partial class OnlineRoom
{
    /// <summary>Without bankruptcy some house rules rightly play for thousands of turns; a match stops here.</summary>
    public const int TurnLimit = SoloSoak.TurnLimit;

    /// <summary>Virtual seconds without a turn start or another change after which the room counts as stalled.</summary>
    public const double StallSeconds = 60;

    /// <summary>How often the bots look at their phones, in virtual seconds.</summary>
    private const double Slice = 0.1;

    private static readonly int[] FrameRates = [20, 30, 45, 60, 60];

    private readonly World world;
    private readonly Random random;
    private readonly bool faults;
    private readonly bool trace;
    private readonly int matchLimit;
    private readonly List<OnlineBot> bots = [];
    private readonly List<(OnlineDivergence Kind, string Text)> divergences = [];
    private readonly List<string> stalls = [];
    private readonly List<string> exceptions = [];
    private readonly List<string> traces = [];
    private readonly Dictionary<OnlineFault, int> injected = [];
    private LobbyHost lobby = null!;
    private Peer? process;
    private OnlineTableWatch? watch;
    private GameManagerMultiPlayer? serverMatch;
    private int matches;
    private int turns;
    private bool isCut;
    private double lastChangeAt;
    private string lastState = "";

    private OnlineRoom(int seed, bool faults, bool trace, int matchLimit)
    {
        Seed = seed;
        world = new World(seed);
        random = new Random(seed ^ 0x5eed);
        this.faults = faults;
        this.trace = trace;
        this.matchLimit = matchLimit;
        Players = random.Next(Rule.MinPlayerCount, Rule.MaxPlayerCount + 1);
        Rule = SoloMatchSetup.Choose(random).Rule;
        while (!Rule.IsPlayable(Players))
        {
            Rule = SoloMatchSetup.Choose(random).Rule;
        }
    }

    public int Seed { get; }

    public int Players { get; }

    public Rule Rule { get; }

    /// <summary>How many matches the room of this seed plays when nothing ends it sooner: one and up to two rematches.</summary>
    public static int PlannedMatches(int seed) => 1 + new Random(seed).Next(3);

    /// <summary>Plays the room of one seed up to <paramref name="matchLimit"/> matches, or to its first stall or exception.</summary>
    public static OnlineRoomReport Play(int seed, bool faults, bool trace = false, int? matchLimit = null)
    {
        var room = new OnlineRoom(seed, faults, trace, matchLimit ?? PlannedMatches(seed));
        return room.Run();
    }

    private OnlineRoomReport Run()
    {
        double began = world.Now;
        try
        {
            Open();
            while (matches < matchLimit || serverMatch is not null)
            {
                if (!Tick())
                {
                    break;
                }
            }
        }
        catch (Exception failure)
        {
            exceptions.Add($"seed {Seed} at {world.Now:0.##} s: {Describe(failure)}");
        }

        FinishMatch(exceptions.Count > 0 ? exceptions[^1] : stalls.Count > 0 ? stalls[^1] : null);
        double ended = world.Now;
        try
        {
            world.Dispose();
        }
        catch (Exception failure)
        {
            exceptions.Add($"seed {Seed} as the world closed: {Describe(failure)}");
        }

        return new OnlineRoomReport(
            Seed, matches, turns, isCut, divergences, stalls, exceptions, injected, ended - began, traces);
    }

    /// <summary>The lobby, the first phone's room made on its match-settings form with the seed's rules, and the others seated.</summary>
    private void Open()
    {
        lobby = world.StartLobby();
        var master = AddPhone("p0");
        master.Phone.Click("Create room");
        Fill(master.Phone, "RoomName", "Den");
        SetSeats(master.Phone, Players);
        var rule = Rule;
        master.Phone.Do(() =>
        {
            var editor = master.Phone.Get<RoomCreator>().RuleCreator;
            editor.IsCustom = rule.IsEdited;
            RuleCreator.CustomRuleType = RuleCreator.CustomType.DefaultCustom;
            RuleCreator.DefaultCustomRule = rule;
        });
        master.Phone.Click("Complete");
        world.RunUntil(() => master.IsMaster, within: 10);
        process = lobby.Rooms.Started[0].Peer;
        for (int i = 1; i < Players; i++)
        {
            var bot = AddPhone($"p{i}");
            JoinRoom(bot.Phone);
            world.RunUntil(() => bot.IsInRoom, within: 10);
        }

        lastChangeAt = world.Now;
    }

    private OnlineBot AddPhone(string name)
    {
        var phone = world.StartPhone(name);
        int rate = FrameRates[random.Next(FrameRates.Length)];
        phone.App.Screen.TargetFrameRate = rate;
        world.RunUntil(() => phone.Read(() => LobbyClient.Current.IsConnected), within: 5);
        phone.Click("Multi play");
        world.RunUntil(() => phone.Read(() => phone.App.Scenes.FindAll<MultiPlayPage>().Any(page => page.IsRunning)), within: 5);
        world.Run(0.5);
        var bot = new OnlineBot(phone, rate);
        bots.Add(bot);
        return bot;
    }

    private void JoinRoom(Peer phone)
    {
        world.RunUntil(() => phone.Read(() => LobbyClient.Current.Rooms.Any(room => room.Name == "Den")), within: 6);
        phone.Do(() => phone.Get<MultiPlayPage>().TryJoinRoom("Den", byPass: false, "", openPassword: true, openObserve: false));
    }

    /// <summary>One slice of time: the bots act, the room moves on, faults come, and the promise is checked.</summary>
    private bool Tick()
    {
        world.Run(Slice);
        FollowMatch();
        foreach (var bot in bots.ToArray())
        {
            bot.Act(world.Now, random);
        }

        if (serverMatch is null && !StartNextMatch())
        {
            return false;
        }

        if (faults && serverMatch is not null && !serverMatch.IsDestroyed && random.NextDouble() < Slice / 10)
        {
            Inject();
        }

        EndFaults();
        if (bots.TrueForAll(bot => !bot.IsRunning || bot.IsOnMenu))
        {
            // Every player has gone back to the main menu: nobody is stranded, and the room is done.
            return false;
        }

        if (watch is { IsCut: true })
        {
            isCut = true;
            return false;
        }

        return !Stalled();
    }

    /// <summary>Finds the room server's match and every phone's as they come, and counts a match that has gone.</summary>
    private void FollowMatch()
    {
        if (process is not { IsRunning: true })
        {
            return;
        }

        var current = process.Read(() => App.Current.Scenes.Find<GameManagerMultiPlayer>());
        if (current is { IsDestroyed: true })
        {
            current = null;
        }

        if (current != serverMatch)
        {
            FinishMatch(null);
            if (current is not null)
            {
                serverMatch = current;
                matches++;
                watch = new OnlineTableWatch(() => world.Now, TurnLimit, trace ? new SoloTrace(Seed, Rule, null) : null);
                process.Do(() => watch.WatchServer(current));
            }
        }

        if (watch is null)
        {
            return;
        }

        foreach (var bot in bots)
        {
            if (bot.IsInMatch && bot.Manager is { } phoneMatch)
            {
                bot.Phone.Do(() => watch.WatchPhone(bot.Phone, phoneMatch));
            }
        }
    }

    private void FinishMatch(string? fault)
    {
        if (watch is null)
        {
            return;
        }

        turns += watch.Turns;
        string recent = faultLog.Count > 0 ? $"{Environment.NewLine}the room's last faults: {string.Join(", ", faultLog.TakeLast(6))}" : "";
        divergences.AddRange(watch.Divergences.Select(each => (each.Kind, $"seed {Seed}, match {matches}: {each.Text}{recent}")));
        if (watch.Finish(watch.IsCut && fault is null, fault) is { } line)
        {
            traces.Add(line);
        }

        watch = null;
        serverMatch = null;
    }

    /// <summary>In the room between matches: the seated players get ready and the master starts.</summary>
    private bool StartNextMatch()
    {
        if (matches >= matchLimit)
        {
            return false;
        }

        var inRoom = bots.Where(bot => bot.IsInRoom).ToArray();
        var seated = inRoom.Where(bot => bot.IsSeatedInRoom).ToArray();
        if (seated.Length < Rule.MinPlayerCount || process is not { IsRunning: true })
        {
            // Too few are left to play another match: the room is done once nobody is on the way.
            return process is { IsRunning: true } && bots.Any(bot => bot.IsRunning && !bot.IsOnMenu && !bot.IsInRoom);
        }

        foreach (var bot in seated.Where(bot => !bot.IsMaster))
        {
            if (bot.Phone.Sees("Ready"))
            {
                bot.Phone.Click("Ready");
            }
        }

        if (seated.FirstOrDefault(bot => bot.IsMaster) is { } master && seated.All(bot => bot.IsMaster || bot.Phone.Sees("Cancel ready"))
            && master.Phone.Sees("Start") && random.NextDouble() < 0.3)
        {
            master.Phone.Click("Start");
        }

        return true;
    }

    /// <summary>
    /// No match stands still and no player is stranded: within the limit something changes, and each phone is playing,
    /// watching, in the room or on the main menu.
    /// </summary>
    private bool Stalled()
    {
        string state = string.Join('|', bots.Select(Where)) + $"|turns {watch?.Turns}|match {matches}";
        if (state != lastState)
        {
            lastState = state;
            lastChangeAt = world.Now;
            return false;
        }

        if (world.Now - lastChangeAt < StallSeconds || bots.TrueForAll(bot => !bot.IsRunning || bot.IsOnMenu))
        {
            return false;
        }

        stalls.Add($"seed {Seed}, match {matches}: nothing changed in {StallSeconds} s up to {world.Now:0.##} s; "
            + string.Join(", ", bots.Select(bot => $"{bot.Phone}: {Where(bot)}"))
            + (faultLog.Count > 0 ? $"; faults: {string.Join(", ", faultLog.TakeLast(8))}" : ""));
        return true;
    }

    private string Where(OnlineBot bot) =>
        !bot.IsRunning ? "closed"
        : bot.IsOnMenu ? "menu"
        : bot.IsInRoom ? "room"
        : bot.IsFollowing ? "match"
        : bot.IsInMatch ? "match, waiting for the table"
        : $"scene {bot.Phone.Scene}";

    private static void Fill(Peer phone, string field, string text) => phone.Fill(
        phone.Read(() => phone.Get<RoomCreator>().Node.FindAll<TextField>().First(each => each.Node.Parent?.Name == field)),
        text);

    private static void SetSeats(Peer phone, int count)
    {
        var decrease = phone.Read(() => phone.Get<RoomCreator>().Node.SelfAndDescendants()
            .First(node => node.Name == "Players").SelfAndDescendants().First(node => node.Name == "Decrease"));
        var increase = phone.Read(() => phone.Get<RoomCreator>().Node.SelfAndDescendants()
            .First(node => node.Name == "Players").SelfAndDescendants().First(node => node.Name == "Increase"));
        for (int seats = 4; seats > count; seats--)
        {
            phone.Click(decrease);
        }

        for (int seats = 4; seats < count; seats++)
        {
            phone.Click(increase);
        }
    }

    private static string Describe(Exception failure) =>
        $"{failure.GetType().Name}: {failure.Message}{Environment.NewLine}{failure.StackTrace}";
}
