namespace Cardshed.Net;

/// <summary>How one type travels.</summary>
internal sealed record NetCodec<T>(Action<NetWriter, T> Write, Func<NetReader, T> Read);
