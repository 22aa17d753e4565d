namespace Cardshed.Bench;

/// <summary>Looks at a file's size a hundred times a second, until disposed, and keeps the largest that it saw.</summary>
internal sealed class FileSizeWatch : IDisposable
{
    private static readonly TimeSpan Period = TimeSpan.FromMilliseconds(10);

    private readonly string path;
    private readonly Timer timer;
    private long largest;

    public FileSizeWatch(string path)
    {
        this.path = path;
        timer = new Timer(_ => Look(), null, TimeSpan.Zero, Period);
    }

    /// <summary>The largest size so far, in MiB; 0 while the file has never been there.</summary>
    public double LargestMegabytes
    {
        get
        {
            Look();
            return Interlocked.Read(ref largest) / (1024.0 * 1024.0);
        }
    }

    public void Dispose() => timer.Dispose();

    private void Look()
    {
        var file = new FileInfo(path);
        long size = file.Exists ? file.Length : 0;
        for (long seen = Interlocked.Read(ref largest); size > seen; seen = Interlocked.Read(ref largest))
        {
            Interlocked.CompareExchange(ref largest, size, seen);
        }
    }
}
