namespace Cardshed.GameServer;

/// <summary>A game server that cannot start. The message is one line that says why, fit to show as it stands.</summary>
public sealed class GameServerException(string message, Exception? cause = null) : Exception(message, cause);
