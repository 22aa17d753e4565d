namespace Cardshed.Game;

public sealed partial class DataManager
{
    /// <summary>
    /// The sign-in: with the game-services account, which the authentication service then vouches for, or as a
    /// guest with an anonymous account. The services' tasks end on other threads, which only hand the rest to the
    /// App's thread; every change and callback happens there.
    /// </summary>
    public static class Auth
    {
        private static readonly AppLocal<bool> isLogin = new();
        private static readonly AppLocal<bool> isGuest = new();
        private static readonly AppLocal<string> authId = new(static () => "");
        private static readonly AppLocal<AuthService?> service = new();

        /// <summary>A game-services or guest sign-in has succeeded and not been undone.</summary>
        public static bool IsLogin
        {
            get => isLogin.Value;
            private set => isLogin.Value = value;
        }

        public static bool IsGuest
        {
            get => isGuest.Value;
            private set => isGuest.Value = value;
        }

        /// <summary>The authentication account's id: the game server's private user id. A random id until a sign-in.</summary>
        public static string AuthId
        {
            get => authId.Value;
            private set => authId.Value = value;
        }

        /// <summary>Sign in with game services as soon as the game starts. Stored at once.</summary>
        public static bool AutoLogin
        {
            get => App.Current.Settings.GetInt(DEFINES.SETTINGS_STORE.AUTOLOGIN) == 1;
            set
            {
                var settings = App.Current.Settings;
                settings.SetInt(DEFINES.SETTINGS_STORE.AUTOLOGIN, value ? 1 : 0);
                settings.Save();
            }
        }

        private static AuthService Service => service.Value ?? AuthService.DefaultInstance;

        public static void Init()
        {
            IsLogin = false;
            IsGuest = false;
            AuthId = App.Current.NewId();
            GameServices.Activate();
            service.Value = AuthService.DefaultInstance;
        }

        /// <summary>Signs in with game services, unless signed in already. A refusal stops the sign-in at each start.</summary>
        public static void LoginSocial(Action<bool> callback)
        {
            if (IsLogin)
            {
                callback(true);
                return;
            }

            GameServices.ManuallyAuthenticate(status =>
            {
                if (status != SignInStatus.Success)
                {
                    AutoLogin = false;
                    callback(false);
                    return;
                }

                GameServices.RequestServerSideAccess(forceRefresh: false, code =>
                {
                    var auth = Service;
                    HandOver(auth.SignInWithCredentialAsync(AuthService.CredentialFromCode(code)), ended =>
                    {
                        if (!ended.IsCompletedSuccessfully)
                        {
                            IsLogin = false;
                            callback(false);
                            return;
                        }

                        IsLogin = true;
                        AutoLogin = true;
                        AuthId = auth.CurrentUser!.UserId;
                        callback(true);
                    });
                });
            });
        }

        public static void LoginGuest(Action<bool> callback) => HandOver(Service.SignInAnonymouslyAsync(), ended =>
        {
            if (!ended.IsCompletedSuccessfully)
            {
                IsLogin = false;
                callback(false);
                return;
            }

            IsLogin = true;
            IsGuest = true;
            AuthId = ended.Result.User.UserId;
            callback(true);
        });

        /// <summary>For a player who goes on without an account; a guest stays marked as one.</summary>
        public static void LoginTempUser(Action<bool> callback)
        {
            IsLogin = false;
            callback(true);
        }

        /// <summary>Undoes the sign-in, and the next start waits for the player.</summary>
        public static void Logout()
        {
            IsLogin = false;
            AutoLogin = false;
        }

        /// <summary>
        /// The task's continuation runs on another thread and only queues the rest for the manager's next frame. The
        /// App counts it as outside work until it has, so that a world on a virtual clock waits for it.
        /// </summary>
        private static void HandOver<T>(Task<T> task, Action<Task<T>> onAppThread)
        {
            var handed = task.ContinueWith(
                ended =>
                {
                    _ = ended.Exception;
                    EnqueAction(() => onAppThread(ended));
                    return true;
                },
                CancellationToken.None,
                TaskContinuationOptions.None,
                TaskScheduler.Default);
            App.Current.WhenDone(handed, static _ => { });
        }
    }
}
