namespace Cardshed.Net;

/// <summary>A peer sent something that cannot be read. Whoever takes in messages catches it and drops that one.</summary>
public sealed class MalformedMessageException(string message) : Exception(message);
