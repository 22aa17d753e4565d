namespace Cardshed;

/// <summary>A failure that the player can act on. Its message is the whole story, so no stack trace is shown.</summary>
internal sealed class HostFailure(string message, Exception? cause = null) : Exception(message, cause);
