/*
 * Builds the request view, where received and sent requests stand under two folding headings in
 * one column. OnMenuChanged calls ClearRequest and then BuildRequest, and later events add or
 * remove single rows. Rows of both kinds share friendPendingList, while each fold holds its own
 * and decides whether they show.
 */
namespace Cardshed.Game;

public sealed partial class FriendsPage
{
    private void ClearRequest()
    {
        DestroyRows(friendPendingList, Menu.Request);
        pendingReceiveMenu.Clear();
        pendingSendMenu.Clear();
        pendingReceiveMenu.SetMenuActive(false);
        pendingSendMenu.SetMenuActive(false);
        (receivedCount, sentCount) = ("-", "-");
        ShowHeaders();
    }

    private void BuildRequest()
    {
        if (!DataManager.Auth.IsLogin || Lists is not { } lists)
        {
            (receivedCount, sentCount) = ("-", "-");
            ShowHeaders();
            return;
        }

        var seen = DataManager.User.FriendsChecked!;
        foreach (var user in lists.FriendPendingToMe.Values)
        {
            var row = CreateRow(user, FriendView.FriendViewType.Pending, requestContent, Menu.Request);
            bool isNew = !seen.IsFriendPendingToMeChecked(user.PublicUUID);
            row.SetNewRequest(isNew);
            // CreateRow has already appended the row. With the children received, A, sent, row,
            // the sent heading is at 2, so a seen request lands after A; a new one goes to 1,
            // above A. Several new requests therefore stand in reverse order of the list.
            requestContent.Insert(isNew ? 1 : IndexOf(requestContent, pendingSendMenu.Node), row.Node);
            AddReceived(row);
        }

        // Sent rows need no insert: appended by CreateRow, they already stand below the sent
        // heading.
        foreach (var user in lists.FriendPendingToOthers.Values)
        {
            var row = CreateRow(user, FriendView.FriendViewType.Pending, requestContent, Menu.Request);
            friendPendingList.Add(row);
            pendingSendMenu.Add(row.Node);
            row.Node.SetActive(pendingSendMenu.IsOpen);
        }

        CountRequests();
    }

    /// <summary>
    /// Gives the child count when the child is missing, which is the position for appending.
    /// </summary>
    private static int IndexOf(Node parent, Node child)
    {
        for (int i = 0; i < parent.Children.Count; i++)
        {
            if (parent.Children[i] == child)
            {
                return i;
            }
        }

        return parent.Children.Count;
    }

    private void AddReceived(FriendView row)
    {
        friendPendingList.Add(row);
        pendingReceiveMenu.Add(row.Node);
        row.Node.SetActive(pendingReceiveMenu.IsOpen);
    }

    private void CountRequests()
    {
        // Without friend lists the earlier counts stay as they are.
        if (Lists is { } lists)
        {
            (receivedCount, sentCount) = (Decimal(lists.FriendPendingToMe.Count), Decimal(lists.FriendPendingToOthers.Count));
        }

        ShowHeaders();
    }

    /// <summary>
    /// Opening marks the received requests as checked but leaves the marks on the rows, so the
    /// player can still tell which were new; closing removes them.
    /// </summary>
    private void OnReceiveMenuActive(bool isOpen)
    {
        if (isOpen)
        {
            var seen = DataManager.User.FriendsChecked;
            foreach (string id in Lists?.FriendPendingToMe.Keys.ToArray() ?? [])
            {
                seen?.SetFriendPendingToMeChecked(id);
            }
        }
        else
        {
            foreach (var row in friendPendingList)
            {
                row.SetNewRequest(false);
            }
        }
    }
}
