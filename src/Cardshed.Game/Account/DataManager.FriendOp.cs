namespace Cardshed.Game;

public sealed partial class DataManager
{
    /// <summary>What the sender of a friend operation has just done. Sent as its number.</summary>
    public enum FriendOp
    {
        /// <summary>Sent a friend request to the receiver.</summary>
        OnAddFriendRequested = 0,

        /// <summary>Withdrew that request.</summary>
        OnCancelAddFriendRequested = 1,

        /// <summary>Accepted the receiver's request. Spelled so.</summary>
        OnFriendRequestAccpeted = 2,

        /// <summary>Refused the receiver's request.</summary>
        OnFriendRequestDenied = 3,

        /// <summary>Ended the friendship.</summary>
        OnFriendRemoved = 4,
    }
}
