using System.Diagnostics;

namespace Cardshed.Bench;

/// <summary>When the players of the lobby bench connect and when each line to everyone is due. Shared by all threads.</summary>
internal sealed class BenchSchedule(Stopwatch clock, int clients)
{
    private double connectFrom = double.NaN;
    private double linesFrom = double.NaN;
    private int lineCount;
    private int linesSent;

    public Stopwatch Clock => clock;

    public int Clients => clients;

    public int LinesSent => Volatile.Read(ref linesSent);

    /// <summary>Lets the players in, this many a second, in the order of their numbers.</summary>
    public int ConnectPerSecond
    {
        set
        {
            connectPer = value;
            Volatile.Write(ref connectFrom, clock.Elapsed.TotalSeconds);
        }
    }

    private int connectPer = 1;

    public bool MayConnect(int index, double now) => now >= Volatile.Read(ref connectFrom) + ((double)index / connectPer);

    /// <summary>One line a second from now on, sent by player 0, 1, 2 and so on in turn.</summary>
    public void StartLines(int count)
    {
        lineCount = count;
        Volatile.Write(ref linesFrom, clock.Elapsed.TotalSeconds);
    }

    /// <summary>Whether the line numbered so, one of the player's own, is due.</summary>
    public bool IsDue(int line, double now) => line < lineCount && now >= Volatile.Read(ref linesFrom) + line;

    public void Sent() => Interlocked.Increment(ref linesSent);
}
