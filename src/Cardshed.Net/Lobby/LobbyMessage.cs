namespace Cardshed.Net.Lobby;

/// <summary>A text between players. <paramref name="UserId"/> is the sender of one received, the addressee of one sent.</summary>
/// <param name="Nickname">The sender's nickname when the lobby handed the text on, of one received; empty for one sent.</param>
public readonly record struct LobbyMessage(string UserId, string Text, string Nickname = "");
