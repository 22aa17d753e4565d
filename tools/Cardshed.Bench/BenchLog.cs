namespace Cardshed.Bench;

/// <summary>A log shared by many Apps on many threads, which counts what they report and keeps the first faults.</summary>
internal sealed class BenchLog : ILog
{
    private readonly List<string> faults = [];
    private int warnings;

    public int Warnings => Volatile.Read(ref warnings);

    public IReadOnlyList<string> Faults
    {
        get
        {
            lock (faults)
            {
                return [.. faults];
            }
        }
    }

    public void Info(string message)
    {
    }

    public void Warning(string message) => Interlocked.Increment(ref warnings);

    public void Error(Exception failure)
    {
        lock (faults)
        {
            if (faults.Count < 10)
            {
                faults.Add(failure.ToString());
            }
        }
    }
}
