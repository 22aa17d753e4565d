namespace Cardshed.GameServer;

/// <summary>Another player as lists, searches and profiles show them.</summary>
internal sealed record UserSummary(
    string PublicUUID, string Nickname, string LastConnection, int Level, string ProfileImage, string ProfileBackground);
