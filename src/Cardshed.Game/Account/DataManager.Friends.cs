namespace Cardshed.Game;

public sealed partial class DataManager
{
    /// <summary>
    /// Friendships: the five requests to the game server, which change the own lists and tell the other player, and
    /// the handling of what other players tell. Each event carries the other player's public user id and comes after
    /// the lists and seen-flags have changed.
    /// </summary>
    public static class Friends
    {
        /// <summary>The game server took the own player's new request.</summary>
        public static readonly AppEvent<string> onAddFriendRequestedToOthers = new();

        /// <summary>The own player withdrew a request.</summary>
        public static readonly AppEvent<string> onAddFriendToOthersCanceled = new();

        /// <summary>Another player's request arrived.</summary>
        public static readonly AppEvent<string> onAddFriendRequestedToMe = new();

        /// <summary>Another player withdrew a request to the own player.</summary>
        public static readonly AppEvent<string> onAddFriendToMeCanceled = new();

        /// <summary>A request was accepted, by either side.</summary>
        public static readonly AppEvent<string> onFriendRequestAccepted = new();

        /// <summary>A request was refused, by either side.</summary>
        public static readonly AppEvent<string> onFriendRequestDenied = new();

        /// <summary>A friendship ended, by either side.</summary>
        public static readonly AppEvent<string> onFriendRemoved = new();

        // Seconds between two friends fetches that other players' messages ask for.
        private const float CheckSpacing = 1;

        // A friends fetch is asked for and waits for its turn, and when the last one went out: see CheckWithServer.
        private static readonly AppLocal<bool> isCheckDue = new();
        private static readonly AppLocal<double> lastCheckAt = new(() => double.NegativeInfinity);

        private static global::Cardshed.Game.Friends Lists => User.Friends!;

        private static FriendsChecked Seen => User.FriendsChecked!;

        public static void AddFriendRequest(string targetPublicUUID, Action<bool, string>? callback = null) => Ask(
            DEFINES.API.ADD_FRIEND_REQUEST,
            targetPublicUUID,
            UserSummary.ReadShort,
            callback,
            target =>
            {
                Lists.AddFriendPendingToOthers(target);
                onAddFriendRequestedToOthers.Raise(targetPublicUUID);
                SendFriendOpMessage(FriendOp.OnAddFriendRequested, targetPublicUUID);
            });

        public static void CancelAddFriendRequest(string targetPublicUUID, Action<bool, string>? callback = null) => Ask(
            DEFINES.API.CANCEL_ADD_FRIEND_REQUEST,
            targetPublicUUID,
            Nothing,
            callback,
            _ =>
            {
                Lists.RemoveFriendPendingToOthers(targetPublicUUID);
                onAddFriendToOthersCanceled.Raise(targetPublicUUID);
                SendFriendOpMessage(FriendOp.OnCancelAddFriendRequested, targetPublicUUID);
            });

        /// <summary>The new friend is marked as not yet seen.</summary>
        public static void AcceptAddFriendRequest(string targetPublicUUID, Action<bool, string>? callback = null) => Ask(
            DEFINES.API.ACCEPT_ADD_FRIEND_REQUEST,
            targetPublicUUID,
            UserSummary.ReadShort,
            callback,
            friend =>
            {
                Lists.RemoveFriendPendingToMe(targetPublicUUID);
                Lists.AddFriend(friend);
                Seen.AddFriend(friend.PublicUUID);
                Seen.RemoveFriendPendingToMe(targetPublicUUID);
                onFriendRequestAccepted.Raise(targetPublicUUID);
                SendFriendOpMessage(FriendOp.OnFriendRequestAccpeted, targetPublicUUID);
            });

        public static void DenyAddFriendRequest(string targetPublicUUID, Action<bool, string>? callback = null) => Ask(
            DEFINES.API.DENY_ADD_FRIEND_REQUEST,
            targetPublicUUID,
            Nothing,
            callback,
            _ =>
            {
                Lists.RemoveFriendPendingToMe(targetPublicUUID);
                Seen.RemoveFriendPendingToMe(targetPublicUUID);
                onFriendRequestDenied.Raise(targetPublicUUID);
                SendFriendOpMessage(FriendOp.OnFriendRequestDenied, targetPublicUUID);
            });

        public static void RemoveFriend(string targetPublicUUID, Action<bool, string>? callback = null) => Ask(
            DEFINES.API.REMOVE_FRIEND,
            targetPublicUUID,
            Nothing,
            callback,
            _ =>
            {
                Lists.RemoveFriend(targetPublicUUID);
                Seen.RemoveFriend(targetPublicUUID);
                onFriendRemoved.Raise(targetPublicUUID);
                SendFriendOpMessage(FriendOp.OnFriendRemoved, targetPublicUUID);
            });

        /// <summary>What another player's friend operation changes here; the sender is the player that it names.</summary>
        public static void OnFriendOpMessageReceived(FriendOpMessage message)
        {
            string sender = message.uuid;
            switch (message.friendOp)
            {
                // The game server takes no request between players who already have a friendship or a request
                // either way, so such a sender can only be repeating itself.
                case FriendOp.OnAddFriendRequested when Lists.RelationOf(sender) == FriendRelation.None:
                    CheckWithServer();
                    break;
                case FriendOp.OnCancelAddFriendRequested:
                    Lists.RemoveFriendPendingToMe(sender);
                    Seen.RemoveFriendPendingToMe(sender);
                    onAddFriendToMeCanceled.Raise(sender);
                    break;

                // Only an answer to a request that this player sent can make a friend, and only the game server
                // can tell whether it did.
                case FriendOp.OnFriendRequestAccpeted when Lists.IsFriendPendingToOthers(sender):
                    CheckWithServer();
                    break;
                case FriendOp.OnFriendRequestDenied:
                    Lists.RemoveFriendPendingToOthers(sender);
                    onFriendRequestDenied.Raise(sender);
                    break;
                case FriendOp.OnFriendRemoved:
                    Lists.RemoveFriend(sender);
                    Seen.RemoveFriend(sender);
                    onFriendRemoved.Raise(sender);
                    break;
            }
        }

        /// <summary>A friend request about a target, sent under the own id; on failure nothing changes and nothing is told.</summary>
        private static void Ask<T>(string address, string target, Func<Reply, T> read, Action<bool, string>? callback, Action<T> onSuccess) => Post(
            PathTo(address, User.PublicUUID),
            [("uuid", target)],
            read,
            (isDone, value) =>
            {
                if (isDone)
                {
                    onSuccess(value!);
                }

                callback?.Invoke(isDone, target);
            });

        /// <summary>
        /// A request or an acceptance that another player tells of is shown only once the game server lists it. The
        /// texts that come while one waits share its fetch, and such fetches go out a second apart at the most and
        /// never cancel a fetch in flight, the friends page's own included: however many texts a player sends, and
        /// however they are spread, they cost this phone one request a second. Whatever the fetch newly lists is
        /// told as it would have been one by one, and marked as not yet seen; a failure is nobody's doing here, so
        /// it shows nothing.
        /// </summary>
        private static void CheckWithServer()
        {
            if (!Profile.IsUserDataLoaded || isCheckDue.Value || Instance is not { } manager)
            {
                return;
            }

            isCheckDue.Value = true;
            float wait = (float)Math.Max(0, lastCheckAt.Value + CheckSpacing - manager.App.Time.RealNow);
            manager.Delay(wait, static () =>
            {
                isCheckDue.Value = false;
                if (!Profile.IsUserDataLoaded)
                {
                    return;
                }

                // A fetch in flight, the page's own perhaps, goes on; this one tries again a second later.
                lastCheckAt.Value = App.Current.Time.RealNow;
                if (Profile.IsFetchingFriends)
                {
                    CheckWithServer();
                    return;
                }

                Profile.FetchFriends((isDone, news) =>
                {
                    foreach (string friend in news.Friends)
                    {
                        if (Seen.IsFriendListChecked(friend))
                        {
                            Seen.AddFriend(friend);
                        }

                        onFriendRequestAccepted.Raise(friend);
                    }

                    foreach (string asker in news.ToMe)
                    {
                        if (Seen.IsFriendPendingToMeChecked(asker))
                        {
                            Seen.AddFriendPendingToMe(asker);
                        }

                        onAddFriendRequestedToMe.Raise(asker);
                    }
                });
            });
        }
    }
}
