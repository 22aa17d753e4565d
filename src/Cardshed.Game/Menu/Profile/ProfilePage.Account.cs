namespace Cardshed.Game;

public sealed partial class ProfilePage
{
    private const float SceneFade = 0.3f;
    private const float InitAfterFade = 0.5f;
    private const float DropoutToast = 0.5f;

    /// <summary>Signs out, forgets the own record and starts again at the sign-in.</summary>
    private void SignOut()
    {
        DataManager.Auth.Logout();
        DataManager.ResetUser();
        GlobalSceneManager.Instance?.FadeScreen(GlobalSceneManager.FadeType.Out, SceneFade);
        Delay(InitAfterFade, () => App.Scenes.LoadAsync(InitScene.Name));
    }

    /// <summary>
    /// Leaves every friend and request, then deletes the account. A deletion that fails keeps the player signed in
    /// and shows the profile again.
    /// </summary>
    private void DeleteAccount()
    {
        pannel.SetActive(false);
        spinner.Node.SetActive(true);
        var friends = DataManager.User.Friends!;
        foreach (var sent in friends.FriendPendingToOthersToArray())
        {
            DataManager.Friends.CancelAddFriendRequest(sent.PublicUUID);
        }

        foreach (var received in friends.FriendPendingToMeToArray())
        {
            DataManager.Friends.DenyAddFriendRequest(received.PublicUUID);
        }

        foreach (var friend in friends.FriendListToArray())
        {
            DataManager.Friends.RemoveFriend(friend.PublicUUID);
        }

        DataManager.Profile.DeleteUser(DataManager.User.PrivateUUID, isDeleted =>
        {
            if (IsDestroyed)
            {
                return;
            }

            if (!isDeleted)
            {
                Toast("UI_TEXT_ERROR");
                pannel.SetActive(true);
                spinner.Node.SetActive(false);
                return;
            }

            PopupManager.CreateMessage(LocalizeManager.LocalizeByKey("UI_TEXT_DROPOUT_COMPLETE"), DropoutToast);
            Delay(DropoutToast, SignOut);
        });
    }
}
