using System.Collections.Concurrent;
using Cardshed.Game;

namespace Cardshed.Harness;

/// <summary>
/// A seeded monkey on one phone of a world with a game server, the lobby and its rooms: it clicks, drags and types at
/// random wherever a player could, through every scene, and at regular times walks back to the main menu by the back
/// key and the back, close and leave buttons alone. An exception anywhere in the world, and a screen that it cannot
/// leave, are kept with the seed, the virtual time and its last actions; the same seed replays the run.
/// </summary>
public sealed partial class Monkey
{
    /// <summary>How many of the latest actions a fault is reported with.</summary>
    public const int Remembered = 30;

    /// <summary>Virtual seconds between two walks back to the main menu.</summary>
    public const double ReturnInterval = 300;

    /// <summary>How many back steps a walk back may take before the screen counts as stuck.</summary>
    public const int ReturnTries = 25;

    /// <summary>Distinct faults are reported in full up to this many; all are counted.</summary>
    private const int ReportedFaults = 20;

    private readonly World world;
    private readonly GameServerAddress server;
    private readonly Random random;
    private readonly Queue<string> actions = new();
    private readonly HashSet<string> scenes = [];
    private readonly HashSet<string> pages = [];
    private readonly HashSet<string> faultKinds = [];
    private readonly List<string> exceptionTexts = [];
    private readonly List<string> stuck = [];
    private readonly Dictionary<string, int> clicks = [];
    private readonly ConcurrentQueue<string> unobserved = new();
    private readonly FakeDevices devices;
    private readonly TextWriter? journal;
    private readonly MonkeyCompanion companion;
    private Peer phone = null!;
    private string lastState = "";
    private int actionCount;
    private int exceptions;
    private int returns;
    private int restarts;

    /// <param name="world">A world of its own, whose seed the monkey follows.</param>
    /// <param name="server">The game server that the phone signs in on.</param>
    /// <param name="journal">Where every action goes as it is done, beyond the last ones that a fault shows.</param>
    public Monkey(World world, GameServerAddress server, TextWriter? journal = null)
    {
        this.journal = journal;
        this.world = world;
        this.server = server;
        random = new Random(world.Seed ^ 0x6d6f6e6b);

        // The phone's own language, which the options can change later.
        devices = new FakeDevices { SystemLanguage = random.Next(2) == 0 ? Language.English : Language.Korean };
        companion = new MonkeyCompanion(world, server, new Random(world.Seed ^ 0x636f6d70));
    }

    /// <summary>
    /// Whether a task that faults unseen anywhere in the process counts: true for a process of the monkey's own,
    /// false beside other work whose tasks are none of its business.
    /// </summary>
    public bool WatchesAllTasks { get; init; } = true;

    /// <summary>Starts the lobby and the phone at its sign-in, and lets the monkey loose for the virtual hours given.</summary>
    public MonkeyReport Run(double hours)
    {
        double end = world.Now + (hours * 3600);
        if (WatchesAllTasks)
        {
            TaskScheduler.UnobservedTaskException += OnUnobserved;
        }

        try
        {
            Guarded("start", () =>
            {
                world.StartLobby();
                StartPhone();
            });
            double nextReturn = world.Now + ReturnInterval;
            while (world.Now < end)
            {
                if (phone is not { IsRunning: true })
                {
                    restarts++;
                    Remember("start the game again");
                    Guarded("restart", StartPhone);
                    if (phone is not { IsRunning: true })
                    {
                        // A start that failed at once must not hold the clock still.
                        world.Run(1);
                    }

                    continue;
                }

                Guarded("act", Act);
                Guarded("the companion's turn", companion.Act);
                Note();
                if (world.Now >= nextReturn)
                {
                    nextReturn = world.Now + ReturnInterval;
                    returns++;
                    Guarded("return", ReturnHome);
                    TakeUnobserved();
                }
            }

            TakeUnobserved();
        }
        finally
        {
            TaskScheduler.UnobservedTaskException -= OnUnobserved;
        }

        return new MonkeyReport(
            world.Seed, hours, actionCount, scenes, pages, exceptions, exceptionTexts, stuck, returns, restarts);
    }

    /// <summary>The phone as a player starts it, on the same machine each time, up to its sign-in.</summary>
    private void StartPhone()
    {
        phone = new Peer(world, "monkey", devices);
        phone.App.Provide(server);
        GameRoot.Install(phone.App);
        GameRoot.Start(phone.App);
        world.Run(1);
    }

    /// <summary>Runs a step of the monkey; an exception that any App of the world logs is kept, and the run goes on.</summary>
    private void Guarded(string step, Action action)
    {
        try
        {
            action();
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            Fault($"exception during {step}", failure.ToString());
        }
    }

    /// <summary>Told on the finalizer's thread; the run takes it in at its next walk back.</summary>
    private void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs faulted)
    {
        faulted.SetObserved();
        unobserved.Enqueue(faulted.Exception.ToString());
    }

    /// <summary>Collects the tasks that nobody holds any more, so that a fault that none saw is told.</summary>
    private void TakeUnobserved()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        while (unobserved.TryDequeue(out string? text))
        {
            Fault("task faulted unseen", text);
        }
    }

    private void Fault(string kind, string text)
    {
        exceptions++;

        // The same fault from the same place is told once; its count still grows.
        string place = string.Join('\n', text.Split('\n').Take(4));
        if (faultKinds.Add(place) && exceptionTexts.Count < ReportedFaults)
        {
            exceptionTexts.Add($"{kind} (seed {world.Seed}, at {Clock()}, scene {SceneName()}):\n{text}\n{LastActions()}");
        }
    }

    private void Remember(string action)
    {
        actionCount++;
        string line = $"{Clock()} {SceneName()}: {action}";
        journal?.WriteLine(line);
        actions.Enqueue(line);
        while (actions.Count > Remembered)
        {
            actions.Dequeue();
        }
    }

    /// <summary>The scene, the pages and where the phone stands with the lobby, for the journal.</summary>
    private string State() => $"{SceneName()} [{string.Join(", ", OpenPages())}]; {Connections()}";

    private string LastActions() => "last actions:\n  " + string.Join("\n  ", actions);

    private string Clock() => TimeSpan.FromSeconds(world.Now).ToString(@"hh\:mm\:ss\.ff");

    private string SceneName() => phone is { IsRunning: true } ? phone.Scene ?? "none" : "ended";

    /// <summary>Counts the scene and the pages that show.</summary>
    private void Note()
    {
        if (phone is not { IsRunning: true })
        {
            return;
        }

        Guarded("look", () =>
        {
            scenes.Add(SceneName());
            pages.UnionWith(OpenPages());
            // Read whether or not a journal is kept: reading may bring the App's services to life, and the run must
            // be the same with a journal and without.
            if (State() is var state && state != lastState)
            {
                lastState = state;
                journal?.WriteLine($"{Clock()} now: {state}");
            }
        });
    }
}
