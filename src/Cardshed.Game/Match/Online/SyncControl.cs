namespace Cardshed.Game;

/// <summary>
/// Carries a phone's request for the whole table and the room server's answer. While a phone waits for one it drops
/// the match's step calls, which the answer makes up for.
/// </summary>
public sealed class SyncControl : NetworkBehaviour
{
    private static readonly AppLocal<bool> shouldSync = new();

    /// <summary>The phone waits for the table and drops step calls meanwhile.</summary>
    public static bool ShouldSync
    {
        get => shouldSync.Value;
        set => shouldSync.Value = value;
    }
}
