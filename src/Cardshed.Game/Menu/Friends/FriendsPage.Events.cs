/*
 * Keeps the page's rows, counts and headings in step with friend events while the page is enabled.
 * Each handler changes rows only when the view they belong to is the current menu; rows of another
 * view may go stale, because opening its tab rebuilds them from the friend lists. The counts come
 * from those lists and not from the rows.
 */
namespace Cardshed.Game;

public sealed partial class FriendsPage
{
    private void OnAddFriendToOthersCanceled(string id)
    {
        if (menu == Menu.Request)
        {
            RemoveRequestRow(id);
            CountRequests();
        }
    }

    private void OnAddFriendRequestedToMe(string id)
    {
        // The user's data is looked up in the friend lists, so the request must already be there
        // when the event arrives; otherwise no row is made.
        if (menu != Menu.Request || Lists?.FriendPendingToMe.GetValueOrDefault(id) is not { } user)
        {
            return;
        }

        var row = CreateRow(user, FriendView.FriendViewType.Pending, requestContent, Menu.Request);
        // Index 0 is the heading of the received requests, so 1 puts the newest request directly
        // below it.
        requestContent.Insert(1, row.Node);
        row.SetNewRequest(true);
        AddReceived(row);
        // With the fold open the player sees the request at once, so it counts as checked, though
        // its row keeps the new mark.
        if (pendingReceiveMenu.IsOpen)
        {
            DataManager.User.FriendsChecked?.SetFriendPendingToMeChecked(id);
        }

        CountRequests();
    }

    private void OnAddFriendToMeCanceled(string id)
    {
        if (menu == Menu.Request)
        {
            RemoveRequestRow(id);
            CountRequests();
        }
    }

    private void OnFriendRequestAccepted(string id)
    {
        switch (menu)
        {
            case Menu.Request:
                RemoveRequestRow(id);
                CountRequests();
                break;
            case Menu.List when Lists?.FriendList.GetValueOrDefault(id) is { } friend:
                // The new friend goes to the end; the order by state and name comes back when the
                // list is next built.
                friendList.Add(CreateRow(friend, FriendView.FriendViewType.List, listContent, Menu.List));
                break;
        }

        RecountFriends();
    }

    private void OnFriendRequestDenied(string id)
    {
        if (menu == Menu.Request)
        {
            RemoveRequestRow(id);
            CountRequests();
        }
    }

    private void OnFriendRemoved(string id)
    {
        if (menu == Menu.List && friendList.FindIndex(row => row.PublicUUID == id) is var at and >= 0)
        {
            friendList[at].Node.Destroy();
            friendList.RemoveAt(at);
        }

        RecountFriends();
    }

    private void RemoveRequestRow(string id)
    {
        int at = friendPendingList.FindIndex(row => row.PublicUUID == id);
        if (at < 0)
        {
            return;
        }

        var row = friendPendingList[at];
        friendPendingList.RemoveAt(at);
        // The check is a delegate bound to the row, so its Target identifies the entry to drop.
        // Left in, it would keep the destroyed row referenced and called at each lobby refresh.
        onOnlineUserRefreshed.RemoveAll(entry => entry.Check.Target == row);
        row.Node.Destroy();
    }
}
