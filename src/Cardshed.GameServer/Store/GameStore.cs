using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Cardshed.GameServer;

/// <summary>
/// The game server's one SQLite file. Changes go one at a time through a single connection, each in its own
/// transaction that is on disk before it returns: the file is in write-ahead-log mode with synchronous FULL, so a
/// commit syncs the log. Reads run side by side on connections of their own and see the last committed state.
/// </summary>
internal sealed partial class GameStore : IDisposable
{
    public const string FileName = "game-server.db";

    private readonly string connectionString;
    private readonly SqliteConnection writer;
    private readonly SemaphoreSlim writeTurn = new(1, 1);
    private readonly ConcurrentBag<SqliteConnection> idleReaders = [];
    private readonly List<SqliteConnection> allReaders = [];
    private bool disposed;

    private GameStore(string path)
    {
        // Pooling is off: this store keeps its connections itself, and closing one must close the file.
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString();
        writer = Connect();
    }

    public string Path { get; private init; } = "";

    /// <summary>Opens the file in the folder, making both when they are missing, and brings its tables up to date.</summary>
    public static GameStore Open(string folder)
    {
        Directory.CreateDirectory(folder);
        string path = System.IO.Path.Combine(folder, FileName);
        var store = new GameStore(path) { Path = path };
        try
        {
            store.CreateSchema();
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
            using var transaction = writer.BeginTransaction(deferred: false);
            T result = change(writer);
            transaction.Commit();
            return result;
        }
        finally
        {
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

    private static SqliteCommand Command(SqliteConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }

    private static int Execute(SqliteConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        return command.ExecuteNonQuery();
    }

    private static long Count(SqliteConnection connection, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        return (long)command.ExecuteScalar()!;
    }

    private static List<T> List<T>(
        SqliteConnection connection, Func<SqliteDataReader, T> row, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
        {
            rows.Add(row(reader));
        }

        return rows;
    }

    private static T? Single<T>(
        SqliteConnection connection, Func<SqliteDataReader, T> row, string sql, params (string Name, object? Value)[] parameters)
        where T : class
    {
        using var command = Command(connection, sql, parameters);
        using var reader = command.ExecuteReader();
        return reader.Read() ? row(reader) : null;
    }
}
