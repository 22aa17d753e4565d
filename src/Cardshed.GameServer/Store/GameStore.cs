using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Cardshed.GameServer;

/// <summary>
/// The game server's one SQLite file. Changes go one at a time through a single connection, each in its own
/// transaction that is on disk before it returns: the file is in write-ahead-log mode with synchronous FULL, so a
/// commit syncs the write-ahead log. Reads run side by side on connections of their own and see the last committed
/// state.
/// </summary>
internal sealed partial class GameStore : IDisposable
{
    public const string FileName = "game-server.db";

    private readonly Action<string> log;
    private readonly string connectionString;
    private readonly SqliteConnection writer;
    private readonly SemaphoreSlim writeTurn = new(1, 1);
    private readonly ConcurrentBag<SqliteConnection> idleReaders = [];
    private readonly List<SqliteConnection> allReaders = [];
    private readonly NicknameIndex nicknames = new();
    private readonly SqliteConnection checkpointer;
    private readonly Timer checkpoints;

    // Changes to the nickname index that wait for their transaction's commit; touched only in the write turn.
    private readonly List<(string? Removed, string? Added, string PublicUUID)> nicknameChanges = [];
    private bool reloadNicknames;
    private bool disposed;

    private GameStore(string path, Action<string> log)
    {
        this.log = log;

        // Pooling is off: this store keeps its connections itself, and closing one must close the file.
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString();
        writer = Connect();

        // The checkpoints run apart (see Checkpoint); a write-ahead log that outgrew this is cut back when it restarts.
        Execute(writer, "PRAGMA wal_autocheckpoint = 0; PRAGMA journal_size_limit = 67108864;");
        checkpointer = Connect();
        checkpoints = new Timer(_ => Checkpoint());
    }

    public string Path { get; private init; } = "";

    /// <summary>Opens the file in the folder, making both when they are missing, and brings its tables up to date.</summary>
    /// <param name="log">Takes a line when a checkpoint fails.</param>
    public static GameStore Open(string folder, Action<string> log)
    {
        Directory.CreateDirectory(folder);
        string path = System.IO.Path.Combine(folder, FileName);
        var store = new GameStore(path, log) { Path = path };
        try
        {
            store.CreateSchema();
            store.LoadNicknames();
            store.checkpoints.Change(CheckpointPeriod, CheckpointPeriod);
            return store;
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>Runs a query on a reading connection.</summary>
    public T Read<T>(Func<SqliteConnection, T> query)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var connection = RentReader();
        try
        {
            return query(connection);
        }
        finally
        {
            idleReaders.Add(connection);
        }
    }

    /// <summary>
    /// Runs a change in one transaction, after every earlier change. It is committed, and so on disk, when the task
    /// ends; an exception rolls all of it back.
    /// </summary>
    public async Task<T> WriteAsync<T>(Func<SqliteConnection, T> change)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        await writeTurn.WaitAsync().ConfigureAwait(false);
        try
        {
            // Immediate: the write lock is taken at the start, so an operator's tool writing at the same moment makes
            // this wait (busy time-out) instead of failing halfway.
            T result;
            long nicknameVersion;
            using (var transaction = writer.BeginTransaction(deferred: false))
            {
                result = change(writer);
                nicknameVersion = nicknameChanges.Count > 0 ? NicknameChanges(writer) : 0;
                transaction.Commit();
            }

            if (reloadNicknames)
            {
                LoadNicknames();
            }

            foreach (var (removed, added, publicUUID) in nicknameChanges)
            {
                nicknames.Change(removed, added, publicUUID, nicknameVersion);
            }

            return result;
        }
        finally
        {
            nicknameChanges.Clear();
            reloadNicknames = false;
            writeTurn.Release();
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;

        // Waits for a checkpoint under way; closing the last connection then checkpoints the rest.
        using (var stopped = new ManualResetEvent(false))
        {
            checkpoints.Dispose(stopped);
            stopped.WaitOne();
        }

        checkpointer.Dispose();
        lock (allReaders)
        {
            foreach (var reader in allReaders)
            {
                reader.Dispose();
            }
        }

        writer.Dispose();
        writeTurn.Dispose();
    }

    private SqliteConnection RentReader()
    {
        if (idleReaders.TryTake(out var connection))
        {
            return connection;
        }

        connection = Connect();
        lock (allReaders)
        {
            allReaders.Add(connection);
        }

        return connection;
    }

    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        Execute(connection, "PRAGMA foreign_keys = ON; PRAGMA synchronous = FULL; PRAGMA busy_timeout = 5000;");
        return connection;
    }
}
