using System.Globalization;

namespace Cardshed.Game;

public sealed partial class DataManager
{
    public static partial class Profile
    {
        /// <summary>(true, false) once taken; (false, true) when another user has it; (false, false) on failure.</summary>
        public static void SetNickname(string nickname, Action<bool, bool>? callback = null) => Post(
            PathTo(DEFINES.API.SET_NICKNAME, OwnId),
            [("nickname", nickname)],
            static reply => reply.Bool("isDuplicated"),
            (isDone, isDuplicated) =>
            {
                if (!isDone)
                {
                    callback?.Invoke(false, false);
                }
                else if (isDuplicated)
                {
                    callback?.Invoke(false, true);
                }
                else
                {
                    User.Nickname = nickname;
                    onNicknameUpdated.Raise();
                    callback?.Invoke(true, false);
                }
            });

        public static void SetProfileImage(ProfileImageType type, Action<bool>? callback = null) => Post(
            PathTo(DEFINES.API.SET_PROFILE_IMAGE, OwnId),
            [("type", type.ToString())],
            Nothing,
            (isDone, _) =>
            {
                if (isDone)
                {
                    User.ProfileImageType = type;
                }

                callback?.Invoke(isDone);
            });

        public static void SetProfileBackground(ProfileImageBackgroundType type, Action<bool>? callback = null) => Post(
            PathTo(DEFINES.API.SET_PROFILE_BACKGROUND, OwnId),
            [("type", type.ToString())],
            Nothing,
            (isDone, _) =>
            {
                if (isDone)
                {
                    User.ProfileImageBackgroundType = type;
                }

                callback?.Invoke(isDone);
            });

        /// <summary>
        /// The own chat ban. A running one then loses the time since the last connection, once the game server has
        /// told it; the callback does not wait for that.
        /// </summary>
        public static void FetchBan(Action<bool>? callback = null) => Get(
            PathTo(DEFINES.API.FETCH_BAN, OwnId),
            static reply => (IsBan: reply.Bool("isBan"), TimeRemaining: reply.Number("timeRemaining")),
            (isDone, ban) =>
            {
                if (!isDone)
                {
                    callback?.Invoke(false);
                    return;
                }

                var own = User.Ban!;
                own.IsBan = ban.IsBan;
                own.TimeRemaining = (float)ban.TimeRemaining;
                if (own.IsBan)
                {
                    FetchLastConnection(OwnId, (isFetched, lastConnection) =>
                    {
                        if (isFetched)
                        {
                            own.DecreaseTimeByConnection(lastConnection!);
                        }
                    });
                }

                callback?.Invoke(true);
            });

        /// <summary>Tells the game server of the own ban, in whole seconds.</summary>
        public static void UpdateBan(Action<bool>? callback = null) => SendBan(callback);

        /// <inheritdoc cref="UpdateBan"/>
        /// <returns>The request, for whoever must wait for it to go out.</returns>
        internal static Request? SendBan(Action<bool>? callback = null)
        {
            var ban = User.Ban!;
            return Post(
                PathTo(DEFINES.API.UPDATE_BAN, OwnId),
                [("isBan", ban.IsBan ? "1" : "0"), ("timeRemaining", ((int)ban.TimeRemaining).ToString(CultureInfo.InvariantCulture))],
                Nothing,
                (isDone, _) => callback?.Invoke(isDone));
        }

        /// <summary>The game server takes the time of this request as the player's last connection. It may take its time.</summary>
        internal static Request? ReportLastConnection() =>
            Get(PathTo(DEFINES.API.SET_LAST_CONNECTION, OwnId), Nothing, static (_, _) => { }, hasTimeout: false);
    }
}
