namespace Cardshed.Game;

public sealed partial class DataManager
{
    public static partial class Profile
    {
        private static readonly AppLocal<Request?> runningFriendsFetch = new();

        /// <summary>A friends fetch is on its way.</summary>
        internal static bool IsFetchingFriends => runningFriendsFetch.Value is not null;

        /// <summary>
        /// The own friends and the requests both ways, in place of the lists held so far. New entries are marked as
        /// not yet seen. A new fetch cancels the one in flight, whose callback never comes.
        /// </summary>
        public static void FetchFriends(Action<bool>? callback = null) =>
            FetchFriends(callback is null ? null : (isDone, _) => callback(isDone));

        /// <inheritdoc cref="FetchFriends(Action{bool}?)"/>
        /// <param name="callback">Also given the ids that the reply made friends or received requests and were not so before.</param>
        internal static void FetchFriends(Action<bool, (string[] Friends, string[] ToMe)>? callback)
        {
            runningFriendsFetch.Value?.Cancel();
            Request? request = null;
            request = Get(
                PathTo(DEFINES.API.FETCH_FRIENDS, OwnId),
                static reply =>
                {
                    var pending = reply.Object("friendsPending");
                    return (
                        Friends: reply.Array("friends").Select(UserSummary.Read).ToArray(),
                        ToMe: pending.Array("toMe").Select(UserSummary.Read).ToArray(),
                        ToOthers: pending.Array("toOthers").Select(UserSummary.Read).ToArray());
                },
                (isDone, lists) =>
                {
                    if (runningFriendsFetch.Value == request)
                    {
                        runningFriendsFetch.Value = null;
                    }

                    var news = isDone ? Merge(lists.Friends, lists.ToMe, lists.ToOthers) : ([], []);
                    callback?.Invoke(isDone, news);
                });
            runningFriendsFetch.Value = request;
        }

        /// <summary>The first entry of an id wins. Flags of requests that are gone are dropped; a friend's stay.</summary>
        private static (string[] Friends, string[] ToMe) Merge(User[] friends, User[] toMe, User[] toOthers)
        {
            var own = User;
            var lists = own.Friends!;
            var seen = own.FriendsChecked!;
            string[] newFriends = [.. friends.Select(static user => user.PublicUUID).Distinct().Where(id => !lists.IsFriend(id))];
            string[] newToMe = [.. toMe.Select(static user => user.PublicUUID).Distinct().Where(id => !lists.IsFriendPendingToMe(id))];
            lists.FriendList.Clear();
            foreach (var friend in friends)
            {
                lists.FriendList.TryAdd(friend.PublicUUID, friend);
                if (!seen.FriendList.ContainsKey(friend.PublicUUID))
                {
                    seen.AddFriend(friend.PublicUUID);
                }
            }

            lists.FriendPendingToMe.Clear();
            lists.FriendPendingToOthers.Clear();
            foreach (var request in toMe)
            {
                lists.FriendPendingToMe.TryAdd(request.PublicUUID, request);
                if (!seen.FriendPendingToMe.ContainsKey(request.PublicUUID))
                {
                    seen.AddFriendPendingToMe(request.PublicUUID);
                }
            }

            foreach (var request in toOthers)
            {
                lists.FriendPendingToOthers.TryAdd(request.PublicUUID, request);
            }

            foreach (string gone in seen.FriendPendingToMe.Keys.Where(id => !lists.FriendPendingToMe.ContainsKey(id)).ToArray())
            {
                seen.RemoveFriendPendingToMe(gone);
            }

            return (newFriends, newToMe);
        }
    }
}
