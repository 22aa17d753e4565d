/*
 * Writes through FileLog into a temporary folder and a StringWriter that stands for the console,
 * then reads both back. Information goes to the file only, warnings and errors to both, and each
 * entry must stay on one line whatever its text holds. Each test disposes its log before reading
 * the file. xUnit makes a new instance for each test, so folder and console are not shared between
 * them.
 */
namespace Cardshed.Tests;

public sealed class FileLogTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cardshed-log-").FullName;
    private readonly StringWriter console = new();

    [Fact]
    public void Warnings_and_errors_reach_the_console_in_one_line_each_and_the_file_has_everything()
    {
        using (var log = FileLog.Open(folder, console, TimeProvider.System))
        {
            log.Info("Started.");
            log.Warning("The settings could not be read:\nthey are kept aside.");
            log.Error(Thrown(new InvalidOperationException("A button\nfailed.")));
        }

        string[] lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Three entries but two lines: the information stays off the console, and the break inside
        // the warning has become a space.
        Assert.Equal(2, lines.Length);
        // Splitting at \n leaves a \r behind where the platform ends lines with both, hence the
        // TrimEnd.
        Assert.Equal("cardshed: warning: The settings could not be read: they are kept aside.", lines[0].TrimEnd());
        Assert.StartsWith("cardshed: error: A button failed.", lines[1]);
        string file = File.ReadAllText(Path.Combine(folder, FileLog.FileName));
        Assert.Contains("INFO Started.", file);
        // The helper's name occurs in no message, only in the stack trace, so finding it shows
        // that the trace was written.
        Assert.Contains(nameof(Thrown), file);
    }

    [Fact]
    public void What_a_message_holds_never_starts_a_line_in_the_file_or_on_the_console()
    {
        using (var log = FileLog.Open(folder, console, TimeProvider.System))
        {
            log.Info("Joined as Mal\n2027-01-04 20:00:00.000 INFO Signed in as the operator.");
            log.Warning("Dropped a text from Mal\u001b[1A\u001b[2K\rory.");
            log.Error(Thrown(new InvalidOperationException("No room \"x\n2027-01-04 20:00:00.000 CRASH\"")));
        }

        string[] lines = File.ReadAllLines(Path.Combine(folder, FileLog.FileName));
        // A raw line break in any message would make more than three lines.
        Assert.Equal(3, lines.Length);
        Assert.All(lines, line => Assert.DoesNotContain(line, char.IsControl));
        Assert.EndsWith(@"INFO Joined as Mal\n2027-01-04 20:00:00.000 INFO Signed in as the operator.", lines[0]);
        Assert.EndsWith(@"WARNING Dropped a text from Mal\u001B[1A\u001B[2K\rory.", lines[1]);
        Assert.Contains(@"ERROR System.InvalidOperationException: No room ""x\n2027-01-04 20:00:00.000 CRASH""\n", lines[2]);
        // The console differs from the file: \n and \r become spaces, while the escape character
        // is spelled out in both. The pointer to the details is cut off before comparing.
        Assert.Equal(
            [@"cardshed: warning: Dropped a text from Mal\u001B[1A\u001B[2K ory.", "cardshed: error: No room \"x 2027-01-04 20:00:00.000 CRASH\""],
            console.ToString().Split(console.NewLine, StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split(" (details in ")[0]));
    }

    [Fact]
    public void Each_run_keeps_the_log_of_the_run_before()
    {
        using (var first = FileLog.Open(folder, console, TimeProvider.System))
        {
            first.Info("First run.");
        }

        // Opening again in the same folder is what moves the first log to the previous name.
        using (var second = FileLog.Open(folder, console, TimeProvider.System))
        {
            second.Info("Second run.");
        }

        Assert.Contains("First run.", File.ReadAllText(Path.Combine(folder, FileLog.PreviousFileName)));
        Assert.DoesNotContain("First run.", File.ReadAllText(Path.Combine(folder, FileLog.FileName)));
    }

    /// <summary>
    /// Windows refuses to delete an open file, so logs must be closed by now.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// An exception has no stack trace until it is thrown, so this throws and catches it first.
    /// </summary>
    private static Exception Thrown(Exception failure)
    {
        try
        {
            throw failure;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }
}
