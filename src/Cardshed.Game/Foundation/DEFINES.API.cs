/*
 * Builds the full address of each game server request by joining one shared base and a fixed path.
 * The members are computed properties, not stored strings, so an address is worked out again at
 * each read and follows the App that is current at that moment. Nothing is sent from here. The
 * paths are a contract with the server, so a path changed only on this side no longer reaches its
 * handler.
 */
namespace Cardshed.Game;

public static partial class DEFINES
{
    /// <summary>
    /// The game server's request addresses: its base followed by one path. Callers append "/" and an id where the
    /// request needs one. The host comes from the <see cref="GameServerAddress"/> that the App was given.
    /// </summary>
    public static class API
    {
        public static string FETCH_USER_PROFILE => DB_URL + "/user/fetchUserProfile";
        public static string FETCH_USER_INFO => DB_URL + "/user/fetchUserInfo";
        public static string SEARCH_USER_INFOS => DB_URL + "/user/searchUserInfos";
        public static string FETCH_USER_STATS => DB_URL + "/user/fetchUserStats";
        public static string FETCH_FRIENDS => DB_URL + "/user/fetchFriends";
        public static string SET_NICKNAME => DB_URL + "/user/setNickname";
        public static string FETCH_NICKNAME_EXISTS => DB_URL + "/user/fetchNicknameExists";
        public static string SET_LAST_CONNECTION => DB_URL + "/user/setLastConnection";
        public static string FETCH_LAST_CONNECTION => DB_URL + "/user/fetchLastConnection";
        public static string DELETE_USER => DB_URL + "/user/deleteUser";
        public static string SET_PROFILE_IMAGE => DB_URL + "/user/setProfileImage";
        public static string SET_PROFILE_BACKGROUND => DB_URL + "/user/setProfileBackground";
        public static string FETCH_BAN => DB_URL + "/ban/fetchBan";
        public static string UPDATE_BAN => DB_URL + "/ban/updateBan";
        public static string RESET_STATS => DB_URL + "/stats/reset";
        public static string ADD_FRIEND_REQUEST => DB_URL + "/friends/addFriendRequest";
        public static string CANCEL_ADD_FRIEND_REQUEST => DB_URL + "/friends/cancelAddFriendRequest";
        public static string ACCEPT_ADD_FRIEND_REQUEST => DB_URL + "/friends/acceptAddFriendRequest";

        /// <summary>Spelled so: the game server answers under this path.</summary>
        public static string DENY_ADD_FRIEND_REQUEST => DB_URL + "/friends/denyAddFriendReqeust";
        public static string REMOVE_FRIEND => DB_URL + "/friends/removeFriend";
        public static string SET_FRIEND_CHECKED => DB_URL + "/friends/setFriendChecked";
        public static string SET_FRIEND_PENDING_CHECKED => DB_URL + "/friends/setFriendPendingChecked";
        public static string FETCH_LEADERBOARD => DB_URL + "/leaderboard/fetchLeaderboard";
        public static string LOG_CHAT_MESSAGE => DB_URL + "/chat/log";
        public static string REPORT_CHAT_MESSAGE => DB_URL + "/chat/report";

        /// <summary>
        /// Looks the address up in the current App at each read and uses Local when the App has
        /// none. BaseUrl ends without a slash, which is why the paths above start with one: with
        /// the default port the base ends in ":3000/api", so FETCH_BAN ends in
        /// ":3000/api/ban/fetchBan".
        /// </summary>
        private static string DB_URL => (App.Current.Find<GameServerAddress>() ?? GameServerAddress.Local).BaseUrl;
    }
}
