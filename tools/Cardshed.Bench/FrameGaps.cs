namespace Cardshed.Bench;

/// <summary>The gaps between the frames of the threads that step the phones, in ms, kept while it is on.</summary>
internal sealed class FrameGaps
{
    private readonly List<double> gaps = [];
    private volatile bool isOn;

    /// <summary>Starts keeping the gaps, from none.</summary>
    public void Start()
    {
        lock (gaps)
        {
            gaps.Clear();
        }

        isOn = true;
    }

    public void Stop() => isOn = false;

    /// <summary>A gap of this many seconds since the thread's last frame; none before its first.</summary>
    public void Add(double seconds)
    {
        if (!isOn || double.IsNaN(seconds))
        {
            return;
        }

        lock (gaps)
        {
            gaps.Add(seconds * 1000);
        }
    }

    public double[] Taken()
    {
        lock (gaps)
        {
            return [.. gaps];
        }
    }
}
