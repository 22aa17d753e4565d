using System.Diagnostics;

namespace Cardshed.Bench;

/// <summary>Sends numbered requests from a number of clients at once, each client waiting for its reply before the next.</summary>
internal static class RouteLoad
{
    /// <param name="send">Sends request i and tells whether it succeeded.</param>
    /// <returns>Each request's time in milliseconds, the seconds of the whole run, and the requests that failed.</returns>
    public static async Task<(double[] Millis, double Seconds, int Failed)> Run(int requests, int clients, Func<int, Task<bool>> send)
    {
        var millis = new double[requests];
        int next = -1;
        int failed = 0;
        long start = Stopwatch.GetTimestamp();
        await Task.WhenAll(Enumerable.Range(0, clients).Select(_ => Task.Run(async () =>
        {
            for (int i = Interlocked.Increment(ref next); i < requests; i = Interlocked.Increment(ref next))
            {
                long sent = Stopwatch.GetTimestamp();
                if (!await send(i))
                {
                    Interlocked.Increment(ref failed);
                }

                millis[i] = Stopwatch.GetElapsedTime(sent).TotalMilliseconds;
            }
        })));
        return (millis, Stopwatch.GetElapsedTime(start).TotalSeconds, failed);
    }
}
