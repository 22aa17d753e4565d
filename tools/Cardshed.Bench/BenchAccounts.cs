using System.Diagnostics;
using Cardshed.GameServer;

namespace Cardshed.Bench;

/// <summary>The seeded accounts, and which of them each kind of change may use without meeting another's.</summary>
internal sealed record BenchAccounts(string[] PrivateIds, string[] PublicIds, double Seconds)
{
    /// <summary>The accounts with 30 friends each.</summary>
    public const int Sociable = 1_000;

    private const int FriendsEach = 30;

    public int Count => PublicIds.Length;

    /// <summary>
    /// Makes the accounts and the friendships through the server's own store, each in one transaction. The last
    /// accounts are kept apart for the changes (pairs for friend requests, nicknames, deletions): no friendship
    /// reaches them.
    /// </summary>
    public static async Task<BenchAccounts> Seed(string folder, int count, Random random, int requests)
    {
        long start = Stopwatch.GetTimestamp();
        var privateIds = new string[count];
        var accounts = new SeedAccount[count];
        for (int i = 0; i < count; i++)
        {
            privateIds[i] = Convert.ToHexStringLower(random.GetItems<byte>(Enumerable.Range(0, 256).Select(b => (byte)b).ToArray(), 16));
            accounts[i] = new SeedAccount(privateIds[i], random.Next(1, 61), random.Next(0, 100_000));
        }

        using var store = GameStore.Open(folder, Console.Error.WriteLine);
        string now = ServerClock.Now(TimeProvider.System);
        var publicIds = await store.SeedAsync(accounts, "DefaultMan", "Default", now, new NicknameMaker(_ => false));
        int shared = count - 8 * requests;
        var pairs = Enumerable.Range(0, Sociable).SelectMany(a =>
            Enumerable.Range(0, FriendsEach).Select(_ => (publicIds[a], publicIds[random.Next(shared)])))
            .Where(pair => pair.Item1 != pair.Item2);
        await store.SeedFriendshipsAsync(pairs, now);
        return new BenchAccounts(privateIds, [.. publicIds], Stopwatch.GetElapsedTime(start).TotalSeconds);
    }
}
