using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Cardshed;

/// <summary>
/// The game in a desktop window: it feeds the App the window's events, steps it, draws it and keeps the pace.
/// </summary>
internal sealed unsafe partial class GameWindow : IDisposable
{
    /// <summary>The window's first size, in points, before it is fitted to the screen.</summary>
    private static readonly Vector2 DefaultSize = new(540, 960);

    // The game times its own requests out; the client's limit would only cut the last-connection report short.
    private static readonly HttpClient SharedHttp = new() { Timeout = Timeout.InfiniteTimeSpan };

    private readonly SDL_Window* window;
    private readonly IWindowSurface surface;
    private readonly ILog log;
    private readonly SdlAudio? audio;
    private readonly NetworkReachability network = new();
    private readonly App app;
    private readonly Renderer renderer;
    private readonly Action<SKCanvas> draw;
    private readonly PosixSignalRegistration?[] stopSignals;
    private readonly FrameLog? frameLog;
    private volatile bool isStopRequested;

    private GameWindow(WindowOptions options, ILog log, IFileStore files, Action<App> startGame)
    {
        this.log = log;
        frameLog = options.FrameLog is { } path ? new FrameLog(path) : null;
        surface = OpenWindow(options, log, out window);
        if (!options.Fullscreen)
        {
            FitToDisplay();
        }

        SDL_EnableScreenSaver();
        stopSignals = [.. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM }.Select(WhenSignalled)];
        audio = SdlAudio.Open(log);
        app = new App(
            new Devices
            {
                Log = log,
                Clock = TimeProvider.System,
                NewId = SecureIds.NewId,
                Files = files,
                Fonts = new FontBook(),
                Audio = audio,
                Clipboard = new SdlClipboard(),
                SystemLanguage = SdlLocale.Preferred(),
                IsNetworkReachable = () => network.IsReachable,
                Http = SharedHttp,
                UserName = Environment.UserName,
            },
            seed: RandomNumberGenerator.GetInt32(int.MaxValue));
        renderer = new Renderer(app);
        draw = renderer.Draw;
        app.Screen.Size = DrawableSize;
        startGame(app);
        SDL_ShowWindow(window);
    }

    private Vector2 DrawableSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            return new Vector2(width, height);
        }
    }

    /// <summary>Pixels per point: 2 on a Retina screen, where the window's size and events are in points.</summary>
    private float PixelDensity => SDL_GetWindowPixelDensity(window) is > 0 and var density ? density : 1;

    /// <summary>Opens the window, plays until it is closed or the game quits, and gives the exit code.</summary>
    /// <param name="startGame">Hands the new App to the game, which opens its first scene.</param>
    public static int Run(WindowOptions options, ILog log, IFileStore files, Action<App> startGame)
    {
        SDL_SetAppMetadata("Cardshed", Cli.Version, "cardshed");

        // The text fields draw the unfinished text themselves; the input method still shows its candidates.
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");

        // Wayland cannot be reached without a runtime folder, and its library would only complain about that.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR")))
        {
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        }

        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            throw new HostFailure($"Found no display to open a window on: {SDL_GetError()}");
        }

        try
        {
            using var game = new GameWindow(options, log, files, startGame);
            return game.Play();
        }
        finally
        {
            SDL_Quit();
        }
    }

    public void Dispose()
    {
        var time = app.Time;
        double rate = time.Frame / Math.Max(time.RealNow, 1e-3);
        log.Info(string.Create(
            CultureInfo.InvariantCulture, $"Stepped {time.Frame} frames in {time.RealNow:0.0} s, {rate:0.0} a second."));

        // Disposing the App tells the game that it is quitting, while its scenes still stand, and saves the settings.
        app.Dispose();
        renderer.Dispose();
        surface.Dispose();
        audio?.Dispose();
        network.Dispose();
        frameLog?.Dispose();
        foreach (var registration in stopSignals)
        {
            registration?.Dispose();
        }

        DestroyCursors();
        SDL_DestroyWindow(window);
    }

    /// <summary>A window drawn through OpenGL where it can be had, and on the CPU where not.</summary>
    private static IWindowSurface OpenWindow(WindowOptions options, ILog log, out SDL_Window* window)
    {
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN | (options.Fullscreen ? SDL_WindowFlags.SDL_WINDOW_FULLSCREEN : 0);

        // Made as large as the screen, a full-screen window covers it even where no window manager makes it so.
        var size = DefaultSize;
        SDL_Rect screen;
        if (options.Fullscreen && SDL_GetDisplayBounds(SDL_GetPrimaryDisplay(), &screen) && screen.w > 0)
        {
            size = new Vector2(screen.w, screen.h);
        }

        GlSurface.RequestAttributes();
        window = SDL_CreateWindow("Cardshed", (int)size.X, (int)size.Y, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        string problem = SDL_GetError() ?? "";
        if (window is not null)
        {
            if (GlSurface.TryCreate(window, out problem) is { } gl)
            {
                log.Info($"Drawing with {gl.Description}.");
                return gl;
            }

            SDL_DestroyWindow(window);
        }

        window = SDL_CreateWindow("Cardshed", (int)size.X, (int)size.Y, flags);
        if (window is null)
        {
            throw new HostFailure($"Cannot open a window: {SDL_GetError()}");
        }

        log.Info($"Drawing on the CPU, without OpenGL: {problem}.");

        // Else the first surface tries GPU renderers, taking events: a resize then gives it old size, new pixels.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        return new CpuSurface(window, log);
    }

    /// <summary>Gives the window its default size on this screen, or less where the screen is not that tall.</summary>
    private void FitToDisplay()
    {
        // The display scale is in pixels per point of the layout, while the window's size is in its own points.
        float scale = SDL_GetWindowDisplayScale(window) is > 0 and var displayScale ? displayScale / PixelDensity : 1;
        var size = DefaultSize * scale;
        SDL_Rect usable;
        if (SDL_GetDisplayUsableBounds(SDL_GetDisplayForWindow(window), &usable) && usable.h > 0)
        {
            // Room for the title bar and the edges that the window manager adds.
            size *= Math.Min(1, usable.h * 0.9f / size.Y);
        }

        SDL_SetWindowMinimumSize(window, (int)(size.X / 3), (int)(size.Y / 3));
        SDL_SetWindowSize(window, (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        SDL_SetWindowPosition(window, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
    }

    private int Play()
    {
        long last = Stopwatch.GetTimestamp();
        while (TakeEvents() && !isStopRequested)
        {
            frameLog?.BeginFrame();
            long now = Stopwatch.GetTimestamp();
            double seconds = Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;

            // A minimised window may have no pixels at all; the game keeps the size that it last had.
            var size = DrawableSize;
            if (size.X > 0 && size.Y > 0)
            {
                app.Screen.Size = size;
            }

            app.Step(seconds);
            if (app.ExitCode is { } code)
            {
                return code;
            }

            FollowWishes();
            if (!isMinimised && size.X > 0 && size.Y > 0)
            {
                surface.Present((int)size.X, (int)size.Y, draw);
            }

            frameLog?.EndFrame(app.Scenes.Active?.Name);
            WaitForNextFrame();
        }

        return ExitCode.Success;
    }

    /// <summary>Ends the game as if its window were closed when the terminal or the system asks it to stop.</summary>
    private PosixSignalRegistration? WhenSignalled(PosixSignal signal)
    {
        try
        {
            return PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                isStopRequested = true;
            });
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }

    private void Raise(Signal<bool> signal, bool value)
    {
        using var scope = app.Enter();
        app.Guard(() => signal.Raise(value));
    }
}
