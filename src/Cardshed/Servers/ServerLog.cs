using System.Globalization;

namespace Cardshed;

/// <summary>
/// The servers' log: one line per event, with its time, on the console or, for servers that run in the background,
/// in their file. What a message holds never breaks its line: control characters are escaped, those of an error's
/// trace too. Safe to call from any thread.
/// </summary>
internal sealed class ServerLog(TextWriter output, TimeProvider clock, bool ownsOutput = false) : ILog, IDisposable
{
    private readonly Lock gate = new();

    public static ServerLog ToFile(string path, TimeProvider clock)
    {
        try
        {
            var stream = new FileStream(path, ProfileFiles.PrivateFile(FileMode.Append, FileShare.Read));
            return new ServerLog(new StreamWriter(stream) { AutoFlush = true }, clock, ownsOutput: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new HostFailure($"Cannot write the servers' log {path}: {failure.Message}", failure);
        }
    }

    public void Info(string message) => Write(message);

    public void Warning(string message) => Write($"warning: {message}");

    public void Error(Exception failure) => Write($"error: {failure}");

    public void Dispose()
    {
        lock (gate)
        {
            if (ownsOutput)
            {
                output.Dispose();
            }
        }
    }

    private void Write(string message)
    {
        string time = clock.GetUtcNow().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        lock (gate)
        {
            try
            {
                output.WriteLine($"{time} {LogLine.Escape(message)}");
            }
            catch (Exception failure) when (failure is IOException or ObjectDisposedException)
            {
                // A closed console or a full disk must not stop the servers.
            }
        }
    }
}
