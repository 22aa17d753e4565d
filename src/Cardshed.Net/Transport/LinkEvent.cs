namespace Cardshed.Net;

/// <summary>Something that happened on a link.</summary>
/// <param name="Message">The receiver's to keep. Empty unless something was received.</param>
public readonly record struct LinkEvent(LinkEventKind Kind, ILink Link, ReadOnlyMemory<byte> Message = default);
