namespace Cardshed.Game;

/// <summary>A reply of the game server lacks a member that is read, or holds it in another form.</summary>
internal sealed class ReplyFormatException(string message) : Exception(message);
