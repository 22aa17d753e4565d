/*
 * Builds, counts and filters the rows of the friend list. BuildFriendList turns the known friends
 * into rows, sorts them and can mark them as seen; ClearFriendList must come before it, or the old
 * rows would stay beside the new ones. FilterFriendList only hides and colours rows, so it never
 * changes the counts.
 */
namespace Cardshed.Game;

public sealed partial class FriendsPage
{
    private void ClearFriendList()
    {
        // The remembered text is emptied with the field, so the next filter pass sees no change.
        searchListText = "";
        searchInputFieldList.Text = "";
        ShowFriendCounts("-", "-");
        DestroyRows(friendList, Menu.List);
    }

    private void BuildFriendList(bool markSeen)
    {
        if (!DataManager.Auth.IsLogin || Lists is not { } lists)
        {
            ShowFriendCounts("-", "-");
            return;
        }

        var seen = DataManager.User.FriendsChecked!;
        foreach (var friend in lists.FriendList.Values)
        {
            var row = CreateRow(friend, FriendView.FriendViewType.List, listContent, Menu.List);
            if (!seen.IsFriendListChecked(friend.PublicUUID))
            {
                row.SetNewFriend();
            }

            friendList.Add(row);
        }

        // False sorts before true, so online friends come first, each group by nickname. An online
        // "Zoe" stands above an offline "Adam".
        var ordered = friendList.OrderBy(static row => row.IsOffline).ThenBy(static row => row.Nickname, StringComparer.CurrentCulture).ToArray();
        friendList.Clear();
        friendList.AddRange(ordered);
        for (int i = 0; i < ordered.Length; i++)
        {
            // CreateRow appended the nodes in the order of the friend lists; this gives them the
            // sorted order.
            listContent.Insert(i, ordered[i].Node);
        }

        RecountFriends();
        if (markSeen)
        {
            // Comes after the rows are built, so that unseen friends still show their mark this
            // time and lose it at the next build.
            foreach (string id in lists.FriendList.Keys.Where(id => !seen.IsFriendListChecked(id)).ToArray())
            {
                seen.SetFriendChecked(id);
            }
        }
    }

    private void RecountFriends()
    {
        if (!DataManager.Auth.IsLogin || Lists is not { } lists)
        {
            return;
        }

        ShowFriendCounts(Decimal(lists.FriendList.Keys.Count(IsOnline)), Decimal(lists.FriendList.Count));
    }

    /// <summary>Shows only the friends whose nickname holds the filter's text, case and all, with the text coloured.</summary>
    private void FilterFriendList()
    {
        string text = Utility.TrimTextMeshInputFieldText(searchInputFieldList.Text);
        if (text == searchListText)
        {
            return;
        }

        searchListText = text;
        foreach (var row in friendList)
        {
            bool isMatch = row.Nickname.Contains(text, StringComparison.Ordinal);
            row.Node.SetActive(isMatch);
            if (text.Length == 0)
            {
                row.ClearSearch();
            }
            else if (isMatch)
            {
                row.SetSearch(text);
            }
        }
    }
}
