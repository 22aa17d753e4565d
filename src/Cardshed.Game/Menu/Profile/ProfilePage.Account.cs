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
    /// Deletes the account, which takes it out of every friend's lists and requests on the game server, and only then
    /// tells each of them. A deletion that fails changes nothing: the player stays signed in, with every friend, on
    /// the profile.
    /// </summary>
    private void DeleteAccount()
    {
        pannel.SetActive(false);
        spinner.Node.SetActive(true);
        DataManager.Profile.DeleteUser(DataManager.User.PrivateUUID, isDeleted =>
        {
            if (isDeleted)
            {
                TellFriendsOfDeletion();
            }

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

    /// <summary>
    /// Tells every friend and every player of a request, sent or received, as if each had been left one by one: the
    /// game server has dropped them all with the account, and the lobby still carries the messages until the sign-out.
    /// </summary>
    private static void TellFriendsOfDeletion()
    {
        var friends = DataManager.User.Friends!;
        (User[] Users, DataManager.FriendOp Told)[] left =
        [
            (friends.FriendPendingToOthersToArray(), DataManager.FriendOp.OnCancelAddFriendRequested),
            (friends.FriendPendingToMeToArray(), DataManager.FriendOp.OnFriendRequestDenied),
            (friends.FriendListToArray(), DataManager.FriendOp.OnFriendRemoved),
        ];
        foreach (var (users, told) in left)
        {
            foreach (var user in users)
            {
                DataManager.SendFriendOpMessage(told, user.PublicUUID);
            }
        }
    }
}
