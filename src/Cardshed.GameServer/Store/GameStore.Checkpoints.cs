using Microsoft.Data.Sqlite;

namespace Cardshed.GameServer;

internal sealed partial class GameStore
{
    private static readonly TimeSpan CheckpointPeriod = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// Copies the committed pages of the write-ahead log back into the file, four times a second on a connection
    /// of its own, so that no change waits for a checkpoint, and the log, kept short, is written over from its start
    /// rather than made longer: a sync of a file that grows costs about twice as much, and its slowest far more.
    /// Passive: it copies what no reader still needs, and waits for nobody.
    /// </summary>
    private void Checkpoint()
    {
        lock (checkpointer)
        {
            try
            {
                if (!disposed)
                {
                    Execute(checkpointer, "PRAGMA wal_checkpoint(PASSIVE);");
                }
            }
            catch (SqliteException failure)
            {
                // The next period tries again; meanwhile the write-ahead log only grows.
                log($"checkpoint failed: {failure.Message}");
            }
        }
    }
}
