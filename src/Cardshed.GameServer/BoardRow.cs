namespace Cardshed.GameServer;

/// <summary>One row of a leaderboard; <see cref="PlayerOrder"/> is the place, shared by equal scores.</summary>
internal sealed record BoardRow(
    string PublicUUID, string Nickname, int Level, int PlayerOrder, int Score, string ProfileImage, string ProfileBackground);
