/*
 * Starts the real game in a desktop window and judges it by what an operating system sees: its
 * exit code, window area, screen pixels, log and file permissions. DesktopGame starts and steers
 * the process, and each test disposes the games it started. The resize test runs once with OpenGL
 * and once with drawing on the CPU.
 */
using System.Runtime.Versioning;
using SkiaSharp;

namespace Cardshed.Tests;

[SupportedOSPlatform("linux")]
public sealed class WindowTests
{
    /// <summary>Where SDL looks for OpenGL; a library that is not there leaves the game without it.</summary>
    private const string OpenGlLibrary = "SDL_OPENGL_LIBRARY";

    public static TheoryData<string> DrawingPaths => ["OpenGL", "CPU"];

    [DesktopFact]
    public void Closing_the_window_ends_the_game_with_code_zero()
    {
        using var game = DesktopGame.Start();

        game.CloseWindow();

        Assert.Equal(0, game.WaitForExit());
        Assert.Empty(game.Program.ErrorLines);
    }

    [DesktopTheory]
    [MemberData(nameof(DrawingPaths))]
    public void The_canvas_keeps_its_shape_between_bars_when_the_window_is_resized(string path)
    {
        // SDL is pointed at a library that does not exist, so the CPU case takes the path of a
        // machine without OpenGL.
        using var game = DesktopGame.Start(
            environment: path == "CPU" ? new Dictionary<string, string?> { [OpenGlLibrary] = "missing-libGL.so.1" } : null);

        game.ResizeWindow(800, 600);

        // 600 high, the canvas is 337.5 wide, which leaves bars of 231 at either side.
        var window = game.WindowArea();
        using var picture = game.WaitForPicture(screen =>
        {
            var bar = screen.GetPixel((int)window.X + 100, (int)window.Y + 300);
            // Twelve points run diagonally through each bar, on the left from x 5 to 203 and on
            // the right from 795 back to 597, all outside the canvas at about 231 to 569. They
            // must match the sample at 100, 300. The middle column must differ somewhere, or a
            // window of one colour would pass.
            return Enumerable.Range(0, 12).All(i =>
                screen.GetPixel((int)window.X + 5 + (i * 18), (int)window.Y + (i * 50)) == bar
                && screen.GetPixel((int)window.X + 795 - (i * 18), (int)window.Y + 599 - (i * 50)) == bar)
                && Column(screen, (int)window.X + 400, (int)window.Y, 600).Any(pixel => pixel != bar);
        });
        // The log proves which path drew the picture; the pixels alone would not tell.
        Assert.Contains(path == "CPU" ? "Drawing on the CPU" : "Drawing with OpenGL", File.ReadAllText(Path.Combine(game.ProfileDirectory, "cardshed.log")));
    }

    [DesktopFact]
    public void Full_screen_the_window_covers_the_whole_screen()
    {
        using var game = DesktopGame.Start(["--fullscreen"]);

        Assert.Equal(new Rect(Vector2.Zero, game.Display.Size), game.WindowArea());
    }

    [DesktopFact]
    public void A_players_files_are_theirs_alone_and_the_last_runs_log_is_kept()
    {
        using var first = DesktopGame.Start();
        first.CloseWindow();
        Assert.Equal(0, first.WaitForExit());
        // Starts on the first run's data, after that run has exited, so its log is there to be
        // kept.
        using var second = DesktopGame.Start(dataDirectory: first.DataDirectory);
        second.CloseWindow();
        Assert.Equal(0, second.WaitForExit());

        string profile = second.ProfileDirectory;
        Assert.Equal(2, Directory.GetFiles(profile, "*.log").Length);
        // One log per run, and both must end properly: the second start may not have overwritten
        // or cut the first.
        Assert.All(Directory.GetFiles(profile, "*.log"), log => Assert.Contains("Ended with code 0", File.ReadAllText(log)));
        Assert.True(File.Exists(Path.Combine(profile, "settings.json")));
        // Mode 700 for the folder and, below, 600 for each file in it: no access for group or
        // others.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(profile));
        Assert.All(
            Directory.GetFiles(profile),
            file => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file)));
    }

    private static IEnumerable<SKColor> Column(SKBitmap picture, int x, int top, int height) =>
        Enumerable.Range(top, height).Select(y => picture.GetPixel(x, y));
}
