using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// The start: signs the player in, with this computer's account or as a guest, loads the profile, enters the lobby
/// and hands over to the main menu. Where the guest sign-in or the profile fails, the player goes on as a temporary
/// user; where the lobby fails, the menus go on without it. Its delays end with the scene.
/// </summary>
public sealed partial class InitSceneControl : Component
{
    private const float SignInDelay = 0.25f;
    private const float TempUserDelay = 0.5f;
    private const float FadeSeconds = 0.3f;
    private const float FadeOutAfterConnection = 0.1f;
    private const float FadeOutAfterFailure = 0.75f;
    private const float MenuAfterFadeOut = 0.5f;

    private Button socialButton = null!;
    private Button otherPlatformButton = null!;
    private Button guestButton = null!;
    private ModalLoading loading = null!;

    /// <summary>
    /// Set from the moment a road in is taken until it fails back to the choice: the buttons show again between the
    /// dialog's closing and the menu, and a second sign-in then would leave the profile of one account and the lobby
    /// of the other.
    /// </summary>
    private bool isSigningIn;

    /// <summary>Set while this scene waits for its own lobby connection, so that no other ending of one moves it on.</summary>
    private bool isConnecting;

    /// <summary>Sends a guest straight on as a temporary user, for trying the game without the servers.</summary>
    public bool testEditor { get; init; }

    protected override void OnWake()
    {
        socialButton.Clicked += () => SignInSoon("UI_TEXT_LOGIN_GPGS", SignInSocial);
        otherPlatformButton.Clicked += () => SignInSoon("UI_TEXT_LOGIN_GAMECENTER", SignInSocial);
        guestButton.Clicked += () => SignInSoon("UI_TEXT_LOGIN_GUEST", SignInGuest);
        socialButton.Node.SetActive(true);

        // A second platform's sign-in, which this game does not offer.
        otherPlatformButton.Node.SetActive(false);

        var lobby = LobbyClient.Current;
        lobby.ConnectionAttempts = 1;
        lobby.ConnectionTimeout = 10;
    }

    protected override void OnEnable()
    {
        var lobby = LobbyClient.Current;
        lobby.Connected.WhileEnabled(this, OnConnected);
        lobby.ConnectionFailed.WhileEnabled(this, OnConnectionFailed);
    }

    protected override void OnFirstFrame()
    {
        GlobalSceneManager.Instance?.FadeScreen(GlobalSceneManager.FadeType.In, FadeSeconds);
        // Also an attempt still being made, from the menu: it would finish under the id of the account that this
        // start replaces.
        LobbyClient.Current.Disconnect();

        if (DataManager.Auth.AutoLogin)
        {
            isSigningIn = true;
            OpenDialog("UI_TEXT_LOGIN_GPGS");
            SignInSocial();
        }
    }

    private static string Localized(string key) => LocalizeManager.LocalizeByKey(key);

    private void SignInSoon(string textKey, Action signIn)
    {
        if (isSigningIn)
        {
            return;
        }

        isSigningIn = true;
        OpenDialog(textKey);
        Delay(SignInDelay, signIn);
    }

    private void OpenDialog(string textKey)
    {
        loading.PopUp();
        loading.SetText(Localized(textKey));
    }

    private void SignInSocial() => DataManager.Auth.LoginSocial(isSignedIn =>
    {
        if (isSignedIn)
        {
            LoadProfile();
            return;
        }

        DataManager.Auth.Logout();
        isSigningIn = false;
        loading.Close();
        LobbyEntry.Toast("UI_TEXT_LOGIN_SOCIAL_FAILED");
    });

    private void SignInGuest()
    {
        if (testEditor)
        {
            GoOnAsTempUser();
            return;
        }

        DataManager.Auth.LoginGuest(isSignedIn =>
        {
            if (isSignedIn)
            {
                LoadProfile();
                return;
            }

            DataManager.Auth.Logout();
            loading.Close();
            LobbyEntry.Toast("UI_TEXT_LOGIN_GUEST_FAILED");
            Delay(TempUserDelay, GoOnAsTempUser);
        });
    }

    private void LoadProfile()
    {
        loading.SetText(Localized("UI_TEXT_PROFILE_LOAD"));
        DataManager.Profile.FetchUserProfile(DataManager.Auth.AuthId, isLoaded =>
        {
            if (isLoaded)
            {
                ConnectToLobby();
                return;
            }

            loading.Close();
            LobbyEntry.Toast("UI_TEXT_PROFILE_LOAD_FAILED");
            Delay(TempUserDelay, GoOnAsTempUser);
        });
    }

    private void GoOnAsTempUser() => DataManager.Auth.LoginTempUser(_ =>
    {
        DataManager.Profile.CreateTempUser();
        ConnectToLobby();
    });

    /// <summary>The dialog comes back if a fallback closed it, so that no button starts a second sign-in meanwhile.</summary>
    private void ConnectToLobby()
    {
        OpenDialog("UI_TEXT_CONNECTING_TO_MASTER");
        isConnecting = true;
        LobbyEntry.Connect();
    }

    private void OnConnected()
    {
        if (!isConnecting)
        {
            return;
        }

        isConnecting = false;
        loading.Close();
        Delay(FadeOutAfterConnection, FadeOut);
    }

    private void OnConnectionFailed(LobbyError error)
    {
        if (!isConnecting)
        {
            return;
        }

        isConnecting = false;
        LobbyEntry.Toast(LobbyEntry.FailureKey(error));
        loading.Close();
        Delay(FadeOutAfterFailure, FadeOut);
    }

    private void FadeOut()
    {
        GlobalSceneManager.Instance?.FadeScreen(GlobalSceneManager.FadeType.Out, FadeSeconds);
        Delay(MenuAfterFadeOut, () => App.Scenes.Load(MainMenuScene.Name));
    }
}
