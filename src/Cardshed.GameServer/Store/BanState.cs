namespace Cardshed.GameServer;

/// <summary>A player's chat ban: whether it runs, and its seconds left as of the player's last connection.</summary>
internal sealed record BanState(bool IsBan, long TimeRemaining)
{
    public static readonly BanState None = new(false, 0);
}
