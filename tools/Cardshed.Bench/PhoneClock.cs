namespace Cardshed.Bench;

/// <summary>
/// A phone's clock for a game server of the bench, so that the server's stamps and the phones' agree. A server that
/// outlives its phone follows the next one.
/// </summary>
internal sealed class PhoneClock(Peer phone) : TimeProvider
{
    public Peer Phone { get; set; } = phone;

    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(Phone.App.Time.UtcNow, DateTimeKind.Utc));
}
