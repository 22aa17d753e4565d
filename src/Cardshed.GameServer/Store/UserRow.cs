namespace Cardshed.GameServer;

/// <summary>A player as the data file holds it, without the private id's hash.</summary>
internal sealed record UserRow(
    string PublicUUID,
    string Nickname,
    string LastConnection,
    string SocialId,
    string SocialNickname,
    string Platform,
    string ProfileImage,
    string ProfileBackground,
    StoredStats Stats)
{
    public UserSummary Summary => new(PublicUUID, Nickname, LastConnection, Stats.Level, ProfileImage, ProfileBackground);
}
