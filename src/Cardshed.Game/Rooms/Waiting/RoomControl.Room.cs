namespace Cardshed.Game;

/// <summary>
/// What the waiting room asks of the room server and of the lobby. Until the room's network objects stand, a
/// request goes nowhere; each one leaves its guard set as it would be while the answer is on its way.
/// </summary>
public sealed partial class RoomControl
{
    /// <summary>Leaves the room; the lobby then takes the phone back to the menu.</summary>
    private static void LeaveRoom()
    {
    }

    /// <summary>Asks the room server to start the match; its answer clears <see cref="isGameStarting"/>.</summary>
    private static void SendGameStart()
    {
    }

    /// <summary>Asks the room server to flip the member's ready flag.</summary>
    private static void SendReadyState(RoomMember member) => _ = member;

    /// <summary>Asks the room server to move the member between seat and stand; its answer clears the guard.</summary>
    private static void SendObserveState(RoomMember member) => _ = member;

    /// <summary>
    /// Sends the master's settings: the password when it changes (null keeps the present one, empty removes it) and
    /// the room's properties.
    /// </summary>
    private static void SendSettings(string? password, IReadOnlyDictionary<string, string> changes) => _ = (password, changes);

    /// <summary>Asks the lobby to make the member with this lobby client id the master.</summary>
    private static void RequestSetMaster(int clientId) => _ = clientId;

    /// <summary>Asks the room to send the member away with this reason.</summary>
    private static void KickPlayer(RoomMember member, string reason) => _ = (member, reason);

    /// <summary>Opens the profile page of the user with this public user id.</summary>
    private static void OpenProfile(string uuid) => _ = uuid;
}
