namespace Cardshed.GameServer;

/// <summary>
/// Every nickname's case-free key with its player, in key order, in memory. A search for a part of a nickname must
/// look at every key; here they lie end to end in one block of text, each followed by a line break (which no
/// nickname holds), so that one vectorised search runs over all of them. The index knows the value of the data
/// file's nickname-change counter that it reflects, so that a change made outside the server shows as a mismatch.
/// </summary>
internal sealed class NicknameIndex
{
    private const char Separator = '\n';

    private readonly ReaderWriterLockSlim gate = new();
    private char[] text = new char[4096];
    private int length;
    private int[] starts = new int[256];
    private string[] players = new string[256];
    private int count;

    /// <summary>The nickname-change counter that the index reflects.</summary>
    public long Version { get; private set; } = -1;

    public void Load(IEnumerable<(string Key, string PublicUUID)> entries, long version)
    {
        var sorted = entries.OrderBy(e => e.Key, StringComparer.Ordinal).ToList();
        gate.EnterWriteLock();
        try
        {
            count = 0;
            length = 0;
            foreach (var (key, publicUUID) in sorted)
            {
                Insert(count, key, publicUUID);
            }

            Version = version;
        }
        finally
        {
            gate.ExitWriteLock();
        }
    }

    /// <summary>Takes in a committed change: the key that went (or null), the key that came (or null).</summary>
    public void Change(string? removed, string? added, string publicUUID, long version)
    {
        gate.EnterWriteLock();
        try
        {
            if (removed is not null && Locate(removed) is >= 0 and var at)
            {
                Remove(at);
            }

            if (added is not null && Locate(added) is < 0 and var free)
            {
                Insert(~free, added, publicUUID);
            }

            Version = version;
        }
        finally
        {
            gate.ExitWriteLock();
        }
    }

    /// <summary>The players whose key holds <paramref name="part"/>, from the match numbered <paramref name="skip"/> on.</summary>
    /// <returns>Up to <paramref name="take"/> of them in key order, and the number of all the matches.</returns>
    public (List<string> Players, long Total) Find(string part, long skip, int take)
    {
        var found = new List<string>(take);
        long total = 0;
        if (part.Length == 0 || part.Contains(Separator))
        {
            return (found, total);
        }

        gate.EnterReadLock();
        try
        {
            var all = text.AsSpan(0, length);
            int from = 0;
            int entry = 0;
            while (from < length && all[from..].IndexOf(part) is >= 0 and var offset)
            {
                // A match never crosses a line break, so it lies within one key; the search goes on after that key.
                entry = EntryAt(from + offset, entry);
                if (total >= skip && found.Count < take)
                {
                    found.Add(players[entry]);
                }

                total++;
                entry++;
                from = entry < count ? starts[entry] : length;
            }
        }
        finally
        {
            gate.ExitReadLock();
        }

        return (found, total);
    }

    /// <summary>The entry that holds the character at <paramref name="at"/>, from <paramref name="entry"/> on.</summary>
    private int EntryAt(int at, int entry)
    {
        // Matches of a short part lie close together: a few steps find most, a binary search the others.
        for (int step = 0; step < 8; step++)
        {
            if (entry + 1 == count || starts[entry + 1] > at)
            {
                return entry;
            }

            entry++;
        }

        int found = Array.BinarySearch(starts, entry, count - entry, at);
        return found >= 0 ? found : ~found - 1;
    }

    private ReadOnlySpan<char> KeyAt(int entry) =>
        text.AsSpan(starts[entry], (entry + 1 < count ? starts[entry + 1] : length) - starts[entry] - 1);

    /// <summary>The entry of the key, or the complement of where it would go.</summary>
    private int Locate(string key)
    {
        int low = 0;
        int high = count - 1;
        while (low <= high)
        {
            int middle = low + (high - low) / 2;
            int order = KeyAt(middle).SequenceCompareTo(key);
            if (order == 0)
            {
                return middle;
            }

            (low, high) = order < 0 ? (middle + 1, high) : (low, middle - 1);
        }

        return ~low;
    }

    private void Insert(int entry, string key, string publicUUID)
    {
        int size = key.Length + 1;
        int offset = entry < count ? starts[entry] : length;
        if (length + size > text.Length)
        {
            Array.Resize(ref text, Math.Max(text.Length * 2, length + size));
        }

        if (count == starts.Length)
        {
            Array.Resize(ref starts, count * 2);
            Array.Resize(ref players, count * 2);
        }

        Array.Copy(text, offset, text, offset + size, length - offset);
        key.CopyTo(text.AsSpan(offset));
        text[offset + key.Length] = Separator;
        length += size;
        Array.Copy(starts, entry, starts, entry + 1, count - entry);
        Array.Copy(players, entry, players, entry + 1, count - entry);
        count++;
        starts[entry] = offset;
        players[entry] = publicUUID;
        Shift(entry + 1, size);
    }

    private void Remove(int entry)
    {
        int offset = starts[entry];
        int size = (entry + 1 < count ? starts[entry + 1] : length) - offset;
        Array.Copy(text, offset + size, text, offset, length - offset - size);
        length -= size;
        Array.Copy(starts, entry + 1, starts, entry, count - entry - 1);
        Array.Copy(players, entry + 1, players, entry, count - entry - 1);
        count--;
        players[count] = null!;
        Shift(entry, -size);
    }

    // The keys from the entry on have moved by this many characters.
    private void Shift(int entry, int by)
    {
        for (int i = entry; i < count; i++)
        {
            starts[i] += by;
        }
    }
}
