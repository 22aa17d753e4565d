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
    private readonly SemaphoreSlim indexTurn = new(1, 1);
    private readonly ConcurrentBag<SqliteConnection> idleReaders = [];
    private readonly List<SqliteConnection> allReaders = [];
    private readonly NicknameIndex nicknames = new();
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
        Execute(writer, $"PRAGMA wal_autocheckpoint = 0; PRAGMA journal_size_limit = {2 * LogLimitBytes};");
        checkpoints = new Timer(_ => Checkpoint());
    }

    public string Path { get; private init; } = "";

    /// <summary>Opens the file in the folder, making both when they are missing, and brings its tables up to date.</summary>
    /// <param name="log">Takes a line when checkpoints start to fail, and one when they work again.</param>
    /// <remarks>
    /// A file that is damaged or is not this server's is moved aside, with its log, under the first free
    /// "game-server.db.damaged-N", and the server starts on a new one; a line in the log names it. A file of a later
    /// version is left alone, and opening fails.
    /// </remarks>
    public static GameStore Open(string folder, Action<string> log)
    {
        Directory.CreateDirectory(folder);
        string path = System.IO.Path.Combine(folder, FileName);
        try
        {
            return OpenFile(path, log);
        }
        catch (SqliteException failure) when (failure.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            string aside = SetAside(path);
            log($"The data file cannot be used ({string.Join(' ', failure.Message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries))}); "
                + $"it is kept as {aside}, and the game server starts on a new one.");
            return OpenFile(path, log);
        }
    }

    private static GameStore OpenFile(string path, Action<string> log)
    {
        var store = new GameStore(path, log) { Path = path };
        try
        {
            store.CreateSchema();
            store.CheckIntegrity();
            store.LoadNicknames();
            store.StartCheckpoints();
            return store;
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>Renames the file and the files of its log to the first free damaged name; returns that name.</summary>
    private static string SetAside(string path)
    {
        string aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.damaged-{n}").First(name => !File.Exists(name));
        foreach (string suffix in new[] { "", "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }

        return System.IO.Path.GetFileName(aside);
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
        T result;
        long nicknameVersion = 0;
        (string? Removed, string? Added, string PublicUUID)[] indexChanges = [];
        try
        {
            // Immediate: the write lock is taken at the start, so an operator's tool writing at the same moment makes
            // this wait (busy time-out) instead of failing halfway.
            using (var transaction = writer.BeginTransaction(deferred: false))
            {
                result = change(writer);
                if (nicknameChanges.Count > 0)
                {
                    nicknameVersion = NicknameChanges(writer);
                }

                transaction.Commit();
            }

            if (reloadNicknames)
            {
                LoadNicknames();
            }
            else if (nicknameChanges.Count > 0)
            {
                // The index's turn passes from change to change before the next may write, so that the index takes
                // the changes in the order of their commits; the next change need not wait for this one's index.
                indexChanges = [.. nicknameChanges];
                await indexTurn.WaitAsync().ConfigureAwait(false);
            }
        }
        finally
        {
            nicknameChanges.Clear();
            reloadNicknames = false;
            writeTurn.Release();
        }

        if (indexChanges.Length > 0)
        {
            try
            {
                foreach (var (removed, added, publicUUID) in indexChanges)
                {
                    nicknames.Change(removed, added, publicUUID, nicknameVersion);
                }
            }
            finally
            {
                indexTurn.Release();
            }
        }

        return result;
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

        checkpointer?.Dispose();
        lock (allReaders)
        {
            foreach (var reader in allReaders)
            {
                reader.Dispose();
            }
        }

        writer.Dispose();
        writeTurn.Dispose();
        indexTurn.Dispose();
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
