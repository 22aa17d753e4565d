namespace Cardshed.Net.Lobby;

/// <summary>
/// The players in the lobby, kept in the order of their last change, and the recent departures. Every change counts
/// one up, so an answer about the online list holds just what came after the client's last count.
/// </summary>
internal sealed class LobbyRoster
{
    /// <summary>A client that has not asked for this long gets the whole list again.</summary>
    private const double DepartureMemory = 300;

    private const int MostDepartures = 50_000;

    private readonly LinkedList<LobbyConnection> byRevision = new();
    private readonly Dictionary<string, LobbyConnection> byUserId = new(StringComparer.Ordinal);
    private readonly List<(string UserId, long Revision, double At)> departures = [];

    /// <summary>Departures up to this count are forgotten.</summary>
    private long forgottenUpTo;

    public int Count => byUserId.Count;

    /// <summary>How many changes there have been.</summary>
    public long Revision { get; private set; }

    public IEnumerable<LobbyConnection> Players => byRevision;

    public LobbyConnection? Find(string userId) => byUserId.GetValueOrDefault(userId);

    public void Add(LobbyConnection player)
    {
        byUserId.Add(player.UserId, player);
        player.Revision = ++Revision;
        player.Node = byRevision.AddLast(player);
    }

    /// <summary>Something that the online list shows of this player has changed.</summary>
    public void Changed(LobbyConnection player)
    {
        byRevision.Remove(player.Node!);
        player.Revision = ++Revision;
        byRevision.AddLast(player.Node!);
    }

    public void Remove(LobbyConnection player, double now)
    {
        byUserId.Remove(player.UserId);
        byRevision.Remove(player.Node!);
        departures.Add((player.UserId, ++Revision, now));
        int forgotten = 0;
        while (forgotten < departures.Count
            && (departures.Count - forgotten > MostDepartures || now - departures[forgotten].At > DepartureMemory))
        {
            forgottenUpTo = departures[forgotten++].Revision;
        }

        departures.RemoveRange(0, forgotten);
    }

    /// <summary>What a client whose last answer came at that count must learn; everyone when it knows nothing yet.</summary>
    public (bool Reset, List<string> Left, List<LobbyConnection> Changed) Since(long known)
    {
        if (known == 0 || known < forgottenUpTo)
        {
            return (true, [], [.. byRevision]);
        }

        List<LobbyConnection> changed = [];
        for (var node = byRevision.Last; node is not null && node.Value.Revision > known; node = node.Previous)
        {
            changed.Add(node.Value);
        }

        changed.Reverse();
        int first = departures.Count;
        for (int low = 0; low < first;)
        {
            int middle = (low + first) / 2;
            (low, first) = departures[middle].Revision > known ? (low, middle) : (middle + 1, first);
        }

        List<string> left = [.. departures[first..].Select(departure => departure.UserId)];
        return (false, left, changed);
    }
}
