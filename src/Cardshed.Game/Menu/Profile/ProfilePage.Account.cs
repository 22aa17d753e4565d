namespace Cardshed.Game;

public sealed partial class ProfilePage
{
    private const float SceneFade = 0.3f;
    private const float InitAfterFade = 0.5f;
    private const float DropoutToast = 0.5f;

    /// <summary>How long the deletion waits for the friends to be left: a little past every request's own time-out.</summary>
    private const float FriendsLeaveWait = (float)DataManager.RequestTimeout + 1;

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
        LeaveFriends(() => DataManager.Profile.DeleteUser(DataManager.User.PrivateUUID, isDeleted =>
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
        }));
    }

    /// <summary>
    /// Withdraws every sent request, refuses every received one and ends every friendship, and goes on once all of
    /// them have answered: each one that succeeds tells the other player, which an account already gone could not.
    /// One that fails is only logged, and the wait is bounded, so that nothing keeps the account from going.
    /// </summary>
    private void LeaveFriends(Action then)
    {
        var friends = DataManager.User.Friends!;
        (User[] Users, Action<string, Action<bool, string>?> Leave)[] kinds =
        [
            (friends.FriendPendingToOthersToArray(), DataManager.Friends.CancelAddFriendRequest),
            (friends.FriendPendingToMeToArray(), DataManager.Friends.DenyAddFriendRequest),
            (friends.FriendListToArray(), DataManager.Friends.RemoveFriend),
        ];
        var leaves = kinds.SelectMany(kind => kind.Users.Select(user => (Id: user.PublicUUID, kind.Leave))).ToArray();
        int open = leaves.Length;
        bool isGoneOn = false;
        if (open == 0)
        {
            GoOn();
            return;
        }

        Delay(FriendsLeaveWait, () =>
        {
            if (!isGoneOn)
            {
                App.Log.Warning($"{open} of the friends and requests did not answer before the account's deletion.");
                GoOn();
            }
        });
        foreach (var (id, leave) in leaves)
        {
            leave(id, (isDone, _) =>
            {
                if (!isDone)
                {
                    App.Log.Warning("A friend or request could not be left before the account's deletion.");
                }

                if (--open == 0)
                {
                    GoOn();
                }
            });
        }

        void GoOn()
        {
            if (!isGoneOn)
            {
                isGoneOn = true;
                then();
            }
        }
    }
}
