namespace Cardshed.Net;

/// <summary>
/// What one link has sent that could not be read, as the log tells it. A client's fault may send one such message,
/// and the first few are told one by one; after them the log only counts, and tells the count now and then and when
/// the link closes, so that a peer that sends nothing but noise cannot fill the servers' disk. Every one of them is
/// dropped all the same, and the link stays open for what it sends that can be read.
/// </summary>
internal sealed class UnreadableMessages
{
    /// <summary>How many of a link's unreadable messages the log tells one by one.</summary>
    public const int Told = 3;

    /// <summary>Seconds between two counts of the rest.</summary>
    public const double CountPeriod = 60;

    private int seen;
    private int untold;
    private double countedAt;

    /// <param name="sender">Who sent it, as the log names the link.</param>
    /// <param name="why">Why it cannot be read.</param>
    /// <param name="now">Real seconds of the App.</param>
    public void Drop(ILog log, string sender, string why, double now)
    {
        if (++seen <= Told)
        {
            string more = seen == Told ? " More that cannot be read will only be counted." : "";
            log.Warning($"Dropped a message from {sender}: {why}{more}");
            countedAt = now;
            return;
        }

        untold++;
        if (now - countedAt >= CountPeriod)
        {
            Count(log, sender, now);
        }
    }

    /// <summary>Tells what is still untold, as the link closes.</summary>
    public void Close(ILog log, string sender, double now)
    {
        if (untold > 0)
        {
            Count(log, sender, now);
        }
    }

    private void Count(ILog log, string sender, double now)
    {
        log.Warning($"Dropped {untold} more messages from {sender} that could not be read.");
        untold = 0;
        countedAt = now;
    }
}
