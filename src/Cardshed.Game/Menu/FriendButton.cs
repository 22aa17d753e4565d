namespace Cardshed.Game;

/// <summary>The badge on the friends button: how many new friends and received requests the player has not seen.</summary>
public sealed class FriendButton : Component
{
    public required Node notifyImage { get; init; }

    public required Label notifyText { get; init; }

    /// <summary>Only entries of the present lists count; an id without a seen-flag counts as seen.</summary>
    public static int UnseenCount(User user)
    {
        if (user is not { Friends: { } friends, FriendsChecked: { } seen })
        {
            return 0;
        }

        return Unseen(friends.FriendList.Keys, seen.FriendList) + Unseen(friends.FriendPendingToMe.Keys, seen.FriendPendingToMe);
    }

    protected override void OnUpdate()
    {
        int count = UnseenCount(DataManager.User);
        notifyImage.SetActive(count > 0);
        if (count > 0)
        {
            notifyText.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private static int Unseen(IEnumerable<string> ids, Dictionary<string, bool> flags) =>
        ids.Count(id => flags.TryGetValue(id, out bool isSeen) && !isSeen);
}
