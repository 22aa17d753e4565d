/*
 * Runs the user search from typing to result rows. FollowSearchText notices a changed text, and
 * GoToPage a changed page; both schedule RequestSearch after a delay, and its reply comes to
 * OnSearchReplied, which replaces the rows and sets up the pager. searchText, currentPage and
 * totalPage are the state they share, and a newly scheduled request replaces the one still
 * waiting.
 */
using System.Globalization;

namespace Cardshed.Game;

public sealed partial class FriendsPage
{
    private void ClearSearch()
    {
        DestroyRows(friendSearchList, Menu.Search);
        searchEmptyText.SetActive(false);
        // The text and the field are emptied together, so FollowSearchText does not take the reset
        // for typing.
        searchText = "";
        searchInputField.Text = "";
        searchPageText.Text = "1";
        searchPageInputField.Text = "";
        (currentPage, totalPage) = (1, 1);
        searchPageContainer.SetActive(false);
        spinner.SetActive(false);
        CancelSearch();
    }

    /// <summary>Waits for the typing to stop before it asks: each change puts the request off again.</summary>
    private void FollowSearchText()
    {
        foreach (var row in friendSearchList)
        {
            row.SetSearch(searchText);
        }

        string text = Utility.TrimTextMeshInputFieldText(searchInputField.Text);
        if (text == searchText)
        {
            return;
        }

        // A new text starts at its first page; the old page number might not exist in its results.
        currentPage = 1;
        searchText = text;
        // An emptied text leaves a scheduled request to find nothing to ask for when it comes.
        if (text.Length == 0)
        {
            DestroyRows(friendSearchList, Menu.Search);
            searchEmptyText.SetActive(false);
            searchPageContainer.SetActive(false);
            return;
        }

        ScheduleSearch(DEFINES.UI_REFRESH_SEARCH_FRIEND_INTERVAL);
        DestroyRows(friendSearchList, Menu.Search);
        searchEmptyText.SetActive(false);
        spinner.SetActive(true);
    }

    private void GoToPage(int target)
    {
        // Pages run from 1 to totalPage. With 3 pages, targets 0 and 4 are ignored.
        if (target > totalPage || target <= 0)
        {
            return;
        }

        // The page changes at once, before any reply, so quick clicks add up and the delay starts
        // again each time: only the page where the player stops is requested.
        currentPage = target;
        ShowPageText();
        DestroyRows(friendSearchList, Menu.Search);
        spinner.SetActive(true);
        ScheduleSearch(DEFINES.UI_PAGE_SEARCH_FRIEND_INTERVAL);
    }

    private void OnPageTyped(string text)
    {
        SoundManager.PlayClickSound();
        // Text that is not a whole number is ignored, and the current page stays.
        if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int target))
        {
            GoToPage(target);
        }
    }

    private void ScheduleSearch(float seconds)
    {
        CancelSearch();
        scheduledSearch = Delay(seconds, RequestSearch);
    }

    private void CancelSearch()
    {
        scheduledSearch?.Stop();
        scheduledSearch = null;
    }

    private void RequestSearch()
    {
        // The routine has fired, so there is nothing left for CancelSearch to stop.
        scheduledSearch = null;
        if (searchText.Length == 0)
        {
            spinner.SetActive(false);
            return;
        }

        DataManager.Profile.FetchUserInfos(searchText, currentPage, ItemLimit, OnSearchReplied);
    }

    private void OnSearchReplied(bool isDone, string search, int total, User[]? users)
    {
        if (Node.IsDestroyed)
        {
            return;
        }

        DestroyRows(friendSearchList, Menu.Search);
        searchPageContainer.SetActive(false);
        spinner.SetActive(false);
        searchEmptyText.SetActive(false);
        if (!isDone)
        {
            Toast("UI_TEXT_ERROR_FRIENDS_SEARCH_FAILED");
            return;
        }

        // The text may have changed while the request was under way; a reply to another text must
        // not fill the list.
        if (searchText.Length == 0 || searchText != search)
        {
            return;
        }

        string own = DataManager.User.PublicUUID;
        // The own player is left out here, so a page can show one row fewer than it holds. Missing
        // users count as none.
        foreach (var user in (users ?? []).Where(user => user.PublicUUID != own))
        {
            var row = CreateRow(user, FriendView.FriendViewType.Search, searchContent, Menu.Search);
            row.SetSearch(searchText);
            friendSearchList.Add(row);
        }

        searchEmptyText.SetActive(friendSearchList.Count == 0);

        if (total > ItemLimit)
        {
            searchPageContainer.SetActive(true);
            // Rounds up: with 7 to a page, a total of 14 gives 20 / 7 = 2 pages and 15 gives 21 /
            // 7 = 3.
            totalPage = (total + ItemLimit - 1) / ItemLimit;
            ShowPageText();
        }
    }

    private void ShowPageText() =>
        searchPageText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", currentPage, totalPage);
}
