namespace Cardshed.Game;

/// <summary>What the waiting room shows of one member of the room, as the room server last told it.</summary>
/// <param name="clientId">The member's lobby client id.</param>
/// <param name="uuid">The member's public user id.</param>
/// <param name="isObserver">The member watches instead of playing.</param>
public readonly record struct RoomMember(int clientId, string uuid, string nickname, bool isMaster, bool isReady, bool isObserver);
