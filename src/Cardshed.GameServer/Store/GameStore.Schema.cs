using Microsoft.Data.Sqlite;

namespace Cardshed.GameServer;

internal sealed partial class GameStore
{
    // The library's own codes for a damaged file and for one that is no database at all.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private const int SchemaVersion = 1;

    // Friendships are kept as two rows, one per side, so that each player's list is one range of the key. Deleting an
    // account takes its rows in every other player's lists with it (the cascades). Chat reports keep the reporter's id
    // as text: a report outlives the account that made it.
    private const string Schema = """
        CREATE TABLE users (
            public_uuid        TEXT    NOT NULL PRIMARY KEY,
            private_hash       BLOB    NOT NULL UNIQUE,
            nickname           TEXT    NOT NULL,
            nickname_key       TEXT    NOT NULL UNIQUE,
            social_id          TEXT    NOT NULL,
            social_nickname    TEXT    NOT NULL,
            platform           TEXT    NOT NULL,
            profile_image      TEXT    NOT NULL,
            profile_background TEXT    NOT NULL,
            created            TEXT    NOT NULL,
            last_connection    TEXT    NOT NULL,
            level              INTEGER NOT NULL DEFAULT 1,
            exp                INTEGER NOT NULL DEFAULT 0,
            score              INTEGER NOT NULL DEFAULT 0,
            rank               INTEGER NOT NULL DEFAULT 0,
            first              INTEGER NOT NULL DEFAULT 0,
            second             INTEGER NOT NULL DEFAULT 0,
            third              INTEGER NOT NULL DEFAULT 0,
            fourth             INTEGER NOT NULL DEFAULT 0,
            bankrupt           INTEGER NOT NULL DEFAULT 0,
            total              INTEGER NOT NULL DEFAULT 0,
            is_ban             INTEGER NOT NULL DEFAULT 0,
            ban_seconds        INTEGER NOT NULL DEFAULT 0
        );
        CREATE INDEX users_by_score ON users (score DESC, nickname_key);

        CREATE TABLE friend_requests (
            from_uuid TEXT NOT NULL REFERENCES users (public_uuid) ON DELETE CASCADE,
            to_uuid   TEXT NOT NULL REFERENCES users (public_uuid) ON DELETE CASCADE,
            created   TEXT NOT NULL,
            PRIMARY KEY (from_uuid, to_uuid)
        ) WITHOUT ROWID;
        CREATE INDEX friend_requests_to ON friend_requests (to_uuid);

        CREATE TABLE friends (
            user_uuid   TEXT NOT NULL REFERENCES users (public_uuid) ON DELETE CASCADE,
            friend_uuid TEXT NOT NULL REFERENCES users (public_uuid) ON DELETE CASCADE,
            since       TEXT NOT NULL,
            PRIMARY KEY (user_uuid, friend_uuid)
        ) WITHOUT ROWID;
        CREATE INDEX friends_of ON friends (friend_uuid);

        CREATE TABLE chat_logs (
            id       INTEGER PRIMARY KEY,
            received TEXT NOT NULL,
            chat_log TEXT NOT NULL
        );

        -- Kept by the triggers below, so that an operator's changes with the command-line tool keep them too. The
        -- place in the ranking sums whole buckets of 1024 scores and counts the players of one; the nickname count
        -- tells the server that its search index of nicknames must be read again.
        CREATE TABLE score_buckets (
            bucket  INTEGER NOT NULL PRIMARY KEY,
            players INTEGER NOT NULL
        );
        CREATE TABLE counters (
            name  TEXT    NOT NULL PRIMARY KEY,
            value INTEGER NOT NULL
        );
        INSERT INTO counters (name, value) VALUES ('nickname_changes', 0);

        CREATE TRIGGER users_added AFTER INSERT ON users BEGIN
            INSERT INTO score_buckets (bucket, players) VALUES (new.score >> 10, 1)
                ON CONFLICT (bucket) DO UPDATE SET players = players + 1;
            UPDATE counters SET value = value + 1 WHERE name = 'nickname_changes';
        END;
        CREATE TRIGGER users_deleted AFTER DELETE ON users BEGIN
            UPDATE score_buckets SET players = players - 1 WHERE bucket = old.score >> 10;
            UPDATE counters SET value = value + 1 WHERE name = 'nickname_changes';
        END;
        CREATE TRIGGER users_scored AFTER UPDATE OF score ON users WHEN old.score >> 10 != new.score >> 10 BEGIN
            UPDATE score_buckets SET players = players - 1 WHERE bucket = old.score >> 10;
            INSERT INTO score_buckets (bucket, players) VALUES (new.score >> 10, 1)
                ON CONFLICT (bucket) DO UPDATE SET players = players + 1;
        END;
        CREATE TRIGGER users_renamed AFTER UPDATE OF nickname_key ON users BEGIN
            UPDATE counters SET value = value + 1 WHERE name = 'nickname_changes';
        END;

        CREATE TABLE chat_reports (
            id                INTEGER PRIMARY KEY,
            received          TEXT NOT NULL,
            report_date       TEXT NOT NULL,
            reporter_uuid     TEXT NOT NULL,
            reporter_nickname TEXT NOT NULL,
            chat_report       TEXT NOT NULL
        );
        """;

    /// <summary>Reads every page once, so that a damaged file is found as the server starts rather than by a player.</summary>
    private void CheckIntegrity()
    {
        using var check = Command(writer, "PRAGMA quick_check(1);");
        if (check.ExecuteScalar() is not "ok" and var problem)
        {
            throw new SqliteException($"The data file is damaged: {problem}", SqliteCorrupt);
        }
    }

    private void CreateSchema()
    {
        // Nothing is written until the file is known to be this server's: a file of another version or of another
        // program stays as it was.
        using var version = Command(writer, "PRAGMA user_version;");
        long found = (long)version.ExecuteScalar()!;
        if (found != 0 && found != SchemaVersion)
        {
            throw new SqliteException($"The data file is of version {found}; this server knows version {SchemaVersion}.", 0);
        }

        using var tables = Command(writer, "SELECT count(*) FROM sqlite_master;");
        if (found == 0 && (long)tables.ExecuteScalar()! > 0)
        {
            throw new SqliteException("The data file holds the tables of something else.", SqliteNotADatabase);
        }

        // The log mode is kept in the file; the synchronous setting is per connection (see Connect).
        Execute(writer, "PRAGMA journal_mode = WAL;");
        if (found == SchemaVersion)
        {
            return;
        }

        using var transaction = writer.BeginTransaction(deferred: false);
        Execute(writer, Schema);
        Execute(writer, $"PRAGMA user_version = {SchemaVersion};");
        transaction.Commit();
    }
}
