using System.Globalization;
using System.Text;

namespace Cardshed;

/// <summary>
/// The log of one run, kept in the profile folder beside the previous run's. Warnings and errors also reach the
/// console, one line each; the file has the whole story, also one line for each event, with its control characters
/// escaped (see <see cref="LogLine"/>). Safe to call from any thread.
/// </summary>
internal sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "cardshed.log";

    public const string PreviousFileName = "cardshed.previous.log";

    private readonly Lock gate = new();
    private readonly StreamWriter writer;
    private readonly TextWriter console;
    private readonly TimeProvider clock;

    private FileLog(string path, StreamWriter writer, TextWriter console, TimeProvider clock)
    {
        FilePath = path;
        this.writer = writer;
        this.console = console;
        this.clock = clock;
    }

    public string FilePath { get; }

    /// <summary>Starts this run's log, keeping the last run's under the previous name.</summary>
    public static FileLog Open(string folder, TextWriter console, TimeProvider clock)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            if (File.Exists(path))
            {
                File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
            }

            var stream = new FileStream(path, ProfileFiles.PrivateFile(FileMode.Create, FileShare.Read));
            var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            return new FileLog(path, writer, console, clock);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new HostFailure($"Cannot write in the profile folder {folder}: {failure.Message}", failure);
        }
    }

    public void Info(string message) => Append("INFO", message);

    public void Warning(string message)
    {
        Append("WARNING", message);
        console.WriteLine($"{Cli.Name}: warning: {Cli.OneLine(message)}");
    }

    public void Error(Exception failure)
    {
        Append("ERROR", failure.ToString());
        console.WriteLine($"{Cli.Name}: error: {Cli.OneLine(failure.Message)} (details in {FilePath})");
    }

    /// <summary>Records a failure that ends the program.</summary>
    public void Crash(Exception failure)
    {
        Append("CRASH", failure.ToString());
        console.WriteLine($"{Cli.Name}: crashed: {Cli.OneLine(failure.Message)} (details in {FilePath})");
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer.Dispose();
        }
    }

    private void Append(string level, string message)
    {
        string time = clock.GetUtcNow().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (gate)
        {
            try
            {
                writer.WriteLine($"{time} {level} {LogLine.Escape(message)}");
            }
            catch (Exception failure) when (failure is IOException or ObjectDisposedException)
            {
                // A full disk must not take the game down with it, and the console still has the bad news.
            }
        }
    }
}
