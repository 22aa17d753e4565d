using Microsoft.Data.Sqlite;

namespace Cardshed.GameServer;

internal sealed partial class GameStore
{
    private static readonly TimeSpan CheckpointPeriod = TimeSpan.FromMilliseconds(50);

    /// <summary>The size of the write-ahead log past which a checkpoint holds the changes up until the log restarts.</summary>
    private const long LogLimitBytes = 4L << 20;

    // How long a restarting checkpoint waits for a writer of another program and for the readers still in the log.
    private const int RestartWaitMillis = 20;

    /// <summary>
    /// A restarting checkpoint that could not finish is tried again in the next period, this many times in a row;
    /// then it counts as failing.
    /// </summary>
    public const int RestartTries = 3;

    /// <summary>
    /// The periods after a failing restart in which none is tried, so that a reader that stays in the log (an
    /// operator's tool) holds the changes up once a second rather than twenty times.
    /// </summary>
    public const int RestartPausePeriods = 20;

    private readonly Lock checkpointTurn = new();

    // Set once the file is in write-ahead-log mode; the rest is touched only in the checkpoint turn.
    private SqliteConnection? checkpointer;
    private long logLimitFrames;
    private int restartsBusy;
    private int restartPause;
    private bool checkpointsFailing;

    /// <summary>
    /// Copies the committed pages of the write-ahead log back into the file, twenty times a second on a connection
    /// of its own, so that no change waits for a checkpoint, and the log, kept short, is written over from its start
    /// rather than made longer: a sync of a file that grows costs about twice as much, and its slowest far more.
    /// Passive: it copies what no reader still needs, and waits for nobody. Under steady changes the log never
    /// catches up, and so never starts over; once it is past its limit the changes wait while the rest is copied and
    /// the readers leave it, and the next change writes it from its start.
    /// </summary>
    /// <remarks>The timer runs it; a checkpoint that could not finish is tried again in the next period.</remarks>
    public void Checkpoint()
    {
        lock (checkpointTurn)
        {
            if (disposed || checkpointer is null)
            {
                return;
            }

            try
            {
                var (busy, frames, copied) = RunCheckpoint(checkpointer, "PASSIVE");
                if (busy)
                {
                    // Another connection's checkpoint, or a commit that was writing the log's index as this one read
                    // it (the count of pages is then -1): the next period tries again.
                }
                else if (frames < 0)
                {
                    NoteCheckpoint("checkpoint failed: the data file is not in write-ahead-log mode");
                }
                else if (frames < logLimitFrames)
                {
                    // Short of its limit, the log waits for a pause in the changes to start over.
                    if (copied == frames)
                    {
                        NoteCheckpoint(null);
                    }
                }
                else if (restartPause > 0)
                {
                    restartPause--;
                }
                else if (RestartLog())
                {
                    NoteCheckpoint(null);
                }
                else if (++restartsBusy >= RestartTries)
                {
                    restartPause = RestartPausePeriods;
                    NoteCheckpoint("checkpoint cannot finish while another connection holds the data file; "
                        + "the write-ahead log grows until it lets go");
                }
            }
            catch (SqliteException failure)
            {
                // The next period tries again; meanwhile the write-ahead log only grows.
                NoteCheckpoint($"checkpoint failed: {failure.Message}");
            }
        }
    }

    /// <summary>
    /// Copies the rest of the log while no change of this server's runs, and waits a moment for the readers still in
    /// it to leave, so that the next change writes it from its start.
    /// </summary>
    /// <returns>Whether it finished.</returns>
    private bool RestartLog()
    {
        writeTurn.Wait();
        try
        {
            return !RunCheckpoint(checkpointer!, "RESTART").Busy;
        }
        finally
        {
            writeTurn.Release();
        }
    }

    private void StartCheckpoints()
    {
        // Connected only now that the file is in write-ahead-log mode: a connection that looked at the file before
        // keeps to the rollback journal, and its checkpoints do nothing.
        checkpointer = Connect();
        Execute(checkpointer, $"PRAGMA busy_timeout = {RestartWaitMillis};");
        logLimitFrames = LogLimitBytes / Count(checkpointer, "PRAGMA page_size;");
        checkpoints.Change(CheckpointPeriod, CheckpointPeriod);
    }

    /// <returns>
    /// Whether it stopped short for a lock, the pages in the log and those copied (-1 for both when it has no log or
    /// could not read it).
    /// </returns>
    private static (bool Busy, long Frames, long Copied) RunCheckpoint(SqliteConnection connection, string mode)
    {
        using var command = Command(connection, $"PRAGMA wal_checkpoint({mode});");
        using var reader = command.ExecuteReader();
        reader.Read();
        return (reader.GetInt64(0) != 0, reader.GetInt64(1), reader.GetInt64(2));
    }

    /// <summary>Logs the first failure of a run, and its end, so that one that lasts takes two lines and not a line a period.</summary>
    /// <param name="failure">The line for a failure; null when the checkpoint finished.</param>
    private void NoteCheckpoint(string? failure)
    {
        if (failure is null)
        {
            restartsBusy = 0;
        }

        if (failure is null && checkpointsFailing)
        {
            log("checkpoints work again");
        }
        else if (failure is not null && !checkpointsFailing)
        {
            log(failure);
        }

        checkpointsFailing = failure is not null;
    }
}
