/*
 * Holds link events until virtual time reaches them. Links put events in through Deliver; a poll
 * takes out those that are due and lets each event's own link decide whether it still counts.
 */
namespace Cardshed.Harness;

/// <summary>A socket of the <see cref="MemoryNetwork"/>: events wait in it until their time has come.</summary>
internal sealed class MemoryEndpoint(MemoryNetwork network, Peer owner, int port) : IEndpoint
{
    private readonly PriorityQueue<LinkEvent, (double Due, long Order)> inbox = new();
    /// <summary>
    /// PriorityQueue promises no order among equal priorities, so this count breaks ties: two
    /// events due at 1.5 leave in the order they were delivered.
    /// </summary>
    private long order;
    private bool isDisposed;

    public MemoryNetwork Network => network;

    public Peer Owner => owner;

    public int Port => port;

    public List<MemoryLink> Links { get; } = [];

    private bool HasDueEvent => !isDisposed && inbox.TryPeek(out _, out var next) && next.Due <= network.Now;

    public IEnumerable<LinkEvent> Poll() => HasDueEvent ? TakeDueEvents() : [];

    public void Flush()
    {
    }

    public void Dispose()
    {
        isDisposed = true;
        Links.ForEach(link => link.Close());
        network.Remove(this);
    }

    public void Deliver(LinkEvent happening, double due) => inbox.Enqueue(happening, (due, order++));

    private IEnumerable<LinkEvent> TakeDueEvents()
    {
        // Checked afresh for each event, so a Dispose between two of them ends the batch.
        while (HasDueEvent)
        {
            var happening = inbox.Dequeue();
            if (((MemoryLink)happening.Link).Admit(happening))
            {
                yield return happening;
            }
        }
    }
}
