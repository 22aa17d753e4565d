namespace Cardshed.Game;

/// <summary>The own player's friend lists, by public user id. An added record replaces one of the same id.</summary>
public sealed class Friends
{
    public Dictionary<string, User> FriendList { get; } = [];

    /// <summary>Requests that this player received.</summary>
    public Dictionary<string, User> FriendPendingToMe { get; } = [];

    /// <summary>Requests that this player sent.</summary>
    public Dictionary<string, User> FriendPendingToOthers { get; } = [];

    public bool IsFriend(string uuid) => FriendList.ContainsKey(uuid);

    public bool IsFriendPendingToMe(string uuid) => FriendPendingToMe.ContainsKey(uuid);

    public bool IsFriendPendingToOthers(string uuid) => FriendPendingToOthers.ContainsKey(uuid);

    /// <summary>A friendship first, then a sent request, then a received one: the lists should not overlap, but if they do, that order wins.</summary>
    public FriendRelation RelationOf(string uuid) =>
        IsFriend(uuid) ? FriendRelation.Friend
        : IsFriendPendingToOthers(uuid) ? FriendRelation.Sent
        : IsFriendPendingToMe(uuid) ? FriendRelation.Received
        : FriendRelation.None;

    public void AddFriend(User user) => FriendList[user.PublicUUID] = user;

    public void AddFriendPendingToMe(User user) => FriendPendingToMe[user.PublicUUID] = user;

    public void AddFriendPendingToOthers(User user) => FriendPendingToOthers[user.PublicUUID] = user;

    public void RemoveFriend(string uuid) => FriendList.Remove(uuid);

    public void RemoveFriendPendingToMe(string uuid) => FriendPendingToMe.Remove(uuid);

    public void RemoveFriendPendingToOthers(string uuid) => FriendPendingToOthers.Remove(uuid);

    /// <summary>In no particular order: callers sort.</summary>
    public User[] FriendListToArray() => [.. FriendList.Values];

    /// <inheritdoc cref="FriendListToArray"/>
    public User[] FriendPendingToMeToArray() => [.. FriendPendingToMe.Values];

    /// <inheritdoc cref="FriendListToArray"/>
    public User[] FriendPendingToOthersToArray() => [.. FriendPendingToOthers.Values];
}
