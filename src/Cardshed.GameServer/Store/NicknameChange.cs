namespace Cardshed.GameServer;

/// <summary>How a nickname change ended.</summary>
internal enum NicknameChange
{
    UnknownUser,
    Duplicated,
    Changed,
}
