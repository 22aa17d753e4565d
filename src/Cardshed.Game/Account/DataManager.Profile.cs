using System.Globalization;

namespace Cardshed.Game;

public sealed partial class DataManager
{
    /// <summary>The own profile on the game server, and what the server tells of other users.</summary>
    public static partial class Profile
    {
        /// <summary>The platform under which the game server files every account of this game.</summary>
        public const string PlatformName = "android";

        /// <summary>What both social fields carry for an account without game services.</summary>
        private const string GuestSocial = "guest";

        private const string TempNickname = "임시계정 ";
        private const int TempNicknameNumbers = 10000;

        /// <summary>Raised once the game server has taken a new nickname and the own record holds it.</summary>
        public static readonly AppEvent onNicknameUpdated = new();

        private static readonly AppLocal<bool> isUserDataLoaded = new();
        private static readonly AppLocal<bool> isTempUser = new();

        /// <summary>The own profile came from the game server since the last reset; false while a load runs.</summary>
        public static bool IsUserDataLoaded
        {
            get => isUserDataLoaded.Value;
            private set => isUserDataLoaded.Value = value;
        }

        /// <summary>The player has no account on the game server, only a record made on this device.</summary>
        public static bool IsTempUser
        {
            get => isTempUser.Value;
            private set => isTempUser.Value = value;
        }

        private static string OwnId => User.PublicUUID;

        /// <summary>A new own record, with its stored inventory and seen-flags, and nothing loaded yet.</summary>
        public static void Init()
        {
            User = NewOwnRecord();
            IsUserDataLoaded = false;
            IsTempUser = false;
        }

        /// <summary>Makes the own record a temporary user's: two new ids and a numbered nickname. Nothing is sent.</summary>
        public static void CreateTempUser()
        {
            var app = App.Current;
            var own = User;
            own.PublicUUID = app.NewId();
            own.PrivateUUID = app.NewId();
            own.Nickname = TempNickname + app.Random.Next(TempNicknameNumbers).ToString(CultureInfo.InvariantCulture);
            IsUserDataLoaded = false;
            IsTempUser = true;
        }

        /// <summary>
        /// Loads the own profile of the sign-in account. On success the ban and the friends are fetched after it,
        /// and arrive later; on failure the record keeps what it had.
        /// </summary>
        public static void FetchUserProfile(string privateUUID, Action<bool>? callback = null)
        {
            IsUserDataLoaded = false;
            var (socialId, socialNickname) = Auth.IsGuest
                ? (GuestSocial, GuestSocial)
                : (GameServices.LocalPlayer.Id, GameServices.LocalPlayer.UserName);
            Post(
                PathTo(DEFINES.API.FETCH_USER_PROFILE, privateUUID),
                [("socialId", socialId), ("socialNickname", socialNickname), ("platform", PlatformName)],
                static reply =>
                {
                    var user = reply.Object("user");
                    return (
                        PublicUUID: user.Text("publicUUID"),
                        PrivateUUID: user.Text("privateUUID"),
                        Nickname: user.Text("nickname"),
                        Image: user.OptionalText("profileImage"),
                        Background: user.OptionalText("profileBackground"),
                        Stats: reply.Record<Stats>("stats"));
                },
                (isDone, profile) =>
                {
                    if (!isDone)
                    {
                        IsUserDataLoaded = false;
                        callback?.Invoke(false);
                        return;
                    }

                    var own = User;
                    own.PublicUUID = profile.PublicUUID;
                    own.PrivateUUID = profile.PrivateUUID;
                    own.Nickname = profile.Nickname;
                    UserSummary.SetPicture(own, profile.Image, profile.Background);
                    own.Stats = profile.Stats;
                    own.Friends!.FriendList.Clear();
                    own.Friends.FriendPendingToMe.Clear();
                    own.Friends.FriendPendingToOthers.Clear();
                    FetchBan();
                    FetchFriends(static isFetched =>
                    {
                        if (!isFetched)
                        {
                            Toast("UI_TEXT_ERROR_FRIENDS_FETCH_FAILED");
                        }
                    });
                    IsUserDataLoaded = true;
                    callback?.Invoke(true);
                });
        }

        /// <summary>Removes the sign-in account's profile from the game server.</summary>
        public static void DeleteUser(string privateUUID, Action<bool>? callback = null) =>
            Get(PathTo(DEFINES.API.DELETE_USER, privateUUID), Nothing, (isDone, _) => callback?.Invoke(isDone));

        internal static void Toast(string key) => PopupManager.CreateMessage(LocalizeManager.LocalizeByKey(key), 1);
    }
}
