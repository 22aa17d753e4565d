namespace Cardshed.Net.Lobby;

/// <summary>A text between players. <paramref name="UserId"/> is the sender of one received, the addressee of one sent.</summary>
public readonly record struct LobbyMessage(string UserId, string Text);
