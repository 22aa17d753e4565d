/*
 * Tells apart the events a poll reports for a link.
 */
namespace Cardshed.Net;

public enum LinkEventKind
{
    Opened,
    Received,
    /// <summary>
    /// Comes without an Opened when connecting fails.
    /// </summary>
    Closed,
}
