namespace Cardshed.Harness;

/// <summary>
/// Online matches in rooms of their own worlds, on as many cores as given, until the number of matches asked for has
/// been played. Room i plays seed S + i; each room plays a match and up to two rematches.
/// </summary>
public static class OnlineSoak
{
    /// <param name="onRoom">Told of every room as it ends, one at a time, in the order in which they end.</param>
    public static OnlineSoakTotals Run(
        int matches, int firstSeed, int cores, bool faults, bool trace = false, Action<OnlineRoomReport>? onRoom = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(matches, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(cores, 1);
        var reports = new List<OnlineRoomReport>();
        var gate = new Lock();
        int claimed = 0;
        int nextSeed = firstSeed;

        // A room that ends early hands its matches back; a harness that plays none at all stops after a while.
        int seedLimit = firstSeed + (matches * 4);
        var workers = Enumerable.Range(0, Math.Min(cores, matches)).Select(_ => Task.Factory.StartNew(() =>
        {
            while (true)
            {
                int seed;
                int count;
                lock (gate)
                {
                    if (claimed >= matches || nextSeed >= seedLimit)
                    {
                        return;
                    }

                    seed = nextSeed++;
                    count = Math.Min(OnlineRoom.PlannedMatches(seed), matches - claimed);
                    claimed += count;
                }

                var report = OnlineRoom.Play(seed, faults, trace, count);
                lock (gate)
                {
                    claimed -= count - Math.Min(count, report.Matches);
                    reports.Add(report);
                    onRoom?.Invoke(report);
                }
            }
        }, TaskCreationOptions.LongRunning)).ToArray();
        Task.WaitAll(workers);
        return new OnlineSoakTotals([.. reports.OrderBy(report => report.Seed)], reports.Sum(report => report.VirtualSeconds));
    }
}
