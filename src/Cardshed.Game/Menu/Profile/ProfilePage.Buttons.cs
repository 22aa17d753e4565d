/*
 * Decides which of the profile's buttons show and what their clicks do. WireButtons runs from
 * OnWake and subscribes handlers that read the shown user at click time, so they stay right when
 * another profile is loaded. SetButtons then derives the visible set from the sign-in, the shown
 * user, the room state and the friend relation. It runs again after a load, a friend event, a
 * fetch of online players or an answered operation. Friend operations pass through Operate, whose
 * isButtonOperating flag lets one run at a time.
 */
using Cardshed.Net.Lobby;

namespace Cardshed.Game;

public sealed partial class ProfilePage
{
    /// <summary>Shows the friend actions that fit the shown user, or the account actions on the own profile.</summary>
    public void SetButtons()
    {
        // Everything is hidden first because the branches below mostly switch on only what they
        // need; without this, a button of the previous relation or user would stay visible.
        foreach (var button in (Button[])[addFriendButton, cancelAddFriendButton, acceptButton, denyButton, removeFriendButton,
                     dmButton, logoutButton, deleteUserButton, userInfoSettingButton])
        {
            button.Node.SetActive(false);
        }

        if (!DataManager.Auth.IsLogin || user is null)
        {
            cameraObject.SetActive(false);
            profileImageButton.Interactable = false;
            editNicknameButton.Node.SetActive(false);
            resetStatButton.Node.SetActive(false);
            buttonsContainer.SetActive(false);
            return;
        }

        if (IsOwn)
        {
            // Inside a room the own record is in use by the room: it may be seen, not changed.
            bool isFree = !LobbyClient.Current.IsInRoom;
            cameraObject.SetActive(isFree);
            profileImageButton.Interactable = isFree;
            editNicknameButton.Node.SetActive(isFree);
            resetStatButton.Node.SetActive(isFree);
            // In a room, sign-out and deletion stay visible but cannot be clicked, while the
            // picture mark, nickname and reset controls disappear.
            logoutButton.Node.SetActive(true);
            logoutButton.Interactable = isFree;
            deleteUserButton.Node.SetActive(true);
            deleteUserButton.Interactable = isFree;
            userInfoSettingButton.Node.SetActive(true);
            buttonsContainer.SetActive(false);
            return;
        }

        cameraObject.SetActive(false);
        profileImageButton.Interactable = false;
        editNicknameButton.Node.SetActive(false);
        resetStatButton.Node.SetActive(false);
        deleteUserButton.Node.SetActive(false);
        buttonsContainer.SetActive(true);
        // The relation picks the row: a request sent to this user gives Sent, so only the cancel
        // button shows. Friends must be loaded by now.
        switch (DataManager.User.Friends!.RelationOf(user.PublicUUID))
        {
            case FriendRelation.Friend:
                removeFriendButton.Node.SetActive(true);
                // IsOffline comes from SetConnectionState, which therefore has to run before
                // SetButtons, as SetUI does.
                dmButton.Node.SetActive(!IsOffline && OptionManager.Option.canChat);
                break;
            case FriendRelation.Sent:
                cancelAddFriendButton.Node.SetActive(true);
                break;
            case FriendRelation.Received:
                acceptButton.Node.SetActive(true);
                denyButton.Node.SetActive(true);
                break;
            case FriendRelation.None:
                addFriendButton.Node.SetActive(true);
                break;
        }
    }

    private void WireButtons()
    {
        profileImageButton.Clicked += profileImagePage.OpenPage;
        addFriendButton.Clicked += () => Operate(DataManager.Friends.AddFriendRequest);
        cancelAddFriendButton.Clicked += () => Operate(DataManager.Friends.CancelAddFriendRequest);
        acceptButton.Clicked += () => Operate(DataManager.Friends.AcceptAddFriendRequest);
        denyButton.Clicked += () => Operate(DataManager.Friends.DenyAddFriendRequest);
        removeFriendButton.Clicked += () => Operate(DataManager.Friends.RemoveFriend);
        dmButton.Clicked += () =>
        {
            if (user is not null)
            {
                ChatManager.Instance?.OpenDmPage(user.PublicUUID, user.Nickname);
            }
        };
        resetStatButton.Clicked += resetStatPage.OpenPage;
        userInfoSettingButton.Clicked += profileUserInfoPage.OpenPage;
        logoutButton.Clicked += () =>
        {
            SignOut();
            profileUserInfoPage.ClosePage();
        };
        editNicknameButton.Clicked += () =>
        {
            // Returning here leaves the account page open for a guest, since it is closed only
            // after the nickname page opens.
            if (DataManager.Auth.IsGuest)
            {
                Toast("UI_TEXT_PROFILE_NICKNAME_GUEST_FAILED");
                return;
            }

            editNicknamePage.OpenPage();
            profileUserInfoPage.ClosePage();
        };
        deleteUserButton.Clicked += () =>
        {
            // DeleteAccount runs only after both dialogs are confirmed; cancelling either one
            // changes nothing.
            deleteUserModal.PopUp(confirmCallback: () => deleteUserConfirmModal.PopUp(confirmCallback: DeleteAccount));
            profileUserInfoPage.ClosePage();
        };
    }

    /// <summary>Sends one friend operation about the shown user; a second click waits until its answer.</summary>
    private void Operate(Action<string, Action<bool, string>?> operation)
    {
        if (isButtonOperating || user is null)
        {
            return;
        }

        // Set before the call, so that an answer arriving at once can still clear it.
        isButtonOperating = true;
        operation(user.PublicUUID, (isDone, _) =>
        {
            isButtonOperating = false;
            if (IsDestroyed)
            {
                return;
            }

            // Refreshed on failure too, so the buttons match the relation as it now stands.
            SetButtons();
            if (!isDone)
            {
                Toast("UI_TEXT_ERROR");
            }
        });
    }
}
