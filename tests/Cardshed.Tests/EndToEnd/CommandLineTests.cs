/*
 * Runs the real program to its end with different command lines and checks its exit code and what
 * it prints. The tests go through ProgramRun.RunToEnd, some with environment variables changed for
 * that run. xunit makes a new instance for each test, so each has a data directory of its own,
 * which Dispose deletes after giving back the rights that LockProfileFolder took away.
 */
namespace Cardshed.Tests;

public sealed class CommandLineTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("cardshed-data-").FullName;

    /// <summary>
    /// The first text only words the failure message. The second is the command line, where {file}
    /// becomes the path of an ordinary file.
    /// </summary>
    public static TheoryData<string, string> BadStarts => new()
    {
        { "an unknown option", "--colour" },
        { "a stray argument", "play" },
        { "a profile name with a path in it", "--profile ../other" },
        { "an empty profile name", "--profile=" },
        { "a data folder inside a file", "--data-dir {file}/data" },
        { "a profile folder that cannot be written", "--profile locked" },
    };

    [Fact]
    public void Help_names_every_option_and_succeeds()
    {
        var (code, run) = ProgramRun.RunToEnd(["--help"]);

        Assert.Equal(0, code);
        Assert.All(["--data-dir", "--profile", "--fullscreen", "--version"], option => Assert.Contains(option, run.Output));
        Assert.Empty(run.Error);
    }

    [Fact]
    public void The_servers_help_gives_each_default_as_the_option_is_typed()
    {
        var (code, run) = ProgramRun.RunToEnd(["serve", "--help"]);

        Assert.Equal(0, code);
        Assert.Contains("--room-ports <FIRST-LAST>", run.Output);
        // The range must read as FIRST-LAST, the form an option takes, so a default printed in
        // another form, such as a tuple's, fails.
        Assert.Contains("[default: 7771-7970]", run.Output);
        Assert.Contains("[default: 7770]", run.Output);
    }

    [Fact]
    public void Version_prints_the_programs_version_and_succeeds()
    {
        var (code, run) = ProgramRun.RunToEnd(["--version"]);

        Assert.Equal(0, code);
        Assert.Equal("1.0.0", run.Output.Trim());
    }

    [Theory]
    [MemberData(nameof(BadStarts))]
    public void A_bad_start_is_explained_in_one_line_and_fails(string what, string args)
    {
        // A folder cannot be made beneath an ordinary file, which is what "{file}/data" asks for.
        string file = Path.Combine(dataDirectory, "file");
        File.WriteAllText(file, "");
        LockProfileFolder("locked");

        // Splitting at spaces makes "--profile ../other" two arguments and keeps "--profile=" as
        // one. Rows that name no data folder get the test's own, where the locked profile lies.
        var (code, run) = ProgramRun.RunToEnd(
            [.. args.Replace("{file}", file).Split(' '), .. args.Contains("--data-dir") ? [] : new[] { "--data-dir", dataDirectory }],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.True(code != 0, $"Started despite {what}.");
        // Assert.Single fails on no line as well as on several, so a stack trace would not pass.
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("cardshed: ", line);
    }

    [DesktopFact]
    public void Without_a_display_the_game_says_so_in_one_line_and_fails()
    {
        var (code, run) = ProgramRun.RunToEnd(
            ["--data-dir", dataDirectory],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null });

        Assert.Equal(1, code);
        Assert.Contains("display", Assert.Single(run.ErrorLines));
    }

    /// <summary>The roles that open no window, such as a server, must run where there are no such libraries.</summary>
    [DesktopFact]
    public void Starting_without_a_window_loads_neither_sdl_nor_skia()
    {
        // This is only a prefix: the loader adds the process ID to it, hence the wildcard when the
        // files are read.
        string trace = Path.Combine(dataDirectory, "libraries");

        var (code, _) = ProgramRun.RunToEnd(
            ["--help"], new Dictionary<string, string?> { ["LD_DEBUG"] = "libs", ["LD_DEBUG_OUTPUT"] = trace });

        Assert.Equal(0, code);
        string loaded = string.Concat(Directory.GetFiles(dataDirectory, "libraries*").Select(File.ReadAllText));
        // Shows that the trace was really written; on an empty one the two checks below would pass
        // without proving anything.
        Assert.Contains("libSystem.Native", loaded);
        Assert.DoesNotContain("libSDL3", loaded);
        Assert.DoesNotContain("libSkiaSharp", loaded);
    }

    public void Dispose()
    {
        // A folder without write permission does not let its entries be deleted, so the owner gets
        // full rights back first.
        foreach (string folder in Directory.EnumerateDirectories(dataDirectory, "*", SearchOption.AllDirectories))
        {
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }

        Directory.Delete(dataDirectory, recursive: true);
    }

    /// <summary>
    /// Makes a profile folder that the game cannot write in. Its mode stops a user but not root, for whom a folder
    /// in the log's place does the same.
    /// </summary>
    private void LockProfileFolder(string profile)
    {
        string folder = Path.Combine(dataDirectory, "profiles", profile);
        // Made before the mode changes, since afterwards the folder would refuse a new entry.
        Directory.CreateDirectory(Path.Combine(folder, "cardshed.log"));
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
    }
}
