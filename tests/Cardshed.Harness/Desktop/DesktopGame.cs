using System.Diagnostics;
using System.Globalization;
using SkiaSharp;

namespace Cardshed.Harness;

/// <summary>
/// The real game on a virtual display, driven as a player would: clicks at points of the canvas, typing, keys.
/// Everything that it starts ends when it is disposed, and a failure's message carries a screenshot.
/// </summary>
public sealed class DesktopGame : IDisposable
{
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan PollEvery = TimeSpan.FromMilliseconds(50);

    private static readonly Lazy<Rect> GuestButton = new(() =>
    {
        using var world = new World();
        var phone = new Peer(world, "phone", new FakeDevices());
        Cardshed.Game.GameRoot.Install(phone.App);
        Cardshed.Game.GameRoot.Start(phone.App);
        world.RunUntil(() => phone.FindControl(SignInChoices.Guest) is not null);
        return phone.Read(() => phone.FindControl(SignInChoices.Guest)!.CanvasBounds);
    });

    private readonly bool ownsDataDirectory;
    private ServeRun? ownServers;
    private int screenshots;
    private (string X, string Y)? pointer;

    private DesktopGame(VirtualDisplay display, string dataDirectory, bool ownsDataDirectory)
    {
        Display = display;
        DataDirectory = dataDirectory;
        this.ownsDataDirectory = ownsDataDirectory;
    }

    public VirtualDisplay Display { get; }

    /// <summary>The game's data folder, fresh for each game unless one is handed in.</summary>
    public string DataDirectory { get; }

    /// <summary>The folder of the default profile, where the log and the settings are.</summary>
    public string ProfileDirectory => Path.Combine(DataDirectory, "profiles", "default");

    public ProgramRun Program { get; private set; } = null!;

    /// <summary>The X id of the game's window, once <see cref="WaitForWindow"/> has found it.</summary>
    public ulong Window { get; private set; }

    /// <summary>Starts the game and waits until its window is on the screen.</summary>
    /// <param name="environment">Variables to set for the game, or to remove where the value is null.</param>
    /// <param name="dataDirectory">A data folder to keep, such as one from an earlier game; by default a new one.</param>
    /// <param name="servers">The servers to play on; by default the game starts its own, which end with it.</param>
    /// <param name="executable">A program to run in place of the built one, such as that of a published folder.</param>
    public static DesktopGame Start(
        string[]? args = null,
        IReadOnlyDictionary<string, string?>? environment = null,
        string? dataDirectory = null,
        ServeRun? servers = null,
        string? executable = null)
    {
        bool ownsData = dataDirectory is null;
        dataDirectory ??= Directory.CreateTempSubdirectory("cardshed-data-").FullName;
        var display = VirtualDisplay.Start();
        var game = new DesktopGame(display, dataDirectory, ownsData);
        try
        {
            var variables = new Dictionary<string, string?>
            {
                ["DISPLAY"] = display.Name,
                ["WAYLAND_DISPLAY"] = null,
                ["SDL_VIDEODRIVER"] = null,

                // The dummy driver takes the sound, so the mixer runs even where there is no sound card.
                ["SDL_AUDIODRIVER"] = "dummy",
            };
            foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            {
                variables[name] = value;
            }

            // Servers of its own, not the machine's: those would outlive the test.
            servers ??= game.ownServers = ServeRun.Start(dataDirectory);
            game.Program = ProgramRun.Start(["--data-dir", dataDirectory, .. servers.GameArguments, .. args ?? []], variables, executable);
            game.WaitForWindow();
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Where the window lies on the screen, in pixels.</summary>
    public Rect WindowArea()
    {
        var fields = Display.Xdotool("getwindowgeometry", "--shell", Window.ToString(CultureInfo.InvariantCulture))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => float.Parse(pair[1], CultureInfo.InvariantCulture));
        return new Rect(fields["X"], fields["Y"], fields["WIDTH"], fields["HEIGHT"]);
    }

    /// <summary>The point of the screen that shows a point of the 1080 x 1920 canvas.</summary>
    public Vector2 ScreenPointOf(Vector2 canvasPoint)
    {
        var window = WindowArea();
        var canvas = new Rect(Vector2.Zero, window.Size).Fit(Canvas.Size);
        return window.Min + canvas.Min + (canvasPoint * (canvas.Width / Canvas.Size.X));
    }

    public void ClickAt(Vector2 canvasPoint)
    {
        var point = ScreenPointOf(canvasPoint);
        string x = Pixel(point.X), y = Pixel(point.Y);

        // The move waits until the window has the pointer there; when it is there already, as at a second click of
        // the same button, there is no move to wait for, and the wait would only run out.
        if (pointer == (x, y))
        {
            Display.Xdotool("click", "1");
        }
        else
        {
            Display.Xdotool("mousemove", "--sync", x, y, "click", "1");
            pointer = (x, y);
        }
    }

    /// <summary>Types a text key by key, Hangul included, into whatever has the focus.</summary>
    public void Type(string text)
    {
        // A character that no key has is lent a spare key for its press, and taking it back too soon turns it into
        // the next character; hence the slower pace for those.
        string delay = text.All(char.IsAscii) ? "30" : "120";
        Display.Xdotool("type", "--delay", delay, "--", text);
    }

    /// <summary>Presses keys by their X names, such as "Return", "BackSpace" or "ctrl+v".</summary>
    public void PressKey(string keys) => Display.Xdotool("key", "--clearmodifiers", keys);

    /// <summary>Resizes the window as a player dragging its corner would.</summary>
    public void ResizeWindow(int width, int height) =>
        Display.Xdotool("windowsize", "--sync", Window.ToString(CultureInfo.InvariantCulture), $"{width}", $"{height}");

    /// <summary>Asks the window to close, as its close button does.</summary>
    public void CloseWindow() => X11.RequestClose(Display.Name, Window);

    public int WaitForExit() => Program.WaitForExit(ProgramRun.PatientWait);

    /// <summary>Waits until a file of the profile exists and its text satisfies a condition, and gives that text.</summary>
    public string WaitForFile(string name, Func<string, bool> condition, TimeSpan? timeout = null)
    {
        string path = Path.Combine(ProfileDirectory, name);
        string? text = null;
        bool IsMet()
        {
            try
            {
                text = File.Exists(path) ? File.ReadAllText(path) : null;
                return text is not null && condition(text);
            }
            catch (IOException)
            {
                return false;
            }
        }

        return WaitUntil(IsMet, timeout ?? WindowTimeout) ? text! : throw Failure($"{name} never came to satisfy the test; it held:\n{text}");
    }

    /// <summary>Waits until a picture of the window satisfies a condition, and gives that picture.</summary>
    public SKBitmap WaitForPicture(Func<SKBitmap, bool> condition, TimeSpan? timeout = null)
    {
        SKBitmap? picture = null;
        bool IsMet()
        {
            picture?.Dispose();
            picture = Display.Capture();
            return condition(picture);
        }

        return WaitUntil(IsMet, timeout ?? WindowTimeout) ? picture! : throw Failure("The screen never came to show what the test expected.");
    }

    /// <summary>Waits until the point of the canvas shows the colour, or with <paramref name="shows"/> false no longer does.</summary>
    public void WaitUntilShows(Vector2 canvasPoint, Color color, bool shows = true, TimeSpan? timeout = null)
    {
        var point = ScreenPointOf(canvasPoint);

        // Shown means shown and at rest: while a screen fades in, its pixels come near their colour frame by frame, and
        // the fade takes the clicks until it is over. Two pictures in a row with the very same pixel say that it is.
        SKColor? last = null;
        using var picture = WaitForPicture(
            screen =>
            {
                var pixel = screen.GetPixel((int)point.X, (int)point.Y);
                bool isAtRest = !shows || pixel == last;
                last = pixel;
                return IsNear(pixel, color) == shows && isAtRest;
            },
            timeout);
    }

    /// <summary>Waits until the mark's point shows its colour, or with <paramref name="shows"/> false no longer does.</summary>
    public void WaitUntilShows(Mark mark, bool shows = true, TimeSpan? timeout = null) =>
        WaitUntilShows(mark.Point, mark.Colour, shows, timeout);

    /// <summary>Whether the mark's point shows its colour now.</summary>
    public bool Shows(Mark mark)
    {
        var point = ScreenPointOf(mark.Point);
        using var picture = Display.Capture();
        return IsNear(picture.GetPixel((int)point.X, (int)point.Y), mark.Colour);
    }

    /// <summary>Goes on from the start screen as a guest, once its button shows, at the place that it has in a world.</summary>
    public void SignInAsGuest()
    {
        var button = GuestButton.Value;

        // Near its left end, where the button shows its own colour.
        WaitUntilShows(new Vector2(button.Min.X + 20, button.Center.Y), Cardshed.Game.Palette.Raised);
        ClickAt(button.Center);
    }

    /// <summary>Whether a pixel shows the colour, give or take what the drawing smooths.</summary>
    public static bool IsNear(SKColor pixel, Color color, int tolerance = 12) =>
        Math.Abs(pixel.Red - (color.R * 255)) < tolerance && Math.Abs(pixel.Green - (color.G * 255)) < tolerance
        && Math.Abs(pixel.Blue - (color.B * 255)) < tolerance;

    /// <summary>Saves what the screen shows now, and gives the file's path.</summary>
    public string Screenshot(string label = "screen")
    {
        string folder = Path.Combine(Path.GetTempPath(), "cardshed-screenshots");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, $"{label}-{Environment.ProcessId}-{Display.Name.TrimStart(':')}-{++screenshots}.png");
        using var picture = Display.Capture();
        using var file = File.Create(path);
        picture.Encode(file, SKEncodedImageFormat.Png, 100);
        return path;
    }

    /// <summary>An exception whose message shows the screen, what the game printed and the end of its log.</summary>
    public Exception Failure(string message)
    {
        string screenshot;
        try
        {
            screenshot = Screenshot("failure");
        }
        catch (Exception failure) when (failure is InvalidOperationException or TimeoutException or IOException)
        {
            screenshot = $"none ({failure.Message})";
        }

        string logPath = Path.Combine(ProfileDirectory, "cardshed.log");
        string log = File.Exists(logPath) ? string.Join('\n', File.ReadLines(logPath).TakeLast(20)) : "(none)";
        return new InvalidOperationException(
            $"{message}\nScreenshot: {screenshot}\nThe game wrote:\n{Program?.Error}\nIts log ends:\n{log}");
    }

    public void Dispose()
    {
        Program?.Dispose();
        ownServers?.Dispose();
        Display.Dispose();
        if (ownsDataDirectory)
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
    }

    private static string Pixel(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

    private void WaitForWindow()
    {
        // A search that syncs waits for the window itself; the game ending first also ends the wait.
        using var search = Display.StartTool("xdotool", "search", "--sync", "--onlyvisible", "--name", "^Cardshed$");
        var found = search.StandardOutput.ReadLineAsync();
        if (!WaitUntil(() => found.IsCompleted, WindowTimeout) || found.Result is not { } id)
        {
            search.Kill();
            throw Failure("The game's window never appeared.");
        }

        Window = ulong.Parse(id, CultureInfo.InvariantCulture);
        Display.Xdotool("windowfocus", "--sync", id);
    }

    /// <summary>Checks a condition until it holds, the game ends or the time is up.</summary>
    private bool WaitUntil(Func<bool> condition, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (Program.HasExited || clock.Elapsed > timeout)
            {
                return condition();
            }

            Thread.Sleep(PollEvery);
        }

        return true;
    }
}
