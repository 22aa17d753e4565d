namespace Cardshed.Net;

internal enum LiteNetLinkState
{
    /// <summary>Asked for, not yet answered.</summary>
    Connecting,

    Open,

    /// <summary>Closed on this side and reported so; the link stays up until what was sent has arrived.</summary>
    Closing,

    Closed,
}
