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
        Assert.Equal(2, lines.Length);
        Assert.Equal("cardshed: warning: The settings could not be read: they are kept aside.", lines[0].TrimEnd());
        Assert.StartsWith("cardshed: error: A button failed.", lines[1]);
        string file = File.ReadAllText(Path.Combine(folder, FileLog.FileName));
        Assert.Contains("INFO Started.", file);
        Assert.Contains(nameof(Thrown), file);
    }

    [Fact]
    public void Each_run_keeps_the_log_of_the_run_before()
    {
        using (var first = FileLog.Open(folder, console, TimeProvider.System))
        {
            first.Info("First run.");
        }

        using (var second = FileLog.Open(folder, console, TimeProvider.System))
        {
            second.Info("Second run.");
        }

        Assert.Contains("First run.", File.ReadAllText(Path.Combine(folder, FileLog.PreviousFileName)));
        Assert.DoesNotContain("First run.", File.ReadAllText(Path.Combine(folder, FileLog.FileName)));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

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
