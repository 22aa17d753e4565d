/*
 * Keeps log messages in memory as text, and queues faults apart from those lines.
 */
namespace Cardshed.Harness;

public sealed class MemoryLog : ILog
{
    private readonly Queue<Exception> errors = new();

    /// <summary>Everything that was logged, warnings included.</summary>
    public List<string> Lines { get; } = [];

    public List<string> Warnings { get; } = [];

    public void Info(string message) => Lines.Add(message);

    public void Warning(string message)
    {
        Lines.Add(message);
        Warnings.Add(message);
    }

    public void Error(Exception failure) => errors.Enqueue(failure);

    /// <summary>
    /// Removes the oldest fault as it returns it, so none comes back twice; null once empty.
    /// </summary>
    internal Exception? TakeError() => errors.TryDequeue(out var failure) ? failure : null;
}
