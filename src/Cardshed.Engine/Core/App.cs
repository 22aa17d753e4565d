using System.Collections.Concurrent;

namespace Cardshed.Engine;

/// <summary>
/// One running program: its clock, random source, scenes and devices. A host steps it and, if there is a window,
/// draws it. Apps share nothing, so one process can hold a whole table of them.
/// </summary>
public sealed partial class App : IDisposable
{
    private static readonly AsyncLocal<App?> current = new();

    private readonly ConcurrentQueue<Action> posted = new();
    private readonly Dictionary<Type, object> services = [];

    public App(Devices devices, int seed)
    {
        Devices = devices;
        Random = new Random(seed);
        Time = new GameTime(devices.Clock);
        Settings = new SettingsStore(devices.Files, devices.Log);
        Input = new Input(this);
        using var scope = Enter();
        Scenes = new SceneManager(this);
    }

    /// <summary>The App whose code is running. It flows with the execution context, into tasks too.</summary>
    public static App Current =>
        current.Value ?? throw new InvalidOperationException("This code must run inside an App: see App.Enter.");

    public Devices Devices { get; }

    public Random Random { get; }

    public GameTime Time { get; }

    public SettingsStore Settings { get; }

    public SceneManager Scenes { get; }

    public Input Input { get; }

    public Screen Screen { get; } = new();

    public ILog Log => Devices.Log;

    /// <summary>True for a server, which has no window and must never touch the drawing library.</summary>
    public bool IsHeadless => Devices.Fonts is null;

    /// <summary>Set once the App has asked its host to end it.</summary>
    public int? ExitCode { get; private set; }

    /// <summary>Raised before anything else of a frame: the place to take in network traffic.</summary>
    public Signal FrameStarted { get; } = new();

    /// <summary>Raised after everything else of a frame: the place to send network traffic.</summary>
    public Signal FrameEnded { get; } = new();

    public Signal<bool> FocusChanged { get; } = new();

    /// <summary>True when the window is minimised, false when it is restored. The App keeps stepping.</summary>
    public Signal<bool> PauseChanged { get; } = new();

    /// <summary>Raised once when the App ends, while its scenes still stand.</summary>
    public Signal Quitting { get; } = new();

    /// <summary>Makes this the current App until the scope is disposed.</summary>
    public Scope Enter()
    {
        var scope = new Scope(current.Value);
        current.Value = this;
        return scope;
    }

    /// <summary>Hands the App something of the host that only the layers above know, such as a transport.</summary>
    public void Provide<T>(T service) where T : class => services[typeof(T)] = service;

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"The host has provided no {typeof(T).Name}.");

    public T? Find<T>() where T : class => (T?)services.GetValueOrDefault(typeof(T));

    /// <summary>A random 128-bit id in its 8-4-4-4-12 form, fit to serve as a secret.</summary>
    public string NewId() => Devices.NewId().ToString();

    /// <summary>Runs an action at the start of the next frame. Callable from any thread.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>Asks the host to end the App after this frame. The first request decides the code.</summary>
    public void Quit(int exitCode = 0) => ExitCode ??= exitCode;

    /// <summary>Runs an action so that its failure is logged and the frame goes on.</summary>
    public void Guard(Action action) => Guard(action, static run => run());

    /// <inheritdoc cref="Guard(Action)"/>
    public void Guard<TState>(TState state, Action<TState> action)
    {
        try
        {
            action(state);
        }
        catch (Exception failure)
        {
            Log.Error(failure);
        }
    }

    public void Dispose()
    {
        if (isDisposed)
        {
            return;
        }

        isDisposed = true;
        using var scope = Enter();
        Quit();
        Guard(Quitting.Raise);
        Scenes.UnloadAll();
        Settings.Save();
    }

    /// <summary>Restores the App that was current before <see cref="Enter"/>.</summary>
    public readonly struct Scope(App? previous) : IDisposable
    {
        public void Dispose() => current.Value = previous;
    }
}
