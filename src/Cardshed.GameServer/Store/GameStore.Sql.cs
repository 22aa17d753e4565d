/*
 * Builds and runs SQL on the connection that the caller passes in, so the same helpers serve reads
 * and changes inside the writer's transaction. Command binds the values; the others run it and
 * differ in what they take from the result. They dispose command and reader before returning,
 * whereas a direct caller of Command must dispose it.
 */
using Microsoft.Data.Sqlite;
using Parameter = (string Name, object? Value);

namespace Cardshed.GameServer;

/// <summary>Every statement runs through these, its values bound as parameters.</summary>
internal sealed partial class GameStore
{
    private static SqliteCommand Command(SqliteConnection connection, string sql, params Parameter[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            // A parameter whose Value is null counts as not set and makes the command throw when
            // run, so null is bound as SQL NULL.
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }

    private static int Execute(SqliteConnection connection, string sql, params Parameter[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        return command.ExecuteNonQuery();
    }

    private static long Count(SqliteConnection connection, string sql, params Parameter[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        // SQLite integers arrive as boxed long, so the query must yield a row that starts with a
        // non-null integer; no row, or a NULL, makes this line throw.
        return (long)command.ExecuteScalar()!;
    }

    private static List<T> List<T>(
        SqliteConnection connection, Func<SqliteDataReader, T> row, string sql, params Parameter[] parameters)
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
        SqliteConnection connection, Func<SqliteDataReader, T> row, string sql, params Parameter[] parameters)
        where T : class
    {
        using var command = Command(connection, sql, parameters);
        using var reader = command.ExecuteReader();
        return reader.Read() ? row(reader) : null;
    }
}
