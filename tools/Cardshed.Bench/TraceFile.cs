namespace Cardshed.Bench;

/// <summary>The file that a soak writes its trace to, one line per match.</summary>
internal static class TraceFile
{
    /// <summary>Opens the file for writing, or says why it cannot be written; no file asked for is no writer.</summary>
    public static bool TryOpen(FileInfo? trace, out StreamWriter? writer)
    {
        writer = null;
        if (trace is null)
        {
            return true;
        }

        try
        {
            writer = new StreamWriter(trace.FullName);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot write the trace to {trace.FullName}: {failure.Message}");
            return false;
        }
    }
}
