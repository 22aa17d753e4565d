namespace Cardshed.Bench;

/// <summary>A phone's clock for a game server of the bench, so that the server's stamps and the phones' agree.</summary>
internal sealed class PhoneClock(Peer phone) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(phone.App.Time.UtcNow, DateTimeKind.Utc));
}
